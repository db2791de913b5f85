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
/// (stepped, so a growing label does not make a new size every frame). A text's glyph quads are worked out once
/// per layout and then go through the item's full transform into the shared batch each frame (once per
/// outline direction, then the fill), so text turns, scales and sorts like any sprite.
/// </summary>
sealed class TextDrawer : IFontStashRenderer2, IDisposable
{
    const int MaxPixelSize = 320;
    /// <summary>
    /// Glyph pages of 512² (1 MiB each): a screen's text fits in one, and a full page opens another, so a
    /// session pays for the glyphs it shows rather than for a 4 MiB page from the start. The largest glyph
    /// (<see cref="MaxPixelSize"/> and its outline room) fits a page with room to spare.
    /// </summary>
    const int GlyphPageSize = 512;

    /// <summary>One glyph quad in glyph space (pixels, y down, from its line's top-left).</summary>
    struct GlyphQuad
    {
        public Texture2D texture;
        public Vector2 p0, p1, p2, p3, t0, t1, t2, t3;
        public int line;
    }

    sealed class Shaped
    {
        public readonly TextLayout layout = new();
        public readonly List<GlyphQuad> glyphs = new();
        public float lineHeight;
        /// <summary>The outline's passes drawn once, in white, in glyph pixels (see <see cref="PrepareOutline"/>).</summary>
        public RenderTarget2D? outline;
        public (string text, float fontSize, float width, TextAlign align, float boxX, float boxY, bool wrap) outlineKey;
        /// <summary>The glyph size the outline picture was drawn at.</summary>
        public int outlineSize;
        /// <summary>Where the outline picture's top-left corner lies, in glyph pixels of the text's own space (y down).</summary>
        public float outlineX, outlineY;
        public long lastUsed;
        /// <summary>The part of the outline picture the outline fills, from its top-left corner (the picture has room to spare).</summary>
        public int outlineWidth, outlineHeight;
    }

    readonly FontSystem fonts;
    readonly List<Shaped> outlined = new();
    long frame;
    readonly QuadBatch batch;
    readonly ConditionalWeakTable<TextItem, Shaped> shaped = new();
    readonly Func<string, int, int, float> measure;
    DynamicSpriteFont? measuring;
    Shaped? capturing;
    int capturingLine;

    public GraphicsDevice GraphicsDevice { get; }

    public TextDrawer(GraphicsDevice device, QuadBatch batch, byte[] fontFile)
    {
        GraphicsDevice = device;
        this.batch = batch;
        fonts = new FontSystem(new FontSystemSettings { TextureWidth = GlyphPageSize, TextureHeight = GlyphPageSize, PremultiplyAlpha = true });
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

    /// <summary>
    /// The back-buffer pixels <paramref name="t"/> would cover drawn through <paramref name="itemToScreen"/>, outline
    /// included (laying it out if need be); false when it draws nothing.
    /// </summary>
    public bool Bounds(TextItem t, Matrix3x2 itemToScreen, out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = minY = float.MaxValue; maxX = maxY = float.MinValue;
        if (string.IsNullOrEmpty(t.text) || t.fontSize <= 0) return false;
        float onScreen = t.fontSize * MathF.Sqrt(MathF.Abs(itemToScreen.GetDeterminant()));
        if (onScreen < 1) return false;
        int size = StepSize(onScreen);
        float k = t.fontSize / size;
        float wrap = t.wrap && t.boxSize.x > 0 ? t.boxSize.x / k : 0;
        var shape = shaped.GetOrCreateValue(t);
        if (!shape.layout.Matches(t.text, size, wrap)) Shape(shape, t.text, size, wrap);
        var lines = shape.layout.lines;
        float lineHeight = shape.lineHeight * k;
        float halfW = t.boxSize.x * 0.5f, halfH = t.boxSize.y * 0.5f;
        float top = Top(t, lines.Count, lineHeight, halfH);
        int current = -1;
        var glyphToScreen = Matrix3x2.Identity;
        var glyphs = shape.glyphs;
        for (int g = 0; g < glyphs.Count; g++)
        {
            var q = glyphs[g];
            if (q.line != current)
            {
                current = q.line;
                glyphToScreen = new Matrix3x2(k, 0, 0, -k, Left(t, lines[current].width * k, halfW), top - current * lineHeight) * itemToScreen;
            }
            Grow(Vector2.Transform(q.p0, glyphToScreen), ref minX, ref minY, ref maxX, ref maxY);
            Grow(Vector2.Transform(q.p1, glyphToScreen), ref minX, ref minY, ref maxX, ref maxY);
            Grow(Vector2.Transform(q.p2, glyphToScreen), ref minX, ref minY, ref maxX, ref maxY);
            Grow(Vector2.Transform(q.p3, glyphToScreen), ref minX, ref minY, ref maxX, ref maxY);
        }
        if (minX > maxX) return false;
        float outline = t.outlineWidth * MathF.Sqrt(MathF.Abs(itemToScreen.GetDeterminant()));
        minX -= outline; minY -= outline; maxX += outline; maxY += outline;
        return true;
    }

    static void Grow(Vector2 p, ref float minX, ref float minY, ref float maxX, ref float maxY)
    {
        minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
        minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
    }

    static float Top(TextItem t, int lineCount, float lineHeight, float halfH) => t.alignment switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => halfH,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => lineCount * lineHeight - halfH,
        _ => lineCount * lineHeight * 0.5f,
    };

