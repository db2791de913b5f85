/*
 * Renders a sprite by running its paint delegate on a transparent bitmap of its own size, which
 * the caller must dispose. The sheet method does this for each item, centres the results in square
 * cells and writes one PNG.
 */
using SkiaSharp;

namespace Quimbly.Tests.Painting;

/// <summary>Paints sprites headless, as the host does once per texture; can save a contact sheet for a look.</summary>
public static class Paint
{
    public static SKBitmap ToBitmap(Sprite sprite)
    {
        var bmp = new SKBitmap(new SKImageInfo(sprite.width, sprite.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        sprite.paint!(canvas);
        canvas.Flush();
        return bmp;
    }

    /// <summary>Saves every picture on one sheet, each over a checker so transparency shows.</summary>
    public static void SaveSheet(string path, IReadOnlyList<(string name, Sprite sprite)> items, int cell = 340, int columns = 5)
    {
        // Rounds up so a part-filled last row still gets space: 11 items in 5 columns give (11 +
        // 4) / 5 = 3.
        int rows = (items.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * cell, rows * cell);
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(250, 246, 238));
        using var checker = new SKPaint { Color = new SKColor(226, 222, 214) };
        // Odd bands start 20 pixels in, which staggers the squares into a checker.
        for (int y = 0; y < sheet.Height; y += 20)
            for (int x = (y / 20) % 2 * 20; x < sheet.Width; x += 40) c.DrawRect(x, y, 20, 20, checker);
        for (int i = 0; i < items.Count; i++)
        {
            using var bmp = ToBitmap(items[i].sprite);
            // Shrinks to leave 10 pixels on each side but never enlarges: 640 pixels in a 340 cell
            // scale by 0.5.
            float scale = MathF.Min(1, (cell - 20f) / MathF.Max(bmp.Width, bmp.Height));
            float w = bmp.Width * scale, h = bmp.Height * scale;
            float x = i % columns * cell + (cell - w) / 2, y = i / columns * cell + (cell - h) / 2;
            using var image = SKImage.FromBitmap(bmp);
            c.DrawImage(image, SKRect.Create(x, y, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
