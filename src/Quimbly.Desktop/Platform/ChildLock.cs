using Microsoft.Xna.Framework;
using Quimbly.Engine;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// Keeps a child inside the app: the window covers every monitor (fullscreen on a single one), the keyboard is
/// grabbed where the system lets SDL have it (Alt+Tab and the Super or Windows key come to us), the pointer is
/// confined and Alt+F4 ignored. Releasing puts the window back as it was.
/// </summary>
sealed class ChildLock
{
    readonly Game game;
    readonly FullscreenWindow fullscreen;
    readonly Log log;
    readonly IPlatform platform;
    FullscreenWindow.Mode before;
    bool toldOfKeys;

    public bool IsPinned { get; private set; }

    public ChildLock(Game game, FullscreenWindow fullscreen, Log log, IPlatform platform)
    {
        this.game = game; this.fullscreen = fullscreen; this.log = log; this.platform = platform;
    }

    /// <summary>False when the keyboard grab cannot be had where it matters; the window is then left as it was.</summary>
    public bool Pin()
    {
        if (IsPinned) return true;
        var window = game.Window;
        before = fullscreen.Current;
        fullscreen.Set(FullscreenWindow.Mode.Desktop);
        if (fullscreen.Current == FullscreenWindow.Mode.Desktop) log.Info($"child lock: one window over all the monitors ({fullscreen.Covered})");
        Sdl.SetHints(platform.LockHints);
        Sdl.SetWindowKeyboardGrab(window.Handle, 1);
        Sdl.SetWindowMouseGrab(window.Handle, 1);
        if (platform.KeyboardGrabHoldsSystemKeys && Sdl.GetWindowKeyboardGrab(window.Handle) == 0)
        {
            log.Warning($"child lock: the keyboard could not be grabbed{Reason()}; running unlocked");
            Release();
            return false;
        }
        if (!platform.KeyboardGrabHoldsSystemKeys && !toldOfKeys)
        {
            toldOfKeys = true;
            log.Info($"child lock: on {platform.Name} the system keeps its own switching keys; the lock is fullscreen and the pointer held");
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
        fullscreen.Set(before);
        IsPinned = false;
    }

    static string Reason()
    {
        var error = Sdl.GetError();
        return error.Length > 0 ? $" ({error})" : " (the window does not have the keyboard focus)";
    }
}
