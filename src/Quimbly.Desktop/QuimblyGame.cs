using GameWorld = Quimbly.Engine.GameWorld;
using FramePacer = Quimbly.Engine.FramePacer;
using SceneManager = Quimbly.Engine.SceneManager;
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Desktop.Audio;
using Quimbly.Desktop.Input;
using Quimbly.Desktop.Platform;
using Quimbly.Desktop.Rendering;
using Quimbly.Desktop.Smoke;
using Quimbly.Catalogue;
using Quimbly.Desktop.Packaging;
using Quimbly.Session;
using MissingAssetException = Quimbly.Content.MissingAssetException;

namespace Quimbly.Desktop;

/// <summary>
/// The window: each MonoGame frame feeds the engine its input, steps it once with the real frame time, streams
/// its sound and draws its draw list. A missing asset file ends the run with one clear message (see Program).
/// Frames start on the display's beat (see <see cref="FramePacer"/>): one a refresh, every other refresh while the
/// scene is calm, counted from frame start to frame start so the time spent presenting is inside it. A frame that
/// would look exactly like the one on screen is not drawn at all.
/// </summary>
sealed class QuimblyGame : Game
{
    readonly Func<GameWorld> makeEngine;
    GameWorld engine = null!;
    readonly HostOptions options;
    readonly int startScene;
    readonly byte[] fontFile;
    readonly GraphicsDeviceManager graphics;
    readonly FullscreenWindow fullscreen;
    AudioOut? audio;
    FaultLog faults = null!;
    readonly Stopwatch frameClock = new();
    FrameRenderer? renderer;
    SdlInput? input;
    DesktopDevice? device;
    IScriptedRun? smoke;
    readonly FramePacer pacer = new();
    bool resizing, firstFrameShown, mustDraw = true, playWaiting;
    double frameStartMilliseconds, nextDueSeconds, nextStatsSeconds = 1;
    long frames, drawnFrames;
    int exposuresSeen, sceneSeen = -2;
    double tidyAtSeconds = double.PositiveInfinity;
    float playWaitedSeconds;
    const float LongestFocusWait = 3;

    public int ExitCode { get; private set; }

    readonly Quimbly.Engine.Color? firstColour;
    bool wholeFrameShown;

    /// <param name="makeEngine">Makes the engine, once the window is up (and, with <paramref name="firstColour"/>, its first frame shown).</param>
    /// <param name="firstColour">When given, the window's first frame is cleared to it and shown before anything else is made (the start scene's sky).</param>
    public QuimblyGame(Func<GameWorld> makeEngine, HostOptions options, int startScene, byte[] fontFile, Quimbly.Engine.Color? firstColour = null)
    {
        this.makeEngine = makeEngine; this.options = options; this.startScene = startScene; this.fontFile = fontFile;
        this.firstColour = firstColour;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Size.width, PreferredBackBufferHeight = options.Size.height,
            // Nothing is depth-tested: no depth buffer the size of the window.
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        fullscreen = new FullscreenWindow(this, graphics);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Quimbly";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnResize;
    }

    protected override void LoadContent()
    {
        if (firstColour is { } sky)
        {
            GraphicsDevice.Clear(new Color(sky.r, sky.g, sky.b));
            GraphicsDevice.Present();
            FirstFrameShown();
        }
        engine = makeEngine();
        faults = new FaultLog(engine.Log);
        audio = new AudioOut(options.Mute, engine.Log.Info, faults.Report);
        Sdl.EnsureBound();
        Sdl.DisableScreenSaver();
        WindowIcon.Set(Window.Handle, faults.Report);
        input = new SdlInput(faults.Report);
        renderer = new FrameRenderer(GraphicsDevice, engine.Log, fontFile);
        if (options.Fullscreen) fullscreen.Set(FullscreenWindow.Mode.Display);
        device = new DesktopDevice(this, fullscreen, engine, options.SmokeDir is not null || options.Soak is not null);
        engine.Device = device;
        SyncScreenSize();
        pacer.refreshRate = RefreshRate();
        // Playing to a sound card: a sound still being made starts when it is ready instead of holding up the frame.
        if (!options.Mute) Quimbly.Engine.AudioMixer.For(engine).playsAsClipsArrive = true;
        if (options.SmokeDir is { } folder) smoke = new SmokeRun(engine, device, folder, options.Seed ?? 1);
        else if (options.Soak is { } soak) smoke = new SoakRun(engine, device, soak.minutes, soak.folder, options.Seed ?? 1);
        if (smoke is not null) smoke.Start();
        else
        {
            if (options.Play) playWaiting = true;
            else
            {
                try { engine.LoadNow(startScene); }
                catch (Exception e) when (e is not MissingAssetException) { faults.Report(e); }
            }
        }
        frameClock.Start();
    }

    void OnResize(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
    }

