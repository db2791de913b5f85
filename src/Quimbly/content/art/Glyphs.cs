using SkiaSharp;

namespace Quimbly.Content.Art;

public static partial class Pictures
{
    /// <summary>A big chunky letter in the text font: bright fill, deep outline, a shadow below and a shine.</summary>
    public static Sprite Letter(char letter, Color color, int size = 256)
    {
        Checked(size, nameof(size));
        if (char.IsWhiteSpace(letter) || char.IsControl(letter)) throw new ArgumentException($"'{letter}' has no picture", nameof(letter));
        return Cached($"Letter({letter},{Hex(color)},{size})", size, size, c => PaintGlyph(c, letter.ToString(), color, size));
    }

    /// <summary>A big chunky digit 0–9, painted like <see cref="Letter"/>.</summary>
    public static Sprite Digit(int digit, Color color, int size = 256)
    {
        if (digit is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(digit), digit, "A digit is 0 to 9");
        return Letter((char)('0' + digit), color, size);
    }

    static void PaintGlyph(SKCanvas c, string text, Color color, int size)
    {
        using var font = new SKFont(Fonts.Text, size) { Subpixel = true };
        using var raw = font.GetTextPath(text, new SKPoint(0, 0));
        var b = raw.TightBounds;
        float outline = size * 0.07f, shadow = size * 0.045f;
        // Fit the glyph with room for its outline and shadow, centred.
        float room = size - 2 * outline - shadow - 2;
        float scale = MathF.Min(room / MathF.Max(1, b.Width), room / MathF.Max(1, b.Height));
        var m = SKMatrix.CreateScale(scale, scale);
        m = m.PostConcat(SKMatrix.CreateTranslation(size / 2f - b.MidX * scale, (size - shadow) / 2f - b.MidY * scale));
        using var glyph = new SKPath();
        raw.Transform(m, glyph);

        var deep = Ink.Deep(color, 0.6f);
        c.Save();
        c.Translate(0, shadow);
        using (var under = Ink.Stroke(deep, outline * 2)) c.DrawPath(glyph, under);
        using (var underFill = Ink.Fill(deep)) c.DrawPath(glyph, underFill);
        c.Restore();
        using (var line = Ink.Stroke(deep, outline * 2)) c.DrawPath(glyph, line);
        Ink.Body(c, glyph, color, 0, gloss: 0);
        // A shine across the upper part of each stroke.
        var gb = glyph.Bounds;
        c.Save();
        c.ClipPath(glyph, antialias: true);
        using (var shine = Ink.Vertical(Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0), gb.Top, gb.Top + gb.Height * 0.45f))
            c.DrawRect(SKRect.Create(gb.Left, gb.Top, gb.Width, gb.Height * 0.45f), shine);
        c.Restore();
    }
}
