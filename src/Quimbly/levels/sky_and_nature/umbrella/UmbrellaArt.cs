using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>
/// The Umbrella level's own picture: an open umbrella with a striped, scalloped canopy, a knob on top, a
/// smiling face and a hooked handle, in the house style. Painted at twice the usual resolution, once per colour.
/// </summary>
internal static class UmbrellaArt
{
    const float PixelsPerUnit = 200;
    public const float Width = 2.4f, Height = 2.3f;
    /// <summary>Where the canopy's middle sits above the picture's centre, in world units at scale 1.</summary>
    public const float CanopyY = 0.45f;

    static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);

    public static Sprite Umbrella(Color color) => SpriteCache.Once($"Umbrella({Ink.Sk(color)})", Px(Width), Px(Height), c => Paint(c, color), PixelsPerUnit);

    static void Paint(SKCanvas c, Color color)
    {
        float w = Px(Width), h = Px(Height), o = Ink.OutlineFor(w * 0.5f);
        float cx = w / 2, rim = h * 0.5f, top = h * 0.06f, r = w / 2 - o - 2;
        var deep = Ink.Deep(color, 0.55f);
        // The shaft and its hook, curling to the right.
        using (var shaft = Ink.Stroke(Color.Hex("#8A5A3B"), w * 0.035f))
        using (var hook = new SKPathBuilder())
        {
            shaft.StrokeCap = SKStrokeCap.Round;
            hook.MoveTo(cx, rim - h * 0.02f);
            hook.LineTo(cx, h * 0.86f);
            hook.ArcTo(SKRect.Create(cx, h * 0.8f, w * 0.14f, h * 0.14f), 180, -180, false);
            using var p = hook.Detach();
            c.DrawPath(p, shaft);
        }
        // The canopy: a dome with a scalloped edge of six bays.
        const int bays = 6;
        using var b = new SKPathBuilder();
        b.MoveTo(cx - r, rim);
        b.CubicTo(cx - r, top + (rim - top) * 0.25f, cx - r * 0.55f, top, cx, top);
        b.CubicTo(cx + r * 0.55f, top, cx + r, top + (rim - top) * 0.25f, cx + r, rim);
        float bay = 2 * r / bays;
        for (int i = bays - 1; i >= 0; i--)
        {
            float x0 = cx - r + bay * (i + 1), x1 = x0 - bay;
            b.QuadTo((x0 + x1) / 2, rim - h * 0.07f, x1, rim);
        }
        b.Close();
        using var canopy = b.Detach();
        Ink.Body(c, canopy, color, 0);
        // Light stripes every other panel, each narrowing to the top.
        c.Save();
        c.ClipPath(canopy, antialias: true);
        using (var stripe = Ink.Fill(Ink.Light(color, 0.55f).WithAlpha(0.75f)))
            for (int i = 1; i < bays; i += 2)
            {
                using var s = new SKPathBuilder();
                float x0 = cx - r + bay * i, x1 = x0 + bay;
                s.MoveTo(cx, top);
                s.LineTo(x0, rim + h * 0.02f);
                s.LineTo(x1, rim + h * 0.02f);
                s.Close();
                using var sp = s.Detach();
                c.DrawPath(sp, stripe);
            }
        c.Restore();
        using (var line = Ink.Stroke(deep, o)) { line.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(canopy, line); }
        using (var knob = Shape.Circle(cx, top - h * 0.005f, w * 0.035f)) Ink.Body(c, knob, Palette.Sunshine, o * 0.7f);
        float f = h * 0.32f;
        Pictures.PaintFace(c, SKRect.Create(cx - f / 2, top + (rim - top) * 0.22f, f, f), FaceMood.Smile);
    }
}
