using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// The Gems level's own pictures: seven cut gems, each kind its own colour and its own outline (round, square,
/// hexagon, star, heart, drop, triangle) so a child tells them apart at a glance; the board's tiles, the
/// padlocks, the lock slots, the treasure chest with its face, and the ducks on their pond. Each picture is
/// painted once, the first time it is asked for.
/// </summary>
public static class GemsArt
{
    public const int GemPixels = 160;

    /// <summary>The gem kinds in kind order: name, colour and outline.</summary>
    public static readonly (string name, Color color, GemCut cut)[] Kinds =
    {
        ("Ruby", Color.Hex("#FF2E55"), GemCut.Round),
        ("Sapphire", Color.Hex("#2F6BFF"), GemCut.Square),
        ("Emerald", Color.Hex("#19C463"), GemCut.Hexagon),
        ("Topaz", Color.Hex("#FFC21A"), GemCut.Star),
        ("Amethyst", Color.Hex("#9A4DFF"), GemCut.Heart),
        ("Aquamarine", Color.Hex("#16CFEA"), GemCut.Drop),
        ("RoseQuartz", Color.Hex("#FF5FC0"), GemCut.Triangle),
    };

    static Sprite Once(string key, int width, int height, Action<SKCanvas> paint, Vector2? pivot = null) =>
        SpriteCache.Once("Gems." + key, width, height, paint, Pictures.PixelsPerUnit, pivot);

    /// <summary>The picture of gem kind <paramref name="kind"/>, <paramref name="unitsTall"/> world units tall.</summary>
    public static Sprite Gem(int kind, float unitsTall) =>
        SizedSprite.Tall(Once("Gem" + kind, GemPixels, GemPixels, c => PaintGem(c, GemPixels, Kinds[kind].color, Kinds[kind].cut)), unitsTall);

    public static Sprite[] AllGems(float unitsTall)
    {
        var gems = new Sprite[Kinds.Length];
        for (int i = 0; i < gems.Length; i++) gems[i] = Gem(i, unitsTall);
        return gems;
    }

    // ---- gems ----

    public enum GemCut { Round, Square, Hexagon, Star, Heart, Drop, Triangle }

