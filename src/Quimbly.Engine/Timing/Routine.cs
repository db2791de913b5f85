/*
 * Steps iterator bodies frame by frame, keeping what each one waits for in its Routine. Start runs
 * a body at once to its first wait; from then on Tick passes those whose wait is over to Advance,
 * and Classify turns each yielded value into the next wait. Stopping only sets done, and Tick
 * drops finished entries after its loop, so a body may start or stop routines while the list is
 * walked. Tick needs both calls in a frame, as each value of endOfFrame serves different waits.
 */
using System.Collections;

namespace Quimbly.Engine;

/// <summary>A running stepwise routine. It belongs to a component and stops when that object is destroyed or deactivated.</summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    internal readonly string? name;
    /// <summary>
    /// Innermost body last: a yielded IEnumerator is pushed here and stepped alone until it ends,
    /// then its parent goes on.
    /// </summary>
    internal readonly List<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal double resumeAt;
    internal int framesLeft;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal int lastAdvancedFrame;
    internal bool done;

    internal Routine(Behaviour owner, string? name) { this.owner = owner; this.name = name; }

    public bool IsRunning => !done;
    public string? Name => name;
}

internal enum WaitKind : byte { NextFrame, Seconds, RealSeconds, Frames, Until, While, EndOfFrame, Routine }

/// <summary>Advances every routine once per frame, after Update; those waiting for the end of the frame after drawing.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> routines = new();

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, name);
        // The caller still gets a Routine, already done and never listed, so IsRunning is false
        // from the start.
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            GameWorld.Current.Log.Warning($"Routine {name ?? body.GetType().Name} not started: '{owner.gameObject.name}' is inactive");
            r.done = true;
            return r;
        }
        r.stack.Add(body);
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.done = true;

    internal void StopNamed(Behaviour owner, string name)
    {
        foreach (var r in routines) if (r.owner == owner && r.name == name) r.done = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines) if (r.owner == owner) r.done = true;
    }

    internal void Tick(bool endOfFrame)
    {
        // Routines started by a body during this pass land past n; Start has already run them to
        // their first wait.
        int n = routines.Count;
        int frame = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.done) continue;
            if (r.owner.destroyed) { r.done = true; continue; }
            if ((r.wait == WaitKind.EndOfFrame) != endOfFrame) continue;
            // Must come before Ready, which counts frames down. End-of-frame waits are exempt, so
            // a body stepped earlier in the frame can resume later in that same frame.
            if (r.lastAdvancedFrame == frame && r.wait != WaitKind.EndOfFrame) continue;
            if (!Ready(r)) continue;
            Advance(r);
        }
        routines.RemoveAll(static r => r.done);
    }

    static bool Ready(Routine r)
    {
        switch (r.wait)
        {
            case WaitKind.Seconds: return Time.timeAsDouble >= r.resumeAt - 1e-6;
            case WaitKind.RealSeconds: return Time.unscaledTimeAsDouble >= r.resumeAt - 1e-6;
            // Each call counts, so this may be asked once a frame only: Frames(2) yielded in frame
            // 10 drops to 1 in frame 11 and resumes in frame 12.
            case WaitKind.Frames: return --r.framesLeft <= 0;
            case WaitKind.Until: return r.condition!();
            case WaitKind.While: return !r.condition!();
            // Being stopped counts as done too. An awaited routine earlier in the list frees its
            // waiter in the same pass, a later one in the next frame.
            case WaitKind.Routine: return r.awaited!.done;
            default: return true;
        }
    }

    void Advance(Routine r)
    {
        var engine = GameWorld.Current;
        r.lastAdvancedFrame = Time.frameCount;
        while (!r.done)
        {
            var top = r.stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!engine.options.rethrowHookExceptions)
            {
                engine.Log.Exception(e, r.owner);
                r.done = true;
                return;
            }
            if (r.done) return;   // stopped itself
            if (!moved)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0) { r.done = true; return; }
                continue;         // the parent resumes at once
            }
            if (Classify(r, top.Current)) return;
        }
    }

    /// <summary>Sets the routine's wait from what it yielded; false when it asked to run a nested routine now.</summary>
    bool Classify(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null: r.wait = WaitKind.NextFrame; return true;
            case WaitForSeconds w: r.wait = WaitKind.Seconds; r.resumeAt = Time.timeAsDouble + w.seconds; return true;
            case WaitForSecondsRealtime w: r.wait = WaitKind.RealSeconds; r.resumeAt = Time.unscaledTimeAsDouble + w.seconds; return true;
            case WaitFrames w: r.wait = WaitKind.Frames; r.framesLeft = w.frames; return true;
            // Tested once right here; if already met, the wait becomes NextFrame and the condition
            // is not asked again, even if it turns false meanwhile.
            case WaitUntil w: r.wait = WaitKind.Until; r.condition = w.condition; return !Ready(r) || Resolve(r);
            case WaitWhile w: r.wait = WaitKind.While; r.condition = w.condition; return !Ready(r) || Resolve(r);
            case WaitForEndOfFrame: r.wait = WaitKind.EndOfFrame; return true;
            case Routine other: r.wait = WaitKind.Routine; r.awaited = other; return true;
            case IEnumerator nested: r.stack.Add(nested); return false;
            default: r.wait = WaitKind.NextFrame; return true;
        }
    }

    // A condition already met is still a yield: the routine resumes next frame.
    static bool Resolve(Routine r) { r.wait = WaitKind.NextFrame; return true; }
}
