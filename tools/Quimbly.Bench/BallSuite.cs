using System.Diagnostics;
using Quimbly.Catalogue;
using Quimbly.Engine;
using Quimbly.Levels.Play.Ball;
using Quimbly.Settings;

namespace Quimbly.Bench;

/// <summary>
/// The Ball level at its busiest, drawn every frame: every second three fingers at once break three bulbs,
/// whose pieces fly and fall, and between them a finger throws into the sky every 0.4 s, so about as many balls
/// as the level allows are in flight. Four such seconds from a fresh fair, eight times over. Prints
/// "ball.burst.median" and "ball.burst.worst" (update time of a frame), "ball.burst.allocated_per_frame", and
/// "ball.burst.draw_items" (the most things drawn in one frame, against the render suite's 2,000 sprites).
/// </summary>
public static class BallSuite
{
    const int Rounds = 8, FramesPerRound = 240;

    public static void Run()
    {
        GameAtMenu.Run(host =>
        {
            var settings = SettingsManager.instance!;
            for (int b = 1; b < SettingsManager.LEVEL_ARRAY_LEN; b++) settings.levelSettingsMenuOffArray[b] = b != LevelCatalog.Ball;
            settings.changeLvlTime = 120;
            host.engine.buildDrawList = true;
            var times = new List<double>();
            int finger = 0, mostItems = 0, mostBalls = 0, broken = 0;
            long bytes = 0;
            for (int round = 0; round <= Rounds; round++)
            {
                SceneManager.LoadScene(LevelCatalog.Ball);
                host.Run(1.5f);
                var bulbs = GameObject.FindGameObjectsWithTag(BallLvlManager.BULB);
                int next = 0;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                for (int frame = 0; frame < FramesPerRound; frame++)
                {
                    var input = host.engine.Input;
                    if (frame % 60 == 0)
                        for (int k = 0; k < 3 && next < bulbs.Length; k++) input.PointerDown(++finger, host.WorldToScreen(bulbs[next++].transform.position));
                    else if (frame % 24 == 12) input.PointerDown(++finger, host.WorldToScreen(new Vector2(-6 + frame % 60 * 0.2f, 4.5f)));
                    if (frame % 6 == 3) input.PointerUp(finger, Vector2.zero);
                    long t0 = Stopwatch.GetTimestamp();
                    host.Step();
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    // The first round runs every code path for the first time: it is not counted.
                    if (round == 0) continue;
                    times.Add(ms);
                    mostItems = Math.Max(mostItems, host.engine.RenderQueue.Count);
                    mostBalls = Math.Max(mostBalls, BallLvlManager.BallCounter);
                }
                if (round == 0) continue;
                bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
                foreach (var bulb in bulbs) if (!bulb.Exists()) broken++;
            }
            times.Sort();
            Measure.Report("ball.burst.median", times[times.Count / 2], "ms");
            Measure.Report("ball.burst.worst", times[^1], "ms");
            Measure.Report("ball.burst.allocated_per_frame", bytes / (double)times.Count, "bytes");
            Measure.Report("ball.burst.draw_items", mostItems, "count");
            Measure.Report("ball.burst.balls_in_flight", mostBalls, "count");
            Measure.Report("ball.burst.bulbs_broken_per_round", broken / (double)Rounds, "count");
            Measure.Report("ball.errors", host.engine.Log.ErrorCount, "count");
        });
    }
}
