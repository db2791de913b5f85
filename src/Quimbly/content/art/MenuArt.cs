using SkiaSharp;

namespace Quimbly.Content.Art;

/// <summary>
/// The pictures of the parent screens: glossy round buttons with an emoji, check boxes, cards, bars, tiles
/// and badges. Each picture is described once and shared (the host paints a description once).
/// </summary>
public static class MenuArt
{
    public static readonly Color Blue = Color.Hex("#3D8BFF"), Green = Color.Hex("#4CC85A"), Orange = Color.Hex("#FF9A1F"),
        Red = Color.Hex("#F2473F"), Purple = Color.Hex("#9B5DE5"), Pink = Color.Hex("#FF7EB6"),
        Yellow = Color.Hex("#FFD93B"), Grey = Color.Hex("#A7B0C0"), Ink = Color.Hex("#2E3A59"), Cream = Color.Hex("#FFFDF6");

    static Sprite Once(string key, int w, int h, Action<SKCanvas> paint) => SpriteCache.Once("Menu" + key, () => new Sprite(key, w, h, paint));

    static string Key(Color c) => Paint.Sk(c).ToString();

    /// <summary>A glossy round button in <paramref name="colour"/> with an emoji on it.</summary>
    public static Sprite RoundButton(Color colour, string glyph, int size = 220) =>
        Once($"Round{Key(colour)}{glyph}{size}", size, size, c =>
        {
            Ball(c, size, colour);
            Paint.Emoji(c, glyph, size / 2f, size * 0.48f, size * 0.42f);
        });

