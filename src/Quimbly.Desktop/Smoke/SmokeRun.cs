using System.Text;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Desktop.Platform;
using Quimbly.Engine;

namespace Quimbly.Desktop.Smoke;

/// <summary>
/// Visits every scene of the list in turn: a few seconds of random mouse presses and two-finger touches in
/// each, then a screenshot "NN-Name.png" and one line. Fails (exit code 1) on any logged error, a blank frame,
/// or a press the engine did not see.
/// Presses and touches are sent as SDL events, so they come in through the same road as a real mouse and
/// touch screen.
/// </summary>
sealed class SmokeRun : IScriptedRun
{
    const float SecondsPerScene = 3f;
    const float PressEvery = 0.22f, TouchEvery = 0.75f;
    const int FirstFrames = 5;
    const long SmokeTouchDevice = 77;

    readonly GameWorld engine;
    readonly IDevice device;
    readonly string folder;
    readonly System.Random random;
    int scene = -1, failures, frames, presses, touches, errorsBefore, mouseSeen, fingersSeen;
    float sceneTime, nextPress, nextTouch, mouseUpAt = -1, touchUpAt = -1;
    Vector2 mouseAt, finger1, finger2;
    double firstFramesWorst, loadMilliseconds;
    bool wantScreenshot;

    public bool Done { get; private set; }
    public bool WantsFrame => wantScreenshot;
    public int ExitCode => failures == 0 && engine.Log.ErrorCount == 0 ? 0 : 1;

    public SmokeRun(GameWorld engine, IDevice device, string folder, int seed)
    {
        this.engine = engine; this.device = device; this.folder = folder;
        random = new System.Random(seed);
        Directory.CreateDirectory(folder);
    }

    public void Start() => NextScene();

    /// <summary>Presses for this frame, sent before the window reads its events.</summary>
    public void BeforeInput(float dt)
    {
        if (Done || wantScreenshot) return;
        sceneTime += dt;
        int w = engine.screenWidth, h = engine.screenHeight;

        if (mouseUpAt >= 0 && sceneTime >= mouseUpAt) { Mouse(false, w, h); mouseUpAt = -1; }
        else if (mouseUpAt >= 0) { mouseAt += new Vector2(Jitter(), Jitter()); Sdl.PushMouseMotion((int)mouseAt.x, (int)(h - mouseAt.y)); }
        else if (sceneTime >= nextPress && sceneTime < SecondsPerScene)
        {
            mouseAt = RandomPoint(w, h);
            Mouse(true, w, h);
            mouseUpAt = sceneTime + 0.04f + (float)random.NextDouble() * 0.12f;
            nextPress = sceneTime + PressEvery;
            presses++;
        }

        if (touchUpAt >= 0 && sceneTime >= touchUpAt)
        {
            Fingers(Sdl.FingerUp, w, h);
            touchUpAt = -1;
        }
        else if (touchUpAt >= 0)
        {
            finger1 += new Vector2(Jitter(), Jitter()); finger2 += new Vector2(Jitter(), Jitter());
            Fingers(Sdl.FingerMotion, w, h);
        }
        else if (sceneTime >= nextTouch && sceneTime < SecondsPerScene)
        {
            finger1 = RandomPoint(w, h); finger2 = RandomPoint(w, h);
            Fingers(Sdl.FingerDown, w, h);
            touchUpAt = sceneTime + 0.2f;
            nextTouch = sceneTime + TouchEvery;
            touches++;
        }

        if (sceneTime >= SecondsPerScene && mouseUpAt < 0 && touchUpAt < 0) wantScreenshot = true;
    }

    /// <summary>After the engine's step: counts the presses it saw begin, to prove they came through the window.</summary>
    public void AfterStep()
    {
        var pointers = engine.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].phase != TouchPhase.Began) continue;
            if (pointers[i].isMouse) mouseSeen++; else fingersSeen++;
        }
    }

    /// <summary>The left button at <see cref="mouseAt"/> (engine pixels from the lower-left; the window counts from the top).</summary>
    void Mouse(bool down, int w, int h) => Sdl.PushMouseButton(down, Sdl.ButtonLeft, (int)mouseAt.x, (int)(h - mouseAt.y));

    void Fingers(uint type, int w, int h)
    {
        Sdl.PushFinger(type, SmokeTouchDevice, 1, finger1.x / w, 1 - finger1.y / h);
        Sdl.PushFinger(type, SmokeTouchDevice, 2, finger2.x / w, 1 - finger2.y / h);
    }

    /// <summary>After a frame is drawn (and before it is shown): the frame's work time, and the screenshot when due.</summary>
    public void AfterDraw(GraphicsDevice graphics, double workMilliseconds)
    {
        if (Done) return;
        frames++;
        if (frames <= FirstFrames) firstFramesWorst = Math.Max(firstFramesWorst, workMilliseconds);
        if (!wantScreenshot) return;

        var name = engine.options.scenes[scene].Name;
        var file = $"{scene:00}-{SafeName(name)}.png";
        var (rgba, w, h) = Screenshot.Capture(graphics);
        Screenshot.SavePng(Path.Combine(folder, file), rgba, w, h);
        int colours = Screenshot.Colours(rgba);
        int errors = engine.Log.ErrorCount - errorsBefore;
        bool blank = colours < 2;
        bool lost = mouseSeen < presses || fingersSeen < 2 * touches;
        if (blank) failures++;
        if (lost) failures++;
        var active = SceneManager.GetActiveScene().name;
        Console.WriteLine($"smoke {scene:00} {name}{(active != name ? $" (now {active})" : "")}: {frames} frames, {presses} presses ({mouseSeen} seen), " +
            $"{touches} two-finger touches ({fingersSeen} fingers seen), built in {loadMilliseconds:0} ms, first frames' work ≤ {firstFramesWorst:0} ms, {colours} colours, {errors} errors -> {file}" +
            (blank ? " BLANK" : "") + (lost ? " INPUT LOST" : "") + (errors > 0 ? " FAILED" : ""));
        NextScene();
    }

    void NextScene()
    {
        scene++;
        if (scene >= engine.options.scenes.Count)
        {
            Done = true;
            Console.WriteLine($"smoke: {scene} scenes, {engine.Log.ErrorCount} errors, {failures} scenes blank or with input lost{(ExitCode == 0 ? "" : " — FAILED")}");
            return;
        }
        if (device.IsPinned) device.UnpinScreen();
        errorsBefore = engine.Log.ErrorCount;
        sceneTime = 0; frames = presses = touches = mouseSeen = fingersSeen = 0; firstFramesWorst = 0;
        nextPress = 0.3f; nextTouch = 0.5f; mouseUpAt = touchUpAt = -1;
        wantScreenshot = false;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try { engine.LoadNow(scene); }
        catch (Exception e) { engine.Log.Exception(e, null); }
        loadMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    Vector2 RandomPoint(int w, int h) => new((float)random.NextDouble() * w, (float)random.NextDouble() * h);
    float Jitter() => (float)(random.NextDouble() - 0.5) * 8;

    static string SafeName(string name)
    {
        var b = new StringBuilder(name.Length);
        foreach (char c in name) b.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return b.ToString();
    }
}
