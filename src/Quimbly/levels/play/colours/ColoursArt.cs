using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// The colours level's pictures. Ribbons and lollipop candies are painted in white and soft greys, so that the
/// colour they are given (the renderer's tint) is the colour the child sees and hears named; the rainbow bow
/// keeps its own stripes. Sticks, eyes and the toy car keep their own colours.
/// </summary>
internal static class ColoursArt
{
    public static readonly Color SkyTop = Color.Hex("#9FD3FF");
    public static readonly Color SkyBottom = Color.Hex("#FFE6F2");
    public static readonly Color HillBack = Color.Hex("#A6E07A");
    public static readonly Color HillFront = Color.Hex("#74C75A");

    /// <summary>A picture with its pivot at <paramref name="pivot"/> (0–1 from the lower left).</summary>
    static Sprite Once(string key, int w, int h, Action<SKCanvas> paint, Vector2? pivot = null) =>
        SpriteCache.Once("Colours." + key, w, h, paint, Pictures.PixelsPerUnit, pivot);

    /// <summary>Where a hanging ribbon's picture is held: the middle of its top edge.</summary>
    static readonly Vector2 TopMiddle = new(0.5f, 1);

    /// <summary>A bow: two round loops either side of a knot, two tails below. Hangs from the top of its knot.</summary>
    public static Sprite Bow(bool rainbow = false) => Once($"Bow({rainbow})", 220, 210, c =>
    {
        using var loops = new SKPathBuilder();
        loops.MoveTo(110, 40);
        loops.CubicTo(60, -6, 6, 20, 14, 62);
        loops.CubicTo(20, 100, 70, 96, 110, 62);
        loops.CubicTo(150, 96, 200, 100, 206, 62);
        loops.CubicTo(214, 20, 160, -6, 110, 40);
        loops.Close();
        using var loopPath = loops.Detach();
        using var tails = new SKPathBuilder();
        tails.MoveTo(100, 60);
        tails.CubicTo(84, 110, 60, 150, 48, 200);
        tails.LineTo(78, 188); tails.LineTo(92, 206);
        tails.CubicTo(100, 150, 110, 110, 112, 64);
        tails.MoveTo(120, 60);
        tails.CubicTo(136, 110, 160, 150, 172, 200);
        tails.LineTo(142, 188); tails.LineTo(128, 206);
        tails.CubicTo(120, 150, 110, 110, 108, 64);
        tails.Close();
        using var tailPath = tails.Detach();
        Paint(c, tailPath, rainbow, 5);
        Paint(c, loopPath, rainbow, 5);
        using var knot = Shape.RoundRect(SKRect.Create(88, 30, 44, 48), 18);
        Paint(c, knot, rainbow, 5, knotShade: true);
    }, TopMiddle);

