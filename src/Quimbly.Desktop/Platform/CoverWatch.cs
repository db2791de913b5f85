namespace Quimbly.Desktop.Platform;

/// <summary>
/// While the child lock holds, makes sure the window covers the whole desktop. Fullscreen comes first (what a
/// window manager expects of a locked app); a window manager that keeps a fullscreen window to one monitor of
/// several gets, once the window has settled, one borderless window over all of them; one that will not allow
/// even that is told of once.
/// </summary>
sealed class CoverWatch
{
    /// <summary>Seconds a shape is given to take effect (window managers answer a moment later).</summary>
    public const float Settle = 0.5f;

    public enum Step { Wait, Covered, Span, GiveUp, Done }

    enum Stage { Fullscreen, Spanning, Done }

    Stage stage;
    float waited;

    /// <summary>Starts over, with the window just made fullscreen.</summary>
    public void Restart() { stage = Stage.Fullscreen; waited = 0; }

    /// <summary>What to do this frame, from where the window is and what the desktop is (null: unknown).</summary>
    public Step Next(Sdl.Rect window, Sdl.Rect? desktop, float dt)
    {
        if (stage == Stage.Done) return Step.Done;
        if (desktop is not { } area || FullscreenWindow.Covers(window, area))
        {
            stage = Stage.Done;
            return Step.Covered;
        }
        waited += dt;
        if (waited < Settle) return Step.Wait;
        waited = 0;
        if (stage == Stage.Fullscreen) { stage = Stage.Spanning; return Step.Span; }
        stage = Stage.Done;
        return Step.GiveUp;
    }
}
