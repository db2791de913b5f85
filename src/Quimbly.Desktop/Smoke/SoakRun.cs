using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Desktop.Platform;
using Quimbly.Engine;

namespace Quimbly.Desktop.Smoke;

/// <summary>
/// A long run of the real window as a toddler would give it: the app starts as usual, Play is pressed, and a session
/// at a ten-second level time gets random presses, drags, two- and three-finger touches, key presses and short runs of
/// Escape that stop short of the exit. Every ten seconds it writes a row of "soak.csv" (live objects, memory, frame
/// times) and it saves a screenshot of every level visit. It fails on any logged fault, a session that fell back to
/// the menu, a level whose object count keeps growing from visit to visit, a frame over 100 ms in a level seen before,
/// or memory that grew from round to round of visits (see <see cref="SoakMemory"/>).
/// </summary>
sealed class SoakRun : IScriptedRun
{
    const float LevelTime = 10, SampleEvery = 10, ActEvery = 0.12f, SlowFrameMs = 100, CountAt = 8;
    const long TouchDevice = 78;
    const int MenuIndex = 0;
    /// <summary>The levels of the play order.</summary>
    const int EveryLevel = 17;

    readonly GameWorld engine;
    readonly IDevice device;
    readonly string folder;
    readonly System.Random random;
    readonly double seconds;
    readonly StreamWriter csv;
    readonly Stopwatch frameClock = Stopwatch.StartNew();
    readonly List<double> frameTimes = new(1024);
    readonly Dictionary<string, int> visits = new();
    readonly Dictionary<string, int> firstCount = new();
    readonly List<string> failures = new();
    readonly SoakMemory memory = new();

    double elapsed, nextSample = SampleEvery, sceneTime, lastFrame, actAt;
    int scene = -1, shots, fingersDown, escapesLeft;
    bool started, shotTaken, counted, mouseDown;
    double escapeAt, holdUntil;
    Vector2 mouse;
    string sceneName = "";

    public bool Done { get; private set; }
    public bool WantsFrame => !shotTaken && sceneTime >= 2 || elapsed >= nextSample;
    public int ExitCode => failures.Count == 0 && engine.Log.ErrorCount == 0 ? 0 : 1;

    public SoakRun(GameWorld engine, IDevice device, double minutes, string folder, int seed)
    {
        this.engine = engine; this.device = device; this.folder = folder;
        seconds = minutes * 60;
        random = new System.Random(seed);
        Directory.CreateDirectory(folder);
        csv = new StreamWriter(Path.Combine(folder, "soak.csv"));
        csv.WriteLine("seconds,scene,visit,live_objects,rss_mib,frame_median_ms,frame_worst_ms");
    }

    public void Start() => engine.LoadNow(engine.options.scenes.Count > 18 ? 18 : 0);

    public void BeforeInput(float dt)
    {
        if (Done) return;
        elapsed += dt;
        sceneTime += dt;
        int active = SceneManager.GetActiveScene().buildIndex;
        if (active != scene) Arrive(active);
        if (elapsed >= seconds) { Finish(); return; }
        if (active == MenuIndex) { InMenu(); return; }
        if (active != 18) Play(dt);
    }

    void Arrive(int active)
    {
        LiftEverything();
        scene = active;
        sceneName = SceneManager.GetActiveScene().name;
        sceneTime = 0; shotTaken = false; counted = false;
        if (active == MenuIndex && started) failures.Add($"{elapsed:0} s: the session fell back to the menu");
        if (active is MenuIndex or 18) return;
        visits[sceneName] = visits.GetValueOrDefault(sceneName) + 1;
    }

    /// <summary>Once at the start the session begins: a ten-second level time, every level on, and Play pressed.</summary>
    void InMenu()
    {
        if (sceneTime < 2 || mouseDown) return;
        var settings = Quimbly.Settings.SettingsManager.instance;
        if (settings is not null)
        {
            settings.changeLvlTime = LevelTime;
            Array.Fill(settings.levelSettingsMenuOffArray, false);
        }
        var start = GameObject.Find("StartButton")?.GetComponent<RectTransform>();
        if (start is null) return;
        mouse = start.screenRect.center;
        Button(true);
        Button(false);
        started = true;
        sceneTime = -1000;   // one press per arrival
    }

    void Play(float dt)
    {
        int w = engine.screenWidth, h = engine.screenHeight;
        if (mouseDown)
        {
            mouse += new Vector2((float)(random.NextDouble() - 0.5) * 40, (float)(random.NextDouble() - 0.5) * 40);
            Sdl.PushMouseMotion((int)mouse.x, (int)(h - mouse.y));
            if (sceneTime >= holdUntil) Button(false);
        }
        if (fingersDown > 0 && sceneTime >= holdUntil) Fingers(Sdl.FingerUp);
        if (escapesLeft > 0 && sceneTime >= escapeAt)
        {
            Sdl.PushKey(true, 27); Sdl.PushKey(false, 27);
            escapesLeft--;
            escapeAt = sceneTime + 0.12f;
        }
        if (sceneTime < actAt || mouseDown || fingersDown > 0 || escapesLeft > 0) return;
        actAt = sceneTime + ActEvery * (0.5f + (float)random.NextDouble());
        double pick = random.NextDouble();
        if (pick < 0.45) { mouse = RandomPoint(w, h); Button(true); holdUntil = sceneTime + 0.05 + random.NextDouble() * 0.15; }
        else if (pick < 0.6) { mouse = RandomPoint(w, h); Button(true); holdUntil = sceneTime + 0.4 + random.NextDouble() * 0.6; }
        else if (pick < 0.75) { fingersDown = 2; Fingers(Sdl.FingerDown); holdUntil = sceneTime + 0.25f; }
        else if (pick < 0.85) { fingersDown = 3; Fingers(Sdl.FingerDown); holdUntil = sceneTime + 0.35f; }
        else if (pick < 0.97) { int key = 'a' + random.Next(26); Sdl.PushKey(true, key); Sdl.PushKey(false, key); }
        else
        {
            // A few quick presses of Escape, always short of the number that leaves; the pause after lets the count reset.
            var settings = Quimbly.Settings.SettingsManager.instance;
            int leave = (int)(settings?.backUnlockTimes ?? 5);
            escapesLeft = Math.Max(1, leave - 2);
            escapeAt = sceneTime;
            actAt = sceneTime + 0.3f * leave + 0.8f;
        }
    }

