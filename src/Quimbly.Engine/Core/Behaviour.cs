using System.Collections;

namespace Quimbly.Engine;

/// <summary>
/// A component on a scene object. The engine calls its hooks in a fixed order: Awake and OnEnable when it
/// goes live, Start before its first frame, then FixedUpdate, Update and LateUpdate, OnDisable and OnDestroy.
/// A component on an inactive object gets no hooks until the object is activated.
/// </summary>
public abstract class Behaviour : EngineObject
{
    public GameObject gameObject = null!;
    bool enabledField = true;

    internal bool awoken, started, live, startQueued, deferred;
    internal readonly HookSet hooks;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;

    protected Behaviour() { hooks = HookSet.For(GetType()); }

    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            if (!destroyed) GameWorld.Current.RefreshLive(this);
        }
    }

    public bool isActiveAndEnabled => live;

    // ---- hooks ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Engine-side bookkeeping when the component goes live or stops (renderers, colliders); runs beside the hooks.</summary>
    internal virtual void OnLiveChanged(bool isLive) { }

    // ---- lookups ----
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    // ---- routines ----

    /// <summary>Runs <paramref name="routine"/> to its first wait now, then each frame; a name lets it be stopped by name.</summary>
    public Routine StartCoroutine(IEnumerator routine, string? routineName = null) => GameWorld.Current.Routines.Start(this, routine, routineName);
    public void StopCoroutine(Routine? routine) { if (routine is not null) GameWorld.Current.Routines.Stop(routine); }
    public void StopCoroutine(string routineName) => GameWorld.Current.Routines.StopNamed(this, routineName);
    public void StopAllCoroutines() => GameWorld.Current.Routines.StopAll(this);

    // ---- named timers ----

    public void Invoke(string timerName, Action action, float delay) => GameWorld.Current.Timers.Add(this, timerName, action, delay, -1);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds, until cancelled by name.</summary>
    public void InvokeRepeating(string timerName, Action action, float delay, float rate)
    {
        if (!(rate > 0)) throw new ArgumentOutOfRangeException(nameof(rate), $"Timer '{timerName}' needs a period above zero, got {rate}");
        GameWorld.Current.Timers.Add(this, timerName, action, delay, rate);
    }

    public void CancelInvoke(string timerName) => GameWorld.Current.Timers.Cancel(this, timerName);
    public void CancelInvoke() => GameWorld.Current.Timers.CancelAll(this);
    public bool IsInvoking(string timerName) => GameWorld.Current.Timers.IsActive(this, timerName);
}

/// <summary>Which frame hooks a component type overrides, found once per type so the engine calls only those.</summary>
internal sealed class HookSet
{
    public bool update, fixedUpdate, lateUpdate;
    static readonly Dictionary<Type, HookSet> cache = new();

    public static HookSet For(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var h)) return h;
            h = new HookSet { update = Overrides(t, nameof(Behaviour.Update)), fixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)), lateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)) };
            cache[t] = h;
            return h;
        }
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
