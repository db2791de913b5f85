namespace Quimbly.Engine;

/// <summary>What a routine can yield. Yielding null waits one frame; yielding an IEnumerator runs it nested.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float seconds) => new(seconds);
    public static WaitForSecondsRealtime RealSeconds(float seconds) => new(seconds);
    public static WaitFrames Frames(int frames) => new(frames);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static readonly WaitForFixedUpdate FixedUpdate = new();
}

/// <summary>Waits in scaled time: resumes on the first frame whose time has reached the start plus the seconds.</summary>
public sealed class WaitForSeconds { public readonly float seconds; public WaitForSeconds(float seconds) { this.seconds = seconds; } }
public sealed class WaitForSecondsRealtime { public readonly float seconds; public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; } }
public sealed class WaitFrames { public readonly int frames; public WaitFrames(int frames) { this.frames = frames; } }
public sealed class WaitUntil { public readonly Func<bool> condition; public WaitUntil(Func<bool> condition) { this.condition = condition; } }
public sealed class WaitWhile { public readonly Func<bool> condition; public WaitWhile(Func<bool> condition) { this.condition = condition; } }
public sealed class WaitForEndOfFrame { }
public sealed class WaitForFixedUpdate { }
