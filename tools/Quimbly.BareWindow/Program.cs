using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A bare MonoGame window that clears and presents, paced like the app (tick to tick, presenting counted), so the
// benchmark has something to hold the app against. Flags: --time-first-frame (print the time from start to the
// first presented frame and exit), --fps N (the rate; the display's when not given), --seconds N (run that long),
// --stats (a line a second: frames, CPU seconds and resident memory).
var options = args.ToList();
bool timeFirst = options.Contains("--time-first-frame"), stats = options.Contains("--stats");
double fps = Number("--fps", 0), seconds = Number("--seconds", 0);
using var game = new BareGame(timeFirst, stats, fps, seconds);
game.Run();

double Number(string flag, double fallback)
{
    int at = options.IndexOf(flag);
    return at >= 0 && at + 1 < options.Count ? double.Parse(options[at + 1], CultureInfo.InvariantCulture) : fallback;
}

sealed class BareGame : Game
{
    readonly bool timeFirst, stats;
    readonly double seconds;
    double fps;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double nextDue, nextStats = 1;
    long frames;
    bool shown;

    public BareGame(bool timeFirst, bool stats, double fps, double seconds)
    {
        this.timeFirst = timeFirst; this.stats = stats; this.fps = fps; this.seconds = seconds;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720, SynchronizeWithVerticalRetrace = true };
        IsFixedTimeStep = false;
        Window.Title = "bare";
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (fps <= 0) fps = RefreshRate();
    }

    protected override void Update(GameTime gameTime)
    {
        // Hold each tick to its place on the rate's grid, counting the time spent presenting the last frame.
        double now = clock.Elapsed.TotalSeconds;
        if (frames > 0 && nextDue > now) Thread.Sleep(TimeSpan.FromSeconds(nextDue - now));
        now = clock.Elapsed.TotalSeconds;
        nextDue = Math.Max(nextDue + 1 / fps, now);
        if (seconds > 0 && now >= seconds) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        frames++;
        if (!shown)
        {
            shown = true;
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame: {since.TotalMilliseconds:0} ms after start");
            if (timeFirst) Exit();
        }
        double now = clock.Elapsed.TotalSeconds;
        if (stats && now >= nextStats)
        {
            nextStats += 1;
            var p = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"stats: t={now:0.000} frames={frames} drawn={frames} cpu={p.TotalProcessorTime.TotalSeconds:0.000} rss={p.WorkingSet64 / 1048576.0:0.0} scene=bare"));
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DisplayMode { public uint format; public int w, h, refreshRate; public IntPtr driverData; }

    [DllImport("SDL2", EntryPoint = "SDL_GetCurrentDisplayMode")]
    static extern int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    static double RefreshRate()
    {
        try { return GetCurrentDisplayMode(0, out var mode) == 0 && mode.refreshRate > 0 ? mode.refreshRate : 60; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 60; }
    }
}
