/*
 * Scene changes are requested first and carried out later. A direct request fills the single
 * pendingLoad slot, while a background one waits in backgroundLoads until its progress reaches 0.9
 * and activation is allowed. ProcessSceneLoads moves it to that slot and runs LoadNow, which tears
 * down the active scene, builds the next between BeginBuild and EndBuild, then calls the
 * SceneLoaded handlers.
 */
namespace Quimbly.Engine;

public sealed partial class GameWorld
{
    AsyncLoad? pendingLoad;
    readonly List<AsyncLoad> backgroundLoads = new();

    /// <summary>Raised after a scene is built and its objects have had Awake and OnEnable, before any Start.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    internal AsyncLoad RequestLoad(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new AsyncLoad(buildIndex) { allowSceneActivation = true, progress = 0.9f };
        pendingLoad = op;
        return op;
    }

    internal AsyncLoad RequestBackgroundLoad(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new AsyncLoad(buildIndex);
        backgroundLoads.Add(op);
        return op;
    }

    void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= options.scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}: the scene list has {options.scenes.Count}");
    }

    internal int IndexOfScene(string sceneName)
    {
        int i = options.scenes.IndexOf(sceneName);
        if (i < 0) throw new ArgumentException($"No scene named '{sceneName}' in the scene list", nameof(sceneName));
        return i;
    }

    void ProcessSceneLoads()
    {
        for (int i = 0; i < backgroundLoads.Count; i++)
        {
            var op = backgroundLoads[i];
            // With backgroundLoadFrames at 2, progress goes 0.45, then 0.9; zero or less counts as
            // 1, so the first pass reaches 0.9.
            op.progress = Math.Min(0.9f, op.progress + 0.9f / Math.Max(1, options.backgroundLoadFrames));
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                // Stepping i back keeps the entry that slides into this place from being skipped.
                backgroundLoads.RemoveAt(i--);
                pendingLoad = op;
            }
        }
        if (pendingLoad is { } load)
        {
            // Emptied before LoadNow, so a load requested while the scene is being built stays
            // pending for the next pass.
            pendingLoad = null;
            LoadNow(load.buildIndex);
            load.progress = 1; load.isDone = true;
        }
    }

    /// <summary>Unloads the active scene and builds the one at <paramref name="buildIndex"/> at once.</summary>
    public void LoadNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        var old = activeScene;
        old.isLoaded = false;
        // Loops over a copy, so the roots list may change while its objects are destroyed.
        foreach (var root in old.roots.ToArray()) DestroyNow(root);
        old.roots.Clear();
        destroyQueue.RemoveAll(d => d.obj.destroyed);
        foreach (var s in systems) s.OnSceneUnloaded();

        var builder = options.scenes[buildIndex];
        var scene = new Scene(builder.Name, buildIndex);
        activeScene = scene;
        BeginBuild(scene);
        try
        {
            builder.Build(scene);
            if (Camera.main is null && !scene.HasCamera()) Camera.CreateDefault();
        }
        finally { EndBuild(); }
        scene.isLoaded = true;
        if (SceneLoaded is { } handlers)
            foreach (var h in handlers.GetInvocationList())
            {
                // Handlers are called one by one so that an exception from one is logged and the
                // rest still run, unless rethrowHookExceptions is set.
                try { ((Action<Scene, LoadSceneMode>)h)(scene, LoadSceneMode.Single); }
                catch (Exception e) when (!options.rethrowHookExceptions) { Log.Exception(e, h.Target as EngineObject); }
            }
    }
}

public enum LoadSceneMode { Single, Additive }
