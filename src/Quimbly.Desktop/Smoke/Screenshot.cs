using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Quimbly.Desktop.Smoke;

/// <summary>The frame just drawn, read back from the back buffer, saved as PNG and checked for colour.</summary>
static class Screenshot
{
    public static (byte[] rgba, int width, int height) Capture(GraphicsDevice device)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var rgba = new byte[w * h * 4];
        device.GetBackBufferData(rgba);
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return (rgba, w, h);
    }

    /// <summary>Distinct colours, counted up to <paramref name="enough"/>.</summary>
    public static int Colours(byte[] rgba, int enough = 100_000)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length && seen.Count < enough; i += 4) seen.Add(BitConverter.ToInt32(rgba, i));
        return seen.Count;
    }

    /// <summary>PNG rows are stored unfiltered, so a plain zlib reader can check the picture.</summary>
    public static unsafe void SavePng(string path, byte[] rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            using var pixmap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), (IntPtr)p, width * 4);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, 6))
                ?? throw new IOException($"could not encode {path}");
            using var file = File.Create(path);
            data.SaveTo(file);
        }
    }
}
