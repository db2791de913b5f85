namespace Quimbly.Engine;

/// <summary>
/// Runs the playing tweens once a frame in the animation phase (before the animators). Tweens created
/// during the pass start with the next frame; finished and killed ones are dropped without allocating.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    /// <summary>Tweens run first in the animation phase; animators and particles follow.</summary>
    public const int AnimateOrder = 100;
    public override int Order => AnimateOrder;

    readonly List<Tween> playing = new();
    int seeds;

    /// <summary>Top-level tweens still playing (or paused).</summary>
    public int activeCount
    {
        get { int n = 0; foreach (var t in playing) if (Runs(t)) n++; return n; }
    }

    internal T Add<T>(T tween) where T : Tween { playing.Add(tween); return tween; }

    internal uint NextSeed() => Noise.Hash((uint)engine.options.seed, seeds++);

    static bool Runs(Tween t) => !t.killed && t.parent is null;

    protected internal override void OnAnimate(float dt)
    {
        float unscaled = Time.unscaledDeltaTime;
        int n = playing.Count;
        for (int i = 0; i < n; i++)
        {
            var t = playing[i];
            if (!Runs(t) || t.paused || t.completed) continue;
            if (!t.TargetsAlive()) { t.killed = true; continue; }
            t.elapsed += (t.unscaledTime ? unscaled : dt) * t.timeScale;
            try
            {
                if (t.Goto(t.elapsed) && t.autoKill && !t.killed) { t.killed = true; Tween.Invoke(t.onKill); }
            }
            catch (Exception e) when (!engine.options.rethrowHookExceptions)
            {
                // A setter that throws ends its tween; the frame goes on.
                t.killed = true;
                engine.Log.Exception(e, null);
            }
        }
        int w = 0;
        for (int r = 0; r < playing.Count; r++)
        {
            var t = playing[r];
            if (Runs(t)) playing[w++] = t;
        }
        playing.RemoveRange(w, playing.Count - w);
    }

    /// <summary>Kills every tween of <paramref name="target"/> (or of the object carrying it), sequences that animate it included.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var t = playing[i];
            if (!Runs(t) || !t.Concerns(target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < playing.Count; i++)
            if (Runs(playing[i])) { playing[i].Kill(complete); killed++; }
        return killed;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < playing.Count; i++)
            if (Runs(playing[i]) && playing[i].Concerns(target)) return true;
        return false;
    }
}
