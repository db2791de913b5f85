/*
 * Paints the Space level's rocket and planets with Skia and hands them out as sprites through
 * SpriteCache, so a picture is painted for its key and then shared. Both painters build from back
 * to front, and the order of the drawing calls is what hides one part behind another. Sizes are
 * fractions of the canvas, so the pixel constants can change without redrawing the shapes.
 * SpaceTemplates hangs the finished sprites on the rocket and on the way points.
 */
using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>The Space level's own pictures: the little rocket with a face in its window, and ringed planets with faces.</summary>
internal static class SpaceArt
{
    /// <summary>Height of the rocket at scale 1, in world units; it points up.</summary>
    public const float RocketHeight = 2.8f;
    const int RocketWidth = 180, RocketPixels = 280;

    static readonly Color Hull = Color.Hex("#F4F6FF"), Trim = Color.Hex("#FF4F6D"), Window = Color.Hex("#7FDBFF");
    /// <summary>
    /// 280 pixels over 2.8 units gives 100 pixels a unit, so the picture is 1.8 by 2.8 units at
    /// scale 1.
    /// </summary>
    public static Sprite Rocket => SpriteCache.Once("Rocket", static () => new Sprite("Rocket", RocketWidth, RocketPixels, PaintRocket, RocketPixels / RocketHeight));

    static void PaintRocket(SKCanvas c)
    {
        float w = RocketWidth, h = RocketPixels, o = Ink.OutlineFor(w);
        // Fins first, tucked behind the body.
        Span<SKPoint> left = stackalloc SKPoint[] { new(w * 0.3f, h * 0.55f), new(w * 0.06f, h * 0.86f), new(w * 0.3f, h * 0.82f) };
        Span<SKPoint> right = stackalloc SKPoint[] { new(w * 0.7f, h * 0.55f), new(w * 0.94f, h * 0.86f), new(w * 0.7f, h * 0.82f) };
        using (var fin = Ink.RoundedPolygon(left, w * 0.05f)) Ink.Body(c, fin, Trim, o * 0.8f);
        using (var fin = Ink.RoundedPolygon(right, w * 0.05f)) Ink.Body(c, fin, Trim, o * 0.8f);
        using (var nozzle = Shape.RoundRect(SKRect.Create(w * 0.36f, h * 0.8f, w * 0.28f, h * 0.1f), w * 0.04f))
            Ink.Body(c, nozzle, Color.Hex("#9AA3C7"), o * 0.7f);

        using var shape = new SKPathBuilder();
        // The tip starts an outline's width and two pixels below the top edge, so the stroke
        // around it is not cut off by the canvas.
        shape.MoveTo(w * 0.5f, o + 2);
        shape.CubicTo(w * 0.82f, h * 0.18f, w * 0.76f, h * 0.6f, w * 0.7f, h * 0.84f);
        shape.LineTo(w * 0.3f, h * 0.84f);
        shape.CubicTo(w * 0.24f, h * 0.6f, w * 0.18f, h * 0.18f, w * 0.5f, o + 2);
        shape.Close();
        using var body = shape.Detach();
        Ink.Body(c, body, Hull, o, outlineColor: Ink.Deep(Color.Hex("#8E9BD6"), 0.3f));

        // The red nose and a band at the waist.
        c.Save();
        // The nose and band are plain rectangles across the full width; this clip gives them the
        // hull's curve. Without it they would spill over the fins and the background.
        c.ClipPath(body, antialias: true);
        using (var nose = Ink.Fill(Trim)) c.DrawRect(0, 0, w, h * 0.2f, nose);
        using (var band = Ink.Fill(Trim)) c.DrawRect(0, h * 0.7f, w, h * 0.05f, band);
        c.Restore();
        // The rectangles have just covered the inner half of the hull's outline, so it is drawn
        // again, in the same colour and width, after the clip is lifted.
        using (var line = Ink.Stroke(Ink.Deep(Color.Hex("#8E9BD6"), 0.3f), o)) c.DrawPath(body, line);

        // A round window with the pilot's face.
        float cx = w * 0.5f, cy = h * 0.42f, r = w * 0.2f;
        using (var rim = Ink.Fill(Color.Hex("#B8C2E8"))) c.DrawCircle(cx, cy, r * 1.22f, rim);
        using (var glass = Shape.Circle(cx, cy, r)) Ink.Body(c, glass, Window, o * 0.6f);
        Pictures.PaintFace(c, SKRect.Create(cx - r, cy - r * 0.95f, r * 2, r * 2), FaceMood.Smile);
    }

    /// <summary>A round planet of <paramref name="color"/> with a face and, if asked, a tilted ring, 2 units across.</summary>
    public static Sprite Planet(Color color, FaceMood face, bool ring)
    {
        // Everything that changes the picture is in the key. An input left out would make two
        // different planets share whichever was painted first.
        string key = $"Planet{Ink.Sk(color)},{face},{ring}";
        return SpriteCache.Once(key, 240, 240, c => PaintPlanet(c, color, face, ring), 120);
    }

    static void PaintPlanet(SKCanvas c, Color color, FaceMood face, bool ring)
    {
        const float size = 240;
        float o = Ink.OutlineFor(size * 0.7f), r = size * 0.32f, cx = size / 2, cy = size / 2;
        var ringColor = Ink.Light(Ink.Deep(color, 0.2f), 0.35f);
        using var ringPaint = Ink.Stroke(ringColor, size * 0.05f);
        // The ring reaches 112.8 pixels from the centre and half its stroke adds 6, which stays
        // inside the canvas's 120. The ball's radius is 76.8, so the ring shows on both sides.
        var oval = SKRect.Create(cx - size * 0.47f, cy - size * 0.13f, size * 0.94f, size * 0.26f);
        if (ring)
        {
            // The back half of the ring, behind the planet.
            c.Save(); c.RotateDegrees(-14, cx, cy);
            using var back = new SKPathBuilder();
            // Skia's angles run clockwise from the right, so 180 to 360 is the upper half of the
            // oval.
            back.AddArc(oval, 180, 180);
            using var p = back.Detach();
            c.DrawPath(p, ringPaint);
            c.Restore();
        }
        using (var ball = Shape.Circle(cx, cy, r)) Ink.Body(c, ball, color, o);
        using (var spot = Ink.Fill(Ink.Deep(color, 0.15f).WithAlpha(0.45f)))
        {
            c.DrawCircle(cx + r * 0.45f, cy + r * 0.5f, r * 0.14f, spot);
            c.DrawCircle(cx - r * 0.55f, cy + r * 0.25f, r * 0.09f, spot);
        }
        Pictures.PaintFace(c, SKRect.Create(cx - r * 0.75f, cy - r * 0.72f, r * 1.5f, r * 1.5f), face);
        if (ring)
        {
            // The lower half comes after ball and face, so it crosses in front; the tilt must
            // equal the back half's or the ends no longer meet.
            c.Save(); c.RotateDegrees(-14, cx, cy);
            using var front = new SKPathBuilder();
            front.AddArc(oval, 0, 180);
            using var p = front.Detach();
            c.DrawPath(p, ringPaint);
            c.Restore();
        }
    }
}
