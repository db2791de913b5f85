/*
 * Paints five bright pictures in code: a gem, a glow, a sparkle, a coin and a rainbow. Each maker
 * checks its size first, then gives Cached a key, the pixel size and a painting lambda. The key
 * has to name whatever argument changes the picture, or two different requests would share one
 * sprite. Shapes are laid out as fractions of the size, so they scale together. The gem, the
 * sparkle and the coin share PaintTwinkle, which draws on whatever canvas it is handed.
 */
using SkiaSharp;

namespace Quimbly.Content.Art;

public static partial class Pictures
{
    /// <summary>A cut gem: a crown and a pointed base in facets of light and shade, with a twinkle.</summary>
    public static Sprite Gem(int size, Color color, FaceMood face = FaceMood.None)
    {
        Checked(size, nameof(size));
        return Cached($"Gem({size},{Hex(color)},{face})", size, size, c =>
        {
            float o = Ink.OutlineFor(size), s = size;
            SKPoint P(float x, float y) => new(x * s, y * s);
            // Corners are fractions of the size, clockwise from the top left. The same five points
            // are named again below for the facets, so a change to one set must be made to both.
            Span<SKPoint> rim = stackalloc SKPoint[] { P(0.27f, 0.16f), P(0.73f, 0.16f), P(0.93f, 0.4f), P(0.5f, 0.9f), P(0.07f, 0.4f) };
            using var outline = Ink.RoundedPolygon(rim, s * 0.05f);
            c.Save();
            // The clip lets facets overshoot to the canvas corners, such as P(0, 0), and still end
            // exactly on the rounded outline.
            c.ClipPath(outline, antialias: true);
            SKPoint tl = P(0.27f, 0.16f), tr = P(0.73f, 0.16f), r = P(0.93f, 0.4f), b = P(0.5f, 0.9f), l = P(0.07f, 0.4f);
            SKPoint gl = P(0.36f, 0.4f), gr = P(0.64f, 0.4f);
            Facet(c, Ink.Light(color, 0.38f), P(0, 0), tl, gl, l);
            Facet(c, Ink.Light(color, 0.55f), tl, tr, gr, gl);
            Facet(c, Ink.Light(color, 0.2f), tr, P(1, 0), r, gr);
            Facet(c, Ink.Deep(color, 0.05f), l, gl, b, P(0, 1));
            // Giving the base point twice closes the four-cornered facet into a triangle.
            Facet(c, Ink.Light(color, 0.12f), gl, gr, b, b);
            Facet(c, Ink.Deep(color, 0.25f), gr, r, P(1, 1), b);
            using (var lines = Ink.Stroke(Color.white.WithAlpha(0.4f), MathF.Max(1, s * 0.012f)))
            {
                c.DrawLine(l, r, lines);
                c.DrawLine(gl, b, lines); c.DrawLine(gr, b, lines);
                c.DrawLine(tl, gl, lines); c.DrawLine(tr, gr, lines);
            }
            c.Restore();
            // Drawn after Restore, because the clip would cut away the outer half of a line that
            // straddles the outline.
            using (var line = Ink.Stroke(Ink.Deep(color, 0.55f), o)) c.DrawPath(outline, line);
            // Also outside the clip: the twinkle's top tip is at 0.15 of the size, just above the
            // gem's edge at 0.16.
            PaintTwinkle(c, s * 0.3f, s * 0.26f, s * 0.11f);
            float f = s * 0.46f;
            PaintFace(c, SKRect.Create((s - f) / 2, s * 0.3f, f, f), face);
        });
    }

