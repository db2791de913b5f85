using Quimbly.Content.Art;
using Quimbly.Engine;
using SkiaSharp;

namespace Quimbly.Desktop.Packaging;

/// <summary>
/// The app's icon, painted by the game's own picture makers: a smiling sun over rolling hills on a day sky, in a
/// rounded square. The same strokes make every bitmap size and the scalable (SVG) one.
/// </summary>
public static class AppIcon
{
    /// <summary>The bitmap sizes a desktop's icon theme asks for, 16 to 512 pixels.</summary>
    public static readonly int[] Sizes = { 16, 22, 24, 32, 48, 64, 128, 256, 512 };

    /// <summary>The icon's name in the icon theme, the desktop entry and the AppStream metadata.</summary>
    public const string Id = "app.quimbly.Quimbly";

    const int Design = 512;

    /// <summary>Paints the icon into <paramref name="canvas"/> over a square of <paramref name="size"/> pixels.</summary>
    public static void Paint(SKCanvas canvas, float size)
    {
        canvas.Save();
        canvas.Scale(size / Design);
        float corner = Design * 0.22f;
        using (var shape = new SKRoundRect(SKRect.Create(0, 0, Design, Design), corner, corner))
        {
            canvas.ClipRoundRect(shape, antialias: true);
            Draw(canvas, Pictures.Gradient(Palette.DayTop, Palette.DayBottom, Design, Design), 0, 0);
            Draw(canvas, Pictures.Sun(330), (Design - 330) / 2f, 28);
            Draw(canvas, Pictures.Hills(Design, 210, Palette.HillFar, Palette.HillNear, layers: 3, seed: 4), 0, Design - 210);
        }
        canvas.Restore();
    }

    static void Draw(SKCanvas canvas, Sprite picture, float x, float y)
    {
        canvas.Save();
        canvas.Translate(x, y);
        picture.paint?.Invoke(canvas);
        canvas.Restore();
    }

    /// <summary>The icon as straight RGBA pixels, <paramref name="size"/> by <paramref name="size"/>.</summary>
    public static SKBitmap Bitmap(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Paint(canvas, size);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The PNG file of one size.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Bitmap(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The scalable icon as an SVG document.</summary>
    public static byte[] Svg()
    {
        using var stream = new MemoryStream();
        using (var skStream = new SKManagedWStream(stream))
        using (var canvas = SKSvgCanvas.Create(SKRect.Create(Design, Design), skStream))
            Paint(canvas, Design);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes the icon as an icon theme lays it out: <c>NxN/apps/ID.png</c> for every size and
    /// <c>scalable/apps/ID.svg</c>. Gives the files written.
    /// </summary>
    public static IReadOnlyList<string> WriteTheme(string folder)
    {
        var written = new List<string>();
        void Write(string relative, byte[] bytes)
        {
            var path = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }
        foreach (int size in Sizes) Write(Path.Combine($"{size}x{size}", "apps", Id + ".png"), Png(size));
        Write(Path.Combine("scalable", "apps", Id + ".svg"), Svg());
        return written;
    }
}