    /// <summary>A round number key of the parental gate.</summary>
    public static Sprite NumberButton(int digit, Color colour, int size = 150) =>
        Once($"Digit{digit}{Key(colour)}{size}", size, size, c =>
        {
            Ball(c, size, colour);
            Paint.Words(c, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), size / 2f, size * 0.47f, size * 0.5f,
                SKColors.White, Paint.Darker(colour, 0.35f), size * 0.05f);
        });

    /// <summary>A glossy ball with a white rim and a soft shadow, filling a square of <paramref name="size"/> pixels.</summary>
    static void Ball(SKCanvas c, int size, Color colour)
    {
        float r = size * 0.44f, cx = size / 2f, cy = size * 0.47f;
        using (var shadow = Paint.Shadowed(Paint.Darker(colour, 0.25f), size * 0.03f, size * 0.025f))
            c.DrawCircle(cx, cy, r, shadow);
        using (var body = new SKPaint { IsAntialias = true, Shader = Paint.Vertical(cy - r, cy + r, Paint.Lighter(colour, 0.35f), Paint.Sk(colour)) })
            c.DrawCircle(cx, cy, r * 0.93f, body);
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.035f, Color = new SKColor(255, 255, 255, 230) })
            c.DrawCircle(cx, cy, r * 0.93f, ring);
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        c.DrawOval(new SKRect(cx - r * 0.6f, cy - r * 0.85f, cx + r * 0.6f, cy - r * 0.2f), gloss);
    }

    /// <summary>The big start button: a green ball with a white play triangle.</summary>
    public static Sprite PlayButton(int size = 360) => Once($"Play{size}", size, size, c =>
    {
        float r = size * 0.45f, cx = size / 2f, cy = size * 0.47f;
        using (var shadow = Paint.Shadowed(Paint.Darker(Green, 0.3f), size * 0.03f, size * 0.03f))
            c.DrawCircle(cx, cy, r, shadow);
        using (var body = new SKPaint { IsAntialias = true, Shader = Paint.Vertical(cy - r, cy + r, Paint.Lighter(Green, 0.4f), Paint.Sk(Green)) })
            c.DrawCircle(cx, cy, r * 0.92f, body);
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.04f, Color = SKColors.White })
            c.DrawCircle(cx, cy, r * 0.92f, ring);
        using var triangle = new SKPathBuilder();
        float s = r * 0.5f;
        triangle.MoveTo(cx - s * 0.7f, cy - s);
        triangle.LineTo(cx + s * 1.05f, cy);
        triangle.LineTo(cx - s * 0.7f, cy + s);
        triangle.Close();
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = size * 0.05f, Style = SKPaintStyle.StrokeAndFill };
        using (var shape = triangle.Detach()) c.DrawPath(shape, white);
    });

    /// <summary>A check box: green with a white tick when on, white and empty when off.</summary>
    public static Sprite CheckBox(bool on, int size = 160) => Once($"Check{on}{size}", size, size, c =>
    {
        float m = size * 0.1f, radius = size * 0.22f;
        var box = new SKRect(m, m, size - m, size - m);
        using (var fill = Paint.Shadowed(on ? Paint.Sk(Green) : SKColors.White, size * 0.025f, size * 0.025f))
            c.DrawRoundRect(box, radius, radius, fill);
        using (var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.05f, Color = on ? SKColors.White : Paint.Sk(Grey) })
            c.DrawRoundRect(box, radius, radius, border);
        if (!on) return;
        using var tick = new SKPathBuilder();
        tick.MoveTo(size * 0.3f, size * 0.52f);
        tick.LineTo(size * 0.45f, size * 0.67f);
        tick.LineTo(size * 0.72f, size * 0.36f);
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.1f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        using (var shape = tick.Detach()) c.DrawPath(shape, pen);
    });

    public static Sprite Sound(bool on) => RoundButton(on ? Blue : Grey, on ? "🔊" : "🔇", 180);
    public static Sprite Vibrate(bool on) => RoundButton(on ? Orange : Grey, on ? "📳" : "📴", 180);

    /// <summary>A rounded card with a soft shadow; the card is inset by <paramref name="margin"/> for the shadow.</summary>
    public static Sprite Card(int w, int h, Color fill, int radius = 48, int margin = 24) =>
        Once($"Card{w}x{h}{Key(fill)}r{radius}m{margin}", w, h, c =>
        {
            using var paint = Paint.Shadowed(Paint.Sk(fill), margin * 0.4f, margin * 0.45f, 90);
            c.DrawRoundRect(new SKRect(margin, margin * 0.6f, w - margin, h - margin * 1.4f), radius, radius, paint);
        });

    /// <summary>A flat rounded bar (slider tracks and fills, progress bars).</summary>
    public static Sprite Bar(int w, int h, Color colour) => Once($"Bar{w}x{h}{Key(colour)}", w, h, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Paint.Sk(colour) };
        c.DrawRoundRect(new SKRect(0, 0, w, h), h / 2f, h / 2f, paint);
    });

    /// <summary>A round knob with a white rim (slider handles).</summary>
    public static Sprite Knob(Color colour, int size = 96) => Once($"Knob{Key(colour)}{size}", size, size, c =>
    {
        using (var rim = Paint.Shadowed(SKColors.White, size * 0.04f, size * 0.04f))
            c.DrawCircle(size / 2f, size * 0.47f, size * 0.42f, rim);
        using var body = new SKPaint { IsAntialias = true, Color = Paint.Sk(colour) };
        c.DrawCircle(size / 2f, size * 0.47f, size * 0.3f, body);
    });

    /// <summary>A level tile: a light rounded square that the level menu tints grey when its level is off.</summary>
    public static Sprite Tile(int size = 220) => Once($"Tile{size}", size, size, c =>
    {
        float m = size * 0.06f, radius = size * 0.2f;
        var face = new SKRect(m, m * 0.6f, size - m, size - m * 1.4f);
        using (var fill = Paint.Shadowed(SKColors.White, size * 0.025f, size * 0.03f))
            c.DrawRoundRect(face, radius, radius, fill);
        using var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.025f, Color = Paint.Sk(Color.Hex("#D8E6FF")) };
        c.DrawRoundRect(face, radius, radius, border);
    });

    /// <summary>A soft coloured disc behind a level's emoji.</summary>
    public static Sprite Disc(Color colour, int size = 160) => Once($"Disc{Key(colour)}{size}", size, size, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = Paint.Vertical(0, size, Paint.Lighter(colour, 0.55f), Paint.Lighter(colour, 0.2f)) };
        c.DrawCircle(size / 2f, size / 2f, size * 0.48f, paint);
    });

    /// <summary>An emoji on its own.</summary>
    public static Sprite Emoji(string glyph, int size = 160) =>
        Once($"Emoji{glyph}{size}", size, size, c => Paint.Emoji(c, glyph, size / 2f, size / 2f, size * 0.82f));

    /// <summary>A yellow star with "NEW" on it: the mark of what changed in this version.</summary>
    public static Sprite NewBadge(int size = 130) => Once($"New{size}", size, size, c =>
    {
        using var star = new SKPathBuilder();
        float cx = size / 2f, cy = size / 2f, outer = size * 0.48f, inner = size * 0.34f;
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.PI * 2 * i / 24 - MathF.PI / 2, r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        using (var fill = Paint.Shadowed(Paint.Sk(Red), size * 0.03f, size * 0.03f))
            using (var shape = star.Detach()) c.DrawPath(shape, fill);
        Paint.Words(c, "NEW", cx, cy, size * 0.3f, SKColors.White);
    });
}
