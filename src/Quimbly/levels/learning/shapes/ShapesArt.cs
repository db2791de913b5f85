using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>
/// The Shapes level's own pictures, in the house style (gradient body, gloss, deep outline, a face): the
/// shapes the shared makers do not have (oval, diamond, rectangle, pentagon, hexagon) and the toy train
/// (an engine with an open cab and open wagons, so the figures inside show above the rims).
/// </summary>
internal static class ShapesArt
{
    const float PixelsPerUnit = Pictures.PixelsPerUnit;

    static string Hex(Color c) => Ink.Sk(c).ToString();

    static Sprite Body(string key, int width, int height, Func<int, int, SKPath> shape, Color color, FaceMood face, SKRect faceArea) =>
        SpriteCache.Once(key, width, height, c =>
        {
            float o = Ink.OutlineFor(MathF.Min(width, height));
            using var p = shape(width, height);
            Ink.Body(c, p, color, o);
            Pictures.PaintFace(c, faceArea, face);
        }, PixelsPerUnit);

    static float Outline(int w, int h) => Ink.OutlineFor(MathF.Min(w, h)) + 1;

    /// <summary>An egg-round oval, wider than tall.</summary>
    public static Sprite Oval(int size, Color color, FaceMood face = FaceMood.None)
    {
        int w = size, h = (int)(size * 0.72f);
        return Body($"Oval({w}x{h},{Hex(color)},{face})", w, h, (width, height) =>
        {
            float m = Outline(width, height);
            var b = new SKPathBuilder();
            b.AddOval(SKRect.Create(m, m, width - 2 * m, height - 2 * m));
            return b.Detach();
        }, color, face, SKRect.Create(w * 0.25f, h * 0.14f, w * 0.5f, h * 0.72f));
    }

    /// <summary>A long box, twice as wide as tall.</summary>
    public static Sprite Rectangle(int size, Color color, FaceMood face = FaceMood.None)
    {
        int w = size, h = size / 2;
        return Body($"Rectangle({w}x{h},{Hex(color)},{face})", w, h, (width, height) =>
        {
            float m = Outline(width, height);
            return Shape.RoundRect(SKRect.Create(m, m, width - 2 * m, height - 2 * m), height * 0.18f);
        }, color, face, SKRect.Create(w * 0.5f - h * 0.45f, h * 0.05f, h * 0.9f, h * 0.9f));
    }

    /// <summary>A diamond standing on its point, a little taller than wide.</summary>
    public static Sprite Diamond(int size, Color color, FaceMood face = FaceMood.None)
    {
        int w = (int)(size * 0.82f), h = size;
        return Body($"Diamond({w}x{h},{Hex(color)},{face})", w, h, (width, height) =>
        {
            float m = Outline(width, height);
            Span<SKPoint> pts = stackalloc SKPoint[] { new(width / 2f, m), new(width - m, height / 2f), new(width / 2f, height - m), new(m, height / 2f) };
            return Ink.RoundedPolygon(pts, width * 0.1f);
        }, color, face, SKRect.Create(w * 0.22f, h * 0.25f, w * 0.56f, w * 0.56f));
    }

    /// <summary>A regular polygon of <paramref name="corners"/> corners, one pointing up.</summary>
    public static Sprite Polygon(int size, int corners, Color color, FaceMood face = FaceMood.None) =>
        Body($"Polygon({size},{corners},{Hex(color)},{face})", size, size, (width, height) =>
        {
            float m = Outline(width, height);
            float r = width / 2f - m;
            var centre = new SKPoint(width / 2f, height / 2f + (corners % 2 == 1 ? r * 0.1f : 0));
            Span<SKPoint> pts = stackalloc SKPoint[corners];
            for (int i = 0; i < corners; i++)
            {
                float a = -MathF.PI / 2 + i * 2 * MathF.PI / corners;
                pts[i] = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
            }
            return Ink.RoundedPolygon(pts, r * 0.18f);
        }, color, face, SKRect.Create(size * 0.2f, size * 0.2f, size * 0.6f, size * 0.6f));

    // ---- the train ----

    /// <summary>Train pictures are painted at twice the usual resolution.</summary>
    const float TrainPixelsPerUnit = 200;
    public static readonly Color Wheel = Color.Hex("#4A3C5E");

    /// <summary>
    /// The engine, facing right: an open cab (the driver sits in it), a round boiler with a smiling face on its
    /// front, a chimney and a lamp, three wheels. <paramref name="width"/> × <paramref name="height"/> world units.
    /// </summary>
    public static Sprite Engine(float width, float height, Color cab, Color boiler) =>
        SpriteCache.Once($"TrainEngine({width}x{height},{Hex(cab)},{Hex(boiler)})", Px(width), Px(height), c => PaintEngine(c, Px(width), Px(height), cab, boiler), TrainPixelsPerUnit);

