using SkiaSharp;

namespace Quimbly.Content.Art;

public static partial class Pictures
{
    /// <summary>A vertical gradient (skies); small by default, meant to be stretched over the view.</summary>
    public static Sprite Gradient(Color top, Color bottom, int width = 16, int height = 256)
    {
        Checked(width, nameof(width)); Checked(height, nameof(height));
        return Cached($"Gradient({Hex(top)},{Hex(bottom)},{width}x{height})", width, height, c =>
        {
            using var p = Ink.Vertical(top, bottom, 0, height);
            c.DrawRect(0, 0, width, height, p);
        });
    }

    /// <summary>
    /// Soft rolling hills for a midground: <paramref name="layers"/> ridges from the hazy back colour to the
    /// front colour, each gently lit on top. The same seed gives the same hills.
    /// </summary>
    public static Sprite Hills(int width, int height, Color back, Color front, int layers = 3, int seed = 0)
    {
        Checked(width, nameof(width)); Checked(height, nameof(height));
        layers = Math.Clamp(layers, 1, 5);
        return Cached($"Hills({width}x{height},{Hex(back)},{Hex(front)},{layers},{seed})", width, height, c =>
        {
            var rng = new System.Random(seed);
            float rimWidth = MathF.Max(2, height * 0.018f);
            for (int i = 0; i < layers; i++)
            {
                float t = layers == 1 ? 1 : i / (float)(layers - 1);
                var colour = Color.Lerp(back, front, t);
                // Back ridges stand higher; the front one is lowest and nearest.
                var ridge = new Ridge(width, height * (0.2f + 0.45f * t), height * (0.15f - 0.05f * t), 1.2f + i * 0.45f, (float)(rng.NextDouble() * MathF.Tau));
                using var body = ridge.Path(height, 0);
                using (var fill = Ink.Vertical(Ink.Light(colour, 0.22f), Ink.Deep(colour, 0.1f), ridge.crest - ridge.swell, height)) c.DrawPath(body, fill);
                // A lit line just under the top edge.
                using var rim = ridge.Path(-1, rimWidth);
                using (var line = Ink.Stroke(Ink.Light(colour, 0.45f), rimWidth)) c.DrawPath(rim, line);
            }
        });
    }

    /// <summary>One hill line: a crest height with a swell of two sine waves across the width.</summary>
    readonly record struct Ridge(int width, float crest, float swell, float waves, float phase)
    {
        float Y(float x)
        {
            float u = x / width * MathF.Tau * waves + phase;
            return crest + swell * (0.6f * MathF.Sin(u) + 0.4f * MathF.Sin(u * 1.7f + 1.3f));
        }

        /// <summary>The filled hill down to <paramref name="bottom"/>, or (bottom below 0) the open top line lowered by <paramref name="drop"/>.</summary>
        public SKPath Path(float bottom, float drop)
        {
            using var p = new SKPathBuilder();
            bool filled = bottom >= 0;
            if (filled) p.MoveTo(0, bottom); else p.MoveTo(0, Y(0) + drop);
            for (int x = 0; x <= width; x += 4) p.LineTo(x, Y(x) + drop);
            p.LineTo(width, Y(width) + drop);
            if (filled) { p.LineTo(width, bottom); p.Close(); }
            return p.Detach();
        }
    }

    /// <summary>A puffy cloud, twice as wide as tall, white unless told.</summary>
    public static Sprite Cloud(int width, Color? color = null, FaceMood face = FaceMood.None)
    {
        Checked(width, nameof(width));
        int height = width / 2;
        var white = color ?? Palette.Snow;
        return Cached($"Cloud({width},{Hex(white)},{face})", width, height, c =>
        {
            float o = Ink.OutlineFor(height) * 0.8f, m = o / 2 + 1;
            float w = width - 2 * m, h = height - 2 * m;
            using var shape = new SKPath();
            using (var builder = new SKPath.OpBuilder())
            {
                // Bumps along the top, a flat rounded base.
                (float x, float y, float r)[] puffs =
                {
                    (0.2f, 0.66f, 0.3f), (0.4f, 0.44f, 0.42f), (0.63f, 0.4f, 0.38f), (0.81f, 0.62f, 0.3f),
                };
                foreach (var (px, py, pr) in puffs)
                {
                    using var circle = Shape.Circle(m + w * px, m + h * py, h * pr * 1.08f);
                    builder.Add(circle, SKPathOp.Union);
                }
                using var basePath = Shape.RoundRect(SKRect.Create(m + w * 0.08f, m + h * 0.5f, w * 0.84f, h * 0.5f), h * 0.25f);
                builder.Add(basePath, SKPathOp.Union);
                builder.Resolve(shape);
            }
            var b = shape.Bounds;
            using (var fill = Ink.Vertical(white, Color.Lerp(white, Palette.CloudShade, 0.85f), b.Top + b.Height * 0.35f, b.Bottom)) c.DrawPath(shape, fill);
            using (var line = Ink.Stroke(Color.Lerp(Palette.CloudShade, Palette.Sky, 0.35f), o)) c.DrawPath(shape, line);
            float f = h * 0.7f;
            PaintFace(c, SKRect.Create(m + w * 0.52f - f / 2, m + h * 0.26f, f, f), face);
        });
    }