    public void AfterStep() { }

    public void AfterDraw(GraphicsDevice graphics, double workMilliseconds)
    {
        if (Done) return;
        double now = frameClock.Elapsed.TotalMilliseconds;
        double frame = lastFrame > 0 ? now - lastFrame : 0;
        lastFrame = now;
        frameTimes.Add(frame);
        bool seenBefore = visits.GetValueOrDefault(sceneName) > 1;
        if (seenBefore && sceneTime > 0.5f && frame > SlowFrameMs)
            failures.Add($"{elapsed:0} s: a frame of {frame:0} ms in {sceneName}, visit {visits[sceneName]}");
        if (scene is not (MenuIndex or 18) && !shotTaken && sceneTime >= 2)
        {
            shotTaken = true;
            var (rgba, w, h) = Screenshot.Capture(graphics);
            Screenshot.SavePng(Path.Combine(folder, $"{++shots:000}-{sceneName}.png"), rgba, w, h);
        }
        if (scene is not (MenuIndex or 18) && !counted && sceneTime >= CountAt) CountObjects();
        if (elapsed >= nextSample) Sample();
    }

    /// <summary>The same level, the same moment of its visit: a count far above its first visit's means something piles up.</summary>
    void CountObjects()
    {
        counted = true;
        int live = engine.ActiveObjects().Count;
        if (!firstCount.TryGetValue(sceneName, out int first)) { firstCount[sceneName] = live; return; }
        if (live > first * 1.5 + 100) failures.Add($"{elapsed:0} s: {sceneName} has {live} objects on visit {visits[sceneName]}, {first} on its first");
    }

    void Sample()
    {
        nextSample += SampleEvery;
        var process = Process.GetCurrentProcess();
        // A level on its n-th visit is in round n, once the first round has seen every level.
        if (scene is not (MenuIndex or 18) && visits.Count >= EveryLevel) memory.Add(visits.GetValueOrDefault(sceneName), process.WorkingSet64);
        frameTimes.Sort();
        double median = frameTimes.Count > 0 ? frameTimes[frameTimes.Count / 2] : 0, worst = frameTimes.Count > 0 ? frameTimes[^1] : 0;
        frameTimes.Clear();
        csv.WriteLine(string.Join(",", ((int)elapsed).ToString(CultureInfo.InvariantCulture), sceneName, visits.GetValueOrDefault(sceneName),
            engine.ActiveObjects().Count, (process.WorkingSet64 / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture),
            median.ToString("0.0", CultureInfo.InvariantCulture), worst.ToString("0.0", CultureInfo.InvariantCulture)));
        csv.Flush();
    }

    void Finish()
    {
        Done = true;
        LiftEverything();
        bool judged = memory.CanJudge;
        if (memory.Problem() is { } grew) failures.Add(grew);
        csv.Dispose();
        foreach (var f in failures) Console.WriteLine("soak: " + f);
        Console.WriteLine($"soak: {elapsed / 60:0.#} minutes, {visits.Values.Sum()} visits of {visits.Count} levels, {engine.Log.ErrorCount} faults, " +
            $"{failures.Count} problems{(judged ? "" : " (fewer than three full rounds of every level, so memory was not judged)")}{(ExitCode == 0 ? "" : " — FAILED")}");
    }

    void Button(bool down)
    {
        mouseDown = down;
        Sdl.PushMouseButton(down, Sdl.ButtonLeft, (int)mouse.x, (int)(engine.screenHeight - mouse.y));
    }

    readonly Vector2[] fingers = new Vector2[3];

    void Fingers(uint type)
    {
        int w = engine.screenWidth, h = engine.screenHeight;
        for (int i = 0; i < fingersDown; i++)
        {
            if (type == Sdl.FingerDown) fingers[i] = RandomPoint(w, h);
            Sdl.PushFinger(type, TouchDevice, i + 1, fingers[i].x / w, 1 - fingers[i].y / h);
        }
        if (type == Sdl.FingerUp) fingersDown = 0;
    }

    void LiftEverything()
    {
        if (mouseDown) Button(false);
        if (fingersDown > 0) Fingers(Sdl.FingerUp);
        escapesLeft = 0;
    }

    Vector2 RandomPoint(int w, int h) => new((float)random.NextDouble() * w, (float)random.NextDouble() * h);
}
