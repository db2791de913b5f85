/*
 * Checks the line-drawing pieces by sending pointer input to a headless host and comparing the
 * points of the line renderer with the world positions that were sent. Positions are written in
 * world units, turned into screen coordinates by Screen for the input system, and read back
 * through Points after host.Step has run a frame. Most tests build their object in the bare scene
 * of PieceWorld.Empty; the last one loads the "lines" review scene and finds its pieces by name.
 * The order press, step, move, step, release, step matters, because the pieces take up pointer
 * input as frames run.
 */
using Quimbly.PlayPieces;

namespace Quimbly.Tests.PlayPieces;

public class LinePieceTests
{
    static Vector2 Screen(HeadlessHost host, Vector2 world) => host.WorldToScreen(world);

    /// <summary>
    /// Drops z and rounds to three decimals, since a position that goes from world to screen and
    /// back picks up small float errors. A point that comes back as 0.50004 becomes 0.5, so the
    /// tests can compare whole arrays for exact equality.
    /// </summary>
    static Vector2[] Points(LineRenderer line) =>
        Enumerable.Range(0, line.positionCount).Select(i => (Vector2)line.GetPosition(i)).Select(p => new Vector2(MathF.Round(p.x, 3), MathF.Round(p.y, 3))).ToArray();

    /// <summary>
    /// The sink is attached after the scene has loaded, so the list holds just what the test itself
    /// causes. It has to be in place before a piece is added, because the tests count warnings
    /// right after AddComponent. The caller takes over the host and disposes it.
    /// </summary>
    static (HeadlessHost host, List<string> log) Logged()
    {
        var host = PieceWorld.Empty();
        var log = new List<string>();
        host.engine.Log.Sink = (_, line) => log.Add(line);
        return (host, log);
    }

    [Fact]
    public void A_freehand_line_follows_the_held_pointer_skipping_repeats_and_its_collider_runs_along_it()
    {
        var (host, log) = Logged();
        using var _ = host;
        // The flag is set in the callback because the piece adds its missing parts while
        // AddComponent runs: both warnings are expected below with no frame in between.
        var draw = new GameObject("Freehand").AddComponent<DrawLine2D>(d => d.m_AddCollider = true);
        Assert.Equal(2, log.Count(l => l.StartsWith("warning:")));   // a line and a collider were added
        var line = draw.lineRenderer!;
        Assert.Equal((DefaultLine.WIDTH, DefaultLine.WIDTH, Color.white), (line.startWidth, line.endWidth, line.startColor));
        Assert.False(draw.edgeCollider2D!.enabled);

        var input = host.engine.Input;
        // The third position repeats the second, so five pointer positions must give four points;
        // drawn below leaves out index 2 for that reason.
        var path = new[] { new Vector2(-2, 0), new Vector2(-1, 0.5f), new Vector2(-1, 0.5f), new Vector2(0, 1), new Vector2(1, 0) };
        input.MouseDown(Screen(host, path[0]));
        host.Step();
        // One frame per move lets the piece see each position; several moves before a single Step
        // would fall into the same frame.
        foreach (var p in path.Skip(1)) { input.MouseMove(Screen(host, p)); host.Step(); }
        var drawn = new[] { path[0], path[1], path[3], path[4] };
        Assert.Equal(drawn, draw.points.Select(p => new Vector2(MathF.Round(p.x, 3), MathF.Round(p.y, 3))));
        Assert.Equal(drawn, Points(line));
        Assert.True(draw.edgeCollider2D.enabled);
        Assert.Equal(drawn, draw.edgeCollider2D.points.Select(p => new Vector2(MathF.Round(p.x, 3), MathF.Round(p.y, 3))));

        input.MouseUp(Screen(host, path[^1]));
        host.Step();
        Assert.Equal(4, line.positionCount);   // the line stays once the pointer lifts
        // A fresh press clears the four old points before it adds its own, so the line is left
        // with the single point (3, 3).
        input.MouseDown(Screen(host, new Vector2(3, 3)));
        host.Step();
        Assert.Contains("Reset", log);
        Assert.Equal(new[] { new Vector2(3, 3) }, Points(line));
        Assert.False(draw.edgeCollider2D.enabled);   // one point is no edge yet
    }

