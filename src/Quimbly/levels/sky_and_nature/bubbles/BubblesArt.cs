using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// The pictures only the Bubbles level paints: the little submarine with its face, the beams of light falling
/// from the surface, and swaying weed for the sea floor. Each is painted once, on first use.
/// </summary>
internal static class BubblesArt
{
    const float PixelsPerUnit = Pictures.PixelsPerUnit;

    /// <summary>Width of the submarine in world units; it faces left (its bow, with the face, is on the left).</summary>
    public const float ShipWidth = 3.4f;
    const int ShipPixels = 340, ShipHeight = 210;

    static readonly Color Hull = Color.Hex("#FF7A59"), Tower = Color.Hex("#FFB23E"), Glass = Color.Hex("#BFF3FF");
    /// <summary>The submarine with a face of <paramref name="mood"/>: a round coral hull, a tower with a periscope, portholes and a propeller.</summary>
    public static Sprite Submarine(FaceMood mood)
    {
        string key = $"Submarine({mood})";
        return SpriteCache.Once(key, ShipPixels, ShipHeight, c => PaintSubmarine(c, mood), PixelsPerUnit);
    }

    static void PaintSubmarine(SKCanvas c, FaceMood mood)
    {
        float w = ShipPixels, h = ShipHeight, o = Ink.OutlineFor(h * 0.7f);
        float hullTop = h * 0.36f, hullBottom = h - o - 2, hullLeft = o + 2, hullRight = w * 0.86f;

        // Periscope and tower behind the hull's top edge.
        using (var scope = Ink.Stroke(Ink.Deep(Tower, 0.35f), h * 0.05f))
        {
            c.DrawLine(w * 0.5f, hullTop, w * 0.5f, h * 0.07f, scope);
            c.DrawLine(w * 0.5f, h * 0.07f, w * 0.42f, h * 0.07f, scope);
        }
        using (var tower = Shape.RoundRect(SKRect.Create(w * 0.36f, h * 0.17f, w * 0.3f, h * 0.3f), h * 0.1f))
            Ink.Body(c, tower, Tower, o * 0.8f);

        // The propeller at the stern: two rounded blades on a hub.
        using (var blade = Ink.Fill(Ink.Deep(Tower, 0.1f)))
        {
            c.DrawOval(w * 0.93f, h * 0.5f, w * 0.035f, h * 0.2f, blade);
            c.DrawOval(w * 0.93f, h * 0.86f, w * 0.035f, h * 0.14f, blade);
        }
        using (var shaft = Ink.Stroke(Ink.Deep(Hull, 0.5f), h * 0.05f)) c.DrawLine(hullRight - o, h * 0.68f, w * 0.93f, h * 0.68f, shaft);
        using (var hub = Ink.Fill(Ink.Deep(Hull, 0.35f))) c.DrawCircle(w * 0.93f, h * 0.68f, h * 0.05f, hub);

        using (var hull = Shape.RoundRect(new SKRect(hullLeft, hullTop, hullRight, hullBottom), (hullBottom - hullTop) / 2))
            Ink.Body(c, hull, Hull, o);

        // Portholes towards the stern, each with a glint.
        for (int i = 0; i < 2; i++)
        {
            float cx = w * (0.52f + i * 0.15f), cy = hullTop + (hullBottom - hullTop) * 0.48f, r = h * 0.085f;
            using (var rim = Ink.Fill(Color.Hex("#FFE6A8"))) c.DrawCircle(cx, cy, r * 1.3f, rim);
            using (var glass = Ink.Fill(Glass)) c.DrawCircle(cx, cy, r, glass);
            using var glint = Ink.Fill(Color.white.WithAlpha(0.9f));
            c.DrawCircle(cx - r * 0.35f, cy - r * 0.35f, r * 0.28f, glint);
        }

        // A friendly face on the bow.
        float f = (hullBottom - hullTop) * 1.05f;
        Pictures.PaintFace(c, SKRect.Create(hullLeft + w * 0.02f, hullTop - f * 0.06f, f, f), mood);
    }

    /// <summary>The beams are soft all over, so a small picture stretched wide loses nothing.</summary>
    const int RaysPixels = 256;

    /// <summary>Soft slanting beams of light from the surface, fading towards the floor (12 units tall, hung from its top).</summary>
    public static Sprite LightRays => SpriteCache.Once("LightRays", static () => new Sprite("LightRays", RaysPixels, RaysPixels, PaintRays, RaysPixels / 12f, new Vector2(0.5f, 1)));

    static void PaintRays(SKCanvas c)
    {
        const float size = RaysPixels;
        float[] at = { 0.08f, 0.27f, 0.46f, 0.63f, 0.84f };
        float[] width = { 0.08f, 0.05f, 0.11f, 0.06f, 0.09f };
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        for (int i = 0; i < at.Length; i++)
        {
            float x = at[i] * size, wTop = width[i] * size;
            using var path = new SKPathBuilder();
            path.MoveTo(x, 0);
            path.LineTo(x + wTop, 0);
            path.LineTo(x + wTop * 2.2f - size * 0.12f, size);
            path.LineTo(x - size * 0.12f, size);
            path.Close();
            using var beam = path.Detach();
            using var paint = new SKPaint
            {
                IsAntialias = true,
                MaskFilter = blur,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
                    new[] { SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
            };
            c.DrawPath(beam, paint);
        }
    }

    /// <summary>A clump of three wavy strands of weed, standing on its foot (the pivot), 1.6 units tall.</summary>
    public static Sprite Weed(Color color)
    {
        string key = "Weed" + Ink.Sk(color);
        return SpriteCache.Once(key, 160, 240, c => PaintWeed(c, color), 150, new Vector2(0.5f, 0.02f));
    }

    static void PaintWeed(SKCanvas c, Color color)
    {
        float[] foot = { 60, 82, 104 }, lean = { -26, 6, 30 }, tall = { 0.78f, 0.95f, 0.7f };
        for (int i = 0; i < foot.Length; i++)
        {
            float top = 240 * (1 - tall[i]);
            using var path = new SKPathBuilder();
            path.MoveTo(foot[i], 236);
            path.CubicTo(foot[i] - 30, 180, foot[i] + 30 + lean[i], 110, foot[i] + lean[i], top);
            using var strand = path.Detach();
            var shade = i == 1 ? color : Ink.Deep(color, 0.2f);
            using (var edge = Ink.Stroke(Ink.Deep(shade, 0.5f), 22)) c.DrawPath(strand, edge);
            using (var body = Ink.Stroke(shade, 15)) c.DrawPath(strand, body);
            using var shine = Ink.Stroke(Ink.Light(shade, 0.45f), 4);
            c.DrawPath(strand, shine);
        }
    }
}
