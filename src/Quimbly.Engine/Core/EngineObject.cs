using System.Diagnostics.CodeAnalysis;

namespace Quimbly.Engine;

/// <summary>
/// Base of everything that lives in a scene. Destroy is deferred to the end of the frame; afterwards
/// the object tests as missing through <see cref="EngineObjectExtensions.Exists"/>.
/// </summary>
public abstract class EngineObject
{
    public string name = "";
    internal bool destroyed;
    internal bool destroyPending;

    /// <summary>True once the object has been removed from its scene.</summary>
    public bool IsDestroyed => destroyed;

    public static void Destroy(EngineObject? obj, float delay = 0)
    {
        if (obj is null || obj.destroyed) return;
        GameWorld.Current.QueueDestroy(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        GameWorld.Current.DestroyNow(obj);
    }

    public static GameObject Instantiate(Prefab template, Transform? parent = null) =>
        template.Instantiate(Vector3.zero, Quaternion.identity, parent, keepLocal: true);

    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent, keepLocal: false);

    /// <summary>Moves the object's root into the scene that survives every load.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Behaviour)?.gameObject;
        if (go is null || go.destroyed) return;
        GameWorld.Current.MakePersistent(go.transform.root.gameObject);
    }

    /// <summary>The first live component of type T on an active object, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in GameWorld.Current.AllObjects(includeInactive))
            if (go.GetComponent<T>() is { } c && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in GameWorld.Current.AllObjects(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.destroyPending && (includeInactive || c.enabled)) list.Add(t);
        return list.ToArray();
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Not null and not yet destroyed (a destroy requested this frame still exists until the frame ends).</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}
