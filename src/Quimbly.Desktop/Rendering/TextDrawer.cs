using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quimbly.Desktop.Rendering;

/// <summary>
/// Lays out and draws text items with FontStashSharp. Glyphs are rasterised at the size they appear on screen
/// (stepped, so a growing label does not make a new size every frame) and their quads go through the item's
/// full transform into the shared batch, so text turns, scales and sorts like any sprite.
/// </summary>
sealed class TextDrawer : IFontStashRenderer2, IDisposable
{
    const int MaxPixelSize = 320;

    readonly FontSystem fonts;
    readonly QuadBatch batch;
    readonly ConditionalWeakTable<TextItem, TextLayout> layouts = new();
    readonly Func<string, int, int, float> measure;
    DynamicSpriteFont? measuring;
    Matrix3x2 glyphToScreen;

    public GraphicsDevice GraphicsDevice { get; }

    public TextDrawer(GraphicsDevice device, QuadBatch batch, byte[] fontFile)
    {
        GraphicsDevice = device;
        this.batch = batch;
        fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, PremultiplyAlpha = true });
        fonts.AddFont(fontFile);
        measure = (s, start, length) => measuring!.MeasureString(s.Substring(start, length)).X;
    }

    /// <summary>Pixel sizes in steps: whole pixels when small, then about 6 % apart.</summary>
    public static int StepSize(float pixels)
    {
        if (pixels <= 24) return Math.Max(2, (int)MathF.Round(pixels));
        float step = MathF.Round(MathF.Log(pixels / 24) / MathF.Log(1.06f));
        return Math.Min(MaxPixelSize, (int)MathF.Round(24 * MathF.Pow(1.06f, step)));
    }

    /// <summary>Draws <paramref name="t"/> with its item-space origin at the transform's origin.</summary>
    public void Draw(TextItem t, Matrix3x2 itemToScreen, Engine.Color tint)
    {
        if (string.IsNullOrEmpty(t.text) || t.fontSize <= 0) return;
        float onScreen = t.fontSize * MathF.Sqrt(MathF.Abs(itemToScreen.GetDeterminant()));
        if (onScreen < 1) return;
        int size = StepSize(onScreen);
        var font = fonts.GetFont(size);
        float k = t.fontSize / size;   // item units per glyph pixel
        float wrap = t.wrap && t.boxSize.x > 0 ? t.boxSize.x / k : 0;
        var layout = layouts.GetOrCreateValue(t);
        if (!layout.Matches(t.text, size, wrap)) { measuring = font; layout.Build(t.text, size, wrap, measure); }

        var fill = t.color * tint;
        if (t.outlineWidth > 0)
        {
            var outline = t.outlineColor;
            outline.a *= fill.a;
            int directions = t.outlineWidth / k <= 2 ? 8 : 16;
            for (int d = 0; d < directions; d++)
            {
                float angle = d * MathF.Tau / directions;
                Lines(font, t, layout, k, itemToScreen, FrameRenderer.Premultiplied(outline),
                    MathF.Cos(angle) * t.outlineWidth, MathF.Sin(angle) * t.outlineWidth);
            }
        }
        Lines(font, t, layout, k, itemToScreen, FrameRenderer.Premultiplied(fill), 0, 0);
    }

    void Lines(DynamicSpriteFont font, TextItem t, TextLayout layout, float k, Matrix3x2 itemToScreen, XnaColor color, float dx, float dy)
    {
        if (color.A == 0) return;
        float lineHeight = font.LineHeight * k;
        float blockHeight = layout.lines.Count * lineHeight;
        float halfW = t.boxSize.x * 0.5f, halfH = t.boxSize.y * 0.5f;
        float top = t.alignment switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => halfH,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => blockHeight - halfH,
            _ => blockHeight * 0.5f,
        };
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            if (line.length == 0) continue;
            float width = line.width * k;
            float left = t.alignment switch
            {
                TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => -halfW,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => halfW - width,
                _ => -width * 0.5f,
            };
            // Glyph space is pixels, y down, from the line's top-left.
            glyphToScreen = new Matrix3x2(k, 0, 0, -k, left + dx, top - i * lineHeight + dy) * itemToScreen;
            font.DrawText(this, new StringSegment(layout.text, line.start, line.length), Microsoft.Xna.Framework.Vector2.Zero, color);
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        batch.SetTexture(texture);
        batch.Quad(At(topLeft), At(topRight), At(bottomRight), At(bottomLeft),
            Uv(topLeft), Uv(topRight), Uv(bottomRight), Uv(bottomLeft), topLeft.Color);
    }

    Vector2 At(in VertexPositionColorTexture v) => Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), glyphToScreen);
    static Vector2 Uv(in VertexPositionColorTexture v) => new(v.TextureCoordinate.X, v.TextureCoordinate.Y);

    public void Dispose() => fonts.Dispose();
}
