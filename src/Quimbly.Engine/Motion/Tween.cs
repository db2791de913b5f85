namespace Quimbly.Engine;

/// <summary>How a looping tween starts its next round: from the start again, backwards, or on from where it ended.</summary>
public enum LoopType { Restart, Yoyo, Incremental }

/// <summary>
/// A value animated over time: a move, a scale, a colour, a sequence of them. Tweens start playing when
/// created, run in the animation phase of the frame and are forgotten once complete or killed. A tween
/// whose object has been destroyed stops quietly. Settings chain: <c>t.SetEase(Ease.OutBack).OnComplete(...)</c>.
/// </summary>
public abstract partial class Tween
{
    internal object? target;
    /// <summary>The tween stops once this object is destroyed.</summary>
    internal EngineObject? link;
    internal Sequence? parent;
    internal float sequenceStart;

    internal float duration, delay, timeScale = 1;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal AnimationCurve? easeCurve;
    internal bool unscaledTime, relative, paused, started, completed, killed, autoKill = true;
    /// <summary>Time since the tween began to play, its delay included.</summary>
    internal float elapsed;
    /// <summary>Inside a sequence: the position it was last brought to (skips idle children).</summary>
    internal float lastPosition = -1;

    internal Action? onStart, onUpdate, onComplete, onKill;

    private protected Tween(Ease ease) { this.ease = ease; }

    /// <summary>False once the tween has completed (and been released) or was killed.</summary>
    public bool isActive => !killed;
    public bool isComplete => completed;
    public bool isPlaying => !killed && !paused && !completed;
    public object? Target => target;

    /// <summary>Seconds of one round, or of every round when <paramref name="includeLoops"/> (endless loops: infinity). The delay is not included.</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played, the delay not included.</summary>
    public float Elapsed() => MathF.Max(0, elapsed - delay);

    /// <summary>The span a sequence reserves for it: delay plus every round.</summary>
    internal float Span => delay + Duration();

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (parent is not null) { Root.Kill(complete); return; }
        if (killed) return;
        if (complete && loops >= 0 && !completed) { elapsed = Span; Goto(elapsed); }
        killed = true;
        Invoke(onKill);
    }

    /// <summary>Jumps to the end, reports completion and releases the tween (tweens with endless loops are only killed).</summary>
    public void Complete() => Kill(complete: true);

    public void Pause() => paused = true;
    public void Play() => paused = false;

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c> resumes once it completed or was killed.</summary>
    public WaitWhile WaitForCompletion() => Wait.While(() => !killed && !completed);

    Tween Root { get { var t = this; while (t.parent is not null) t = t.parent; return t; } }

    // ---- playing ----

    /// <summary>Brings the tween to <paramref name="position"/> seconds from its beginning (delay included). True once complete.</summary>
    internal bool Goto(float position)
    {
        if (position < delay)
        {
            // Only a sequence winding back brings a started tween before its delay: show its start.
            if (started) { completed = false; RenderRound(0, 0); }
            return false;
        }
        float p = position - delay;
        if (!started)
        {
            started = true;
            Capture();
            Invoke(onStart);
        }
        bool done = duration <= 0 || (loops >= 0 && p >= duration * loops);
        if (duration <= 0) RenderRound(0, 0);
        else if (done) RenderRound(loops - 1, duration);
        else
        {
            int round = (int)(p / duration);
            RenderRound(round, p - round * duration);
        }
        Invoke(onUpdate);
        if (!done) { completed = false; return false; }
        if (!completed) { completed = true; Invoke(onComplete); }
        return true;
    }

    /// <summary>Progress 0–1 of a round after the ease.</summary>
    internal float Eased(float t) => easeCurve is not null ? easeCurve.Evaluate(t) : Easing.Evaluate(ease, t);

    /// <summary>Reads the start values (when the tween begins, after its delay).</summary>
    private protected abstract void Capture();

    /// <summary>Shows round <paramref name="round"/> at <paramref name="time"/> seconds into it.</summary>
    private protected abstract void RenderRound(int round, float time);

    /// <summary>False once an object the tween animates has been destroyed.</summary>
    internal virtual bool TargetsAlive() => link is null || !link.destroyed;

    /// <summary>Whether a kill of <paramref name="obj"/> concerns this tween (its target, or the object carrying it).</summary>
    internal virtual bool Concerns(object obj)
    {
        if (target is null) return false;
        if (ReferenceEquals(target, obj)) return true;
        if (obj is not GameObject go) return false;
        return target is Transform tr ? tr.gameObject == go : target is Behaviour b && b.gameObject == go;
    }

    internal static void Invoke(Action? callback)
    {
        if (callback is null) return;
        var engine = GameWorld.Current;
        try { callback(); }
        catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, null); }
    }
}