    void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != engine.screenWidth || pp.BackBufferHeight != engine.screenHeight)
        {
            engine.SetScreenSize(pp.BackBufferWidth, pp.BackBufferHeight, FactsReader.DisplayDpi(Math.Max(0, Sdl.GetWindowDisplayIndex(Window.Handle))));
            mustDraw = true;
        }
    }

    /// <summary>The refresh rate of the window's display, 60 where it is not known.</summary>
    double RefreshRate()
    {
        int display = Math.Max(0, Sdl.GetWindowDisplayIndex(Window.Handle));
        return Sdl.GetCurrentDisplayMode(display, out var mode) == 0 && mode.refreshRate is > 0 and < 1000 ? mode.refreshRate : 60;
    }

    /// <summary>
    /// Waits for this frame's turn. While calm the wait is long, so it looks at the window's events as it waits and
    /// a press ends it at once.
    /// </summary>
    void WaitForTurn()
    {
        int pressesBefore = input!.PressesSeen;
        while (true)
        {
            double left = nextDueSeconds - frameClock.Elapsed.TotalSeconds;
            if (left <= 0.0005) return;
            if (!pacer.calm) { Thread.Sleep(TimeSpan.FromSeconds(left)); return; }
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.004)));
            Sdl.PumpEvents();
            if (input.PressesSeen != pressesBefore) { pacer.Wake(frameClock.Elapsed.TotalSeconds); return; }
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (frames > 0) WaitForTurn();
        frames++;
        frameStartMilliseconds = frameClock.Elapsed.TotalMilliseconds;
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        SyncScreenSize();
        smoke?.BeforeInput(dt);
        Sdl.GetWindowSize(Window.Handle, out int windowWidth, out int windowHeight);
        input!.Feed(engine.Input, windowWidth, windowHeight, engine.screenWidth, engine.screenHeight);
        try { engine.Step(dt); }
        catch (Exception e) when (e is not MissingAssetException) { faults.Report(e); }
        smoke?.AfterStep();
        if (playWaiting) StartPlayOnceFocused(dt);
        // The sound card is opened once the first frame is up, so the window shows before it.
        if (firstFrameShown) audio!.Pump(engine.AudioRenderer, dt);
        device!.Update(dt);

        double now = frameStartMilliseconds / 1000;
        var summary = engine.RenderQueue.Summary;
        double interval = pacer.Frame(now, FramePacer.PressedIn(engine.Input), summary.fastestMotionPixels);
        nextDueSeconds = Math.Max(nextDueSeconds + interval, now);
        if (input.ExposuresSeen != exposuresSeen) { exposuresSeen = input.ExposuresSeen; mustDraw = true; }
        if (summary.sameAsLast && !mustDraw && smoke?.WantsFrame != true && device?.ScreenshotAsked != true) SuppressDraw();
        TidyMemory(now);
        if (options.Stats && now >= nextStatsSeconds) PrintStats(now);
        if (options.QuitAfter is { } quit && now >= quit) Exit();
    }

    /// <summary>Seconds into a new scene at which the memory its loading left behind is given back.</summary>
    const double TidyAfterSeconds = 0.8;

    /// <summary>
    /// A scene's first moments make and drop a lot (the scene's objects, the next tune being made); once a scene
    /// has settled, one full collection returns what was dropped to the system, as nothing else would: a settled
    /// scene allocates nothing, so the collector would never run again.
    /// </summary>
    void TidyMemory(double now)
    {
        int scene = SceneManager.GetActiveScene().buildIndex;
        if (scene != sceneSeen) { sceneSeen = scene; tidyAtSeconds = now + TidyAfterSeconds; lateTidyDue = true; }
        if (now >= nextLateCheckSeconds) LookForLateGarbage(now);
        if (now < tidyAtSeconds) return;
        tidyAtSeconds = double.PositiveInfinity;
        allocatedAtTidy = GC.GetTotalAllocatedBytes(false);
        // Pictures the new scene has not asked for since it began belong to the scenes before.
        renderer?.Pictures.LetGoOfEarlierScenes(TidyAfterSeconds - 0.1);
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The picture painter's glyph images (emoji above all) are only wanted while pictures are painted, and
        // painted pictures are kept as textures: a new picture makes the glyphs it needs again.
        if (renderer?.Pictures.Outstanding == 0) SkiaSharp.SKGraphics.PurgeFontCache();
        Platforms.Current.TrimNativeHeap();
    }

    /// <summary>Managed bytes made since the last tidy that make it worth another, once the making has stopped.</summary>
    const long LateGarbageBytes = 2 << 20;
    /// <summary>A second in which less than this was made counts as quiet.</summary>
    const long QuietBytes = 256 << 10;
    long allocatedAtTidy, allocatedAtCheck;
    double nextLateCheckSeconds = 1;
    bool lateTidyDue;

    /// <summary>
    /// Work a scene started in the background (the next tune being made, sounds warmed up) often ends after the
    /// tidy, leaving its buffers behind with nothing to collect them; once a second passes quietly after a few
    /// megabytes were made, the scene is tidied again (once: what a scene goes on making, the collector's own
    /// rounds take care of).
    /// </summary>
    void LookForLateGarbage(double now)
    {
        nextLateCheckSeconds = now + 1;
        long allocated = GC.GetTotalAllocatedBytes(false);
        bool quiet = allocated - allocatedAtCheck < QuietBytes;
        allocatedAtCheck = allocated;
        if (lateTidyDue && quiet && allocated - allocatedAtTidy > LateGarbageBytes && double.IsPositiveInfinity(tidyAtSeconds))
        {
            lateTidyDue = false;
            tidyAtSeconds = now;
        }
    }

    static string Heap()
    {
        var info = GC.GetGCMemoryInfo();
        var g = info.GenerationInfo;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{info.HeapSizeBytes / 1048576.0:0.0}({g[0].SizeAfterBytes / 1048576.0:0.0}/{g[1].SizeAfterBytes / 1048576.0:0.0}/{g[2].SizeAfterBytes / 1048576.0:0.0}/{g[3].SizeAfterBytes / 1048576.0:0.0}/{g[4].SizeAfterBytes / 1048576.0:0.0}) free={info.FragmentedBytes / 1048576.0:0.0} pinned={info.PinnedObjectsCount} committed={info.TotalCommittedBytes / 1048576.0:0.0} gcs={GC.CollectionCount(0)}/{GC.CollectionCount(2)}");
    }

    void PrintStats(double now)
    {
        nextStatsSeconds += 1;
        var process = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"stats: t={now:0.000} frames={frames} drawn={drawnFrames} cpu={process.TotalProcessorTime.TotalSeconds:0.000} rss={process.WorkingSet64 / 1048576.0:0.0} calm={(pacer.calm ? 1 : 0)} items={renderer!.ItemCount} calls={renderer.DrawCalls} overdraw={renderer.Overdraw:0.00} backdrop={renderer.BackdropItems}/{renderer.Compositions} redrawn={(renderer.RedrawsChangesOnly ? renderer.LastRedrawn : 1):0.00} pages={renderer.Pictures.Atlas.PageCount} heap={Heap()} scene={SceneManager.GetActiveScene().name}"));
    }

    /// <summary>
    /// The session of --play starts once the window has the keyboard focus, which the child lock needs to grab
    /// the keyboard (a window just opened gets it a few frames later); after a few seconds without it, it starts
    /// all the same, and the lock says why it cannot hold.
    /// </summary>
    void StartPlayOnceFocused(float dt)
    {
        if (playWaitedSeconds == 0)
        {
            Sdl.RaiseWindow(Window.Handle);
            Sdl.SetWindowInputFocus(Window.Handle);
        }
        playWaitedSeconds += Math.Max(dt, 1e-4f);
        if (Sdl.GetKeyboardFocus() != Window.Handle && playWaitedSeconds < LongestFocusWait) return;
        playWaiting = false;
        try
        {
            if (!PlayLaunch.Begin(options.Level)) engine.LoadNow(LevelCatalog.MainMenu);
        }
        catch (Exception e) when (e is not MissingAssetException) { faults.Report(e); }
    }

    protected override void Draw(GameTime gameTime)
    {
        try
        {
            renderer!.Draw(engine.RenderQueue);
            // A frame drawn with pictures still being painted is drawn again until it is whole.
            mustDraw = !renderer.Complete;
        }
        catch (Exception e) when (e is not MissingAssetException) { faults.Report(e); mustDraw = true; renderer?.Invalidate(); }
        device?.SaveScreenshotIfAsked(GraphicsDevice);

        // The frame's own work: input, the engine's step and drawing (not showing it, nor waiting for the next).
        double workMilliseconds = frameClock.Elapsed.TotalMilliseconds - frameStartMilliseconds;
        if (smoke is not null)
        {
            smoke.AfterDraw(GraphicsDevice, workMilliseconds);
            if (smoke.Done) { ExitCode = smoke.ExitCode; Exit(); }
        }
        base.Draw(gameTime);
    }

    /// <summary>After the frame is presented.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        drawnFrames++;
        if (!firstFrameShown) FirstFrameShown();
        if (wholeFrameShown || !renderer!.Complete) return;
        // The first frame the engine drew with every picture in it.
        wholeFrameShown = true;
        if (options.TimeFirstFrame || options.Stats) Console.WriteLine($"first whole frame: {SinceStart():0} ms after start");
        if (options.TimeFirstFrame) Exit();
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    void FirstFrameShown()
    {
        firstFrameShown = true;
        if (options.TimeFirstFrame || options.Stats) Console.WriteLine($"first frame: {SinceStart():0} ms after start");
    }

    protected override void UnloadContent()
    {
        input?.Dispose();
        audio?.Dispose();
        renderer?.Dispose();
        base.UnloadContent();
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing) engine?.Dispose();
    }
}
