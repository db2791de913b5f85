/*
 * Paints two floating toys, a balloon and a soap bubble, each through Cached under a key made from
 * its arguments. Both are built from back to front, so the order of the drawing calls decides what
 * hides what. The balloon also passes a pivot worked out from the same proportions as its body,
 * and the two must change together.
 */
using SkiaSharp;

namespace Quimbly.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// A shiny balloon on a curly string, <paramref name="size"/> wide and 1.8 times as tall; the pivot is
    /// the middle of the balloon itself.
    /// </summary>
    public static Sprite Balloon(int size, Color color, FaceMood face = FaceMood.None)
    {
        Checked(size, nameof(size));
        int height = (int)(size * 1.8f);
        return Cached($"Balloon({size},{Hex(color)},{face})", size, height, c =>
        {
            float o = Ink.OutlineFor(size), cx = size / 2f;
            // The body keeps o + 1 pixels clear at the top and sides for its outline. The pivot
            // repeats these numbers: 0.49 of the size is half of bodyH, and 1 minus the fraction
            // turns a distance from the top into one from the bottom. With size 100 and an outline
            // of 4, that is 1 - 54 / 180 = 0.7.
            float top = o + 1, bodyH = size * 0.98f, bodyW = size - 2 * o - 2;
            float bottom = top + bodyH;

            using (var line = Ink.Stroke(Ink.Deep(Palette.Ink, 0).WithAlpha(0.55f), MathF.Max(1.5f, size * 0.018f)))
            using (var thread = new SKPathBuilder())
            {
                // The string starts 0.06 of the size below the body, inside the knot, which
                // reaches 0.07 and is painted later to hide the loose end.
                thread.MoveTo(cx, bottom + size * 0.06f);
                float len = height - 2 - (bottom + size * 0.06f);
                // Control points on opposite sides of the middle bend the string into an S.
                thread.CubicTo(cx + size * 0.14f, bottom + len * 0.3f, cx - size * 0.14f, bottom + len * 0.6f, cx + size * 0.04f, height - 2);
                using var path = thread.Detach();
                c.DrawPath(path, line);
            }

            // Egg-shaped: fuller at the top, narrowing to the knot.
            using var outline = new SKPathBuilder();
            float l = cx - bodyW / 2, r = cx + bodyW / 2;
            outline.MoveTo(cx, top);
            // The curve leans towards its control points without touching them, so the widest part
            // is about 0.39 of bodyW from the middle.
            outline.CubicTo(r + bodyW * 0.02f, top, r, top + bodyH * 0.62f, cx + bodyW * 0.06f, bottom);
            outline.LineTo(cx - bodyW * 0.06f, bottom);
            outline.CubicTo(l, top + bodyH * 0.62f, l - bodyW * 0.02f, top, cx, top);
            outline.Close();
            using var body = outline.Detach();
            Ink.Body(c, body, color, o);

            Span<SKPoint> knot = stackalloc SKPoint[] { new(cx, bottom - size * 0.02f), new(cx + size * 0.07f, bottom + size * 0.07f), new(cx - size * 0.07f, bottom + size * 0.07f) };
            using (var k = Ink.RoundedPolygon(knot, size * 0.02f))
            {
                using (var fill = Ink.Fill(Ink.Deep(color, 0.15f))) c.DrawPath(k, fill);
                using (var edge = Ink.Stroke(Ink.Deep(color, 0.55f), o * 0.7f)) c.DrawPath(k, edge);
            }
            float f = bodyW * 0.7f;
            PaintFace(c, SKRect.Create(cx - f / 2, top + bodyH * 0.22f, f, f), face);
        }, new Vector2(0.5f, 1 - (Ink.OutlineFor(size) + 1 + size * 0.49f) / height));
    }

    /// <summary>A see-through soap bubble with a rainbow sheen and a bright highlight.</summary>
    public static Sprite Bubble(int size)
    {
        Checked(size, nameof(size));
        return Cached($"Bubble({size})", size, size, c =>
        {
            // Leaves room for the rim, which straddles this radius. At size 200 the rim is 4 wide
            // and r is 95, so the rim ends at 97 of the 100 available.
            float cx = size / 2f, cy = size / 2f, r = size / 2f - MathF.Max(2, size * 0.02f) - 1;
            using (var sheen = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[]
                {
                    SKColors.White.WithAlpha(18), Ink.Sk(Palette.Aqua.WithAlpha(0.12f)), Ink.Sk(Palette.Bubblegum.WithAlpha(0.35f)), Ink.Sk(Palette.Sky.WithAlpha(0.55f)),
                }, new[] { 0f, 0.6f, 0.85f, 1f }, SKShaderTileMode.Clamp),
            })
                c.DrawCircle(cx, cy, r, sheen);
            using (var rim = Ink.Stroke(Color.white.WithAlpha(0.85f), MathF.Max(2, size * 0.02f))) c.DrawCircle(cx, cy, r, rim);
            using var shine = Ink.Stroke(Color.white.WithAlpha(0.9f), MathF.Max(2, size * 0.05f));
            using (var arc = new SKPathBuilder())
            {
                arc.AddArc(SKRect.Create(cx - r * 0.7f, cy - r * 0.7f, r * 1.4f, r * 1.4f), 200, 55);
                using var path = arc.Detach();
                c.DrawPath(path, shine);
            }
            using var dot = Ink.Fill(Color.white.WithAlpha(0.95f));
            // Sits on the upper end of the shine arc and is wider than its stroke, so the
            // highlight ends in a bead.
            c.DrawCircle(cx - r * 0.2f, cy - r * 0.68f, MathF.Max(1.5f, size * 0.035f), dot);
        });
    }
}
