using GameWorld = Quimbly.Engine.GameWorld;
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
/// </summary>
sealed class QuimblyGame : Game
{
    readonly GameWorld engine;
    readonly HostOptions options;
    readonly int startScene;
    readonly byte[] fontFile;
    readonly GraphicsDeviceManager graphics;
    readonly FullscreenWindow fullscreen;
    readonly AudioOut audio;
    readonly FaultLog faults;
    readonly Stopwatch frameClock = new();
    FrameRenderer? renderer;
    SdlInput? input;
    DesktopDevice? device;
    IScriptedRun? smoke;
    bool resizing, firstFrameShown, playWaiting;
    float playWaitedSeconds;
    const float LongestFocusWait = 3;
    double frameStartMilliseconds;

    public int ExitCode { get; private set; }

    public QuimblyGame(GameWorld engine, HostOptions options, int startScene, byte[] fontFile)
    {
        this.engine = engine; this.options = options; this.startScene = startScene; this.fontFile = fontFile;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Size.width, PreferredBackBufferHeight = options.Size.height,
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
        faults = new FaultLog(engine.Log);
        audio = new AudioOut(options.Mute, engine.Log.Info, faults.Report);
    }

    protected override void LoadContent()
    {
        Sdl.EnsureBound();
        Sdl.DisableScreenSaver();
        WindowIcon.Set(Window.Handle, faults.Report);
        input = new SdlInput(faults.Report);
        renderer = new FrameRenderer(GraphicsDevice, engine.Log, fontFile);
        if (options.Fullscreen) fullscreen.Set(FullscreenWindow.Mode.Display);
        device = new DesktopDevice(this, fullscreen, engine, options.SmokeDir is not null || options.Soak is not null);
        engine.Device = device;
        SyncScreenSize();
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
            engine.SetScreenSize(pp.BackBufferWidth, pp.BackBufferHeight, FactsReader.DisplayDpi(Math.Max(0, Sdl.GetWindowDisplayIndex(Window.Handle))));
    }

    protected override void Update(GameTime gameTime)
    {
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
        audio.Pump(engine.AudioRenderer, dt);
        device!.Update(dt);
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
        try { renderer!.Draw(engine.RenderQueue); }
        catch (Exception e) when (e is not MissingAssetException) { faults.Report(e); }
        device?.SaveScreenshotIfAsked(GraphicsDevice);

        // The frame's own work: input, the engine's step and drawing (not showing it, nor waiting for the next).
        double workMilliseconds = frameClock.Elapsed.TotalMilliseconds - frameStartMilliseconds;
        if (smoke is not null)
        {
            smoke.AfterDraw(GraphicsDevice, workMilliseconds);
            if (smoke.Done) { ExitCode = smoke.ExitCode; Exit(); }
        }
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            if (options.TimeFirstFrame) { Console.WriteLine($"first frame: {sinceStart.TotalMilliseconds:0} ms after start"); Exit(); }
        }
        base.Draw(gameTime);
        Pace(smoke is not null ? 60 : 125);
    }

    /// <summary>Without vertical sync (a virtual display) frames are held to a rate, so the loop does not spin.</summary>
    void Pace(int maxFramesPerSecond)
    {
        double minimum = 1000.0 / maxFramesPerSecond;
        double spent = frameClock.Elapsed.TotalMilliseconds - frameStartMilliseconds;
        if (spent < minimum - 1) Thread.Sleep((int)(minimum - spent));
    }

    protected override void UnloadContent()
    {
        input?.Dispose();
        audio.Dispose();
        renderer?.Dispose();
        base.UnloadContent();
    }
}
