using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>
/// The Drawing level's pictures: the face points' glossy balls, the faces they pull (painted on clear pictures
/// the size of a ball, so a face lies exactly over any ball), the sparks they burst into, and the crayon
/// colours of the line.
/// </summary>
internal static class DrawingArt
{
    /// <summary>Size of a face point on the screen, in world units.</summary>
    public const float FaceSize = 1.25f;
    const int Pixels = 256;

    public static readonly Color[] BodyColors =
    {
        Palette.Cherry, Palette.Sky, Palette.Sunshine, Palette.Grass, Palette.Berry, Palette.Tangerine, Palette.Aqua, Palette.Bubblegum, Palette.Lime,
    };

    /// <summary>Strong colours that stand out on the pale paper and on every ball.</summary>
    public static readonly Color[] CrayonColors =
    {
        Palette.Cherry, Palette.Sky, Palette.Grass, Palette.Berry, Palette.Tangerine, Palette.Bubblegum, Palette.Aqua,
    };

    public enum Look { Smile, Laugh, Wow, Wink, Love, Starry, Giggle, Silly, Sleepy }

    /// <summary>The expressions a face point pulls, the resting face first.</summary>
    public static Sprite[] Expressions()
    {
        var looks = new[] { Look.Smile, Look.Laugh, Look.Wow, Look.Wink, Look.Love, Look.Starry, Look.Giggle, Look.Silly };
        var faces = new Sprite[looks.Length];
        for (int i = 0; i < faces.Length; i++) faces[i] = Face(looks[i]);
        return faces;
    }

    public static Sprite Body(Color color) => SizedSprite.Tall(Pictures.Circle(Pixels, color), FaceSize);

    public static Sprite Face(Look look) => SpriteCache.Once($"DrawingFace({look})", () =>
        new Sprite($"DrawingFace({look})", Pixels, Pixels, c => PaintLook(c, look), Pixels / FaceSize));

    public static Sprite Spark => Pictures.Sparkle(64);

    /// <summary>Where <see cref="Pictures.Circle"/> puts its face on a ball of <see cref="Pixels"/>.</summary>
    static SKRect FaceArea => SKRect.Create(Pixels * 0.18f, Pixels * 0.2f, Pixels * 0.64f, Pixels * 0.64f);

    static void PaintLook(SKCanvas c, Look look)
    {
        var area = FaceArea;
        switch (look)
        {
            case Look.Smile: Pictures.PaintFace(c, area, FaceMood.Smile); return;
            case Look.Laugh: Pictures.PaintFace(c, area, FaceMood.Laugh); return;
            case Look.Wow: Pictures.PaintFace(c, area, FaceMood.Wow); return;
            case Look.Wink: Pictures.PaintFace(c, area, FaceMood.Wink); return;
            case Look.Sleepy: Pictures.PaintFace(c, area, FaceMood.Sleepy); return;
        }
        float w = area.Width, h = area.Height, x = area.Left, y = area.Top;
        float line = MathF.Max(1.5f, w * 0.05f);
        float eyeY = y + h * 0.39f, leftX = x + w * 0.31f, rightX = x + w * 0.69f, eyeW = w * 0.15f, eyeH = h * 0.21f;
        Pictures.PaintCheeks(c, x, y, w, h);
        switch (look)
        {
            case Look.Love:
                HeartEye(c, leftX, eyeY, w * 0.2f);
                HeartEye(c, rightX, eyeY, w * 0.2f);
                OpenSmile(c, x + w / 2, y + h * 0.62f, w, h);
                break;
            case Look.Starry:
                StarEye(c, leftX, eyeY, w * 0.13f, line);
                StarEye(c, rightX, eyeY, w * 0.13f, line);
                OpenSmile(c, x + w / 2, y + h * 0.62f, w, h);
                break;
            case Look.Giggle:
                HappyEye(c, leftX, eyeY, eyeW, eyeH, line);
                HappyEye(c, rightX, eyeY, eyeW, eyeH, line);
                OpenSmile(c, x + w / 2, y + h * 0.62f, w, h);
                break;
            case Look.Silly:
                Pictures.PaintOpenEye(c, leftX, eyeY, eyeW, eyeH);
                HappyEye(c, rightX, eyeY, eyeW, eyeH, line);
                TongueOut(c, x + w / 2, y + h * 0.62f, w, h, line);
                break;
        }
    }

    /// <summary>A smiling closed eye: an arch.</summary>
    static void HappyEye(SKCanvas c, float cx, float cy, float w, float h, float line)
    {
        using var ink = Ink.Stroke(Palette.Ink, line);
        using var b = new SKPathBuilder();
        b.MoveTo(cx - w * 0.6f, cy + h * 0.15f);
        b.QuadTo(cx, cy - h * 0.55f, cx + w * 0.6f, cy + h * 0.15f);
        using var p = b.Detach();
        c.DrawPath(p, ink);
    }

    static void HeartEye(SKCanvas c, float cx, float cy, float size)
    {
        using var b = new SKPathBuilder();
        float s = size / 2;
        b.MoveTo(cx, cy + s * 0.9f);
        b.CubicTo(cx - s * 1.5f, cy - s * 0.1f, cx - s * 0.7f, cy - s * 1.2f, cx, cy - s * 0.45f);
        b.CubicTo(cx + s * 0.7f, cy - s * 1.2f, cx + s * 1.5f, cy - s * 0.1f, cx, cy + s * 0.9f);
        b.Close();
        using var p = b.Detach();
        using (var fill = Ink.Fill(Palette.Cherry)) c.DrawPath(p, fill);
        using (var rim = Ink.Stroke(Ink.Deep(Palette.Cherry, 0.5f), MathF.Max(1, size * 0.08f))) c.DrawPath(p, rim);
        using var shine = Ink.Fill(Color.white.WithAlpha(0.85f));
        c.DrawCircle(cx - s * 0.45f, cy - s * 0.35f, s * 0.2f, shine);
    }

    static void StarEye(SKCanvas c, float cx, float cy, float r, float line)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? r : r * 0.5f;
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
        }
        b.Close();
        using var p = b.Detach();
        using (var fill = Ink.Fill(Palette.Sunshine)) c.DrawPath(p, fill);
        using var rim = Ink.Stroke(Palette.Ink, line * 0.6f);
        c.DrawPath(p, rim);
    }

    /// <summary>A wide open D-shaped smile with a little tongue: the plain faces' laughing mouth, a size bigger.</summary>
    static void OpenSmile(SKCanvas c, float cx, float cy, float w, float h) =>
        Pictures.PaintOpenMouth(c, cx, cy, w * 0.16f, w * 0.15f, h * 0.02f, h * 0.045f, h * 0.2f, w * 0.1f, h * 0.08f);

    /// <summary>A smile with the tongue poking out below it.</summary>
    static void TongueOut(SKCanvas c, float cx, float cy, float w, float h, float line)
    {
        using (var tongue = Ink.Fill(Color.Hex("#FF6F8E")))
        {
            var rect = SKRect.Create(cx - w * 0.02f, cy + h * 0.03f, w * 0.13f, h * 0.16f);
            c.DrawRoundRect(rect, w * 0.065f, w * 0.065f, tongue);
        }
        using var smile = Ink.Stroke(Palette.Ink, line);
        using var b = new SKPathBuilder();
        b.MoveTo(cx - w * 0.12f, cy);
        b.QuadTo(cx, cy + h * 0.1f, cx + w * 0.12f, cy);
        using var p = b.Detach();
        c.DrawPath(p, smile);
    }
}
