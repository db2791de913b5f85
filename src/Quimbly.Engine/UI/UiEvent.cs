namespace Quimbly.Engine;

/// <summary>
/// Listeners called when a control reports something (a click, a press, a new value). Invoking walks a
/// snapshot that is rebuilt only when the listeners change, so a listener may remove itself and nothing
/// is allocated per call. A throwing listener is logged like a failing hook and the others still run.
/// </summary>
public abstract class UiEventBase<TAction> where TAction : Delegate
{
    readonly List<TAction> listeners = new(1);
    TAction[] snapshot = Array.Empty<TAction>();
    bool changed;

    public int listenerCount => listeners.Count;

    public void AddListener(TAction listener) { listeners.Add(listener); changed = true; }
    public void RemoveListener(TAction listener) { if (listeners.Remove(listener)) changed = true; }
    public void RemoveAllListeners() { listeners.Clear(); changed = true; }

    protected TAction[] Snapshot()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        return snapshot;
    }

    /// <summary>Tests ask the engine to rethrow hook failures; then listener failures surface too.</summary>
    protected static bool LogInstead => GameWorld.IsRunning && !GameWorld.Current.options.rethrowHookExceptions;

    protected static void Report(Exception e) => GameWorld.Current.Log.Exception(e, null);
}

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        var all = Snapshot();
        for (int i = 0; i < all.Length; i++)
        {
            try { all[i](); }
            catch (Exception e) when (LogInstead) { Report(e); }
        }
    }
}

public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        var all = Snapshot();
        for (int i = 0; i < all.Length; i++)
        {
            try { all[i](value); }
            catch (Exception e) when (LogInstead) { Report(e); }
        }
    }
}
