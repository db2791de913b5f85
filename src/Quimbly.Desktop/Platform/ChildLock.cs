using Microsoft.Xna.Framework;
using Quimbly.Engine;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// Keeps a child inside the app: the window covers every monitor (see <see cref="CoverWatch"/>), the keyboard is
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
    readonly CoverWatch cover = new();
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
        fullscreen.Set(FullscreenWindow.Mode.Display);
        cover.Restart();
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

    /// <summary>Once a frame: while locked, the window is kept over the whole desktop (see <see cref="CoverWatch"/>).</summary>
    public void Update(float dt)
    {
        if (!IsPinned) return;
        var desktop = FullscreenWindow.Desktop();
        switch (cover.Next(fullscreen.Bounds(), desktop, dt))
        {
            case CoverWatch.Step.Span:
                log.Info($"child lock: fullscreen covers {fullscreen.Bounds()} of the desktop's {desktop}; one window over all of it instead");
                fullscreen.Set(FullscreenWindow.Mode.Desktop);
                break;
            case CoverWatch.Step.Covered when fullscreen.Current == FullscreenWindow.Mode.Desktop:
                log.Info($"child lock: one window over the whole desktop ({desktop})");
                break;
            case CoverWatch.Step.GiveUp:
                log.Warning($"child lock: the window manager keeps the window to {fullscreen.Bounds()} of the desktop's {desktop}; the other monitors stay uncovered");
                break;
        }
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