    [Fact]
    public void A_straight_line_runs_from_where_the_pointer_went_down_to_where_it_came_up()
    {
        var (host, log) = Logged();
        using var _ = host;
        var control = new GameObject("Straight").AddComponent<DrawLineControler>();
        Assert.Single(log, l => l.StartsWith("warning:"));
        host.Step();
        var input = host.engine.Input;
        input.MouseDown(Screen(host, new Vector2(-3, -1)));
        host.Step();
        Assert.True(control.drawLineInProgress);
        // The press puts both ends on the same spot, so the line has two points and no length
        // until the pointer moves.
        Assert.Equal(new[] { new Vector2(-3, -1), new Vector2(-3, -1) }, Points(control.lineRenderer!));
        input.MouseMove(Screen(host, new Vector2(0, 0)));
        host.Step();
        // The release comes at a place no move has reported: the last move was to (0, 0). The end
        // point must therefore be taken from the release itself.
        input.MouseUp(Screen(host, new Vector2(2, 1.5f)));
        host.Step();
        Assert.Equal(new[] { new Vector2(-3, -1), new Vector2(2, 1.5f) }, Points(control.lineRenderer!));
        // startPoint is the piece's raw value, not rounded by Points, so it is compared by
        // distance.
        Assert.True(Vector3.Distance(new Vector3(-3, -1, 0), control.startPoint) < 1e-3f);
        Assert.Equal(0, control.lastPointerIndex);
    }

    [Fact]
    public void With_two_pointers_down_the_older_one_is_handed_back_and_only_the_newer_one_draws()
    {
        var (host, log) = Logged();
        using var _ = host;
        var control = new GameObject("Straight").AddComponent<DrawLineControler>();
        var cancelled = new List<int>();
        // Collects the ids of every notification, so the later comparison with { 1 } also shows
        // that pointer 1 is handed back once and pointer 2 not at all.
        Gestures.PointersCancelled += p => cancelled.AddRange(p.Select(x => x.id));
        host.Step();
        var input = host.engine.Input;
        input.PointerDown(1, Screen(host, new Vector2(-4, 0)));
        host.Step();
        input.PointerDown(2, Screen(host, new Vector2(1, 1)));
        host.Step();
        // The extra frame gives a repeated hand-back the chance to show up in the list.
        host.Step();
        Assert.Equal(new[] { 1 }, cancelled);
        // Pointer 1 has not been lifted yet, but a handed-back pointer no longer counts.
        Assert.Equal(1, Gestures.PointersCount);
        input.PointerUp(1, Screen(host, new Vector2(-5, -2)));
        host.Step();
        Assert.Equal(new[] { new Vector2(1, 1), new Vector2(1, 1) }, Points(control.lineRenderer!));   // the handed-back pointer ends nothing
        input.PointerUp(2, Screen(host, new Vector2(3, -2)));
        host.Step();
        Assert.Equal(new[] { new Vector2(1, 1), new Vector2(3, -2) }, Points(control.lineRenderer!));

        // Two pointers going down and up in the same frames: the last of each notification counts, and nothing fails.
        input.PointerDown(3, Screen(host, new Vector2(-1, 0)));
        input.PointerDown(4, Screen(host, new Vector2(-2, 2)));
        host.Step();
        input.PointerUp(3, Screen(host, new Vector2(0, 0)));
        input.PointerUp(4, Screen(host, new Vector2(4, 3)));
        host.Step();
        // Pointer 4 is sent after pointer 3 both times, so its press (-2, 2) and its release (4,
        // 3) make the line, and nothing of pointer 3 remains.
        Assert.Equal(new[] { new Vector2(-2, 2), new Vector2(4, 3) }, Points(control.lineRenderer!));
        Assert.Equal(0, host.engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 0.1f, 0.08f)]
    public void A_two_point_line_starts_at_its_object_and_reaches_the_destination_it_is_given(bool slender, float startWidth, float endWidth)
    {
        using var host = PieceWorld.Empty();
        var go = new GameObject("Beam");
        // The object is placed before the piece is added, because the line takes its origin from
        // this position.
        go.transform.position = new Vector3(-2, 1, 0);
        // DrawLineBackup derives from DrawLine, so both cases run through the same checks and
        // differ in width alone: 1 to 1 for the base class, 0.1 tapering to 0.08 for the slender
        // one.
        DrawLine line = slender ? go.AddComponent<DrawLineBackup>() : go.AddComponent<DrawLine>();
        host.Step();
        Assert.Equal(new Vector3(-2, 1, 0), line.origin);
        Assert.Equal((startWidth, endWidth), (line.lineRenderer!.startWidth, line.lineRenderer.endWidth));
        // Until a destination is given, both points lie on the origin.
        Assert.Equal(new[] { new Vector2(-2, 1), new Vector2(-2, 1) }, Points(line.lineRenderer));
        // No Step follows, so the call itself has to move the second point of the renderer.
        line.StartRenderLine(new Vector3(4, -3, 0));
        Assert.Equal(new Vector3(4, -3, 0), line.destination);
        Assert.Equal(new[] { new Vector2(-2, 1), new Vector2(4, -3) }, Points(line.lineRenderer));
    }

