using SkiaSharp;

namespace Quimbly.Content.Art;

/// <summary>
/// The house style every picture is painted in: a soft top-to-bottom gradient over the base colour, a glossy
/// highlight, and a rounded outline in a deep shade of the same colour.
/// </summary>
internal static class Ink
{
    public static SKColor Sk(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
    static byte Byte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255);

    /// <summary>Towards white by <paramref name="t"/> (0–1).</summary>
    public static Color Light(Color c, float t) => Color.Lerp(c, Color.white.WithAlpha(c.a), t);

    /// <summary>
    /// A deeper shade of the same colour by <paramref name="t"/> (0–1): darker, richer, and turned a little
    /// towards red, so a yellow deepens to gold rather than olive and a blue to indigo rather than grey.
    /// </summary>
    public static Color Deep(Color c, float t)
    {
        ToHsv(c, out float h, out float s, out float v);
        float warm = h < 0.17f ? -0.035f : h > 0.45f && h < 0.75f ? 0.03f : 0;
        var d = Color.HSVToRGB(h + warm * t, s < 0.08f ? s : MathF.Min(1, s + 0.22f * t), v * (1 - 0.58f * t));
        d.a = c.a;
        return d;
    }

    static void ToHsv(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b)), d = max - min;
        v = max;
        s = max <= 0 ? 0 : d / max;
        if (d <= 0) { h = 0; return; }
        if (max == c.r) h = (c.g - c.b) / d / 6;
        else if (max == c.g) h = ((c.b - c.r) / d + 2) / 6;
        else h = ((c.r - c.g) / d + 4) / 6;
        if (h < 0) h += 1;
    }

    public static SKPaint Fill(Color c) => new() { Color = Sk(c), IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(Color c, float width) => new()
    {
        Color = Sk(c), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A vertical gradient paint from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static SKPaint Vertical(Color top, Color bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { Sk(top), Sk(bottom) }, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The standard body: gradient fill, gloss in the upper left, shade along the bottom, outline of
    /// <paramref name="outline"/> pixels (inside the path's bounds by half of it; callers inset the path).
    /// </summary>
    public static void Body(SKCanvas c, SKPath path, Color color, float outline, float gloss = 1, Color? outlineColor = null)
    {
        var b = path.Bounds;
        using (var fill = Vertical(Light(color, 0.28f), Deep(color, 0.12f), b.Top, b.Bottom)) c.DrawPath(path, fill);

        c.Save();
        c.ClipPath(path, antialias: true);
        // A soft shade hugging the lower edge gives roundness.
        using (var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(b.MidX, b.Top + b.Height * 0.35f), MathF.Max(b.Width, b.Height) * 0.75f,
                new[] { SKColors.Transparent, SKColors.Transparent, Sk(Deep(color, 0.35f).WithAlpha(0.35f)) }, new[] { 0f, 0.62f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawRect(b, shade);
        if (gloss > 0)
        {
            var g = SKRect.Create(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.08f, b.Width * 0.34f, b.Height * 0.22f);
            using var shine = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(g.MidX, g.MidY), MathF.Max(g.Width, g.Height) * 0.6f,
                    new[] { SKColors.White.WithAlpha((byte)(150 * gloss)), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
            };
            c.DrawOval(g, shine);
        }
        c.Restore();

        if (outline > 0) using (var line = Stroke(outlineColor ?? Deep(color, 0.55f), outline)) c.DrawPath(path, line);
    }

    /// <summary>The usual outline for a picture this many pixels across.</summary>
    public static float OutlineFor(float size) => MathF.Max(2, size * 0.04f);

    /// <summary>A polygon with each corner rounded by a curve that starts <paramref name="radius"/> before it.</summary>
    public static SKPath RoundedPolygon(ReadOnlySpan<SKPoint> points, float radius)
    {
        using var path = new SKPathBuilder();
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n]; var p = points[i]; var next = points[(i + 1) % n];
            var a = Toward(p, prev, radius); var b = Toward(p, next, radius);
            if (i == 0) path.MoveTo(a); else path.LineTo(a);
            path.QuadTo(p, b);
        }
        path.Close();
        return path.Detach();
    }

    static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        var d = to - from;
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        float t = len <= 0 ? 0 : MathF.Min(0.5f, distance / len);
        return new SKPoint(from.X + d.X * t, from.Y + d.Y * t);
    }
}

/// <summary>Simple closed paths.</summary>
internal static class Shape
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }
}
