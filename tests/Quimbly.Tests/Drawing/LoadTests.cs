using System.Diagnostics;
using Quimbly.Levels.Learning.Drawing;
using Quimbly.PlayPieces;
using Quimbly.Tests.PlayPieces;
using static Quimbly.Tests.Drawing.DrawingPlay;

namespace Quimbly.Tests.Drawing;

public class LoadTests
{
    [Fact]
    public void Minutes_of_ten_strokes_a_second_leave_no_pile_up_of_objects_or_particles()
    {
        using var game = Start(0, seed: 11);
        // The Drawing level alone is switched on: the run loop's level change stays on it.
        for (int b = 1; b < game.Settings.levelSettingsMenuOffArray.Length; b++) game.Settings.levelSettingsMenuOffArray[b] = b != Quimbly.Catalogue.LevelCatalog.Drawing;
        var random = new System.Random(5);
        var input = game.World.Input;
        int finger = 0, most = 0, patterns = 0, lastPattern = DrawLvlManager.facePointPositionCounter;
        var sparks = Manager.niceEffect!.GetComponent<ParticleEmitter>()!;
        for (int stroke = 0; stroke < 10 * 60 * 3; stroke++)
        {
            // A stroke: down on a face now and then, otherwise anywhere; a few moves; up (now and then two fingers).
            var faces = Faces();
            Vector2 from = faces.Count > 0 && random.Next(2) == 0 ? At(faces[random.Next(faces.Count)]) : new Vector2(random.Next(-8, 9), random.Next(-4, 5));
            int id = ++finger;
            input.PointerDown(id, Screen(game, from));
            if (random.Next(6) == 0) input.PointerDown(++finger, Screen(game, -from));
            game.Step();
            for (int m = 0; m < 4; m++)
            {
                var to = faces.Count > 0 ? At(faces[random.Next(faces.Count)]) : Vector2.zero;
                input.PointerMove(id, Screen(game, to));
                game.Step();
            }
            input.PointerUp(id, Screen(game, Vector2.zero));
            if (finger != id) input.PointerUp(finger, Screen(game, Vector2.zero));
            game.Step();
            if (DrawLvlManager.facePointPositionCounter != lastPattern) { patterns++; lastPattern = DrawLvlManager.facePointPositionCounter; }
            most = Math.Max(most, GameWorld.Current.ActiveObjects().Count);
        }
        Assert.True(patterns >= 9, $"only {patterns} patterns in three minutes");
        Assert.True(most < 200, $"{most} objects at the most");
        Assert.True(Manager.facePointContainer!.transform.childCount <= 2 * 13);
        Assert.True(sparks.particleCount <= sparks.maxParticles);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    /// <summary>Frame times of <paramref name="frames"/> frames, median first.</summary>
    static (double median, long bytes) Measure(Game game, int frames, Action<int> each)
    {
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            each(i);
            game.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[frames / 2], bytes);
    }

    [Fact]
    public void A_stroke_of_two_thousand_points_runs_clean_and_a_drawn_line_allocates_nothing()
    {
        using var game = Start(1);
        game.World.buildDrawList = true;
        var input = game.World.Input;
        // Round and round the grid: every face is passed again and again, and the line's end never rests.
        Vector2 Around(int i) => new(4.2f * MathF.Cos(i * 0.05f), 4.2f * MathF.Sin(i * 0.05f) * 0.8f);
        input.MouseDown(Screen(game, Around(0)));
        game.Step();
        Measure(game, 2000, i => input.MouseMove(Screen(game, Around(i + 1))));
        Assert.Equal(0, game.World.Log.ErrorCount);

        // Held still in a corner clear of the faces: the line is drawn. Once the faces it reached have had their cheer
        // (and any next pattern has come), the bar is stopped so no new pattern comes while the held line is measured.
        input.MouseMove(Screen(game, new Vector2(-7.5f, -4.6f)));
        game.Step(300);
        Manager.timerBar!.StopTimer();
        game.Step(120);
        var (_, bytes) = Measure(game, 120, _ => { });
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_freehand_line_of_two_thousand_points_keeps_every_point_and_allocates_nothing_once_drawn()
    {
        using var host = PieceWorld.Empty();
        host.engine.buildDrawList = true;
        var draw = new GameObject("Freehand").AddComponent<DrawLine2D>();
        draw.lineRenderer!.numCapVertices = 6;
        draw.lineRenderer.numCornerVertices = 3;
        var input = host.engine.Input;
        Vector2 Spiral(int i) => new Vector2(MathF.Cos(i * 0.031f), MathF.Sin(i * 0.031f)) * (0.5f + i * 0.002f);
        input.MouseDown(host.WorldToScreen(Spiral(0)));
        host.Step();
        for (int i = 1; i < 2000; i++)
        {
            input.MouseMove(host.WorldToScreen(Spiral(i)));
            host.Step();
        }
        Assert.Equal(2000, draw.points.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