    /// <summary>The outline of a cut in a unit box (x right, y down, −1 to 1) and the point its facets meet round.</summary>
    static (SKPoint[] rim, SKPoint heart) Outline(GemCut cut)
    {
        switch (cut)
        {
            case GemCut.Round: return (Ring(12, 0.95f, 0.95f, -90 + 15), default);
            case GemCut.Square: return (Chamfered(new SKPoint[] { new(-0.84f, -0.84f), new(0.84f, -0.84f), new(0.84f, 0.84f), new(-0.84f, 0.84f) }, 0.22f), default);
            case GemCut.Hexagon: return (Ring(6, 0.97f, 0.92f, -90), default);
            case GemCut.Triangle:
                return (Chamfered(new SKPoint[] { new(0, -0.98f), new(0.98f, 0.78f), new(-0.98f, 0.78f) }, 0.2f), new SKPoint(0, 0.2f));
            case GemCut.Star:
            {
                var pts = new SKPoint[10];
                for (int i = 0; i < 10; i++)
                {
                    float a = (-90 + i * 36) * MathF.PI / 180, r = i % 2 == 0 ? 1.02f : 0.5f;
                    pts[i] = new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a) + 0.08f);
                }
                return (pts, new SKPoint(0, 0.08f));
            }
            case GemCut.Heart:
            {
                const int n = 18;
                var pts = new SKPoint[n];
                for (int i = 0; i < n; i++)
                {
                    float t = i * 2 * MathF.PI / n;
                    float x = 16 * MathF.Pow(MathF.Sin(t), 3);
                    float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
                    pts[i] = new SKPoint(x / 17f, -y / 15f - 0.12f);
                }
                return (pts, new SKPoint(0, 0.05f));
            }
            default:
            {
                // A drop: a round belly narrowing to a point at the top.
                var pts = new List<SKPoint> { new(0, -1f) };
                const int arc = 11;
                for (int i = 0; i <= arc; i++)
                {
                    float a = (-42 + i * (264f / arc)) * MathF.PI / 180;
                    pts.Add(new SKPoint(0.62f * MathF.Cos(a), 0.3f + 0.62f * MathF.Sin(a)));
                }
                return (pts.ToArray(), new SKPoint(0, 0.3f));
            }
        }
    }

    static SKPoint[] Ring(int n, float rx, float ry, float startDegrees)
    {
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float a = (startDegrees + i * 360f / n) * MathF.PI / 180;
            pts[i] = new SKPoint(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A polygon with each corner cut off by <paramref name="cut"/> of its sides.</summary>
    static SKPoint[] Chamfered(SKPoint[] corners, float cut)
    {
        var pts = new SKPoint[corners.Length * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            var p = corners[i]; var prev = corners[(i + corners.Length - 1) % corners.Length]; var next = corners[(i + 1) % corners.Length];
            pts[2 * i] = Lerp(p, prev, cut);
            pts[2 * i + 1] = Lerp(p, next, cut);
        }
        return pts;
    }

    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// A brilliant: a bright table in the middle, a crown of facets round it lit from the upper left (each facet
    /// split in two shades so it glitters), a deep outline, a gloss and a twinkle.
    /// </summary>
    static void PaintGem(SKCanvas c, int size, Color color, GemCut cut)
    {
        var (unit, heart) = Outline(cut);
        float half = size * 0.44f, cx = size / 2f, cy = size / 2f;
        var rim = new SKPoint[unit.Length];
        for (int i = 0; i < rim.Length; i++) rim[i] = new SKPoint(cx + unit[i].X * half, cy + unit[i].Y * half);
        var centre = new SKPoint(cx + heart.X * half, cy + heart.Y * half);
        var table = new SKPoint[rim.Length];
        for (int i = 0; i < rim.Length; i++) table[i] = Lerp(centre, rim[i], cut == GemCut.Star ? 0.42f : 0.52f);

        float o = MathF.Max(2, size * 0.032f);
        using var outline = Ink.RoundedPolygon(rim, size * (cut == GemCut.Heart || cut == GemCut.Round ? 0.012f : 0.035f));

        // A soft shadow below, so the gem sits up off its tile.
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(55), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.02f) })
        {
            c.Save();
            c.Translate(0, size * 0.035f);
            c.DrawPath(outline, shadow);
            c.Restore();
        }

        c.Save();
        c.ClipPath(outline, antialias: true);
        var light = new SKPoint(-0.55f, -0.83f);
        for (int i = 0; i < rim.Length; i++)
        {
            int j = (i + 1) % rim.Length;
            var a = rim[i]; var b = rim[j];
            // The edge's outward normal (screen y points down), facing the light or away from it.
            float ex = b.X - a.X, ey = b.Y - a.Y, len = MathF.Max(1e-3f, MathF.Sqrt(ex * ex + ey * ey));
            var mid = new SKPoint((a.X + b.X) / 2 - centre.X, (a.Y + b.Y) / 2 - centre.Y);
            float nx = ey / len, ny = -ex / len;
            if (nx * mid.X + ny * mid.Y < 0) { nx = -nx; ny = -ny; }
            float d = nx * light.X + ny * light.Y;
            var outer = Extend(a, centre, 1.08f); var outer2 = Extend(b, centre, 1.08f);
            Triangle(c, Shade(color, d + 0.12f), outer, outer2, table[j]);
            Triangle(c, Shade(color, d - 0.1f), outer, table[j], table[i]);
        }
        using (var tablePath = Ink.RoundedPolygon(table, size * 0.01f))
        {
            var tb = tablePath.Bounds;
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(tb.Left, tb.Top), new SKPoint(tb.Right, tb.Bottom),
                    new[] { Ink.Sk(Ink.Light(color, 0.62f)), Ink.Sk(Ink.Light(color, 0.18f)), Ink.Sk(color) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
            };
            c.DrawPath(tablePath, fill);
            using var edge = Ink.Stroke(Color.white.WithAlpha(0.45f), MathF.Max(1, size * 0.01f));
            c.DrawPath(tablePath, edge);
        }
        using (var lines = Ink.Stroke(Color.white.WithAlpha(0.28f), MathF.Max(1, size * 0.008f)))
            for (int i = 0; i < rim.Length; i++) c.DrawLine(rim[i], table[i], lines);
        // Gloss: a soft white oval across the upper left.
        var g = SKRect.Create(cx - half * 0.78f, cy - half * 0.8f, half * 0.8f, half * 0.5f);
        using (var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(g.MidX, g.MidY), g.Width * 0.55f,
                new[] { SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
        })
            c.DrawOval(g, gloss);
        c.Restore();

        using (var line = Ink.Stroke(Ink.Deep(color, 0.5f), o)) c.DrawPath(outline, line);
        Pictures.PaintTwinkle(c, cx - half * 0.42f, cy - half * 0.4f, size * 0.1f, Color.white.WithAlpha(0.95f));
        Pictures.PaintTwinkle(c, cx + half * 0.38f, cy + half * 0.28f, size * 0.045f, Color.white.WithAlpha(0.8f));
    }

    static SKPoint Extend(SKPoint p, SKPoint from, float k) => new(from.X + (p.X - from.X) * k, from.Y + (p.Y - from.Y) * k);

    /// <summary>Lighter for a facet turned to the light (d up to 1), deeper for one turned away.</summary>
    static Color Shade(Color c, float d) => d >= 0 ? Ink.Light(c, MathF.Min(0.62f, 0.55f * d)) : Ink.Deep(c, MathF.Min(0.5f, -0.42f * d));

    static void Triangle(SKCanvas c, Color color, SKPoint a, SKPoint b, SKPoint d)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(a); builder.LineTo(b); builder.LineTo(d); builder.Close();
        using var path = builder.Detach();
        using var fill = Ink.Fill(color);
        c.DrawPath(path, fill);
    }

    // ---- the board ----

    /// <summary>A board tile: a soft rounded square, white so the board tints it.</summary>
    public static Sprite Tile(float unitsWide) => SizedSprite.Tall(Once("Tile", 96, 96, c =>
    {
        using var p = Shape.RoundRect(SKRect.Create(3, 3, 90, 90), 20);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 96), new[] { SKColors.White, SKColors.White.WithAlpha(190) }, SKShaderTileMode.Clamp),
        })
            c.DrawPath(p, fill);
        using var rim = Ink.Stroke(Color.white, 3);
        c.DrawPath(p, rim);
    }), unitsWide);

    /// <summary>Where a lock waits: a soft round pad with a faint keyhole.</summary>
    public static Sprite LockSlot(float unitsWide) => SizedSprite.Tall(Once("LockSlot", 200, 200, c =>
    {
        using (var pad = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(100, 100), 96, new[] { SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(70) }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(100, 100, 94, pad);
        using (var rim = Ink.Stroke(Color.white.WithAlpha(0.8f), 5)) c.DrawCircle(100, 100, 92, rim);
        using var hole = Ink.Fill(Color.Hex("#8F6BD9").WithAlpha(0.35f));
        c.DrawCircle(100, 88, 18, hole);
        using var slot = Shape.RoundRect(SKRect.Create(92, 92, 16, 34), 6);
        c.DrawPath(slot, hole);
    }), unitsWide);

    // ---- the padlock ----

    /// <summary>A round golden padlock with a silver shackle; its face is left clear for the gem it wants.</summary>
    public static Sprite Padlock(float unitsWide) => SizedSprite.Tall(Once("Padlock", 240, 300, c =>
    {
        var gold = Color.Hex("#FFC93C");
        using (var shackle = Ink.Stroke(Color.Hex("#B9C3D6"), 30))
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(62, 150);
            builder.LineTo(62, 100);
            builder.ArcTo(SKRect.Create(62, 38, 116, 124), 180, 180, false);
            builder.LineTo(178, 150);
            using var p = builder.Detach();
            c.DrawPath(p, shackle);
            using var shine = Ink.Stroke(Color.white.WithAlpha(0.6f), 8);
            using var hi = new SKPathBuilder();
            hi.AddArc(SKRect.Create(62, 38, 116, 124), 200, 60);
            using var hp = hi.Detach();
            c.DrawPath(hp, shine);
        }
        using var body = Shape.RoundRect(SKRect.Create(14, 118, 212, 172), 52);
        Ink.Body(c, body, gold, 9, 1.2f);
        using var band = Ink.Stroke(Ink.Light(gold, 0.55f).WithAlpha(0.8f), 6);
        c.DrawLine(40, 136, 200, 136, band);
    }, new Vector2(0.5f, 0.62f)), unitsWide * 300 / 240f);

    /// <summary>The counter's badge: a white disc with a berry rim.</summary>
    public static Sprite Badge(float unitsWide) => SizedSprite.Tall(Once("Badge", 120, 120, c =>
    {
        using var p = Shape.Circle(60, 60, 54);
        Ink.Body(c, p, Color.white, 8, 0.6f, Color.Hex("#7453C2"));
    }), unitsWide);

    /// <summary>The badge of a lock that has all it wants: a green disc with a white tick.</summary>
    public static Sprite DoneBadge(float unitsWide) => SizedSprite.Tall(Once("DoneBadge", 120, 120, c =>
    {
        using var p = Shape.Circle(60, 60, 54);
        Ink.Body(c, p, Color.Hex("#3DBE6B"), 8, 0.8f);
        using var tick = Ink.Stroke(Color.white, 14);
        using var b = new SKPathBuilder();
        b.MoveTo(34, 62); b.LineTo(52, 80); b.LineTo(86, 42);
        using var path = b.Detach();
        c.DrawPath(path, tick);
    }), unitsWide);

    // ---- the treasure chest ----

    static readonly Color Wood = Color.Hex("#C47A3A"), Band = Color.Hex("#FFC93C");

    /// <summary>The chest's body with its face (smiling, or amazed while it is open); the pivot is its middle.</summary>
    public static Sprite ChestBody(float unitsWide, FaceMood mood) => SizedSprite.Tall(Once("ChestBody" + mood, 300, 190, c =>
    {
        using var box = Shape.RoundRect(SKRect.Create(8, 8, 284, 174), 30);
        Ink.Body(c, box, Wood, 9, 0.5f);
        using (var bandFill = Ink.Fill(Band))
        using (var bandLine = Ink.Stroke(Ink.Deep(Band, 0.5f), 5))
        {
            foreach (float x in new[] { 46f, 230f })
            {
                using var strap = Shape.RoundRect(SKRect.Create(x, 10, 24, 170), 8);
                c.DrawPath(strap, bandFill);
                c.DrawPath(strap, bandLine);
            }
        }
        Pictures.PaintFace(c, SKRect.Create(85, 18, 130, 130), mood);
    }), unitsWide * 190 / 300f);

    /// <summary>The lid shut (a rounded dome) or thrown open (its inside showing, tipped back).</summary>
    public static Sprite ChestLid(float unitsWide, bool open) => SizedSprite.Tall(Once("ChestLid" + open, 320, 150, c =>
    {
        if (!open)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(14, 140);
            b.LineTo(14, 92);
            b.CubicTo(14, 20, 306, 20, 306, 92);
            b.LineTo(306, 140);
            b.Close();
            using var dome = b.Detach();
            Ink.Body(c, dome, Wood, 9, 1);
            using var strap = Ink.Stroke(Band, 22);
            c.DrawLine(68, 50, 68, 136, strap);
            c.DrawLine(252, 50, 252, 136, strap);
            using var clasp = Shape.RoundRect(SKRect.Create(136, 104, 48, 44), 12);
            Ink.Body(c, clasp, Band, 6);
            using var hole = Ink.Fill(Color.Hex("#5A3A1E"));
            c.DrawCircle(160, 122, 7, hole);
        }
        else
        {
            // Seen from the front with the lid thrown back: a thin dark inside and the lid's rim behind it.
            using var back = Shape.RoundRect(SKRect.Create(20, 20, 280, 70), 30);
            Ink.Body(c, back, Ink.Deep(Wood, 0.25f), 8, 0.4f);
            using var strap = Ink.Stroke(Band, 18);
            c.DrawLine(70, 26, 70, 84, strap);
            c.DrawLine(250, 26, 250, 84, strap);
            using var inside = Shape.RoundRect(SKRect.Create(20, 96, 280, 48), 14);
            using var dark = Ink.Fill(Color.Hex("#4A2A12"));
            c.DrawPath(inside, dark);
            using var gleam = Ink.Fill(Color.Hex("#FFE27A"));
            for (int i = 0; i < 7; i++) c.DrawCircle(50 + i * 37, 122 - (i % 2) * 8, 14, gleam);
        }
    }, new Vector2(0.5f, 0.1f)), unitsWide * 150 / 320f);

    /// <summary>Warm golden light pouring out of the open chest: soft rays fanning upwards.</summary>
    public static Sprite ChestLight(float unitsWide) => SizedSprite.Tall(Once("ChestLight", 320, 320, c =>
    {
        var centre = new SKPoint(160, 300);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, 290, new[] { Ink.Sk(Color.Hex("#FFF2A8").WithAlpha(0.9f)), Ink.Sk(Color.Hex("#FFC93C").WithAlpha(0.35f)), SKColors.Transparent },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        for (int i = 0; i < 7; i++)
        {
            float a = (-150 + i * 20) * MathF.PI / 180, w = 0.09f;
            using var b = new SKPathBuilder();
            b.MoveTo(centre);
            b.LineTo(centre.X + 320 * MathF.Cos(a - w), centre.Y + 320 * MathF.Sin(a - w));
            b.LineTo(centre.X + 320 * MathF.Cos(a + w), centre.Y + 320 * MathF.Sin(a + w));
            b.Close();
            using var ray = b.Detach();
            c.DrawPath(ray, glow);
        }
        c.DrawCircle(centre, 110, glow);
    }, new Vector2(0.5f, 0.06f)), unitsWide);

    // ---- ducks ----

    /// <summary>A round yellow duck facing left, with a face (happy, or quacking with its beak open).</summary>
    public static Sprite Duck(float unitsWide, bool quacking, Color body) => SizedSprite.Tall(Once($"Duck{quacking}{Ink.Sk(body)}", 240, 220, c =>
    {
        var beak = Color.Hex("#FF8A1F");
        // The tail and the body, one round shape.
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(40, 150);
            b.CubicTo(30, 210, 200, 215, 222, 160);
            b.CubicTo(236, 130, 232, 100, 214, 92);
            b.LineTo(230, 70);
            b.CubicTo(200, 80, 180, 110, 150, 112);
            b.CubicTo(100, 116, 46, 110, 40, 150);
            b.Close();
            using var p = b.Detach();
            Ink.Body(c, p, body, 8, 0.8f);
        }
        using (var wing = new SKPathBuilder())
        {
            wing.MoveTo(110, 150);
            wing.CubicTo(130, 125, 185, 125, 195, 150);
            wing.CubicTo(180, 178, 130, 180, 110, 150);
            wing.Close();
            using var wp = wing.Detach();
            using var wf = Ink.Fill(Ink.Deep(body, 0.12f));
            c.DrawPath(wp, wf);
            using var wl = Ink.Stroke(Ink.Deep(body, 0.5f), 5);
            c.DrawPath(wp, wl);
        }
        // The head.
        using var head = Shape.Circle(78, 76, 58);
        Ink.Body(c, head, body, 8, 1);
        // The beak, shut or open wide.
        using (var bk = new SKPathBuilder())
        {
            if (quacking)
            {
                bk.MoveTo(30, 78); bk.QuadTo(0, 62, 2, 50); bk.QuadTo(22, 58, 38, 72); bk.Close();
                bk.MoveTo(30, 90); bk.QuadTo(2, 104, 6, 114); bk.QuadTo(26, 110, 38, 96); bk.Close();
            }
            else
            {
                bk.MoveTo(32, 76); bk.QuadTo(2, 78, 4, 92); bk.QuadTo(14, 104, 38, 96); bk.Close();
            }
            using var bp = bk.Detach();
            using var bf = Ink.Fill(beak);
            c.DrawPath(bp, bf);
            using var bl = Ink.Stroke(Ink.Deep(beak, 0.5f), 5);
            c.DrawPath(bp, bl);
        }
        Pictures.PaintFace(c, SKRect.Create(36, 22, 96, 96), quacking ? FaceMood.Wow : FaceMood.Smile);
    }, new Vector2(0.5f, 0.3f)), unitsWide * 220 / 240f);

    /// <summary>A small round pond with ripples and a sparkle.</summary>
    public static Sprite Pond(float unitsWide) => SizedSprite.Tall(Once("Pond", 400, 140, c =>
    {
        using var water = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 130), new[] { Ink.Sk(Color.Hex("#7FE3FF")), Ink.Sk(Color.Hex("#2EA8E6")) }, SKShaderTileMode.Clamp),
        };
        c.DrawOval(200, 70, 192, 62, water);
        using (var rim = Ink.Stroke(Color.Hex("#1E86C4"), 7)) c.DrawOval(200, 70, 192, 62, rim);
        using var ripple = Ink.Stroke(Color.white.WithAlpha(0.6f), 6);
        c.DrawArc(SKRect.Create(70, 50, 90, 30), 200, 140, false, ripple);
        c.DrawArc(SKRect.Create(240, 80, 100, 28), 190, 150, false, ripple);
        Pictures.PaintTwinkle(c, 310, 44, 14, Color.white.WithAlpha(0.9f));
    }), unitsWide * 140 / 400f);
}