    /// <summary>
    /// Fills one flat facet. The corners must go round the edge in order, since a crossed order
    /// would fill a bow tie.
    /// </summary>
    static void Facet(SKCanvas c, Color color, SKPoint a, SKPoint b, SKPoint d, SKPoint e)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(a); path.LineTo(b); path.LineTo(d); path.LineTo(e); path.Close();
        using var p = path.Detach();
        using var fill = Ink.Fill(color);
        c.DrawPath(p, fill);
    }

    /// <summary>A soft round glow, bright in the middle and fading out (fireflies, sparks, lights).</summary>
    public static Sprite Glow(int size, Color color)
    {
        Checked(size, nameof(size));
        return Cached($"Glow({size},{Hex(color)})", size, size, c =>
        {
            // The last stop is fully transparent at the circle's own radius, so the glow has no
            // hard edge. At size 100 the stops lie 0, 11, 25 and 50 pixels from the centre.
            float r = size / 2f;
            using var p = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r, new[]
                {
                    Ink.Sk(Ink.Light(color, 0.85f)), Ink.Sk(Ink.Light(color, 0.3f)), Ink.Sk(color.WithAlpha(0.35f)), Ink.Sk(color.WithAlpha(0)),
                }, new[] { 0f, 0.22f, 0.5f, 1f }, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(r, r, r, p);
        });
    }

    /// <summary>A four-pointed twinkle with a little glow.</summary>
    public static Sprite Sparkle(int size, Color? color = null)
    {
        Checked(size, nameof(size));
        // The default is settled before the key is built, so passing null and passing Sunshine
        // give the same key.
        var tint = color ?? Palette.Sunshine;
        return Cached($"Sparkle({size},{Hex(tint)})", size, size, c =>
        {
            float r = size / 2f;
            using (var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r * 0.6f,
                    new[] { Ink.Sk(tint.WithAlpha(0.55f)), Ink.Sk(tint.WithAlpha(0)) }, SKShaderTileMode.Clamp),
            })
                c.DrawCircle(r, r, r * 0.6f, glow);
            // The tips reach well past the glow: at size 100 they are 47.5 pixels out, the glow
            // 30.
            PaintTwinkle(c, r, r, r * 0.95f, Ink.Light(tint, 0.3f));
        });
    }

    /// <summary>A four-pointed star of curved sides centred on (x, y), reaching <paramref name="r"/> out; white unless given a colour.</summary>
    public static void PaintTwinkle(SKCanvas c, float x, float y, float r, Color? color = null)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x, y - r);
        // Using the centre as the control point pulls each side inward. With r 40 the curve's
        // middle passes 10 across and 10 up from the centre, where a straight side would pass 20
        // and 20.
        path.QuadTo(x, y, x + r, y);
        path.QuadTo(x, y, x, y + r);
        path.QuadTo(x, y, x - r, y);
        path.QuadTo(x, y, x, y - r);
        path.Close();
        using var p = path.Detach();
        using var fill = Ink.Fill(color ?? Color.white.WithAlpha(0.95f));
        c.DrawPath(p, fill);
    }

    /// <summary>A gold coin: a warm rim, a brighter face with a star, and a gleam across it.</summary>
    public static Sprite Coin(int size)
    {
        Checked(size, nameof(size));
        return Cached($"Coin({size})", size, size, c =>
        {
            float r = size / 2f;
            using var rim = new SKPaint { IsAntialias = true, Color = Ink.Sk(Color.Hex("#E09A12")) };
            // The face covers all but a ring of this disc: at size 100 the radii are 48 and 39,
            // leaving 9 pixels of rim.
            c.DrawCircle(r, r, r * 0.96f, rim);
            // The gradient starts up and left of the middle, so the coin looks lit from there. The
            // far side of the face lies beyond the gradient's radius, where Clamp holds the deeper
            // gold.
            using var face = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r * 0.8f, r * 0.7f), r, new[] { Ink.Sk(Color.Hex("#FFF3A0")), Ink.Sk(Color.Hex("#FFC61A")) }, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(r, r, r * 0.78f, face);
            PaintTwinkle(c, r, r, r * 0.42f, Color.Hex("#FFFBE0"));
            using var gleam = new SKPaint { IsAntialias = true, Color = Ink.Sk(Color.white.WithAlpha(0.55f)), Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.1f, StrokeCap = SKStrokeCap.Round };
            // Angles run clockwise from the right, so 200 to 250 degrees is the upper left. The
            // radius of 0.65 r keeps the gleam inside the face.
            c.DrawArc(new SKRect(r * 0.35f, r * 0.35f, r * 1.65f, r * 1.65f), 200, 50, false, gleam);
        });
    }

    /// <summary>A rainbow arch in six soft bands, <paramref name="width"/> wide and half as tall.</summary>
    public static Sprite Rainbow(int width)
    {
        Checked(width, nameof(width));
        int height = width / 2;
        return Cached($"Rainbow({width})", width, height, c =>
        {
            Color[] bands = { Palette.Cherry, Palette.Tangerine, Palette.Sunshine, Palette.Lime, Palette.Sky, Palette.Berry };
            // Outer is the middle of the first band's stroke, pulled in so the stroke stays on the
            // canvas. At width 400 a band is 18 and the radii run 189, 171 and so on down to 99.
            float band = width * 0.045f, outer = width / 2f - band / 2 - 2;
            // The centre sits on the bottom edge, so the upper half circles fill the canvas and
            // the feet end at its foot.
            var centre = new SKPoint(width / 2f, height);
            for (int i = 0; i < bands.Length; i++)
            {
                float radius = outer - i * band;
                using var arc = new SKPathBuilder();
                arc.AddArc(SKRect.Create(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), 180, 180);
                using var p = arc.Detach();
                // Strokes are 4 percent wider than their spacing, so neighbours overlap and no gap
                // shows between bands.
                using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band * 1.04f, Color = Ink.Sk(Ink.Light(bands[i], 0.1f)) };
                c.DrawPath(p, stroke);
            }
            // A soft shine along the top of the arch.
            using var shine = new SKPathBuilder();
            // Follows the middle of the outermost band and stops 20 degrees short of each foot.
            shine.AddArc(SKRect.Create(centre.X - outer, centre.Y - outer, outer * 2, outer * 2), 200, 140);
            using var sp = shine.Detach();
            using var white = Ink.Stroke(Color.white.WithAlpha(0.35f), band * 0.3f);
            c.DrawPath(sp, white);
        });
    }
}
