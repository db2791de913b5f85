using SkiaSharp;

namespace Quimbly.Content.Art;

/// <summary>
/// Brushes shared by the parent screens' pictures: colour conversion, centred emoji and text in the
/// shipped fonts, soft shadows.
/// </summary>
public static class Paint
{
    public static SKColor Sk(Color c) => Ink.Sk(c);

    public static SKColor Lighter(Color c, float amount) => Sk(Color.Lerp(c, Color.white, amount));
    public static SKColor Darker(Color c, float amount) => Sk(Color.Lerp(c, Color.black, amount));

    /// <summary>One emoji, as large as <paramref name="size"/> pixels, centred on (x, y).</summary>
    public static void Emoji(SKCanvas c, string glyph, float x, float y, float size)
    {
        using var font = new SKFont(Fonts.Emoji, size);
        using var paint = new SKPaint { IsAntialias = true };
        font.MeasureText(glyph, out var bounds);
        c.DrawText(glyph, x - bounds.MidX, y - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    /// <summary>A line of text in the app's rounded font, centred on (x, y), with an optional outline.</summary>
    public static void Words(SKCanvas c, string words, float x, float y, float size, SKColor fill, SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = new SKFont(Fonts.Text, size);
        font.MeasureText(words, out var bounds);
        float bx = x - bounds.MidX, by = y - bounds.MidY;
        if (outline is { } o && outlineWidth > 0)
        {
            using var stroke = new SKPaint { IsAntialias = true, Color = o, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(words, bx, by, SKTextAlign.Left, font, stroke);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawText(words, bx, by, SKTextAlign.Left, font, paint);
    }

    /// <summary>A fill that drops a soft shadow below itself.</summary>
    public static SKPaint Shadowed(SKColor fill, float drop, float blur, byte shadowAlpha = 70) => new()
    {
        IsAntialias = true,
        Color = fill,
        ImageFilter = SKImageFilter.CreateDropShadow(0, drop, blur, blur, new SKColor(20, 30, 60, shadowAlpha)),
    };

    public static SKShader Vertical(float top, float bottom, SKColor from, SKColor to) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), new[] { from, to }, SKShaderTileMode.Clamp);
}
