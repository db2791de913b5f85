using SkiaSharp;

namespace Quimbly.Content.Art;

/// <summary>The shipped typefaces, each loaded once on first use; a missing file is a <see cref="MissingAssetException"/>.</summary>
public static class Fonts
{
    static readonly Lazy<SKTypeface> text = new(() => Load(Assets.TextFont));
    static readonly Lazy<SKTypeface> emoji = new(() => Load(Assets.EmojiFont));

    /// <summary>The rounded text face used for every letter, digit and label.</summary>
    public static SKTypeface Text => text.Value;

    /// <summary>The colour emoji face (bitmap glyphs, scaled to the size asked).</summary>
    public static SKTypeface Emoji => emoji.Value;

    static SKTypeface Load(string relative)
    {
        var path = Assets.PathOf(relative);
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Not a font file: {path}");
    }
}