    /// <summary>An open wagon with two wheels; the passengers sit inside.</summary>
    public static Sprite Wagon(float width, float height, Color color) =>
        SpriteCache.Once($"TrainWagon({width}x{height},{Hex(color)})", Px(width), Px(height), c => PaintWagon(c, Px(width), Px(height), color), TrainPixelsPerUnit);

    static int Px(float units) => (int)MathF.Round(units * TrainPixelsPerUnit);

    static void PaintEngine(SKCanvas c, int w, int h, Color cab, Color boiler)
    {
        float o = Ink.OutlineFor(MathF.Min(w, h) * 0.6f);
        float wheelR = h * 0.14f, ground = h - o;
        float baseY = ground - wheelR * 1.3f;
        // Chimney with a lip, then the boiler, then the cab wall in front of the driver.
        using (var chimney = Shape.RoundRect(SKRect.Create(w * 0.66f, h * 0.2f, w * 0.12f, h * 0.3f), w * 0.02f)) Ink.Body(c, chimney, Palette.Sunshine, o);
        using (var lip = Shape.RoundRect(SKRect.Create(w * 0.63f, h * 0.15f, w * 0.18f, h * 0.08f), w * 0.03f)) Ink.Body(c, lip, Palette.Tangerine, o);
        var boilerRect = SKRect.Create(w * 0.36f, h * 0.42f, w * 0.6f, baseY - h * 0.42f);
        using (var body = Shape.RoundRect(boilerRect, boilerRect.Height * 0.45f)) Ink.Body(c, body, boiler, o);
        using (var band = Ink.Fill(Ink.Light(boiler, 0.5f)))
            c.DrawRect(SKRect.Create(w * 0.52f, boilerRect.Top + o, w * 0.035f, boilerRect.Height - 2 * o), band);
        Pictures.PaintFace(c, SKRect.Create(w * 0.68f, boilerRect.Top + boilerRect.Height * 0.02f, boilerRect.Height * 0.95f, boilerRect.Height * 0.95f), FaceMood.Smile);
        using (var lamp = Shape.Circle(w * 0.965f, boilerRect.Top + boilerRect.Height * 0.25f, h * 0.055f)) Ink.Body(c, lamp, Palette.Sunshine, o * 0.7f);
        var cabRect = SKRect.Create(w * 0.04f, h * 0.36f, w * 0.36f, baseY - h * 0.36f);
        using (var cabPath = Shape.RoundRect(cabRect, w * 0.05f)) Ink.Body(c, cabPath, cab, o);
        using (var trim = Ink.Fill(Ink.Light(cab, 0.55f))) c.DrawRoundRect(SKRect.Create(cabRect.Left + o, cabRect.Top + o, cabRect.Width - 2 * o, h * 0.05f), o, o, trim);
        // The footplate and the wheels.
        using (var plate = Shape.RoundRect(SKRect.Create(w * 0.02f, baseY - h * 0.03f, w * 0.96f, h * 0.09f), h * 0.04f)) Ink.Body(c, plate, Ink.Deep(cab, 0.3f), o);
        float[] xs = { 0.18f, 0.5f, 0.8f };
        foreach (var x in xs) PaintWheel(c, w * x, ground - wheelR, wheelR, o);
    }

    static void PaintWagon(SKCanvas c, int w, int h, Color color)
    {
        float o = Ink.OutlineFor(MathF.Min(w, h) * 0.6f);
        float wheelR = h * 0.2f, ground = h - o;
        float baseY = ground - wheelR * 1.2f;
        // A stub of coupling on the right, towards the engine.
        using (var hook = Shape.RoundRect(SKRect.Create(w * 0.9f, baseY - h * 0.2f, w * 0.1f - o / 2, h * 0.08f), h * 0.03f)) Ink.Body(c, hook, Wheel, o * 0.6f);
        var box = SKRect.Create(w * 0.03f, h * 0.12f, w * 0.88f, baseY - h * 0.12f);
        using (var body = Shape.RoundRect(box, h * 0.12f)) Ink.Body(c, body, color, o);
        using (var rim = Ink.Fill(Ink.Light(color, 0.55f))) c.DrawRoundRect(SKRect.Create(box.Left + o, box.Top + o, box.Width - 2 * o, h * 0.07f), o, o, rim);
        using (var dot = Ink.Fill(Color.white.WithAlpha(0.75f)))
            for (int i = 0; i < 3; i++) c.DrawCircle(box.Left + box.Width * (0.25f + 0.25f * i), box.MidY + h * 0.06f, h * 0.05f, dot);
        PaintWheel(c, w * 0.25f, ground - wheelR, wheelR, o);
        PaintWheel(c, w * 0.7f, ground - wheelR, wheelR, o);
    }

    static void PaintWheel(SKCanvas c, float x, float y, float r, float o)
    {
        using (var wheel = Shape.Circle(x, y, r)) Ink.Body(c, wheel, Wheel, o, 0.5f);
        using var hub = Ink.Fill(Palette.Sunshine);
        c.DrawCircle(x, y, r * 0.35f, hub);
    }
}
