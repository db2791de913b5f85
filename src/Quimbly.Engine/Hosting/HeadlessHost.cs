namespace Quimbly.Engine;

/// <summary>
/// Runs the engine with no window: a fixed seed and frame time, presses and keys injected between frames.
/// Tests and the benchmark drive the game through this.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public readonly GameWorld engine;
    public float frameTime;
    public HeadlessDevice Device => (HeadlessDevice)engine.Device;
    int nextFinger = 1;

    public HeadlessHost(SceneList scenes, int seed = 1, float frameTime = 1f / 60f, string? preferencesFile = null, bool rethrow = true, Action<EngineOptions>? configure = null)
    {
        var options = new EngineOptions { scenes = scenes, seed = seed, preferencesFile = preferencesFile, rethrowHookExceptions = rethrow };
        configure?.Invoke(options);
        engine = new GameWorld(options);
        this.frameTime = frameTime;
    }

    /// <summary>Loads a scene by build index now (as at start-up).</summary>
    public HeadlessHost Load(int buildIndex) { engine.LoadNow(buildIndex); return this; }

    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) engine.Step(frameTime); }

    /// <summary>Steps whole frames covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Step((int)Math.Round(seconds / frameTime));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30)
    {
        int frames = (int)(maxSeconds / frameTime);
        for (int i = 0; i < frames; i++) { if (condition()) return true; Step(); }
        return condition();
    }

    public Vector2 WorldToScreen(Vector2 world) =>
        (Camera.main ?? throw new InvalidOperationException("No main camera")).WorldToScreenPoint(world);

    /// <summary>Mouse press and release at a screen point, one frame apart.</summary>
    public void ClickScreen(Vector2 screen, int holdFrames = 1)
    {
        engine.Input.MouseDown(screen); Step(Math.Max(1, holdFrames));
        engine.Input.MouseUp(screen); Step();
    }

    public void ClickWorld(Vector2 world, int holdFrames = 1) => ClickScreen(WorldToScreen(world), holdFrames);

    /// <summary>Puts a new finger down at a world point; returns its id for <see cref="Release"/>.</summary>
    public int TouchWorld(Vector2 world)
    {
        int id = nextFinger++;
        engine.Input.PointerDown(id, WorldToScreen(world));
        return id;
    }

    public void Release(int fingerId, Vector2 world) => engine.Input.PointerUp(fingerId, WorldToScreen(world));

    public void PressKey(KeyCode key) { engine.Input.KeyDown(key); Step(); engine.Input.KeyUp(key); Step(); }

    public GameObject? Find(string name) => GameObject.Find(name);

    public void Dispose() => engine.Dispose();
}
