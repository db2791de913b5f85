using Microsoft.Xna.Framework;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// The window's three shapes: a window; borderless fullscreen on its display; and one borderless window over the
/// whole desktop (every display), kept above the others, for a child lock that the window manager's fullscreen
/// keeps to one monitor of several. Going back to a window puts it where it was and as big.
/// </summary>
sealed class FullscreenWindow
{
    public enum Mode { Windowed, Display, Desktop }

    readonly Game game;
    readonly GraphicsDeviceManager graphics;
    Point savedPosition;
    int savedWidth, savedHeight;

    public Mode Current { get; private set; }

    public FullscreenWindow(Game game, GraphicsDeviceManager graphics) { this.game = game; this.graphics = graphics; }

    /// <summary>The rectangle that covers every display; null when SDL can tell of none.</summary>
    public static Sdl.Rect? DesktopSpan(IReadOnlyList<Sdl.Rect> displays)
    {
        if (displays.Count == 0) return null;
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        foreach (var d in displays)
        {
            left = Math.Min(left, d.x); top = Math.Min(top, d.y);
            right = Math.Max(right, d.x + d.w); bottom = Math.Max(bottom, d.y + d.h);
        }
        return new Sdl.Rect(left, top, right - left, bottom - top);
    }

    /// <summary>Whether <paramref name="window"/> lies over all of <paramref name="area"/>.</summary>
    public static bool Covers(Sdl.Rect window, Sdl.Rect area) =>
        window.x <= area.x && window.y <= area.y && window.x + window.w >= area.x + area.w && window.y + window.h >= area.y + area.h;

    /// <summary>The whole desktop, or null when SDL cannot tell.</summary>
    public static Sdl.Rect? Desktop() => DesktopSpan(Sdl.AllDisplayBounds());

    /// <summary>Where the window is and how big, in desktop coordinates.</summary>
    public Sdl.Rect Bounds()
    {
        var handle = game.Window.Handle;
        Sdl.GetWindowPosition(handle, out int x, out int y);
        Sdl.GetWindowSize(handle, out int w, out int h);
        return new Sdl.Rect(x, y, w, h);
    }

    /// <summary>Changes the window to <paramref name="mode"/>; the desktop on a single display is fullscreen on it.</summary>
    public void Set(Mode mode)
    {
        Sdl.Rect? span = null;
        if (mode == Mode.Desktop)
        {
            span = Desktop();
            if (span is null) mode = Mode.Display;
        }
        if (mode == Current && mode != Mode.Desktop) return;

        var window = game.Window;
        if (Current == Mode.Windowed)
        {
            savedPosition = window.Position;
            savedWidth = graphics.PreferredBackBufferWidth; savedHeight = graphics.PreferredBackBufferHeight;
        }
        if (Current == Mode.Display && mode != Mode.Display) { graphics.IsFullScreen = false; graphics.ApplyChanges(); }
        if (Current == Mode.Desktop) Sdl.SetWindowAlwaysOnTop(window.Handle, 0);

        switch (mode)
        {
            case Mode.Windowed:
                window.IsBorderless = false;
                Resize(savedWidth, savedHeight, savedPosition);
                break;
            case Mode.Display:
                // Laid over the display first, so the screen is covered even where no window manager acts on
                // the fullscreen request (a machine that starts straight into the app).
                if (Sdl.GetDisplayBounds(Math.Max(0, Sdl.GetWindowDisplayIndex(window.Handle)), out var display) == 0)
                {
                    window.IsBorderless = true;
                    Resize(display.w, display.h, new Point(display.x, display.y));
                }
                graphics.HardwareModeSwitch = false;
                graphics.IsFullScreen = true;
                graphics.ApplyChanges();
                break;
            case Mode.Desktop:
                var all = span!.Value;
                window.IsBorderless = true;
                Resize(all.w, all.h, new Point(all.x, all.y));
                Sdl.SetWindowAlwaysOnTop(window.Handle, 1);
                break;
        }
        Current = mode;
    }

    void Resize(int width, int height, Point position)
    {
        var window = game.Window;
        window.Position = position;
        graphics.PreferredBackBufferWidth = width; graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        window.Position = position;
    }
}
