/*
 * Keeps a flat list of timers and runs the due ones from Tick. Cancelling only marks an entry, and
 * Tick removes marked ones after its loop, so actions may add or cancel timers freely. Names need
 * not be unique: Cancel stops every match of that owner.
 */
namespace Quimbly.Engine;

internal sealed class NamedTimer
{
    public Behaviour owner = null!;
    public string name = "";
    public Action action = null!;
    public double next;
    public double rate;       // ≤ 0: fires once
    public bool cancelled;
}

/// <summary>Named timers per component (Invoke / InvokeRepeating), fired after Update in scaled time.</summary>
public sealed class TimerRunner
{
    readonly List<NamedTimer> timers = new();

    public int Count => timers.Count;

    internal void Add(Behaviour owner, string name, Action action, float delay, float rate)
    {
        timers.Add(new NamedTimer { owner = owner, name = name, action = action, next = Time.timeAsDouble + Math.Max(0, delay), rate = rate });
    }

    internal void Cancel(Behaviour owner, string name)
    {
        foreach (var t in timers) if (t.owner == owner && t.name == name) t.cancelled = true;
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var t in timers) if (t.owner == owner) t.cancelled = true;
    }

    internal bool IsActive(Behaviour owner, string name)
    {
        foreach (var t in timers) if (!t.cancelled && t.owner == owner && t.name == name) return true;
        return false;
    }

    internal void Tick(double now)
    {
        var engine = GameWorld.Current;
        // A timer added by an action waits for the next Tick, even with no delay.
        int n = timers.Count;
        for (int i = 0; i < n; i++)
        {
            var t = timers[i];
            // Each period that has passed fires once, so a long frame loses no ticks.
            while (!t.cancelled && !t.owner.destroyed && now >= t.next - 1e-6)
            {
                // Rescheduled before the action runs, so one that throws keeps its schedule and a
                // one-shot can add itself again. With next 1.0, rate 0.5 and now 2.1 it fires
                // three times and leaves next at 2.5.
                if (t.rate > 0) t.next += t.rate; else t.cancelled = true;
                try { t.action(); }
                catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, t.owner); }
            }
            if (t.owner.destroyed) t.cancelled = true;
        }
        timers.RemoveAll(static t => t.cancelled);
    }
}
