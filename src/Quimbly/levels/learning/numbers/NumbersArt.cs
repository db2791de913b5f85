using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// The Numbers level's pictures: a digit of its own colour for each of 0 to 9 (the same on the blocks, in the
/// docks and as the shadows), the glassy block frame that takes each block's colour, its milky backing, and the
/// wooden shelf the pile stands on.
/// </summary>
public static class NumbersArt
{
    /// <summary>Each digit's colour: 0 red through the rainbow to 9 cocoa.</summary>
    public static Color DigitColor(int digit) => Palette.Play[digit % Palette.Play.Count];

    /// <summary>Height of a digit on its block at scale 1, in world units (the block is one unit tall).</summary>
    public const float DigitHeight = 0.64f;
    /// <summary>Height of a shadow digit (and of a docked digit) beside the grid.</summary>
    public const float ShadowHeight = 1.15f;

    public static Sprite[] Digits(float unitsTall)
    {
        var digits = new Sprite[NumbersLvlManager.DIGITS];
        for (int i = 0; i < digits.Length; i++) digits[i] = SizedSprite.Tall(Pictures.Digit(i, DigitColor(i), 256), unitsTall);
        return digits;
    }

    static readonly Dictionary<string, Sprite> made = new();

    static Sprite Once(string key, int w, int h, float ppu, Action<SKCanvas> paint, Vector2? pivot = null)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var s)) made[key] = s = new Sprite(key, w, h, paint, ppu, pivot);
            return s;
        }
    }

    /// <summary>The frame: a white rounded block with a shine and a soft rim, one unit square, tinted by each block's colour.</summary>
    public static Sprite Frame => Once("NumberFrame", 200, 200, 200, c =>
    {
        var rect = SKRect.Create(6, 6, 188, 188);
        using var path = Shape.RoundRect(rect, 46);
        Ink.Body(c, path, Color.white, 10, 1.2f, new Color(0.55f, 0.55f, 0.6f));
        // An inner rim catches the light like thick glass.
        using var rim = Ink.Stroke(Color.white.WithAlpha(0.85f), 7);
        var inner = SKRect.Create(22, 22, 156, 156);
        c.DrawRoundRect(inner, 32, 32, rim);
    });

    /// <summary>What the frame's colour shows over: a milky, opaque rounded square.</summary>
    public static Sprite Backing => Once("NumberBacking", 200, 200, 200, c =>
    {
        using var fill = Ink.Vertical(Color.white, new Color(0.93f, 0.94f, 0.98f), 0, 200);
        c.DrawRoundRect(SKRect.Create(8, 8, 184, 184), 44, 44, fill);
    });

    /// <summary>The shelf: a long honey-coloured plank with a bright top edge and a little grain, its pivot at its foot.</summary>
    public static Sprite Floor(float width, float height) => Once($"NumberFloor{width}x{height}", (int)(width * 100), (int)(height * 100), 100, c =>
    {
        float w = width * 100, h = height * 100;
        var body = SKRect.Create(4, 10, w - 8, h - 14);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 70, 30, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawRoundRect(SKRect.Create(10, 4, w - 20, h - 6), 30, 30, shadow);
        using (var wood = Ink.Vertical(Color.Hex("#F7C77E"), Color.Hex("#D9893B"), body.Top, body.Bottom)) c.DrawRoundRect(body, 30, 30, wood);
        using (var lip = Ink.Vertical(Color.Hex("#FFE6B8"), Color.Hex("#F9CF8A"), body.Top, body.Top + 26)) c.DrawRoundRect(SKRect.Create(body.Left + 6, body.Top + 4, body.Width - 12, 24), 12, 12, lip);
        using (var grain = Ink.Stroke(Color.Hex("#C87A32").WithAlpha(0.45f), 4))
        {
            var random = new System.Random(12);
            for (int i = 0; i < (int)(width * 1.2f); i++)
            {
                float x = (float)random.NextDouble() * (w - 200) + 60, y = body.Top + 48 + (float)random.NextDouble() * (body.Height - 70);
                float len = 80 + (float)random.NextDouble() * 160;
                using var builder = new SKPathBuilder();
                builder.MoveTo(x, y);
                builder.QuadTo(x + len / 2, y + ((float)random.NextDouble() - 0.5f) * 14, x + len, y);
                using var line = builder.Detach();
                c.DrawPath(line, grain);
            }
        }
        using (var edge = Ink.Stroke(Color.Hex("#9A5A22"), 6)) c.DrawRoundRect(body, 30, 30, edge);
    }, new Vector2(0.5f, 0));

    /// <summary>A round chunk that flies out of a bursting block, tinted with its colour.</summary>
    public static Sprite Chunk => Once("NumberChunk", 48, 48, 48, c =>
    {
        using var path = Shape.RoundRect(SKRect.Create(4, 4, 40, 40), 12);
        Ink.Body(c, path, Color.white, 3, 1, new Color(0.6f, 0.6f, 0.65f));
    });
}
