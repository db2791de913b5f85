using Microsoft.Xna.Framework;
using Quimbly.Engine;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// Keeps a child inside the app: borderless fullscreen on the current display, the keyboard grabbed (Alt+Tab and
/// the Super key come to us), the pointer confined, Alt+F4 ignored. Releasing puts the window back as it was.
/// </summary>
sealed class ChildLock
{
    readonly Game game;
    readonly GraphicsDeviceManager graphics;
    readonly Log log;
    bool enteredFullscreen;
    Point savedPosition;
    int savedWidth, savedHeight;

    public bool IsPinned { get; private set; }

    public ChildLock(Game game, GraphicsDeviceManager graphics, Log log)
    {
        this.game = game; this.graphics = graphics; this.log = log;
    }

    /// <summary>False when the keyboard grab cannot be had; the window is then left as it was.</summary>
    public bool Pin()
    {
        if (IsPinned) return true;
        var window = game.Window;
        if (!graphics.IsFullScreen)
        {
            enteredFullscreen = true;
            savedPosition = window.Position;
            savedWidth = graphics.PreferredBackBufferWidth; savedHeight = graphics.PreferredBackBufferHeight;
            CoverDisplay(window);
            graphics.HardwareModeSwitch = false;
            graphics.IsFullScreen = true;
            graphics.ApplyChanges();
        }
        Sdl.SetHint(Sdl.HintAllowAltTabWhileGrabbed, "0");
        Sdl.SetHint(Sdl.HintGrabKeyboard, "1");
        Sdl.SetWindowKeyboardGrab(window.Handle, 1);
        Sdl.SetWindowMouseGrab(window.Handle, 1);
        if (Sdl.GetWindowKeyboardGrab(window.Handle) == 0)
        {
            log.Warning($"child lock: the keyboard could not be grabbed{Reason()}; running unlocked");
            Release();
            return false;
        }
        window.AllowAltF4 = false;
        IsPinned = true;
        return true;
    }

    /// <summary>
    /// A borderless window over the whole display first: where no window manager acts on the fullscreen request
    /// (a machine that starts straight into the app) this is what covers the screen.
    /// </summary>
    void CoverDisplay(GameWindow window)
    {
        if (Sdl.GetDisplayBounds(Math.Max(0, Sdl.GetWindowDisplayIndex(window.Handle)), out var display) != 0) return;
        window.IsBorderless = true;
        window.Position = new Point(display.x, display.y);
        graphics.PreferredBackBufferWidth = display.w; graphics.PreferredBackBufferHeight = display.h;
        graphics.ApplyChanges();
    }

    public void Unpin()
    {
        if (IsPinned || enteredFullscreen) Release();
    }

    void Release()
    {
        var window = game.Window;
        Sdl.SetWindowKeyboardGrab(window.Handle, 0);
        Sdl.SetWindowMouseGrab(window.Handle, 0);
        window.AllowAltF4 = true;
        if (enteredFullscreen)
        {
            enteredFullscreen = false;
            graphics.IsFullScreen = false;
            window.IsBorderless = false;
            graphics.PreferredBackBufferWidth = savedWidth; graphics.PreferredBackBufferHeight = savedHeight;
            graphics.ApplyChanges();
            window.Position = savedPosition;
        }
        IsPinned = false;
    }

    static string Reason()
    {
        var error = Sdl.GetError();
        return error.Length > 0 ? $" ({error})" : " (the window does not have the keyboard focus)";
    }
}
