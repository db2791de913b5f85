namespace Quimbly.Engine;

/// <summary>
/// Turns the frame's pointers into presses, releases and taps on <see cref="Touchable"/> objects, and into the global
/// pointer notifications. Runs in the input phase after the UI (lower order), which marks the pointers it takes:
/// those reach no object and raise no notification.
/// </summary>
public sealed class GestureSystem : EngineSystem
{
    internal Action<IReadOnlyList<Pointer>>? pointersPressed, pointersReleased, pointersCancelled;

    readonly List<Pointer> pressed = new(), released = new(), cancelled = new();
    /// <summary>Which object each pointer pressed, until it lifts.</summary>
    readonly Dictionary<int, Touchable> holding = new();
    /// <summary>Pointers cancelled by code: their press is over, the rest of their life is ignored.</summary>
    readonly HashSet<int> ignored = new();
    readonly List<Pointer> cancelledByCode = new();
    readonly List<Collider2D> hits = new();

    public override int Order => 0;

    /// <summary>Pointers down now (fingers and the held mouse), not counting those the UI took.</summary>
    public int pointerCount { get; private set; }

    internal static GestureSystem Of(GameWorld engine) => engine.GetSystem<GestureSystem>();

    protected internal override void OnInput()
    {
        pressed.Clear(); released.Clear(); cancelled.Clear();
        cancelled.AddRange(cancelledByCode);
        cancelledByCode.Clear();
        var pointers = engine.Input.Pointers;
        int down = 0;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.overUi) continue;
            switch (p.phase)
            {
                case TouchPhase.Began:
                    ignored.Remove(p.id);
                    down++;
                    pressed.Add(p);
                    Press(p);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!ignored.Contains(p.id)) down++;
                    break;
                case TouchPhase.Ended:
                    if (ignored.Remove(p.id)) break;
                    released.Add(p);
                    Release(p, canceled: false);
                    break;
                case TouchPhase.Canceled:
                    if (ignored.Remove(p.id)) break;
                    cancelled.Add(p);
                    Release(p, canceled: true);
                    break;
            }
        }
        pointerCount = down;
        Notify(pointersPressed, pressed);
        Notify(pointersReleased, released);
        Notify(pointersCancelled, cancelled);
    }

    protected internal override void OnSceneUnloaded() => holding.Clear();

    /// <summary>Ends the pointer's press now without a tap; the pointer is ignored until it lifts.</summary>
    internal void Cancel(int pointerId)
    {
        var pointers = engine.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.id != pointerId || p.overUi || p.phase is TouchPhase.Ended or TouchPhase.Canceled || ignored.Contains(p.id)) continue;
            ignored.Add(p.id);
            p.phase = TouchPhase.Canceled;
            cancelledByCode.Add(p);
            Release(p, canceled: true);
            pointerCount = Math.Max(0, pointerCount - 1);
        }
    }

    /// <summary>The topmost touchable object under a screen point, if any.</summary>
    internal Touchable? ObjectAt(Vector2 screen, out Vector3 world)
    {
        world = default;
        var cam = Camera.main;
        if (cam is null) return null;
        world = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0));
        Physics2DSystem.Of(engine).QueryPoint(world, Physics2D.AllLayers, includeTriggers: true, hits);
        Touchable? best = null;
        Collider2D? bestCollider = null;
        for (int i = 0; i < hits.Count; i++)
        {
            var t = TouchableOf(hits[i]);
            if (t is null || (best is not null && !Above(hits[i], t, bestCollider!, best))) continue;
            best = t; bestCollider = hits[i];
        }
        if (bestCollider is not null) world.z = bestCollider.transform.position.z;
        hits.Clear();
        return best;
    }

    void Press(in Pointer p)
    {
        var target = ObjectAt(p.position, out var world);
        if (target is null) return;
        holding[p.id] = target;
        target.RaisePressed(new TouchInfo { pointerId = p.id, screenPosition = p.position, worldPosition = world });
    }

    void Release(in Pointer p, bool canceled)
    {
        if (!holding.Remove(p.id, out var target) || !target.live) return;
        var over = canceled ? null : ObjectAt(p.position, out _);
        var cam = Camera.main;
        var world = cam is null ? Vector3.zero : cam.ScreenToWorldPoint(new Vector3(p.position.x, p.position.y, 0));
        world.z = target.transform.position.z;
        target.RaiseReleased(new TouchInfo { pointerId = p.id, screenPosition = p.position, worldPosition = world, canceled = canceled }, tapped: over == target);
    }

    internal void Forget(Touchable t)
    {
        // A disabled object lets go of its pointers silently (removing while enumerating is allowed).
        foreach (var kv in holding)
            if (kv.Value == t) holding.Remove(kv.Key);
    }

    /// <summary>The enabled touchable on the collider's object or the nearest one above it.</summary>
    static Touchable? TouchableOf(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Touchable { live: true } touchable) return touchable;
        }
        return null;
    }

    /// <summary>Drawn on top: higher sorting layer, then higher order, then nearer (lower z), then made later.</summary>
    static bool Above(Collider2D a, Touchable ta, Collider2D b, Touchable tb)
    {
        var ra = RendererOf(a, ta); var rb = RendererOf(b, tb);
        int la = ra?.sortingLayerID ?? 0, lb = rb?.sortingLayerID ?? 0;
        if (la != lb) return la > lb;
        int oa = ra?.sortingOrder ?? 0, ob = rb?.sortingOrder ?? 0;
        if (oa != ob) return oa > ob;
        float za = a.transform.position.z, zb = b.transform.position.z;
        if (za != zb) return za < zb;
        return (ra?.creation ?? 0) > (rb?.creation ?? 0);
    }

    static Renderer? RendererOf(Collider2D c, Touchable t) =>
        c.GetComponent<Renderer>() ?? t.GetComponent<Renderer>() ?? t.GetComponentInChildren<Renderer>();

    void Notify(Action<IReadOnlyList<Pointer>>? handlers, List<Pointer> changed)
    {
        if (handlers is null || changed.Count == 0) return;
        try { handlers(changed); }
        catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, null); }
    }
}
