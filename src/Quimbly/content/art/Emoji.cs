using System.Globalization;
using SkiaSharp;

namespace Quimbly.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// A colour emoji picture, <paramref name="size"/> pixels square, by its code point in hex ("1F436" is a
    /// dog's face; "U+1F436" and a trailing variation selector "FE0F" are accepted). Sequences joined into one
    /// picture (families, flags) are not supported: they need text shaping.
    /// </summary>
    public static Sprite Emoji(string codepoints, int size = 128)
    {
        Checked(size, nameof(size));
        var text = EmojiText(codepoints);
        using (var font = new SKFont(Fonts.Emoji, 64))
            if (font.GetGlyphs(text).Any(g => g == 0)) throw new ArgumentException($"The emoji font has no picture for {codepoints}", nameof(codepoints));
        return Cached($"Emoji({text},{size})", size, size, c => PaintEmoji(c, text, size));
    }

    static string EmojiText(string codepoints)
    {
        var parts = codepoints.Split(new[] { ' ', '-', '_', ',' }, StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.StartsWith("U+", StringComparison.OrdinalIgnoreCase) ? p[2..] : p)
            .Where(p => !p.Equals("FE0F", StringComparison.OrdinalIgnoreCase))
            .ToArray();
        if (parts.Length != 1 || !int.TryParse(parts[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp) || cp < 0x20 || cp > 0x10FFFF || cp is >= 0xD800 and <= 0xDFFF)
            throw new ArgumentException($"'{codepoints}' is not one emoji code point in hex (like 1F436)", nameof(codepoints));
        return char.ConvertFromUtf32(cp);
    }

    /// <summary>
    /// The font's pictures are bitmaps of one size (about 136 pixels); asking for another size scales them,
    /// so the glyph is measured, then drawn to fill the square with a small margin.
    /// </summary>
    static void PaintEmoji(SKCanvas c, string text, int size)
    {
        const float strike = 109;
        using var font = new SKFont(Fonts.Emoji, strike);
        font.MeasureText(text, out var bounds);
        if (bounds.Width <= 0 || bounds.Height <= 0) bounds = SKRect.Create(0, -strike, strike * 1.25f, strike * 1.17f);
        float room = size * 0.94f;
        float scale = room / MathF.Max(bounds.Width, bounds.Height);
        using var paint = new SKPaint { IsAntialias = true };
        c.Save();
        c.Translate(size / 2f, size / 2f);
        c.Scale(scale);
        c.Translate(-bounds.MidX, -bounds.MidY);
        c.DrawText(text, 0, 0, SKTextAlign.Left, font, paint);
        c.Restore();
    }
}
