using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// The Fly level's own pictures: fruit bodies painted white (each fruit takes its own tint) with a separate
/// top of stem, leaf and face that keeps its colours, the floating leaf with its face, and the marker a touch
/// leaves in the sky. Painted at twice the usual resolution, each once.
/// </summary>
internal static class FlyArt
{
    const float PixelsPerUnit = 200;
    static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);

    public enum FruitShape { Apple, Pear, Plum, Berry, Lemon }
    public static readonly FruitShape[] Shapes = { FruitShape.Apple, FruitShape.Pear, FruitShape.Plum, FruitShape.Berry, FruitShape.Lemon };

    static readonly Color Stem = Color.Hex("#8A5A3B"), LeafGreen = Color.Hex("#5CCB5F"), BodyLine = Color.Hex("#8C8C9E");

    /// <summary>The body of a fruit, <paramref name="size"/> world units across, white so a tint colours it.</summary>
    public static Sprite FruitBody(FruitShape shape, float size) =>
        SpriteCache.Once($"FlyFruitBody({shape},{size})", Px(size), Px(size), c => PaintBody(c, shape, Px(size)), PixelsPerUnit);

    /// <summary>The stem, leaf and face that sit over a fruit's body, in their own colours.</summary>
    public static Sprite FruitTop(FruitShape shape, float size, FaceMood mood) =>
        SpriteCache.Once($"FlyFruitTop({shape},{size},{mood})", Px(size), Px(size), c => PaintTop(c, shape, Px(size), mood), PixelsPerUnit);

    static SKPath BodyPath(FruitShape shape, float s)
    {
        float o = Ink.OutlineFor(s) + 2;
        using var b = new SKPathBuilder();
        float cx = s / 2;
        switch (shape)
        {
            case FruitShape.Apple:
            {
                // Two shoulders and a dimple at the top, rounder at the bottom.
                float top = s * 0.2f, bottom = s - o;
                b.MoveTo(cx, top + s * 0.07f);
                b.CubicTo(cx + s * 0.12f, top - s * 0.04f, s - o, top - s * 0.02f, s - o, top + s * 0.33f);
                b.CubicTo(s - o, bottom - s * 0.12f, cx + s * 0.2f, bottom, cx + s * 0.08f, bottom - s * 0.03f);
                b.QuadTo(cx, bottom - s * 0.06f, cx - s * 0.08f, bottom - s * 0.03f);
                b.CubicTo(cx - s * 0.2f, bottom, o, bottom - s * 0.12f, o, top + s * 0.33f);
                b.CubicTo(o, top - s * 0.02f, cx - s * 0.12f, top - s * 0.04f, cx, top + s * 0.07f);
                break;
            }
            case FruitShape.Pear:
            {
                float top = s * 0.16f, bottom = s - o;
                b.MoveTo(cx, top);
                b.CubicTo(cx + s * 0.16f, top, cx + s * 0.13f, s * 0.42f, cx + s * 0.28f, s * 0.55f);
                b.CubicTo(s - o, s * 0.7f, s * 0.84f, bottom, cx, bottom);
                b.CubicTo(s * 0.16f, bottom, o, s * 0.7f, cx - s * 0.28f, s * 0.55f);
                b.CubicTo(cx - s * 0.13f, s * 0.42f, cx - s * 0.16f, top, cx, top);
                break;
            }
            case FruitShape.Plum:
                b.AddOval(SKRect.Create(o + s * 0.04f, s * 0.2f, s - 2 * o - s * 0.08f, s * 0.8f - o));
                break;
            case FruitShape.Berry:
            {
                // A strawberry: wide shoulders narrowing to a rounded point.
                float top = s * 0.24f, bottom = s - o;
                b.MoveTo(cx, top + s * 0.02f);
                b.CubicTo(cx + s * 0.2f, top - s * 0.04f, s - o, top, s - o - s * 0.02f, top + s * 0.22f);
                b.CubicTo(s - o - s * 0.06f, s * 0.7f, cx + s * 0.1f, bottom, cx, bottom);
                b.CubicTo(cx - s * 0.1f, bottom, o + s * 0.06f, s * 0.7f, o + s * 0.02f, top + s * 0.22f);
                b.CubicTo(o, top, cx - s * 0.2f, top - s * 0.04f, cx, top + s * 0.02f);
                break;
            }
            default:
            {
                // A lemon: an oval with two soft tips.
                float cy = s * 0.58f, ry = s * 0.34f;
                b.MoveTo(o - s * 0.01f, cy);
                b.CubicTo(o + s * 0.06f, cy - ry * 1.15f, s - o - s * 0.06f, cy - ry * 1.15f, s - o + s * 0.01f, cy);
                b.CubicTo(s - o - s * 0.06f, cy + ry * 1.15f, o + s * 0.06f, cy + ry * 1.15f, o - s * 0.01f, cy);
                break;
            }
        }
        b.Close();
        return b.Detach();
    }

    static void PaintBody(SKCanvas c, FruitShape shape, float s)
    {
        using var body = BodyPath(shape, s);
        Ink.Body(c, body, Color.white, Ink.OutlineFor(s), 1, BodyLine);
        if (shape == FruitShape.Berry)
            using (var seed = Ink.Fill(Color.Hex("#F4E6B0")))
                for (int i = 0; i < 9; i++)
                {
                    float x = s * (0.32f + 0.18f * (i % 3) + (i / 3 % 2) * 0.09f), y = s * (0.4f + 0.14f * (i / 3));
                    if (i / 3 == 2 && i % 3 != 1) continue;
                    c.DrawOval(x, y, s * 0.018f, s * 0.03f, seed);
                }
    }

    static void PaintTop(SKCanvas c, FruitShape shape, float s, FaceMood mood)
    {
        float o = Ink.OutlineFor(s) * 0.8f, cx = s / 2;
        float faceTop = shape switch { FruitShape.Pear => s * 0.42f, FruitShape.Lemon => s * 0.36f, FruitShape.Berry => s * 0.28f, _ => s * 0.3f };
        float faceSize = shape == FruitShape.Pear ? s * 0.5f : s * 0.56f;
        if (shape == FruitShape.Berry)
        {
            // A crown of little leaves.
            for (int i = -2; i <= 2; i++)
            {
                using var leaf = new SKPathBuilder();
                float a = i * 0.42f, len = s * 0.16f, bx = cx + i * s * 0.055f, by = s * 0.23f;
                leaf.MoveTo(bx, by);
                leaf.QuadTo(bx + MathF.Sin(a) * len * 0.9f - len * 0.25f, by - MathF.Cos(a) * len * 0.4f, bx + MathF.Sin(a) * len, by - MathF.Cos(a) * len * 0.25f + len * 0.35f);
                leaf.QuadTo(bx + MathF.Sin(a) * len * 0.3f + len * 0.25f, by + len * 0.2f, bx, by);
                leaf.Close();
                using var p = leaf.Detach();
                Ink.Body(c, p, LeafGreen, o * 0.7f, 0.4f);
            }
        }
        else if (shape != FruitShape.Lemon)
        {
            float top = shape == FruitShape.Pear ? s * 0.17f : s * 0.24f;
            using (var stem = Ink.Stroke(Stem, s * 0.05f)) { stem.StrokeCap = SKStrokeCap.Round; c.DrawLine(cx, top, cx + s * 0.04f, top - s * 0.15f, stem); }
            using var leaf = new SKPathBuilder();
            float lx = cx + s * 0.05f, ly = top - s * 0.1f;
            leaf.MoveTo(lx, ly);
            leaf.QuadTo(lx + s * 0.1f, ly - s * 0.14f, lx + s * 0.3f, ly - s * 0.08f);
            leaf.QuadTo(lx + s * 0.16f, ly + s * 0.08f, lx, ly);
            leaf.Close();
            using var p = leaf.Detach();
            Ink.Body(c, p, LeafGreen, o, 0.5f);
        }
        Pictures.PaintFace(c, SKRect.Create(cx - faceSize / 2, faceTop, faceSize, faceSize), mood);
    }

    // ---- the leaf ----

    public const float LeafWidth = 1.7f, LeafHeight = 1.1f;

    /// <summary>A broad friendly leaf, its tip to the left where it floats to, with a face and a curl of stem on the right.</summary>
    public static Sprite Leaf(Color color) => SpriteCache.Once($"FlyLeaf({Ink.Sk(color)})", Px(LeafWidth), Px(LeafHeight), c =>
    {
        float w = Px(LeafWidth), h = Px(LeafHeight), o = Ink.OutlineFor(h);
        float cy = h * 0.52f;
        using (var stem = Ink.Stroke(Ink.Deep(color, 0.35f), h * 0.06f))
        using (var curl = new SKPathBuilder())
        {
            stem.StrokeCap = SKStrokeCap.Round;
            curl.MoveTo(w * 0.86f, cy);
            curl.QuadTo(w * 0.96f, cy + h * 0.02f, w * 0.95f, cy - h * 0.16f);
            using var p = curl.Detach();
            c.DrawPath(p, stem);
        }
        using var b = new SKPathBuilder();
        b.MoveTo(w * 0.04f, cy - h * 0.04f);
        b.CubicTo(w * 0.25f, h * 0.02f, w * 0.72f, h * 0.0f, w * 0.88f, cy);
        b.CubicTo(w * 0.72f, h * 1.0f, w * 0.25f, h * 0.98f, w * 0.04f, cy - h * 0.04f);
        b.Close();
        using var body = b.Detach();
        Ink.Body(c, body, color, o);
        using (var vein = Ink.Stroke(Ink.Light(color, 0.45f), h * 0.03f))
        {
            vein.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(w * 0.1f, cy - h * 0.03f, w * 0.84f, cy, vein);
            for (int i = 0; i < 3; i++)
            {
                float x = w * (0.2f + 0.2f * i);
                c.DrawLine(x, cy - h * 0.02f, x - w * 0.07f, cy - h * 0.26f, vein);
                c.DrawLine(x, cy, x - w * 0.07f, cy + h * 0.24f, vein);
            }
        }
        Pictures.PaintFace(c, SKRect.Create(w * 0.36f, cy - h * 0.3f, h * 0.6f, h * 0.6f), FaceMood.Smile);
    }, PixelsPerUnit);

    // ---- the scrolling sky ----

    const float TilePixelsPerUnit = Pictures.PixelsPerUnit;

    /// <summary>A strip of clouds to tile across the sky, <paramref name="width"/> pixels wide; faces on the near ones.</summary>
    static Sprite CloudStrip(string name, int width, int height, (float x, float y, int w, FaceMood face)[] clouds, Color? tint) =>
        SpriteCache.Once(name, () =>
        {
            var pictures = clouds.Select(p => Pictures.Cloud(p.w, tint, p.face)).ToArray();
            return new Sprite(name, width, height, c =>
            {
                for (int i = 0; i < clouds.Length; i++)
                {
                    c.Save();
                    c.Translate(clouds[i].x, clouds[i].y);
                    pictures[i].paint?.Invoke(c);
                    c.Restore();
                }
            }, TilePixelsPerUnit);
        });

    /// <summary>Small pale clouds far away.</summary>
    public static Sprite FarClouds() => CloudStrip("FlyFarClouds", 1600, 260,
        new[] { (30f, 60f, 260, FaceMood.None), (420f, 10f, 200, FaceMood.None), (760f, 80f, 300, FaceMood.None), (1220f, 30f, 220, FaceMood.None) },
        Color.Lerp(Palette.Snow, Palette.Sky, 0.1f));

    /// <summary>Two friendly clouds, nearer, that drift past a little faster.</summary>
    public static Sprite NearClouds() => CloudStrip("FlyNearClouds", 2000, 230,
        new[] { (150f, 50f, 260, FaceMood.Sleepy), (1150f, 20f, 300, FaceMood.Smile) }, null);

    /// <summary>
    /// Rolling hills that join up with themselves at the sides, so they scroll for ever: <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, the crest <paramref name="crest"/> pixels from the top swelling by
    /// <paramref name="swell"/>, in <paramref name="waves"/> whole waves across.
    /// </summary>
    public static Sprite Hills(string name, int width, int height, float crest, float swell, int waves, Color color, float phase) =>
        SpriteCache.Once(name, width, height, c =>
        {
            float Y(float x)
            {
                float u = x / width * MathF.Tau;
                return crest + swell * (0.65f * MathF.Sin(u * waves + phase) + 0.35f * MathF.Sin(u * (waves * 2 + 1) + phase * 1.7f));
            }
            using var body = new SKPathBuilder();
            body.MoveTo(0, height);
            for (int x = 0; x <= width; x += 4) body.LineTo(x, Y(x));
            body.LineTo(width, Y(width));
            body.LineTo(width, height);
            body.Close();
            using var p = body.Detach();
            using (var fill = Ink.Vertical(Ink.Light(color, 0.22f), Ink.Deep(color, 0.12f), crest - swell, height)) c.DrawPath(p, fill);
            float rimWidth = MathF.Max(2, height * 0.022f);
            using var rim = new SKPathBuilder();
            rim.MoveTo(0, Y(0) + rimWidth);
            for (int x = 0; x <= width; x += 4) rim.LineTo(x, Y(x) + rimWidth);
            using var r = rim.Detach();
            using var line = Ink.Stroke(Ink.Light(color, 0.45f), rimWidth);
            c.DrawPath(r, line);
        }, TilePixelsPerUnit);

    // ---- the touch marker ----

    /// <summary>A soft ring with a bright dot in the middle: here the bird flies.</summary>
    public static Sprite Marker() => SpriteCache.Once("FlyMarker", Px(1.1f), Px(1.1f), c =>
    {
        float s = Px(1.1f), r = s / 2;
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r, new[] { Ink.Sk(Color.white.WithAlpha(0.0f)), Ink.Sk(Color.white.WithAlpha(0.35f)), Ink.Sk(Color.white.WithAlpha(0)) },
                new[] { 0.55f, 0.8f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(r, r, r, glow);
        using (var ring = Ink.Stroke(Color.white, s * 0.07f)) c.DrawCircle(r, r, r * 0.62f, ring);
        using (var dot = Ink.Fill(Color.white)) c.DrawCircle(r, r, r * 0.16f, dot);
    }, PixelsPerUnit);
}