    [Fact]
    public void The_lines_review_scene_draws_with_each_piece_and_keeps_its_balls_few()
    {
        using var host = new HeadlessHost(Quimbly.Review.Demos.Scenes("lines"), 3, 1f / 60f).Load(0);
        host.Step();
        var input = host.engine.Input;
        input.MouseDown(Screen(host, new Vector2(-6, 0)));
        host.Step();
        // x grows by 0.4 a frame, from -6 to 6 at i = 30, so no position repeats and none is
        // skipped. The press and 30 moves make the 31 points expected below; the release at (6,
        // -1) lies off the last move, at about (6, -0.72), and adds none.
        for (int i = 1; i <= 30; i++) { input.MouseMove(Screen(host, new Vector2(-6 + i * 0.4f, -1 - MathF.Sin(i * 0.2f)))); host.Step(); }
        input.MouseUp(Screen(host, new Vector2(6, -1)));
        host.Step();
        var freehand = GameObject.Find("Freehand")!.GetComponent<DrawLine2D>()!;
        Assert.Equal(31, freehand.points.Count);
        Assert.True(freehand.edgeCollider2D!.enabled);

        // Space hands drawing from the freehand piece to the straight one, which the enabled flags
        // confirm after the click.
        host.PressKey(KeyCode.Space);
        host.ClickWorld(new Vector2(2, 3), holdFrames: 3);
        var straight = GameObject.Find("Straight")!.GetComponent<DrawLineControler>()!;
        Assert.True(straight.enabled);
        Assert.False(freehand.enabled);
        // The one click also sets the destination of both two-point lines. The comparison is in
        // two dimensions, so z is left out of it.
        Assert.True(Vector2.Distance(GameObject.Find("Beam")!.GetComponent<DrawLine>()!.destination, new Vector2(2, 3)) < 1e-3f);
        Assert.True(Vector2.Distance(GameObject.Find("Thin")!.GetComponent<DrawLineBackup>()!.destination, new Vector2(2, 3)) < 1e-3f);

        host.Run(60);
        // Balls are counted by their circle colliders. The lower bound shows that some exist at
        // all, the upper one that they do not pile up during a long run.
        Assert.InRange(GameObject.FindObjectsOfType<CircleCollider2D>().Length, 1, 30);
        Assert.Equal(0, host.engine.Log.ErrorCount);
    }
}
