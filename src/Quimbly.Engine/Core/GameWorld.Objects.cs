/*
 * Tracks which scene owns each root object, which components are live, and what is waiting to be
 * woken or destroyed. Finished builds, added components and activation changes all lead to
 * RefreshLive, which sends Awake once and then compares the wanted state with the live flag before
 * sending OnEnable or OnDisable. Being live puts a component in the updater lists that Step walks,
 * and enabling one that has not started queues its Start. Destruction is queued with a due time
 * and carried out by ProcessDestroys near the end of Step. BeginBuild and EndBuild must be paired,
 * because hooks are held back while the depth is above zero.
 */
namespace Quimbly.Engine;

public sealed partial class GameWorld
{
    Scene activeScene;
    readonly Scene persistentScene;
    /// <summary>
    /// Null outside a build, and also in a build begun without a scene; new roots then go to the
    /// active scene.
    /// </summary>
    Scene? buildingScene;
    int buildDepth;
    readonly List<Behaviour> pendingAwake = new();
    readonly List<(EngineObject obj, double at)> destroyQueue = new();
    internal readonly List<Renderer> renderers = new();

    public Scene ActiveScene => activeScene;

    // ---- building: hooks wait until a scene or template is complete, so builders can set fields first ----

    internal void BeginBuild(Scene? scene = null)
    {
        // Only the outermost call picks the scene: BeginBuild(A) followed by a nested
        // BeginBuild(B) leaves A in place until the depth returns to zero.
        if (buildDepth++ == 0) buildingScene = scene;
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        buildingScene = null;
        // Awake and OnEnable run in creation order once the whole tree exists. A hook may build again,
        // so take this batch out of the list first.
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        // Flags are cleared for the whole batch before the first hook, since RefreshLive ignores
        // deferred components. An Awake that activates or disables a later member of the batch
        // thus takes effect at once.
        foreach (var c in batch) c.deferred = false;
        foreach (var c in batch) RefreshLive(c);
    }

    internal void RegisterRoot(GameObject go)
    {
        var scene = buildingScene ?? activeScene;
        go.ownScene = scene;
        scene.roots.Add(go);
        go.activeInHierarchyField = true;
    }

    internal void ComponentAdded(Behaviour c)
    {
        if (buildDepth > 0) { c.deferred = true; pendingAwake.Add(c); return; }
        RefreshLive(c);
    }

    // ---- activation ----

    internal void RefreshActive(GameObject go)
    {
        var parent = go.transform.parentField;
        // A child with its own flag on under an inactive parent still comes out false; it turns
        // active when MarkSubtree reaches it through the parent.
        bool now = go.activeSelfField && (parent is null || parent.gameObject.activeInHierarchyField);
        if (now == go.activeInHierarchyField) return;
        SetHierarchyActive(go, now);
    }

    /// <summary>
    /// Marks the whole subtree first and only then sends the hooks, so a component enabled with its object
    /// already sees its active children as active (and a disabled one sees them inactive).
    /// </summary>
    void SetHierarchyActive(GameObject go, bool value)
    {
        var changed = new List<GameObject>();
        MarkSubtree(go, value, changed);
        foreach (var g in changed)
        {
            // Hooks may add or remove components; walk by index.
            for (int i = 0; i < g.components.Count; i++) RefreshLive(g.components[i]);
            // Covers disabled components of the object too, and comes after OnDisable, so a
            // routine started in that hook is also stopped.
            if (!value) StopRoutinesOf(g);
        }
    }

