using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// The Numbers level's pictures: a digit of its own colour for each of 0 to 9 (the same on the blocks, in the
/// docks and as the shadows), and the glassy block frame that takes each block's colour over its milky backing.
/// </summary>
public static class NumbersArt
{
    /// <summary>Each digit's colour: 0 red through the rainbow to 9 cocoa.</summary>
    public static Color DigitColor(int digit) => Palette.Play[digit % Palette.Play.Count];

    /// <summary>Height of a digit on its block at scale 1, in world units (the block is one unit tall): swollen six times on the biggest blocks it still fits the view.</summary>
    public const float DigitHeight = 0.56f;
    /// <summary>Height of a shadow digit (and of a docked digit) beside the grid.</summary>
    public const float ShadowHeight = 1.15f;

    public static Sprite[] Digits(float unitsTall)
    {
        var digits = new Sprite[NumbersLvlManager.DIGITS];
        for (int i = 0; i < digits.Length; i++) digits[i] = SizedSprite.Tall(Pictures.Digit(i, DigitColor(i), 256), unitsTall);
        return digits;
    }

    /// <summary>The frame: a white rounded block with a shine and a soft rim, one unit square, tinted by each block's colour.</summary>
    public static Sprite Frame => SpriteCache.Once("NumberFrame", static () => new Sprite("NumberFrame", 200, 200, PaintFrame, 200));

    /// <summary>What the frame's colour shows over: a milky, opaque rounded square.</summary>
    public static Sprite Backing => SpriteCache.Once("NumberBacking", static () => new Sprite("NumberBacking", 200, 200, PaintBacking, 200));

    static void PaintFrame(SKCanvas c)
    {
        var rect = SKRect.Create(6, 6, 188, 188);
        using var path = Shape.RoundRect(rect, 46);
        Ink.Body(c, path, Color.white, 10, 1.2f, new Color(0.55f, 0.55f, 0.6f));
        // An inner rim catches the light like thick glass.
        using var rim = Ink.Stroke(Color.white.WithAlpha(0.85f), 7);
        var inner = SKRect.Create(22, 22, 156, 156);
        c.DrawRoundRect(inner, 32, 32, rim);
    }

    static void PaintBacking(SKCanvas c)
    {
        using var fill = Ink.Vertical(Color.white, new Color(0.93f, 0.94f, 0.98f), 0, 200);
        c.DrawRoundRect(SKRect.Create(8, 8, 184, 184), 44, 44, fill);
    }
}
