namespace Quimbly.Engine;

/// <summary>
/// Tweens on one timeline: <see cref="Append"/> puts a tween after everything so far, <see cref="Join"/> runs it
/// alongside the last one appended, <see cref="AppendInterval"/> waits, callbacks fire as the timeline passes them.
/// A sequence is built before it first plays (the frame it was created in); afterwards it is fixed.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Tween> children = new();
    float lastStart;
    int renderedRound = -1;

    internal Sequence() : base(Ease.Linear) { }

    public int childCount => children.Count;

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        float at = lastStart;
        Insert(at, tween);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        if (tween.loops < 0) throw new ArgumentException("A tween with endless loops cannot go into a sequence", nameof(tween));
        tween.sequenceStart = MathF.Max(0, at);
        lastStart = tween.sequenceStart;
        children.Add(tween);
        duration = MathF.Max(duration, tween.sequenceStart + tween.Span);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        lastStart = duration;
        duration += MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once the timeline reaches everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        return Insert(at, new Tweener(TweenKind.Callback, 0) { onComplete = callback });
    }

    void Adopt(Tween tween)
    {
        EnsureOpen();
        if (tween == this || tween.parent is not null || tween.started || tween.killed)
            throw new InvalidOperationException("Only a fresh tween that is not yet in a sequence can be added to one");
        tween.parent = this;
        tween.elapsed = 0;
    }

    void EnsureOpen()
    {
        if (started || killed) throw new InvalidOperationException("A sequence cannot change once it has started playing");
    }

    private protected override void Capture() { }

    private protected override void RenderRound(int round, float time)
    {
        bool backward = IsBackward(round);
        if (round != renderedRound)
        {
            if (renderedRound >= 0)
            {
                // Finish the round being left first, so its last tweens and callbacks are not skipped.
                bool wasBackward = IsBackward(renderedRound);
                RenderAt(wasBackward ? 0 : duration, wasBackward);
                if (!backward) NewRound(rewind: loopType != LoopType.Yoyo);
            }
            renderedRound = round;
        }
        float position = duration > 0 ? Mathf.Clamp(Eased(time / duration), 0, 1) * duration : 0;
        RenderAt(backward ? duration - position : position, backward);
    }

    bool IsBackward(int round) => loopType == LoopType.Yoyo && (round & 1) == 1;

    void RenderAt(float position, bool backward)
    {
        if (backward)
            for (int i = children.Count - 1; i >= 0; i--) RenderChild(children[i], position);
        else
            for (int i = 0; i < children.Count; i++) RenderChild(children[i], position);
    }

    /// <summary>A new forward round: callbacks fire again; a restarting round first puts every child back at its start.</summary>
    void NewRound(bool rewind)
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (c is Tweener { kind: TweenKind.Callback }) { c.started = false; c.completed = false; c.lastPosition = -1; continue; }
            if (rewind && c.started) { c.Goto(0); c.lastPosition = 0; }
        }
    }

    static void RenderChild(Tween child, float position)
    {
        float p = position - child.sequenceStart;
        if (p < 0)
        {
            if (!child.started) return;
            p = 0;
        }
        p = MathF.Min(p, child.Span);
        if (p == child.lastPosition) return;
        child.lastPosition = p;
        child.Goto(p);
    }

    internal override bool TargetsAlive()
    {
        if (!base.TargetsAlive()) return false;
        for (int i = 0; i < children.Count; i++) if (!children[i].TargetsAlive()) return false;
        return true;
    }

    internal override bool Concerns(object obj)
    {
        if (base.Concerns(obj)) return true;
        for (int i = 0; i < children.Count; i++) if (children[i].Concerns(obj)) return true;
        return false;
    }
}