    static void MarkSubtree(GameObject go, bool value, List<GameObject> changed)
    {
        go.activeInHierarchyField = value;
        changed.Add(go);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // A child switched off by its own flag is already inactive, so activating the parent
            // finds no difference and leaves its whole subtree alone.
            bool childNow = value && child.activeSelfField;
            if (childNow != child.activeInHierarchyField) MarkSubtree(child, childNow, changed);
        }
    }

    void StopRoutinesOf(GameObject go)
    {
        foreach (var c in go.components) Routines.StopAll(c);
    }

    internal void RefreshLive(Behaviour c)
    {
        if (c.destroyed || c.deferred) return;
        var go = c.gameObject;
        if (go.activeInHierarchyField && !c.awoken)
        {
            // Set before the hook, so an Awake that leads back here, for instance by toggling its
            // object, cannot run twice.
            c.awoken = true;
            Call(c, static b => b.Awake());
            if (c.destroyed) return;
        }
        // Worked out after Awake, so a component that disables itself there gets no OnEnable.
        bool should = c.awoken && c.enabled && go.activeInHierarchyField && !go.destroyed;
        if (should == c.live) return;
        // A copy that destroys itself in Awake does nothing more.
        if (should && (c.destroyPending || go.destroyPending)) return;
        // Stored before the hooks run: a nested refresh from OnEnable compares against the new
        // state and does not send it again.
        c.live = should;
        var h = c.hooks;
        if (should)
        {
            if (h.update) updaters.Add(c);
            if (h.fixedUpdate) fixedUpdaters.Add(c);
            if (h.lateUpdate) lateUpdaters.Add(c);
            c.OnLiveChanged(true);
            Call(c, static b => b.OnEnable());
            // OnEnable may have switched the component off again, hence the second look at live.
            // The startQueued flag keeps repeated enabling before the next start pass from adding
            // duplicates.
            if (!c.started && !c.startQueued && c.live) { c.startQueued = true; pendingStarts.Add(c); }
        }
        else GoDead(c);
    }

    void GoDead(Behaviour c)
    {
        c.live = false;
        var h = c.hooks;
        if (h.update) updaters.Remove(c);
        if (h.fixedUpdate) fixedUpdaters.Remove(c);
        if (h.lateUpdate) lateUpdaters.Remove(c);
        c.OnLiveChanged(false);
        Call(c, static b => b.OnDisable());
    }

    // ---- hierarchy ----

    internal void Reparent(Transform t, Transform? newParent)
    {
        var go = t.gameObject;
        // Must precede AttachTo, because a null parentField is what identifies a root that has to
        // leave its scene's list.
        if (t.parentField is null) { go.ownScene?.roots.Remove(go); go.ownScene = null; }
        t.AttachTo(newParent);
        if (newParent is null)
        {
            // A detached child joins the scene being built or the active one, even if its former
            // root was persistent.
            var scene = buildingScene ?? activeScene;
            go.ownScene = scene;
            scene.roots.Add(go);
        }
        RefreshActive(go);
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.ownScene == persistentScene) return;
        root.ownScene?.roots.Remove(root);
        root.ownScene = persistentScene;
        persistentScene.roots.Add(root);
    }

    internal int RootIndex(GameObject go) => go.ownScene?.roots.IndexOf(go) ?? -1;

    internal void SetRootIndex(GameObject go, int index)
    {
        var roots = go.ownScene?.roots;
        if (roots is null) return;
        // The clamp sees the list after removal: with three roots, int.MaxValue becomes 2, which
        // appends.
        roots.Remove(go); roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Roots of the active scene, then the persistent ones.</summary>
    internal IEnumerable<GameObject> Roots()
    {
        for (int i = 0; i < activeScene.roots.Count; i++) yield return activeScene.roots[i];
        for (int i = 0; i < persistentScene.roots.Count; i++) yield return persistentScene.roots[i];
    }

    /// <summary>Every object in hierarchy order; inactive ones (and their subtrees) only when asked.</summary>
    internal IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        foreach (var scene in new[] { activeScene, persistentScene })
            for (int r = 0; r < scene.roots.Count; r++)
            {
                stack.Push(scene.roots[r].transform);
                while (stack.Count > 0)
                {
                    var t = stack.Pop();
                    var go = t.gameObject;
                    if (go.destroyed || (!includeInactive && !go.activeInHierarchyField)) continue;
                    yield return go;
                    // Pushed last to first so the first child is popped next: for children A and
                    // B, all of A's subtree comes before B.
                    for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
                }
            }
    }

    /// <summary>Every active object of the loaded scenes, in hierarchy order.</summary>
    public List<GameObject> ActiveObjects() => AllObjects(false).ToList();

    // ---- destroying ----

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        // An immediate request marks the object now, which keeps it from being enabled or started
        // before the queue is processed. A delayed one works normally until due: a delay of 2 at
        // time 10 falls due at 12.
        if (delay <= 0) obj.destroyPending = true;
        destroyQueue.Add((obj, Time.timeAsDouble + Math.Max(0, delay)));
    }

    void ProcessDestroys()
    {
        if (destroyQueue.Count == 0) return;
        double now = Time.timeAsDouble;
        // OnDestroy may queue more; those due now go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, at) = destroyQueue[i];
            // The small tolerance keeps rounding in the summed time from postponing a due entry by
            // a frame.
            if (at > now + 1e-9) continue;
            destroyQueue.RemoveAt(i--);
            DestroyNow(obj);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        // The same object may be queued more than once, or go with its parent first; later
        // requests end here.
        if (obj.destroyed) return;
        if (obj is Behaviour c) { DestroyComponent(c); return; }
        var go = (GameObject)obj;
        go.destroyPending = true;
        var subtree = new List<GameObject>();
        Collect(go, subtree);
        // Disable first, then OnDestroy, so handlers still see their siblings.
        foreach (var g in subtree)
        {
            g.activeInHierarchyField = false;
            for (int i = 0; i < g.components.Count; i++) RefreshLive(g.components[i]);
        }
        foreach (var g in subtree)
            for (int i = 0; i < g.components.Count; i++)
            {
                var comp = g.components[i];
                if (comp.awoken && !comp.destroyed) Call(comp, static b => b.OnDestroy());
            }
        var t = go.transform;
        // Only the top of the subtree is unlinked. AttachTo is used below instead of Reparent,
        // which would list the dying object as a root again.
        if (t.parentField is null) go.ownScene?.roots.Remove(go);
        else t.AttachTo(null);
        foreach (var g in subtree) MarkDestroyed(g);
    }

    void DestroyComponent(Behaviour c)
    {
        c.destroyPending = true;
        // OnDisable comes before OnDestroy, and a component that never awoke gets neither.
        if (c.live) GoDead(c);
        if (c.awoken) Call(c, static b => b.OnDestroy());
        Routines.StopAll(c);
        Timers.CancelAll(c);
        c.gameObject.components.Remove(c);
        c.destroyed = true;
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.children) Collect(child.gameObject, into);
    }

    void MarkDestroyed(GameObject g)
    {
        g.destroyed = true;
        foreach (var c in g.components)
        {
            // Sends no OnDisable or OnDestroy. DestroyNow has sent them beforehand, while Dispose
            // arrives with components still live and only has OnLiveChanged told.
            if (c.live) { c.live = false; c.OnLiveChanged(false); }
            Routines.StopAll(c);
            Timers.CancelAll(c);
            c.destroyed = true;
        }
    }
}
