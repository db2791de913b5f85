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
    readonly FullscreenWindow fullscreen;
    readonly Log log;
    bool enteredFullscreen;

    public bool IsPinned { get; private set; }

    public ChildLock(Game game, FullscreenWindow fullscreen, Log log)
    {
        this.game = game; this.fullscreen = fullscreen; this.log = log;
    }

    /// <summary>False when the keyboard grab cannot be had; the window is then left as it was.</summary>
    public bool Pin()
    {
        if (IsPinned) return true;
        var window = game.Window;
        enteredFullscreen = fullscreen.Enter();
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

    public void Unpin()
    {
        if (IsPinned) Release();
    }

    void Release()
    {
        var window = game.Window;
        Sdl.SetWindowKeyboardGrab(window.Handle, 0);
        Sdl.SetWindowMouseGrab(window.Handle, 0);
        window.AllowAltF4 = true;
        if (enteredFullscreen) fullscreen.Leave();
        enteredFullscreen = false;
        IsPinned = false;
    }

    static string Reason()
    {
        var error = Sdl.GetError();
        return error.Length > 0 ? $" ({error})" : " (the window does not have the keyboard focus)";
    }
}
