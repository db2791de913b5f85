namespace Quimbly.Engine;

/// <summary>
/// One run of the game world. A frame, in order: input → fixed steps → Update → named timers → routines →
/// tweens and animation → LateUpdate → draw list → end-of-frame routines → deferred destroys → scene load.
/// The engine runs without a window: tests and the benchmark call <see cref="Step"/> with a fixed frame time.
/// </summary>
public sealed partial class GameWorld : IDisposable
{
    static GameWorld? current;

    /// <summary>The running engine; the static facades (Time, Input, SceneManager, …) all read it.</summary>
    public static GameWorld Current => current ?? throw new InvalidOperationException("No engine is running: create a GameWorld first");
    public static bool IsRunning => current is not null;

    public readonly EngineOptions options;
    public readonly RoutineRunner Routines = new();
    public readonly TimerRunner Timers = new();
    public readonly InputState Input = new();
    public readonly RenderQueue RenderQueue = new();
    public readonly PreferenceStore Preferences;
    public readonly RemoteSettingsSource RemoteSettings = new();
    public readonly AnalyticsLog Analytics = new();
    public readonly Log Log = new();
    public IDevice Device { get; set; } = new HeadlessDevice();
    /// <summary>The mixer the host streams from, once one exists.</summary>
    public IAudioRenderer? AudioRenderer { get; set; }

    readonly SlotList updaters = new(SlotList.Kind.Update);
    readonly SlotList fixedUpdaters = new(SlotList.Kind.Fixed);
    readonly SlotList lateUpdaters = new(SlotList.Kind.Late);
    readonly List<Behaviour> pendingStarts = new();
    // Phases walk an array that is replaced, never changed, when a system is added, so a system made
    // during a phase (the first tween, made in an animator event) joins from the next phase on.
    EngineSystem[] systems = Array.Empty<EngineSystem>();
    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    double fixedAccumulator;
    bool disposed;

    public int screenWidth { get; private set; }
    public int screenHeight { get; private set; }
    public float screenDpi { get; private set; }

    /// <summary>When set, each frame fills <see cref="RenderQueue"/> for the host to draw.</summary>
    public bool buildDrawList;

    public GameWorld(EngineOptions? options = null)
    {
        current?.Dispose();
        this.options = options ?? new EngineOptions();
        current = this;
        Time.Reset(this.options.fixedDeltaTime, this.options.maximumDeltaTime);
        Random.InitState(this.options.seed);
        screenWidth = this.options.screenWidth; screenHeight = this.options.screenHeight; screenDpi = this.options.screenDpi;
        Preferences = new PreferenceStore(this.options.preferencesFile, Log);
        Analytics.log = Log;
        persistentScene = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
        activeScene = new Scene("Untitled", -1) { isLoaded = true };
        Camera.ResetRegistry();
        // Registries that outlive an engine start clean with each one, so a second engine (or test) sees none of the first's.
        LayerMask.ResetNames();
        SortingLayer.Reset();
        Tween.defaultEase = Tween.StartEase;
    }

    public void SetScreenSize(int width, int height, float dpi = 0)
    {
        screenWidth = Math.Max(1, width); screenHeight = Math.Max(1, height);
        if (dpi > 0) screenDpi = dpi;
    }

    // ---- systems ----

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { engine = this };
        systemsByType[typeof(T)] = sys;
        var grown = new EngineSystem[systems.Length + 1];
        systems.CopyTo(grown, 0);
        grown[^1] = sys;
        Array.Sort(grown, static (a, b) => a.Order.CompareTo(b.Order));
        systems = grown;
        return sys;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (disposed) throw new ObjectDisposedException(nameof(GameWorld));
        Time.BeginFrame(dt);

        Input.BeginFrame(screenHeight);
        foreach (var sys in systems) sys.OnInput();

        RunPendingStarts();
        RunFixedSteps();
        RunPendingStarts();

        CallFrameHooks(updaters, SlotList.Kind.Update);
        Timers.Tick(Time.timeAsDouble);
        Routines.Tick(endOfFrame: false);
        foreach (var sys in systems) sys.OnAnimate(Time.deltaTime);
        CallFrameHooks(lateUpdaters, SlotList.Kind.Late);
        foreach (var sys in systems) sys.OnLate(Time.deltaTime);

        if (buildDrawList) BuildDrawList();

        Routines.Tick(endOfFrame: true);
        ProcessDestroys();
        ProcessSceneLoads();
        Preferences.AutoSave(Time.unscaledTimeAsDouble);
    }

    /// <summary>Steps whole frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Step(dt);
    }

    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    void RunFixedSteps()
    {
        fixedAccumulator += Time.deltaTime;
        float fdt = Time.fixedDeltaTime;
        int guard = 0;
        while (fixedAccumulator >= fdt - 1e-7 && guard++ < 16)
        {
            fixedAccumulator -= fdt;
            Time.BeginFixedStep();
            CallFrameHooks(fixedUpdaters, SlotList.Kind.Fixed);
            foreach (var sys in systems) sys.OnFixedStep(fdt);
            Time.EndFixedStep();
        }
        if (guard >= 16) fixedAccumulator = 0;
    }

    void CallFrameHooks(SlotList list, SlotList.Kind kind)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null || !b.live || !b.started || b.gameObject.destroyPending) continue;
            try
            {
                switch (kind)
                {
                    case SlotList.Kind.Update: b.Update(); break;
                    case SlotList.Kind.Fixed: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) when (!options.rethrowHookExceptions) { Log.Exception(e, b); }
        }
        list.Compact();
    }

    void RunPendingStarts()
    {
        // Starts may create objects whose Starts run in the same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            b.startQueued = false;
            if (!b.live || b.started || b.destroyPending || b.gameObject.destroyPending) continue;
            b.started = true;
            Call(b, static c => c.Start());
        }
        pendingStarts.Clear();
    }

    void BuildDrawList()
    {
        RenderQueue.Begin(this);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.live) r.Submit(RenderQueue);
        }
        foreach (var sys in systems) sys.OnRender(RenderQueue);
        RenderQueue.End();
    }

    /// <summary>Builds the draw list now (the host calls this when it draws).</summary>
    public void BuildDrawListNow() => BuildDrawList();

    internal void Call(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) when (!options.rethrowHookExceptions) { Log.Exception(e, b); }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in systems) s.OnShutdown();
        Preferences.Flush();
        // Everything still in the world counts as gone: a stale reference tests as missing.
        foreach (var go in AllObjects(true).ToList()) MarkDestroyed(go);
        if (current == this) current = null;
    }
}