    static float Left(TextItem t, float width, float halfW) => t.alignment switch
    {
        TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => -halfW,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => halfW - width,
        _ => -width * 0.5f,
    };

    /// <summary>Draws <paramref name="t"/> with its item-space origin at the transform's origin.</summary>
    public void Draw(TextItem t, Matrix3x2 itemToScreen, Quimbly.Engine.Color tint)
    {
        if (string.IsNullOrEmpty(t.text) || t.fontSize <= 0) return;
        float onScreen = t.fontSize * MathF.Sqrt(MathF.Abs(itemToScreen.GetDeterminant()));
        if (onScreen < 1) return;
        int size = StepSize(onScreen);
        float k = t.fontSize / size;   // item units per glyph pixel
        float wrap = t.wrap && t.boxSize.x > 0 ? t.boxSize.x / k : 0;
        var shape = shaped.GetOrCreateValue(t);
        if (!shape.layout.Matches(t.text, size, wrap)) Shape(shape, t.text, size, wrap);

        var fill = t.color * tint;
        if (t.outlineWidth > 0)
        {
            var outline = t.outlineColor;
            outline.a *= fill.a;
            var colour = FrameRenderer.Premultiplied(outline);
            int directions = t.outlineWidth / k <= 2 ? 8 : 16;
            // An outline at full strength is its picture, drawn once; a fading one is its passes (they add up differently).
            if (colour.A == 255 && shape.outline is { } picture && OutlineServes(shape, t, size))
            {
                shape.lastUsed = frame;
                float w = shape.outlineWidth, h = shape.outlineHeight, x = shape.outlineX, y = shape.outlineY;
                float u = w / picture.Width, v = h / picture.Height;
                // The picture's glyph pixels, at the size it was drawn at, to the text's own space.
                float drawnK = t.fontSize / shape.outlineSize;
                var toScreen = new Matrix3x2(drawnK, 0, 0, -drawnK, 0, 0) * itemToScreen;
                batch.SetTexture(picture);
                batch.Quad(Vector2.Transform(new Vector2(x, y), toScreen), Vector2.Transform(new Vector2(x + w, y), toScreen),
                    Vector2.Transform(new Vector2(x + w, y + h), toScreen), Vector2.Transform(new Vector2(x, y + h), toScreen),
                    new Vector2(0, 0), new Vector2(u, 0), new Vector2(u, v), new Vector2(0, v), colour);
                directions = 0;
            }
            for (int d = 0; d < directions && colour.A > 0; d++)
            {
                float angle = d * MathF.Tau / directions;
                Emit(shape, t, k, itemToScreen, colour, MathF.Cos(angle) * t.outlineWidth, MathF.Sin(angle) * t.outlineWidth);
            }
        }
        var fillColour = FrameRenderer.Premultiplied(fill);
        if (fillColour.A > 0) Emit(shape, t, k, itemToScreen, fillColour, 0, 0);
    }

    static (string, float, float, TextAlign, float, float, bool) OutlineKey(TextItem t) =>
        (t.text, t.fontSize, t.outlineWidth, t.alignment, t.boxSize.x, t.boxSize.y, t.wrap && t.boxSize.x > 0);

