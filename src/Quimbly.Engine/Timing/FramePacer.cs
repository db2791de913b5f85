namespace Quimbly.Engine;

/// <summary>
/// The pace of a host's frames: one a refresh of the display, or one every other refresh once the scene is calm
/// (nothing touched or pressed for <see cref="calmAfterSeconds"/> and nothing on screen moving faster than
/// <see cref="fastPixelsPerSecond"/> for a moment). The first press brings the full rate back in the frame that
/// sees it. Time comes from the caller, so a test can drive it with a clock of its own.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames a second of the display (60 where it is not known).</summary>
    public double refreshRate = 60;
    public double calmAfterSeconds = 3;
    /// <summary>How long motion must have stayed slow before the rate halves.</summary>
    public double stillForSeconds = 0.5;
    /// <summary>Motion at or above this many screen pixels a second keeps the full rate.</summary>
    public float fastPixelsPerSecond = 120;

    double lastPress = double.NegativeInfinity, lastFast = double.NegativeInfinity, lastFrame = double.NaN;

    /// <summary>True while frames come at half rate.</summary>
    public bool calm { get; private set; }

    /// <summary>Seconds between frames now.</summary>
    public double interval => (calm ? 2 : 1) / Math.Max(1, refreshRate);

    /// <summary>
    /// Called once a frame after the engine's step, with the time now (seconds), whether a press, touch or key
    /// began in the frame, and the fastest on-screen motion since the last frame (screen pixels). Returns the
    /// seconds until the next frame.
    /// </summary>
    public double Frame(double now, bool pressed, float motionPixels)
    {
        // The start counts as a press: a scene is calm only after a few seconds of nothing.
        if (double.IsNaN(lastFrame)) lastPress = now;
        double dt = double.IsNaN(lastFrame) ? 1 / Math.Max(1, refreshRate) : Math.Max(1e-4, now - lastFrame);
        lastFrame = now;
        if (pressed) lastPress = now;
        if (motionPixels / dt >= fastPixelsPerSecond) lastFast = now;
        calm = now - lastPress >= calmAfterSeconds && now - lastFast >= stillForSeconds;
        return interval;
    }

    /// <summary>A press seen between frames (while the host waits): the full rate from now on.</summary>
    public void Wake(double now)
    {
        lastPress = now;
        calm = false;
    }

    /// <summary>Whether a key went down in the frame or a finger or the mouse button is down: what ends or holds off a calm spell.</summary>
    public static bool PressedIn(InputState input) => input.anyKeyDown || input.Pointers.Count > 0;
}