    /// <summary>A long curly streamer hanging from a small bow.</summary>
    public static Sprite Streamer() => Once("Streamer", 150, 280, c =>
    {
        using var curl = new SKPathBuilder();
        curl.MoveTo(66, 40);
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            curl.LineTo(75 + 34 * MathF.Sin(t * MathF.PI * 3.2f), 40 + 230 * t);
        }
        for (int i = 24; i >= 0; i--)
        {
            float t = i / 24f;
            curl.LineTo(75 + 34 * MathF.Sin(t * MathF.PI * 3.2f + 0.55f) + 16, 40 + 230 * t);
        }
        curl.Close();
        using var curlPath = curl.Detach();
        Paint(c, curlPath, false, 4);
        using var knot = Shape.Circle(75, 30, 26);
        Paint(c, knot, false, 4, knotShade: true);
    }, TopMiddle);

    /// <summary>Fills a ribbon shape in white and greys (to take a tint), or in rainbow stripes.</summary>
    static void Paint(SKCanvas c, SKPath path, bool rainbow, float outline, bool knotShade = false)
    {
        if (!rainbow)
        {
            Ink.Body(c, path, knotShade ? Color.Hex("#E6E6EE") : Color.white, outline, gloss: 0.8f, outlineColor: Color.Hex("#8C8C99"));
            return;
        }
        var b = path.Bounds;
        Color[] bands = { Palette.Cherry, Palette.Tangerine, Palette.Sunshine, Palette.Grass, Palette.Sky, Palette.Berry };
        c.Save();
        c.ClipPath(path, antialias: true);
        float band = b.Height / bands.Length;
        for (int i = 0; i < bands.Length; i++)
            using (var fill = Ink.Fill(bands[i])) c.DrawRect(SKRect.Create(b.Left, b.Top + i * band, b.Width, band + 1), fill);
        using (var shine = Ink.Vertical(Color.white.WithAlpha(0.45f), Color.white.WithAlpha(0), b.Top, b.MidY)) c.DrawRect(b, shine);
        c.Restore();
        using var line = Ink.Stroke(Color.Hex("#6B4F8F"), outline);
        c.DrawPath(path, line);
    }

    /// <summary>The shapes a lollipop's candy comes in.</summary>
    public enum Candy { Swirl, Ring, Heart }

    /// <summary>A lollipop candy, white with pale grey swirls, its pivot in the middle of the candy.</summary>
    public static Sprite LollipopCandy(Candy candy) => Once($"Candy({candy})", 160, 160, c =>
    {
        const float r = 74;
        SKPath body;
        if (candy == Candy.Heart)
        {
            using var heart = new SKPathBuilder();
            heart.MoveTo(80, 146);
            heart.CubicTo(20, 104, 0, 70, 12, 40);
            heart.CubicTo(26, 6, 70, 6, 80, 40);
            heart.CubicTo(90, 6, 134, 6, 148, 40);
            heart.CubicTo(160, 70, 140, 104, 80, 146);
            heart.Close();
            body = heart.Detach();
        }
        else body = Shape.Circle(80, 80, r);
        using (body)
        {
            Ink.Body(c, body, Color.white, 5, gloss: 1.1f, outlineColor: Color.Hex("#8C8C99"));
            c.Save();
            c.ClipPath(body, antialias: true);
            using var swirl = Ink.Stroke(Color.Hex("#D4D4DE"), candy == Candy.Ring ? 10 : 12);
            if (candy == Candy.Ring)
                for (float rr = 20; rr < r; rr += 20) c.DrawCircle(80, 80, rr, swirl);
            else
            {
                using var spiral = new SKPathBuilder();
                for (int i = 0; i <= 80; i++)
                {
                    float t = i / 80f, angle = t * MathF.PI * 5, radius = 6 + t * r;
                    float x = 80 + radius * MathF.Cos(angle), y = 80 + radius * MathF.Sin(angle);
                    if (i == 0) spiral.MoveTo(x, y); else spiral.LineTo(x, y);
                }
                using var p = spiral.Detach();
                c.DrawPath(p, swirl);
            }
            c.Restore();
        }
    });

    /// <summary>A lollipop stick, cream with a soft shade, its pivot at the top where the candy holds it.</summary>
    public static Sprite Stick() => Once("Stick", 24, 150, c =>
    {
        using var stick = Shape.RoundRect(SKRect.Create(4, 2, 16, 146), 8);
        Ink.Body(c, stick, Color.Hex("#FFF3DA"), 3, gloss: 0.5f, outlineColor: Color.Hex("#D9B98A"));
    }, TopMiddle);

    /// <summary>A round toy car facing left: a glossy body, a big window with a happy face, a headlight. No wheels (they turn on their own).</summary>
    public static Sprite CarBody(Color colour) => Once($"CarBody({Ink.Sk(colour)})", 260, 170, c =>
    {
        using var cabin = Shape.RoundRect(SKRect.Create(60, 10, 140, 96), 40);
        Ink.Body(c, cabin, colour, 6);
        using var body = Shape.RoundRect(SKRect.Create(10, 70, 240, 74), 34);
        Ink.Body(c, body, colour, 6);
        using var window = Shape.RoundRect(SKRect.Create(78, 24, 104, 62), 26);
        Ink.Body(c, window, Color.Hex("#DDF4FF"), 4, gloss: 1.2f, outlineColor: Ink.Deep(colour, 0.5f));
        Pictures.PaintFace(c, SKRect.Create(94, 18, 72, 72), FaceMood.Laugh);
        using (var light = Ink.Fill(Color.Hex("#FFE57A"))) c.DrawOval(26, 100, 12, 10, light);
        using (var bumper = Ink.Stroke(Ink.Deep(colour, 0.5f), 6)) c.DrawLine(232, 118, 244, 118, bumper);
    });

    /// <summary>A chunky wheel with a bright hub and a spoke mark, so its turning shows.</summary>
    public static Sprite Wheel() => Once("Wheel", 80, 80, c =>
    {
        using (var tyre = Shape.Circle(40, 40, 36)) Ink.Body(c, tyre, Color.Hex("#4A4458"), 4, gloss: 0.6f);
        using (var hub = Shape.Circle(40, 40, 16)) Ink.Body(c, hub, Color.Hex("#E8E8F2"), 3);
        using var spoke = Ink.Stroke(Color.Hex("#9A96AA"), 5);
        c.DrawLine(40, 28, 40, 52, spoke);
    });
}