    /// <summary>
    /// Whether the text's outline picture can stand for its outline at <paramref name="size"/>: the same text and
    /// outline, drawn at a size within a fifth of this one (a text bouncing, pulsing or popping in keeps its picture,
    /// scaled a little, instead of drawing a new one at each step). Wrapped text lays out anew at each size.
    /// </summary>
    static bool OutlineServes(Shaped shape, TextItem t, int size)
    {
        if (shape.outlineKey != OutlineKey(t) || shape.outlineSize <= 0) return false;
        if (shape.outlineKey.wrap) return shape.outlineSize == size;
        float ratio = size / (float)shape.outlineSize;
        return ratio is >= 1 / OutlineSizeSlack and <= OutlineSizeSlack;
    }

    const float OutlineSizeSlack = 1.2f;

    /// <summary>Frames an outline picture is kept after it was last drawn.</summary>
    const int KeepOutlineFrames = 600;

    /// <summary>
    /// Before a frame is drawn (outside its batch): makes the outline picture of an outlined text at the size it
    /// appears, if it has none or its text, size or layout changed. Its 8 or 16 passes are drawn into it once, so
    /// each frame draws the outline as one quad instead of one pass per direction.
    /// </summary>
    public void PrepareOutline(TextItem t, Matrix3x2 itemToScreen)
    {
        if (t.outlineWidth <= 0 || string.IsNullOrEmpty(t.text) || t.fontSize <= 0) return;
        float onScreen = t.fontSize * MathF.Sqrt(MathF.Abs(itemToScreen.GetDeterminant()));
        if (onScreen < 1) return;
        int size = StepSize(onScreen);
        float k = t.fontSize / size;
        float wrap = t.wrap && t.boxSize.x > 0 ? t.boxSize.x / k : 0;
        var shape = shaped.GetOrCreateValue(t);
        if (!shape.layout.Matches(t.text, size, wrap)) Shape(shape, t.text, size, wrap);
        if (shape.outline is not null && OutlineServes(shape, t, size)) return;
        if (shape.glyphs.Count == 0) return;
        int directions = t.outlineWidth / k <= 2 ? 8 : 16;

        // The glyphs in the text's own space, in glyph pixels with y down: item point / k, flipped.
        var lines = shape.layout.lines;
        float lineHeight = shape.lineHeight * k;
        float top = Top(t, lines.Count, lineHeight, t.boxSize.y * 0.5f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var glyphs = shape.glyphs;
        for (int g = 0; g < glyphs.Count; g++)
        {
            var q = glyphs[g];
            var offset = GlyphOffset(t, shape, q.line, k, top);
            Grow(q.p0 + offset, ref minX, ref minY, ref maxX, ref maxY); Grow(q.p2 + offset, ref minX, ref minY, ref maxX, ref maxY);
            Grow(q.p1 + offset, ref minX, ref minY, ref maxX, ref maxY); Grow(q.p3 + offset, ref minX, ref minY, ref maxX, ref maxY);
        }
        float margin = MathF.Ceiling(t.outlineWidth / k) + 2;
        float originX = MathF.Floor(minX - margin), originY = MathF.Floor(minY - margin);
        int width = (int)MathF.Ceiling(maxX + margin - originX), height = (int)MathF.Ceiling(maxY + margin - originY);
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096) return;

        // A text that grows, shrinks or pulses draws into the picture it has while it fits: making and dropping a
        // picture for every step of its size left the GL driver holding memory for each, megabytes a minute.
        if (shape.outline is { } old && !OutlineFits(old, width, height)) { old.Dispose(); shape.outline = null; }
        var picture = shape.outline ??= new RenderTarget2D(GraphicsDevice, Roomy(width), Roomy(height), false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        if (!outlined.Contains(shape)) outlined.Add(shape);
        GraphicsDevice.SetRenderTarget(picture);
        GraphicsDevice.Clear(XnaColor.Transparent);
        batch.Begin(picture.Width, picture.Height);
        for (int d = 0; d < directions; d++)
        {
            float angle = d * MathF.Tau / directions;
            var shift = new Vector2(MathF.Cos(angle) * t.outlineWidth / k - originX, -MathF.Sin(angle) * t.outlineWidth / k - originY);
            for (int g = 0; g < glyphs.Count; g++)
            {
                var q = glyphs[g];
                var at = GlyphOffset(t, shape, q.line, k, top) + shift;
                batch.SetTexture(q.texture);
                batch.Quad(q.p0 + at, q.p1 + at, q.p2 + at, q.p3 + at, q.t0, q.t1, q.t2, q.t3, XnaColor.White);
            }
        }
        batch.End();
        GraphicsDevice.SetRenderTarget(null);
        shape.outlineKey = OutlineKey(t);
        shape.outlineSize = size;
        shape.outlineX = originX; shape.outlineY = originY;
        shape.outlineWidth = width; shape.outlineHeight = height;
        shape.lastUsed = frame;
    }

    /// <summary>An outline picture's side: a quarter more than asked, in steps of 32 pixels, so a text changing size keeps its picture.</summary>
    internal static int Roomy(int pixels) => Math.Min(4096, (pixels + pixels / 4 + 31) / 32 * 32);

    /// <summary>Whether an outline of that size can be drawn into the picture: it holds it, and is not far too big for it.</summary>
    internal static bool OutlineFits(RenderTarget2D picture, int width, int height) => OutlineFits(picture.Width, picture.Height, width, height);

    internal static bool OutlineFits(int pictureWidth, int pictureHeight, int width, int height) =>
        pictureWidth >= width && pictureHeight >= height && pictureWidth <= 2 * Roomy(width) && pictureHeight <= 2 * Roomy(height);

    /// <summary>Where a line's glyphs sit in the text's own space, in glyph pixels with y down.</summary>
    static Vector2 GlyphOffset(TextItem t, Shaped shape, int line, float k, float top)
    {
        float left = Left(t, shape.layout.lines[line].width * k, t.boxSize.x * 0.5f);
        return new Vector2(left / k, line * shape.lineHeight - top / k);
    }

    /// <summary>Once a frame: outline pictures not drawn for a while are let go.</summary>
    public void EndFrame()
    {
        frame++;
        for (int i = outlined.Count - 1; i >= 0; i--)
        {
            var s = outlined[i];
            if (frame - s.lastUsed < KeepOutlineFrames) continue;
            s.outline?.Dispose();
            s.outline = null;
            outlined.RemoveAt(i);
        }
    }

    void Shape(Shaped shape, string text, int size, float wrap)
    {
        var font = fonts.GetFont(size);
        measuring = font;
        shape.layout.Build(text, size, wrap, measure);
        shape.lineHeight = font.LineHeight;
        shape.glyphs.Clear();
        capturing = shape;
        try
        {
            for (int i = 0; i < shape.layout.lines.Count; i++)
            {
                var line = shape.layout.lines[i];
                if (line.length == 0) continue;
                capturingLine = i;
                font.DrawText(this, new StringSegment(text, line.start, line.length), Microsoft.Xna.Framework.Vector2.Zero, XnaColor.White);
            }
        }
        finally { capturing = null; }
    }

    void Emit(Shaped shape, TextItem t, float k, Matrix3x2 itemToScreen, XnaColor color, float dx, float dy)
    {
        var lines = shape.layout.lines;
        float lineHeight = shape.lineHeight * k;
        float halfW = t.boxSize.x * 0.5f;
        float top = Top(t, lines.Count, lineHeight, t.boxSize.y * 0.5f);
        int current = -1;
        var glyphToScreen = Matrix3x2.Identity;
        var glyphs = shape.glyphs;
        for (int g = 0; g < glyphs.Count; g++)
        {
            var q = glyphs[g];
            if (q.line != current)
            {
                current = q.line;
                float left = Left(t, lines[current].width * k, halfW);
                glyphToScreen = new Matrix3x2(k, 0, 0, -k, left + dx, top - current * lineHeight + dy) * itemToScreen;
            }
            batch.SetTexture(q.texture);
            batch.Quad(Vector2.Transform(q.p0, glyphToScreen), Vector2.Transform(q.p1, glyphToScreen),
                Vector2.Transform(q.p2, glyphToScreen), Vector2.Transform(q.p3, glyphToScreen), q.t0, q.t1, q.t2, q.t3, color);
        }
    }

    /// <summary>FontStashSharp hands over each glyph of a line being shaped.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        capturing?.glyphs.Add(new GlyphQuad
        {
            texture = texture, line = capturingLine,
            p0 = At(topLeft), p1 = At(topRight), p2 = At(bottomRight), p3 = At(bottomLeft),
            t0 = Uv(topLeft), t1 = Uv(topRight), t2 = Uv(bottomRight), t3 = Uv(bottomLeft),
        });
    }

    static Vector2 At(in VertexPositionColorTexture v) => new(v.Position.X, v.Position.Y);
    static Vector2 Uv(in VertexPositionColorTexture v) => new(v.TextureCoordinate.X, v.TextureCoordinate.Y);

    public void Dispose()
    {
        foreach (var s in outlined) s.outline?.Dispose();
        outlined.Clear();
        fonts.Dispose();
    }
}
