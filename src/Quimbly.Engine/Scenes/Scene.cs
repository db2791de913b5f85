namespace Quimbly.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    public readonly string name;
    public readonly int buildIndex;
    internal readonly List<GameObject> roots = new();
    public bool isLoaded { get; internal set; }

    internal Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    public int rootCount => roots.Count;
    public GameObject[] GetRootGameObjects() => roots.ToArray();

    /// <summary>A new root object of this scene, whichever scene is being built or active.</summary>
    public GameObject Create(string objectName, string? tag = null, int layer = 0)
    {
        var go = new GameObject(objectName) { layer = layer };
        if (tag is not null) go.tag = tag;
        if (go.ownScene != this)
        {
            go.ownScene?.roots.Remove(go);
            go.ownScene = this;
            roots.Add(go);
        }
        return go;
    }

    internal bool HasCamera()
    {
        foreach (var r in roots) if (r.GetComponentInChildren<Camera>(true) is not null) return true;
        return false;
    }

    public override string ToString() => $"{name} [{buildIndex}]";
}

/// <summary>Puts a scene together in code: its objects, components and the values set with them.</summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }
    public abstract void Build(Scene scene);
}

/// <summary>A builder from a name and a delegate, for small and test scenes.</summary>
public sealed class DelegateScene : SceneBuilder
{
    readonly string name;
    readonly Action<Scene> build;
    public DelegateScene(string name, Action<Scene> build) { this.name = name; this.build = build; }
    public override string Name => name;
    public override void Build(Scene scene) => build(scene);
}

/// <summary>The app's scenes by build index.</summary>
public sealed class SceneList
{
    readonly List<SceneBuilder> scenes = new();

    public int Count => scenes.Count;
    public SceneBuilder this[int index] => scenes[index];

    public SceneList Add(SceneBuilder builder) { scenes.Add(builder); return this; }
    public SceneList Add(string name, Action<Scene> build) => Add(new DelegateScene(name, build));

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].Name == name) return i;
        return -1;
    }
}

/// <summary>A background scene load: progress climbs to 0.9 and holds there until activation is allowed.</summary>
public sealed class AsyncLoad
{
    public readonly int buildIndex;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; }
    internal AsyncLoad(int buildIndex) { this.buildIndex = buildIndex; }
}

public static class SceneManager
{
    public static Scene GetActiveScene() => GameWorld.Current.ActiveScene;
    public static int sceneCountInBuildSettings => GameWorld.Current.options.scenes.Count;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => GameWorld.Current.SceneLoaded += value;
        remove { if (GameWorld.IsRunning) GameWorld.Current.SceneLoaded -= value; }
    }

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => GameWorld.Current.RequestLoad(buildIndex);
    public static void LoadScene(string sceneName) => LoadScene(GameWorld.Current.IndexOfScene(sceneName));

    public static AsyncLoad LoadSceneAsync(int buildIndex) => GameWorld.Current.RequestBackgroundLoad(buildIndex);
    public static AsyncLoad LoadSceneAsync(string sceneName) => LoadSceneAsync(GameWorld.Current.IndexOfScene(sceneName));

    public static string NameOf(int buildIndex) => GameWorld.Current.options.scenes[buildIndex].Name;
}

/// <summary>A template: a named factory that builds an object tree. Instances are named "Name(Clone)".</summary>
public sealed class Prefab
{
    public readonly string name;
    readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build) { this.name = name; this.build = build; }

    internal GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent, bool keepLocal)
    {
        var engine = GameWorld.Current;
        engine.BeginBuild();
        GameObject go;
        try
        {
            go = new GameObject(name + "(Clone)");
            build(go);
            if (parent is not null) go.transform.SetParent(parent, false);
            if (!keepLocal) { go.transform.position = position; go.transform.rotation = rotation; }
        }
        finally { engine.EndBuild(); }
        return go;
    }

    public override string ToString() => $"Prefab {name}";
}
