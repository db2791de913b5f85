/*
 * Ties a named, tagged and layered object to its transform and its list of components.
 * Construction registers the object with the current GameWorld as a root, and CreateChild then
 * moves it under a parent. Adding a component first attaches it here and then reports it to the
 * world; activation changes are likewise stored here first and passed on. Instance lookups walk
 * the component list and the transform tree, while the static searches go through the world's
 * roots or objects.
 */
namespace Quimbly.Engine;

/// <summary>A scene object: name, tag, layer, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public readonly Transform transform;
    internal readonly List<Behaviour> components = new(2);
    internal Scene? ownScene;   // set on roots; children use their root's
    /// <summary>
    /// The object's own switch, changed by SetActive. The searches test activeInHierarchyField
    /// instead, so the two must not be mixed up.
    /// </summary>
    internal bool activeSelfField = true;
    internal bool activeInHierarchyField;
    string tagField = "Untagged";
    int layerField;

    /// <summary>Creates an object as a root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        // Name and transform are set before registration, so the world receives an object that
        // already has both.
        this.name = name;
        transform = new Transform(this);
        GameWorld.Current.RegisterRoot(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        // Each component is attached and reported before the next is created, so while the first
        // is being added a GetComponent for a later one finds nothing. The order of the types
        // therefore matters.
        foreach (var t in componentTypes) AddComponent(t);
    }

    /// <summary>A new child of this object at <paramref name="localPosition"/> (its origin when none), on <paramref name="layer"/> (this object's when none).</summary>
    public GameObject CreateChild(string childName, int? layer = null, Vector3? localPosition = null)
    {
        var child = new GameObject(childName) { layer = layer ?? this.layer };
        child.transform.SetParent(transform, false);
        // Set after parenting, so the position is relative to this object.
        if (localPosition is { } at) child.transform.localPosition = at;
        return child;
    }

    public string tag
    {
        get => tagField;
        // Null and empty fall back to "Untagged", so the stored tag is never null or empty.
        set => tagField = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Layer number 0–31.</summary>
    public int layer
    {
        get => layerField;
        set
        {
            // Thrown before the assignment, so a rejected value leaves the old layer in place.
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), $"Layer {value} of '{name}' is not in 0–31");
            layerField = value;
        }
    }

    public bool activeSelf => activeSelfField;
    public bool activeInHierarchy => activeInHierarchyField;
    /// <summary>
    /// Only the root's ownScene is consulted; a root without one counts as belonging to the active
    /// scene.
    /// </summary>
    public Scene scene => transform.root.gameObject.ownScene ?? GameWorld.Current.ActiveScene;
    public bool CompareTag(string t) => tagField == t;

    public void SetActive(bool value)
    {
        // Setting the same value again does nothing, so the world refreshes only on a real change.
        // The field is written before RefreshActive, which can then read the new state.
        if (activeSelfField == value || destroyed) return;
        activeSelfField = value;
        GameWorld.Current.RefreshActive(this);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="setup"/> sets its fields before its Awake runs.</summary>
    public T AddComponent<T>(Action<T>? setup) where T : Behaviour, new()
    {
        var c = new T();
        // Attaching comes before setup, so the callback can already use the component's gameObject
        // and transform. ComponentAdded must stay last, or the world would handle a component
        // whose fields are not set yet.
        Attach(c);
        setup?.Invoke(c);
        GameWorld.Current.ComponentAdded(c);
        return c;
    }

    public Behaviour AddComponent(Type type)
    {
        // Checked before an instance is made, so a foreign type gives a clear error instead of a
        // failed cast.
        if (!typeof(Behaviour).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        var c = (Behaviour)Activator.CreateInstance(type)!;
        Attach(c);
        GameWorld.Current.ComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Shared by both ways of adding. The object's name is copied once, so renaming the object
    /// later does not rename its components.
    /// </summary>
    void Attach(Behaviour c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{name}'");
        c.gameObject = this;
        c.name = name;
        components.Add(c);
    }

    /// <summary>
    /// Returns the first match in list order; T may be a base class or an interface. Disabled
    /// components count, and so do those whose destruction is only pending.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>The first live component of <paramref name="type"/> (or derived from it).</summary>
    public Behaviour? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-null type, so callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>On this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, not just for itself. The
        // enabled flag of a component plays no part.
        if (!includeInactive && !activeInHierarchyField) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in transform.children)
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        // One list is passed down the whole recursion, so matches arrive parent first, then each
        // child's branch in turn, without an array per level.
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyField) return;
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>On this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and climbs to the root, whether or not the objects on the way are
        // active.
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    // ---- finding ----

    /// <summary>An active object by name, or by path "A/B/C" from a root.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // Splits off only the root's name: "/A/B/C" gives "A" and "B/C", and the rest is
            // resolved by the root's transform. Several roots may share a name, so a miss under
            // one moves on to the next.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in GameWorld.Current.Roots())
                if (root.activeInHierarchyField && root.name == parts[0])
                {
                    var t = root.transform.Find(parts[1]);
                    if (t is not null && t.gameObject.activeInHierarchyField) return t.gameObject;
                }
            return null;
        }
        // A plain name matches at any depth, and the first object in the world's order wins when
        // names repeat.
        foreach (var go in GameWorld.Current.AllObjects(false))
            if (go.name == nameOrPath) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag)
    {
        // An exact, case-sensitive comparison; null or an empty string finds nothing, since no
        // object stores such a tag.
        foreach (var go in GameWorld.Current.AllObjects(false))
            if (go.tagField == tag) return go;
        return null;
    }

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in GameWorld.Current.AllObjects(false))
            if (go.tagField == tag) list.Add(go);
        // With no match this is an empty array, not null.
        return list.ToArray();
    }
}