    /// <summary>A round sun with soft rounded rays and a face.</summary>
    public static Sprite Sun(int size, FaceMood face = FaceMood.Smile)
    {
        Checked(size, nameof(size));
        return Cached($"Sun({size},{face})", size, size, c =>
        {
            float cx = size / 2f, cy = size / 2f, o = Ink.OutlineFor(size) * 0.8f;
            float disc = size * 0.3f, rayOut = size / 2f - o / 2 - 1, rayIn = disc * 0.8f, thick = size * 0.1f;
            const int rays = 10;
            using var rayFill = Ink.Fill(Palette.SunRay);
            using var rayLine = Ink.Stroke(Ink.Deep(Palette.SunRay, 0.4f), o);
            // Rays are fat rounded sticks, long and short in turn, tucked under the disc.
            for (int i = 0; i < rays; i++)
            {
                float len = i % 2 == 0 ? rayOut : rayOut * 0.84f;
                c.Save();
                c.Translate(cx, cy);
                c.RotateDegrees(i * 360f / rays - 90);
                var stick = SKRect.Create(rayIn, -thick / 2, len - rayIn, thick);
                c.DrawRoundRect(stick, thick / 2, thick / 2, rayFill);
                c.DrawRoundRect(stick, thick / 2, thick / 2, rayLine);
                c.Restore();
            }
            using var body = Shape.Circle(cx, cy, disc);
            Ink.Body(c, body, Palette.SunCore, o, outlineColor: Ink.Deep(Palette.SunRay, 0.4f));
            PaintFace(c, SKRect.Create(cx - disc * 0.8f, cy - disc * 0.72f, disc * 1.6f, disc * 1.6f), face);
        });
    }

    /// <summary>A pale full moon with soft craters and a sleepy face.</summary>
    public static Sprite Moon(int size, FaceMood face = FaceMood.Sleepy)
    {
        Checked(size, nameof(size));
        return Cached($"Moon({size},{face})", size, size, c =>
        {
            float o = Ink.OutlineFor(size), r = size / 2f - o / 2 - 1, cx = size / 2f, cy = size / 2f;
            using (var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), size / 2f,
                    new[] { Ink.Sk(Palette.MoonGlow.WithAlpha(0.5f)), Ink.Sk(Palette.MoonGlow.WithAlpha(0)) }, new[] { 0.8f, 1f }, SKShaderTileMode.Clamp),
            })
                c.DrawCircle(cx, cy, size / 2f, glow);
            r *= 0.88f;
            using var body = Shape.Circle(cx, cy, r);
            Ink.Body(c, body, Palette.MoonGlow, o * 0.8f, outlineColor: Ink.Deep(Palette.Sunshine, 0.3f));
            c.Save();
            c.ClipPath(body, antialias: true);
            using (var crater = Ink.Fill(Ink.Deep(Palette.MoonGlow, 0.12f).WithAlpha(0.55f)))
            {
                c.DrawCircle(cx - r * 0.55f, cy - r * 0.45f, r * 0.13f, crater);
                c.DrawCircle(cx + r * 0.6f, cy - r * 0.2f, r * 0.09f, crater);
                c.DrawCircle(cx + r * 0.42f, cy + r * 0.62f, r * 0.15f, crater);
                c.DrawCircle(cx - r * 0.62f, cy + r * 0.35f, r * 0.07f, crater);
            }
            c.Restore();
            PaintFace(c, SKRect.Create(cx - r * 0.62f, cy - r * 0.5f, r * 1.24f, r * 1.24f), face);
        });
    }
}
