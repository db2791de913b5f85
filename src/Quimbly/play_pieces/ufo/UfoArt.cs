using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.PlayPieces.Ufo;

/// <summary>
/// Pictures of the flying saucer and what comes out of it, in the house style: the saucer with a little green
/// pilot waving from its glass dome and a ring of lights that blink in two patterns, the soft beam it shines when
/// touched, an egg painted white (so each egg takes its own tint) with its three cracked looks, and round birds
/// facing right with a wing of their own that flaps. Each picture is painted once.
/// </summary>
public static class UfoArt
{
    /// <summary>Pixels per world unit of these pictures: twice the usual, so they stay crisp when they grow.</summary>
    public const float PixelsPerUnit = 200;

    public const float SaucerWidth = 2.6f, SaucerHeight = 1.75f;
    public const float EggWidth = 0.5f, EggHeight = 0.64f;

    static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);
    static string Hex(Color c) => Ink.Sk(c).ToString();

    static readonly Color Hull = Color.Hex("#8E6CFF"), HullRim = Color.Hex("#C9B8FF"), Pilot = Color.Hex("#7BE06A");
    static readonly Color[] LightColors = { Palette.Sunshine, Palette.Bubblegum, Palette.Aqua, Palette.Lime, Palette.Tangerine };

    // ---- the saucer ----

    /// <summary>The saucer: its hull, the dome and the pilot inside it (the lights are a picture of their own).</summary>
    public static Sprite Saucer() => SpriteCache.Once("UfoSaucer", Px(SaucerWidth), Px(SaucerHeight), PaintSaucer, PixelsPerUnit);

    /// <summary>The ring of lights along the hull, in one of two patterns that take turns.</summary>
    public static Sprite Lights(int pattern) =>
        SpriteCache.Once($"UfoLights({pattern})", Px(SaucerWidth), Px(SaucerHeight), c => PaintLights(c, pattern), PixelsPerUnit);

    /// <summary>A soft cone of light under the saucer, brightest at the top; drawn adding light.</summary>
    public static Sprite Beam() => SpriteCache.Once("UfoBeam", Px(2.4f), Px(3.2f), c =>
    {
        float w = Px(2.4f), h = Px(3.2f);
        using var b = new SKPathBuilder();
        b.MoveTo(w * 0.36f, 0);
        b.LineTo(w * 0.64f, 0);
        b.LineTo(w * 0.98f, h * 0.92f);
        b.QuadTo(w * 0.5f, h * 1.02f, w * 0.02f, h * 0.92f);
        b.Close();
        using var cone = b.Detach();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { Ink.Sk(Color.Hex("#FFF7B0").WithAlpha(0.75f)), Ink.Sk(Color.Hex("#B8F5FF").WithAlpha(0.3f)), Ink.Sk(Color.Hex("#B8F5FF").WithAlpha(0)) },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.02f),
        };
        c.DrawPath(cone, fill);
    }, PixelsPerUnit, new Vector2(0.5f, 1));

    static void PaintSaucer(SKCanvas c)
    {
        float w = Px(SaucerWidth), h = Px(SaucerHeight);
        float o = Ink.OutlineFor(h * 0.6f);
        float hullTop = h * 0.5f, hullBottom = h * 0.86f;
        // The dome: glass over the pilot.
        var dome = SKRect.Create(w * 0.28f, h * 0.06f, w * 0.44f, h * 0.62f);
        using (var glass = new SKPathBuilder())
        {
            glass.AddOval(dome);
            using var p = glass.Detach();
            using (var back = Ink.Fill(Color.Hex("#D8F6FF").WithAlpha(0.9f))) c.DrawPath(p, back);
            PaintPilot(c, dome);
            using (var sheen = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(dome.Left + dome.Width * 0.3f, dome.Top + dome.Height * 0.25f), dome.Width * 0.35f,
                    new[] { SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
            })
                c.DrawPath(p, sheen);
            using (var rim = Ink.Stroke(Color.Hex("#7FB8D8"), o * 0.8f)) c.DrawPath(p, rim);
        }
        // The underside, then the wide hull over it.
        using (var under = Shape.RoundRect(SKRect.Create(w * 0.26f, hullBottom - h * 0.12f, w * 0.48f, h * 0.2f), h * 0.1f))
            Ink.Body(c, under, Ink.Deep(Hull, 0.25f), o, 0.3f);
        using (var b = new SKPathBuilder())
        {
            b.AddOval(SKRect.Create(o, hullTop, w - 2 * o, hullBottom - hullTop));
            using var hull = b.Detach();
            Ink.Body(c, hull, Hull, o);
        }
        using (var band = Ink.Fill(HullRim.WithAlpha(0.85f)))
            c.DrawOval(w / 2, hullTop + (hullBottom - hullTop) * 0.3f, w * 0.36f, (hullBottom - hullTop) * 0.13f, band);
    }

    /// <summary>A round green pilot with two bobbly feelers and a big smile, filling the lower part of the dome.</summary>
    static void PaintPilot(SKCanvas c, SKRect dome)
    {
        float cx = dome.MidX, r = dome.Width * 0.3f, cy = dome.Top + dome.Height * 0.56f;
        float o = Ink.OutlineFor(r * 2);
        using (var feeler = Ink.Stroke(Ink.Deep(Pilot, 0.3f), o))
        {
            c.DrawLine(cx - r * 0.4f, cy - r * 0.8f, cx - r * 0.75f, cy - r * 1.45f, feeler);
            c.DrawLine(cx + r * 0.4f, cy - r * 0.8f, cx + r * 0.75f, cy - r * 1.45f, feeler);
        }
        using (var bob = Shape.Circle(cx - r * 0.78f, cy - r * 1.5f, r * 0.2f)) Ink.Body(c, bob, Palette.Bubblegum, o * 0.6f);
        using (var bob = Shape.Circle(cx + r * 0.78f, cy - r * 1.5f, r * 0.2f)) Ink.Body(c, bob, Palette.Sunshine, o * 0.6f);
        using (var head = Shape.Circle(cx, cy, r)) Ink.Body(c, head, Pilot, o);
        Pictures.PaintFace(c, SKRect.Create(cx - r * 0.95f, cy - r * 0.85f, r * 1.9f, r * 1.9f), FaceMood.Laugh);
    }

    static void PaintLights(SKCanvas c, int pattern)
    {
        float w = Px(SaucerWidth), h = Px(SaucerHeight);
        float hullTop = h * 0.5f, hullBottom = h * 0.86f, cy = hullTop + (hullBottom - hullTop) * 0.62f;
        float rx = w * 0.4f, ry = (hullBottom - hullTop) * 0.2f, r = h * 0.05f;
        const int count = 7;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * (0.12f + 0.76f * i / (count - 1));
            float x = w / 2 - rx * MathF.Cos(a), y = cy + ry * MathF.Sin(a);
            bool lit = (i + pattern) % 2 == 0;
            var colour = LightColors[(i + pattern) % LightColors.Length];
            if (lit)
                using (var glow = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 2.4f, new[] { Ink.Sk(colour.WithAlpha(0.7f)), Ink.Sk(colour.WithAlpha(0)) }, SKShaderTileMode.Clamp),
                })
                    c.DrawCircle(x, y, r * 2.4f, glow);
            using var bulb = Shape.Circle(x, y, r);
            Ink.Body(c, bulb, lit ? Ink.Light(colour, 0.25f) : Ink.Deep(colour, 0.35f), Ink.OutlineFor(r * 2) * 0.8f, lit ? 1 : 0.4f);
        }
    }

    // ---- eggs ----

    /// <summary>Egg looks: whole, then its cracked pictures as the egg takes them (index order, see <see cref="CrackedPictures"/>).</summary>
    public enum EggLook { Whole, SmallCrack, BigCrack, Hatched }

    public static Sprite Egg(EggLook look) => eggs.Value[(int)look];

    static readonly Lazy<Sprite[]> eggs = new(() => Enum.GetValues<EggLook>().Select(look =>
        SpriteCache.Once($"UfoEgg({look})", Px(EggWidth), Px(EggHeight * 1.25f), c => PaintEgg(c, look), PixelsPerUnit,
            new Vector2(0.5f, 0.5f * EggHeight / (EggHeight * 1.25f)))).ToArray());

    /// <summary>
    /// The three cracked pictures in the order an egg reads them by its hit points left: the big crack (one left),
    /// the small crack (two left) and the opened shell shown as it hatches.
    /// </summary>
    public static Sprite[] CrackedPictures() => cracked.Value;

    static readonly Lazy<Sprite[]> cracked = new(() => new[] { Egg(EggLook.BigCrack), Egg(EggLook.SmallCrack), Egg(EggLook.Hatched) });

    static SKPath EggPath(float left, float top, float w, float h)
    {
        using var b = new SKPathBuilder();
        // Narrower at the top, round and full at the bottom.
        float cx = left + w / 2, bottom = top + h, right = left + w;
        b.MoveTo(cx, top);
        b.CubicTo(cx + w * 0.36f, top, right, top + h * 0.36f, right, top + h * 0.62f);
        b.CubicTo(right, top + h * 0.86f, cx + w * 0.3f, bottom, cx, bottom);
        b.CubicTo(cx - w * 0.3f, bottom, left, top + h * 0.86f, left, top + h * 0.62f);
        b.CubicTo(left, top + h * 0.36f, cx - w * 0.36f, top, cx, top);
        b.Close();
        return b.Detach();
    }

    static void PaintEgg(SKCanvas c, EggLook look)
    {
        float w = Px(EggWidth), h = Px(EggHeight), top = Px(EggHeight * 0.25f);
        float o = Ink.OutlineFor(w);
        float left = o / 2 + 1, ew = w - o - 2, eh = h - o - 2;
        float eTop = top + o / 2 + 1;
        using var egg = EggPath(left, eTop, ew, eh);
        var shell = Color.Hex("#FFFFFF");
        var line = Color.Hex("#9AA3B5");
        if (look == EggLook.Hatched)
        {
            // The bottom half with a zigzag rim, and the cap tipped up above it.
            c.Save();
            using (var zig = Zigzag(left, eTop + eh * 0.48f, ew, eh * 0.08f, 6, true)) c.ClipPath(zig, antialias: true);
            Ink.Body(c, egg, shell, o, 0.6f, line);
            c.Restore();
            c.Save();
            c.RotateDegrees(-24, left + ew * 0.2f, eTop + eh * 0.3f);
            c.Translate(0, -eh * 0.3f);
            using (var cap = Zigzag(left, eTop + eh * 0.4f, ew, eh * 0.08f, 6, false)) c.ClipPath(cap, antialias: true);
            Ink.Body(c, egg, shell, o, 0.8f, line);
            c.Restore();
            return;
        }
        Ink.Body(c, egg, shell, o, 1, line);
        using (var spot = Ink.Fill(Color.Hex("#E4E8F2")))
        {
            c.DrawOval(left + ew * 0.66f, eTop + eh * 0.58f, ew * 0.08f, eh * 0.06f, spot);
            c.DrawOval(left + ew * 0.34f, eTop + eh * 0.74f, ew * 0.06f, eh * 0.045f, spot);
            c.DrawOval(left + ew * 0.72f, eTop + eh * 0.32f, ew * 0.05f, eh * 0.04f, spot);
        }
        if (look == EggLook.Whole) return;
        using var crack = Ink.Stroke(Color.Hex("#4A4560"), MathF.Max(2, w * 0.035f));
        crack.StrokeJoin = SKStrokeJoin.Round; crack.StrokeCap = SKStrokeCap.Round;
        using (var b = new SKPathBuilder())
        {
            float y = eTop + eh * 0.45f;
            if (look == EggLook.SmallCrack)
            {
                b.MoveTo(left + ew * 0.9f, y - eh * 0.06f);
                b.LineTo(left + ew * 0.74f, y + eh * 0.03f);
                b.LineTo(left + ew * 0.62f, y - eh * 0.05f);
                b.LineTo(left + ew * 0.5f, y + eh * 0.02f);
            }
            else
            {
                b.MoveTo(left + ew * 0.04f, y);
                for (int i = 1; i <= 6; i++) b.LineTo(left + ew * (0.04f + 0.92f * i / 6f), y + (i % 2 == 0 ? 0 : eh * 0.07f) - eh * 0.02f * i / 6f);
                b.MoveTo(left + ew * 0.5f, y + eh * 0.05f);
                b.LineTo(left + ew * 0.44f, y + eh * 0.16f);
                b.LineTo(left + ew * 0.52f, y + eh * 0.24f);
            }
            using var p = b.Detach();
            c.DrawPath(p, crack);
        }
    }

    /// <summary>The area below (or above) a zigzag line across the egg.</summary>
    static SKPath Zigzag(float left, float y, float w, float depth, int teeth, bool below)
    {
        using var b = new SKPathBuilder();
        float far = below ? 10000 : -10000;
        b.MoveTo(left - 10, far);
        b.LineTo(left - 10, y);
        for (int i = 0; i <= teeth * 2; i++) b.LineTo(left + w * i / (teeth * 2f), y + (i % 2 == 0 ? 0 : depth) - depth / 2);
        b.LineTo(left + w + 10, y);
        b.LineTo(left + w + 10, far);
        b.Close();
        return b.Detach();
    }

    // ---- birds ----

    /// <summary>A round bird facing right: body, pale belly, face, beak, tuft (a crest when asked) and tail; no wing.</summary>
    public static Sprite Bird(float size, Color body, bool crest = false) =>
        SpriteCache.Once($"UfoBird({size},{Hex(body)},{crest})", Px(size * 1.3f), Px(size * 1.2f), c => PaintBird(c, Px(size), body, crest), PixelsPerUnit);

    /// <summary>The bird's wing, its pivot at the shoulder so a turn flaps it.</summary>
    public static Sprite Wing(float size, Color body) =>
        SpriteCache.Once($"UfoWing({size},{Hex(body)})", Px(size * 0.62f), Px(size * 0.42f), c => PaintWing(c, Px(size), body), PixelsPerUnit, new Vector2(0.82f, 0.62f));

    /// <summary>Where the wing's shoulder sits on a bird of this size, from the bird's centre.</summary>
    public static Vector3 Shoulder(float size) => new(-size * 0.12f, -size * 0.02f, 0);

    static void PaintBird(SKCanvas c, float s, Color body, bool crest)
    {
        float w = s * 1.3f, h = s * 1.2f;
        float cx = w / 2, cy = h / 2 + s * 0.06f, r = s * 0.42f;
        float o = Ink.OutlineFor(s);
        var deep = Ink.Deep(body, 0.2f);
        // Tail feathers on the left.
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(cx - r * 0.7f, cy - r * 0.1f);
            tail.QuadTo(cx - r * 1.45f, cy - r * 0.75f, cx - r * 1.42f, cy - r * 0.2f);
            tail.QuadTo(cx - r * 1.6f, cy + r * 0.2f, cx - r * 1.3f, cy + r * 0.35f);
            tail.QuadTo(cx - r * 1.1f, cy + r * 0.45f, cx - r * 0.6f, cy + r * 0.35f);
            tail.Close();
            using var p = tail.Detach();
            Ink.Body(c, p, deep, o, 0.4f);
        }
        // A tuft, or a proud crest.
        using (var tuft = new SKPathBuilder())
        {
            float tx = cx + r * 0.05f, ty = cy - r * 0.92f;
            if (crest)
            {
                tuft.MoveTo(tx - r * 0.35f, ty + r * 0.1f);
                tuft.QuadTo(tx - r * 0.5f, ty - r * 0.55f, tx - r * 0.1f, ty - r * 0.6f);
                tuft.QuadTo(tx + r * 0.05f, ty - r * 0.3f, tx + r * 0.1f, ty - r * 0.2f);
                tuft.QuadTo(tx + r * 0.3f, ty - r * 0.6f, tx + r * 0.55f, ty - r * 0.45f);
                tuft.QuadTo(tx + r * 0.4f, ty - r * 0.05f, tx + r * 0.3f, ty + r * 0.15f);
            }
            else
            {
                tuft.MoveTo(tx - r * 0.2f, ty + r * 0.1f);
                tuft.QuadTo(tx - r * 0.25f, ty - r * 0.35f, tx + r * 0.05f, ty - r * 0.38f);
                tuft.QuadTo(tx + r * 0.05f, ty - r * 0.1f, tx + r * 0.22f, ty + r * 0.1f);
            }
            tuft.Close();
            using var p = tuft.Detach();
            Ink.Body(c, p, crest ? Palette.Tangerine : deep, o * 0.8f, 0.5f);
        }
        using (var ball = Shape.Circle(cx, cy, r)) Ink.Body(c, ball, body, o);
        using (var belly = Ink.Fill(Ink.Light(body, 0.6f).WithAlpha(0.9f))) c.DrawOval(cx + r * 0.12f, cy + r * 0.42f, r * 0.55f, r * 0.42f, belly);
        // The beak, pointing right.
        using (var beak = new SKPathBuilder())
        {
            float bx = cx + r * 0.86f, by = cy + r * 0.02f;
            beak.MoveTo(bx - r * 0.1f, by - r * 0.2f);
            beak.QuadTo(bx + r * 0.3f, by - r * 0.08f, bx + r * 0.42f, by + r * 0.04f);
            beak.QuadTo(bx + r * 0.25f, by + r * 0.2f, bx - r * 0.1f, by + r * 0.2f);
            beak.Close();
            using var p = beak.Detach();
            Ink.Body(c, p, Palette.Tangerine, o * 0.8f, 0.6f);
        }
        Pictures.PaintFace(c, SKRect.Create(cx - r * 0.45f, cy - r * 0.72f, r * 1.25f, r * 1.25f), FaceMood.Smile);
    }

    static void PaintWing(SKCanvas c, float s, Color body)
    {
        float w = s * 0.62f, h = s * 0.42f, o = Ink.OutlineFor(s) * 0.9f;
        using var b = new SKPathBuilder();
        // Shoulder on the right (the pivot), feathers sweeping back to the left.
        b.MoveTo(w * 0.86f, h * 0.35f);
        b.QuadTo(w * 0.95f, h * 0.75f, w * 0.7f, h * 0.88f);
        b.QuadTo(w * 0.45f, h * 0.97f, w * 0.3f, h * 0.8f);
        b.QuadTo(w * 0.2f, h * 0.92f, w * 0.08f, h * 0.7f);
        b.QuadTo(w * 0.02f, h * 0.4f, w * 0.3f, h * 0.22f);
        b.QuadTo(w * 0.62f, h * 0.02f, w * 0.86f, h * 0.35f);
        b.Close();
        using var p = b.Detach();
        Ink.Body(c, p, Ink.Light(body, 0.15f), o, 0.7f);
    }
}
