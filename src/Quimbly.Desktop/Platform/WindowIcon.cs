using Quimbly.Desktop.Packaging;

namespace Quimbly.Desktop.Platform;

/// <summary>The window's own icon (task bar, window switcher, title bar): the app's icon, painted as the window opens.</summary>
static unsafe class WindowIcon
{
    const uint PixelFormatRgba32 = 0x16762004;   // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A on little-endian machines
    const int Size = 128;

    public static void Set(IntPtr window, Action<Exception> report)
    {
        try
        {
            using var bitmap = AppIcon.Bitmap(Size);
            var surface = Sdl.CreateRgbSurfaceWithFormatFrom(bitmap.GetPixels(), Size, Size, 32, bitmap.RowBytes, PixelFormatRgba32);
            if (surface == IntPtr.Zero) return;
            Sdl.SetWindowIcon(window, surface);
            Sdl.FreeSurface(surface);
        }
        catch (Exception e) when (e is not OutOfMemoryException) { report(e); }
    }
}
