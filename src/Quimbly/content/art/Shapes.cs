/*
 * Paints the basic shapes: circle, rounded box, star, heart and triangle. Each maker checks its
 * pixel size first, then asks Cached for the sprite under a key built from its arguments, with a
 * callback that does the painting. The callbacks share one order: outline width from
 * Ink.OutlineFor, a path inset to leave room for it, Ink.Body for the coloured shape, and
 * PaintFace last so the face lies on top.
 */
using SkiaSharp;

namespace Quimbly.Content.Art;

public static partial class Pictures
{
    public static Sprite Circle(int size, Color color, FaceMood face = FaceMood.None)
    {
        Checked(size, nameof(size));
        // The key must hold each argument that alters the painting; leave one out and a call with
        // another value would get the earlier picture.
        return Cached($"Circle({size},{Hex(color)},{face})", size, size, c =>
        {
            // The path stops half an outline plus one pixel short of the edge, so the stroke isn't
            // cut off.
            float o = Ink.OutlineFor(size), r = size / 2f - o / 2 - 1;
            using var p = Shape.Circle(size / 2f, size / 2f, r);
            Ink.Body(c, p, color, o);
            PaintFace(c, SKRect.Create(size * 0.18f, size * 0.2f, size * 0.64f, size * 0.64f), face);
        });
    }

    /// <summary>A box with corners rounded by <paramref name="roundness"/> of its shorter side (0–0.5).</summary>
    public static Sprite RoundedBox(int width, int height, Color color, float roundness = 0.25f, FaceMood face = FaceMood.None)
    {
        Checked(width, nameof(width)); Checked(height, nameof(height));
        // Roundness enters the key with three decimals, so 0.25 and 0.2501 share one picture.
        return Cached($"RoundedBox({width}x{height},{Hex(color)},{roundness:0.###},{face})", width, height, c =>
        {
            float o = Ink.OutlineFor(MathF.Min(width, height)), m = o / 2 + 1;
            float r = Mathf.Clamp(roundness, 0, 0.5f) * MathF.Min(width, height);
            using var p = Shape.RoundRect(SKRect.Create(m, m, width - 2 * m, height - 2 * m), r);
            Ink.Body(c, p, color, o);
            // The face takes a centred square: a 200 by 100 box gives 72 pixels, placed at (64,
            // 14).
            float f = MathF.Min(width, height) * 0.72f;
            PaintFace(c, SKRect.Create((width - f) / 2, (height - f) / 2, f, f), face);
        });
    }

    /// <summary>A plump five-pointed star with rounded points.</summary>
    public static Sprite Star(int size, Color color, FaceMood face = FaceMood.None)
    {
        Checked(size, nameof(size));
        return Cached($"Star({size},{Hex(color)},{face})", size, size, c =>
        {
            float o = Ink.OutlineFor(size);
            float outer = size / 2f - o - 1, inner = outer * 0.56f;
            // The star's points reach lower than its top: shift it down so it sits centred.
            var centre = new SKPoint(size / 2f, size / 2f + outer * 0.09f);
            Span<SKPoint> pts = stackalloc SKPoint[10];
            for (int i = 0; i < 10; i++)
            {
                // Starts at the top and turns 36 degrees a step, tips on even i. The top tip lies
                // a full outer above the centre, the lowest tips (i = 4 and 6) only 0.81 of outer
                // below it; the centre's 0.09 shift evens that out.
                float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? outer : inner;
                pts[i] = new SKPoint(centre.X + rr * MathF.Cos(a), centre.Y + rr * MathF.Sin(a));
            }
            using var p = Ink.RoundedPolygon(pts, outer * 0.16f);
            Ink.Body(c, p, color, o);
            float f = inner * 1.85f;
            PaintFace(c, SKRect.Create(centre.X - f / 2, centre.Y - f * 0.5f, f, f), face);
        });
    }

    public static Sprite Heart(int size, Color color, FaceMood face = FaceMood.None)
    {
        Checked(size, nameof(size));
        return Cached($"Heart({size},{Hex(color)},{face})", size, size, c =>
        {
            float o = Ink.OutlineFor(size);
            // HeartPath hands over a new path, which is disposed of here after painting.
            using var p = HeartPath(size, o);
            Ink.Body(c, p, color, o);
            PaintFace(c, SKRect.Create(size * 0.22f, size * 0.2f, size * 0.56f, size * 0.56f), face);
        });
    }

    /// <summary>The classic heart curve, fitted inside the square with room for the outline.</summary>
    static SKPath HeartPath(int size, float outline)
    {
        const int steps = 96;
        using var p = new SKPathBuilder();
        // The curve spans x ±16 and y from −17 to 12 (y up); fit it into the square.
        float scale = (size - 2 * outline - 2) / 34f, cx = size / 2f, cy = size / 2f - 2.5f * scale;
        for (int i = 0; i <= steps; i++)
        {
            float t = i * 2 * MathF.PI / steps, s = MathF.Sin(t);
            float x = 16 * s * s * s;
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Canvas y grows downwards, so y is subtracted: t = 0 gives the notch at y = 5, t = π
            // the bottom tip at −17.
            var pt = new SKPoint(cx + x * scale, cy - y * scale);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p.Detach();
    }

    /// <summary>A triangle pointing up with rounded corners.</summary>
    public static Sprite Triangle(int size, Color color, FaceMood face = FaceMood.None)
    {
        Checked(size, nameof(size));
        return Cached($"Triangle({size},{Hex(color)},{face})", size, size, c =>
        {
            float o = Ink.OutlineFor(size), m = o + 1;
            Span<SKPoint> pts = stackalloc SKPoint[]
            {
                new(size / 2f, m), new(size - m, size - m), new(m, size - m),
            };
            using var p = Ink.RoundedPolygon(pts, size * 0.12f);
            Ink.Body(c, p, color, o);
            float f = size * 0.54f;
            // The face sits low, where the triangle is wide: at size 200 it spans y 84 to 192.
            PaintFace(c, SKRect.Create((size - f) / 2, size * 0.42f, f, f), face);
        });
    }
}
