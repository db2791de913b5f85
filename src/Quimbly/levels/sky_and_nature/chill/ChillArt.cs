using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>The Chill level's own pictures: the paper sky lantern, lit with a smile or gone dark and asleep.</summary>
internal static class ChillArt
{
    /// <summary>Height of a lantern at scale 1, in world units.</summary>
    public const float LanternHeight = 2.6f;
    const int Width = 200, Height = 260;

    static readonly Color Paper = Color.Hex("#FF8A3D"), Warm = Color.Hex("#FFE08A"), Dim = Color.Hex("#7A3B3F");

    /// <summary>The glowing lantern: warm paper lit from inside, a little flame below, a contented smile.</summary>
    public static Sprite Lit => SpriteCache.Once("LanternLit", static () => Make("LanternLit", true));

    /// <summary>The same lantern with its light out: dim paper and closed eyes.</summary>
    public static Sprite Dark => SpriteCache.Once("LanternDark", static () => Make("LanternDark", false));

    static Sprite Make(string name, bool glowing) =>
        new(name, Width, Height, c => Paint(c, glowing), Height / LanternHeight);

    static void Paint(SKCanvas c, bool glowing)
    {
        float w = Width, h = Height, o = Ink.OutlineFor(w);
        // A paper bag shape: a rounded top, sides narrowing to the open ring at the bottom.
        using var shape = new SKPathBuilder();
        shape.MoveTo(w * 0.5f, o + 2);
        shape.CubicTo(w * 0.95f, o + 2, w - o - 2, h * 0.3f, w * 0.8f, h * 0.8f);
        shape.QuadTo(w * 0.5f, h * 0.86f, w * 0.2f, h * 0.8f);
        shape.CubicTo(o + 2, h * 0.3f, w * 0.05f, o + 2, w * 0.5f, o + 2);
        shape.Close();
        using var bag = shape.Detach();
        var paper = glowing ? Paper : Dim;
        Ink.Body(c, bag, paper, o, glowing ? 0.6f : 0.2f);
        c.Save();
        c.ClipPath(bag, antialias: true);
        if (glowing)
        {
            using var inner = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.62f), w * 0.55f,
                    new[] { Ink.Sk(Warm), Ink.Sk(Warm.WithAlpha(0.55f)), Ink.Sk(Warm.WithAlpha(0)) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
            };
            c.DrawRect(0, 0, w, h, inner);
        }
        // The paper's ribs.
        using (var rib = Ink.Stroke(Ink.Deep(paper, 0.3f).WithAlpha(0.45f), MathF.Max(2, w * 0.018f)))
            for (int i = 1; i <= 2; i++)
            {
                float x = w * (0.5f + (i == 1 ? -0.2f : 0.2f));
                c.DrawLine(x, h * 0.06f, x + (x < w / 2 ? w * 0.05f : -w * 0.05f), h * 0.84f, rib);
            }
        c.Restore();

        // The ring at the mouth and, when lit, its little flame.
        using (var ring = Ink.Fill(Ink.Deep(paper, 0.5f))) c.DrawOval(w * 0.5f, h * 0.82f, w * 0.3f, h * 0.035f, ring);
        if (glowing)
        {
            using var flame = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.9f), w * 0.09f,
                    new[] { SKColors.White, Ink.Sk(Color.Hex("#FFD23F")), Ink.Sk(Color.Hex("#FF8A3D").WithAlpha(0)) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
            };
            c.DrawOval(w * 0.5f, h * 0.9f, w * 0.07f, h * 0.07f, flame);
        }
        float f = w * 0.62f;
        Pictures.PaintFace(c, SKRect.Create((w - f) / 2, h * 0.22f, f, f), glowing ? FaceMood.Smile : FaceMood.Sleepy);
    }
}
