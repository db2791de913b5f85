/*
 * Runs the chosen levels one after another in a single running game and times every frame of each.
 * Run filters the catalogue and passes each record to One, which turns the other levels off, loads
 * the scene and drives it with simulated touches through its local Frame function. Frame carries
 * the frame counter, the finger number and the held point from call to call, so warm-up and timed
 * frames form one unbroken input sequence. Errors are reported once, after the last level, from
 * the log of the shared host.
 */
using System.Diagnostics;
using Quimbly.Catalogue;
using Quimbly.Engine;
using Quimbly.Settings;

namespace Quimbly.Bench;

/// <summary>
/// Every level of the real game (or those named: "levels:day,night"), each for 60 simulated seconds after its
/// first second, with ten presses a second at random points, every other one on something touchable. The
/// Drawing level's presses are strokes: down, ten moves across its face points, up. Prints per level
/// "&lt;level&gt;-median", "&lt;level&gt;-worst" (update time of a frame) and "&lt;level&gt;-alloc" (bytes a frame).
/// </summary>
public static class LevelsSuite
{
    const int FramesPerPress = 6, HoldFrames = 3, Seconds = 60;

    public static void Run() => Run(null);

    public static void Run(string? only)
    {
        var names = only?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // && binds tighter than ||, so Blocks is let in whether or not it has an icon, while the
        // menu is left out even with one.
        var levels = LevelCatalog.Current.Records
            .Where(r => r.icon is not null && r.buildIndex != LevelCatalog.MainMenu || r.buildIndex == LevelCatalog.Blocks)
            .Where(r => names is null || names.Contains(r.sceneName, StringComparer.OrdinalIgnoreCase))
            .ToArray();
        // A null filter keeps all the levels chosen above; an empty one gives an empty name list,
        // matches nothing and ends here.
        if (levels.Length == 0) throw new ArgumentException($"No level named {only}. Levels: {string.Join(", ", LevelCatalog.Current.Records.Select(r => r.sceneName))}");
        GameAtMenu.Run(host =>
        {
            host.engine.buildDrawList = true;
            foreach (var level in levels) One(host, level);
            Measure.Report("levels.errors", host.engine.Log.ErrorCount, "count");
        });
    }

    static void One(HeadlessHost host, SceneRecord level)
    {
        var settings = SettingsManager.instance!;
        for (int b = 1; b < SettingsManager.LEVEL_ARRAY_LEN; b++) settings.levelSettingsMenuOffArray[b] = b != level.buildIndex;
        settings.changeLvlTime = 120;
        SceneManager.LoadScene(level.buildIndex);
        host.Step();
        // Seeding with the build index gives a level the same sequence of random numbers on each
        // run.
        var random = new System.Random(level.buildIndex);
        bool strokes = level.sceneName == "Drawing";
        int frame = 0, finger = 0;
        Vector2 held = default, strokeTo = default;
        void Frame()
        {
            var input = host.engine.Input;
            int phase = frame++ % FramesPerPress;
            if (strokes)
            {
                // A stroke a second: down, ten moves, up.
                int step = (frame - 1) % 60;
                if (step == 0) { held = Target(host, random, true); strokeTo = Target(host, random, true); input.PointerDown(++finger, held); }
                else if (step <= 10) input.PointerMove(finger, Vector2.Lerp(held, strokeTo, step / 10f));
                else if (step == 11) input.PointerUp(finger, strokeTo);
            }
            else if (phase == 0)
            {
                // frame is already incremented here, so presses see 1, 7, 13, which divide to 0,
                // 1, 2: the first is aimed, the second random, the third aimed.
                held = Target(host, random, frame / FramesPerPress % 2 == 0);
                input.PointerDown(++finger, held);
            }
            else if (phase == HoldFrames) input.PointerUp(finger, held);
            host.Step();
        }
        // With a frame time of 1/60 s this gives 60 warm-up frames and 3,600 timed ones.
        int warmup = (int)Math.Round(1 / host.frameTime), frames = (int)Math.Round(Seconds / host.frameTime);
        for (int i = 0; i < warmup; i++) Frame();
        var times = new double[frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Must be found before the sort, which loses the order of the frames.
        int worstAt = Array.IndexOf(times, times.Max());
        Array.Sort(times);
        string name = level.sceneName.ToLowerInvariant();
        Measure.Report($"{name}-median", times[frames / 2], "ms");
        Measure.Report($"{name}-worst", times[^1], "ms");
        // Counts from the first warm-up frame: index 120 after 60 warm-up frames at 1/60 s is
        // reported as 3 s.
        Measure.Report($"{name}-worst-at", (worstAt + warmup) * host.frameTime, "s");
        Measure.Report($"{name}-alloc", allocated / (double)frames, "bytes");
    }

    /// <summary>A screen point on something touchable when one is found, or anywhere.</summary>
    static Vector2 Target(HeadlessHost host, System.Random random, bool onSomething)
    {
        int w = host.engine.screenWidth, h = host.engine.screenHeight;
        var point = Anywhere(random, w, h);
        // Gives up after 40 more points and returns the last one tried, even if nothing is there.
        for (int tries = 0; onSomething && tries < 40 && Gestures.ObjectAt(point) is null; tries++) point = Anywhere(random, w, h);
        return point;
    }

    static Vector2 Anywhere(System.Random random, int w, int h) => new((float)random.NextDouble() * w, (float)random.NextDouble() * h);
}
