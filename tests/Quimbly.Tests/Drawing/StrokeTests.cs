/*
 * Draws on the three-by-three grid of the Drawing level and checks the line, the faces it collects
 * and the bursts that go with them. A stroke begins when a pointer goes down, gathers resting
 * faces as the pointer passes them, and is wiped when that pointer lifts. Line.m_Points holds the
 * faces reached and Manager.facePointTouchCounter their number, so the tests expect the two to
 * agree. Input takes effect on the next game step, which is why a step follows the moves. Most
 * strokes here stay below nine faces, since joining them all would end the pattern.
 */
using Quimbly.Levels.Learning.Drawing;
using static Quimbly.Tests.Drawing.DrawingPlay;

namespace Quimbly.Tests.Drawing;

public class StrokeTests
{
    /// <summary>Pattern 2, the three-by-three grid.</summary>
    static Game Grid() => Start(1);

    /// <summary>
    /// The grid's faces stand at -3, 0 and 3 on both axes. Single throws unless exactly one face
    /// matches, so a wrong place fails here and not in a later check.
    /// </summary>
    static FacePointBodyControler FaceAt(float x, float y) => Faces().Single(f => Vector2.Distance(At(f), new Vector2(x, y)) < 0.01f);

    [Fact]
    public void The_line_pins_itself_to_each_face_it_reaches_and_its_end_follows_the_pointer()
    {
        using var game = Grid();
        var a = FaceAt(-3, 0); var b = FaceAt(0, 0);
        MouseStroke(game, new[] { new Vector2(-4.5f, 1.5f), At(a), At(b), new Vector2(1.5f, 1.2f) }, lift: false);
        var line = Line.lineRenderer!;
        // The line consists of the point where the pointer went down, the faces reached and the
        // moving end. Rounding to three decimals removes what the way from world to screen and
        // back adds.
        Assert.Equal(new[] { new Vector2(-4.5f, 1.5f), At(a), At(b), new Vector2(1.5f, 1.2f) },
            Enumerable.Range(0, line.positionCount).Select(i => (Vector2)line.GetPosition(i)).Select(p => new Vector2(MathF.Round(p.x, 3), MathF.Round(p.y, 3))));
        // Only faces are kept here, without the start and the pointer's end, so four line
        // positions go with two points.
        Assert.Equal(new[] { At(a), At(b) }, Line.m_Points);
        Assert.Equal(2, Manager.facePointTouchCounter);
        // With four positions, numbered from 0, index 3 is the end that follows the pointer.
        Assert.Equal(3, Line.lineRenderIndex);
    }

    [Fact]
    public void A_face_passed_over_twice_in_one_stroke_counts_once()
    {
        using var game = Grid();
        var a = FaceAt(-3, 0); var b = FaceAt(-3, 3);
        // Going to and fro gives five pointer positions over two faces; the later visits must add
        // neither a count nor a point.
        MouseStroke(game, new[] { At(a), At(b), At(a), At(b), At(a) }, lift: false);
        Assert.Equal(2, Manager.facePointTouchCounter);
        Assert.Equal(2, Line.m_Points.Count);
        Assert.Equal(4, Line.lineRenderer!.positionCount);   // where it went down, the two faces, the pointer
    }

    [Fact]
    public void Lifting_the_finger_erases_the_line_and_the_count_and_the_next_stroke_counts_from_one()
    {
        using var game = Grid();
        Through(game, new[] { FaceAt(-3, -3), FaceAt(-3, 0), FaceAt(-3, 3) });
        Assert.Equal(0, Manager.facePointTouchCounter);
        Assert.Equal(0, Line.lineRenderer!.positionCount);
        Assert.Empty(Line.m_Points);
        // An unfinished stroke must not send its faces away: they stay and can be joined again.
        Assert.DoesNotContain(Faces(), f => f.leaving);

        game.Run(1);   // the faces reached have danced and rest again
        Through(game, new[] { FaceAt(0, 3), FaceAt(0, 0) }, lift: false);
        Assert.Equal(2, Manager.facePointTouchCounter);
    }

    [Fact]
    public void Each_further_face_of_a_stroke_bursts_ten_faster_and_one_larger_and_a_new_stroke_starts_as_authored()
    {
        using var game = Grid();
        var sparks = Manager.niceEffect!.GetComponent<ParticleEmitter>()!;
        float speed = Manager.particleSystemOriginalStartSpeed, size = Manager.particleSystemOriginalStartSize;
        Assert.Equal(DrawingScene.EffectStartSpeed, speed);
        Assert.Equal(DrawingScene.EffectStartSize, size);
        // Up the middle column and then one to the right, so each move leads to a neighbour and
        // crosses no other face.
        var column = new[] { FaceAt(0, -3), FaceAt(0, 0), FaceAt(0, 3), FaceAt(3, 3) };
        var input = game.World.Input;
        input.MouseDown(Screen(game, At(column[0])));
        game.Step();
        for (int i = 0; i < column.Length; i++)
        {
            if (i > 0) { input.MouseMove(Screen(game, At(column[i]))); game.Step(); }
            // The first face, with i at 0, bursts with the authored values; the fourth has a speed
            // 30 higher and a size 3 larger.
            Assert.Equal(speed + 10 * i, sparks.startSpeed.constant);
            Assert.Equal(size + i, sparks.startSize.constant);
            Assert.Equal(At(column[i]), (Vector2)sparks.transform.position);
            // Each burst adds about a hundred sparks to those still alive; the factor allows a
            // tenth to be missing, so at least 360 are expected after the fourth.
            Assert.True(sparks.particleCount >= 100 * (i + 1) * 0.9f, $"burst {i} emitted too little: {sparks.particleCount} alive");
        }
        input.MouseUp(Screen(game, At(column[^1])));
        game.Run(1);
        // This face was not part of the first stroke, so it is at rest and sure to be reached.
        Through(game, new[] { FaceAt(3, 0) }, lift: false);
        Assert.Equal(speed, sparks.startSpeed.constant);
        Assert.Equal(size, sparks.startSize.constant);
    }

    [Fact]
    public void A_quick_swipe_reaches_every_face_it_crosses_in_one_frame_in_the_order_it_crosses_them()
    {
        using var game = Grid();
        var input = game.World.Input;
        input.MouseDown(Screen(game, new Vector2(-5, 3)));
        game.Step();
        // One move spans the whole top row, and neither of its ends lies on a face. The faces can
        // only be found by checking the stretch between the two positions.
        input.MouseMove(Screen(game, new Vector2(5, 3)));
        game.Step();
        // The order matters as much as the number: the swipe runs from left to right, so x goes
        // -3, 0, 3.
        Assert.Equal(new[] { new Vector2(-3, 3), new Vector2(0, 3), new Vector2(3, 3) }, Line.m_Points);
        Assert.Equal(3, Manager.facePointTouchCounter);
    }

    [Fact]
    public void A_face_still_dancing_from_the_last_stroke_is_passed_over_until_it_rests()
    {
        using var game = Grid();
        var a = FaceAt(-3, 0);
        Through(game, new[] { a });
        Assert.True(a.animationInprogress);
        MouseStroke(game, new[] { At(a) }, lift: false);
        Assert.Equal(0, Manager.facePointTouchCounter);
        Assert.Empty(Line.m_Points);
        Assert.True(game.host.RunUntil(() => !a.animationInprogress, 2));
        // The first entry of faceArray is the resting look, which must be back once the dance is
        // over.
        Assert.Equal(DrawLvlManager.instance!.faceArray[0].name, a.spriteRenderer!.sprite!.name);
        game.Step();
        Assert.Equal(1, Manager.facePointTouchCounter);   // the finger still held over it reaches it now
    }

    [Fact]
    public void With_two_fingers_down_only_the_one_that_went_down_last_draws()
    {
        using var game = Grid();
        var input = game.World.Input;
        var first = FaceAt(-3, -3);
        input.PointerDown(1, Screen(game, At(first)));
        game.Step();
        Assert.Equal(1, Manager.facePointTouchCounter);

        // The second finger lands between two columns and above the top row, so it reaches no face
        // itself and the count falls to 0.
        input.PointerDown(2, Screen(game, new Vector2(1.5f, 4.5f)));
        game.Step();
        Assert.Equal(0, Manager.facePointTouchCounter);   // the new finger's stroke starts over
        // The first finger now crosses two resting faces, which would be counted if it still drew.
        input.PointerMove(1, Screen(game, At(FaceAt(-3, 0))));
        game.Step();
        input.PointerMove(1, Screen(game, At(FaceAt(-3, 3))));
        game.Step();
        Assert.Equal(0, Manager.facePointTouchCounter);
        Assert.Empty(Line.m_Points);

        input.PointerMove(2, Screen(game, At(FaceAt(0, 3))));
        game.Step();
        input.PointerMove(2, Screen(game, At(FaceAt(3, 3))));
        game.Step();
        Assert.Equal(2, Manager.facePointTouchCounter);
        Assert.Equal(new[] { new Vector2(0, 3), new Vector2(3, 3) }, Line.m_Points);

        input.PointerUp(1, Screen(game, At(FaceAt(-3, 3))));
        game.Step();
        Assert.Equal(2, Manager.facePointTouchCounter);   // the other finger lifting changes nothing
        input.PointerUp(2, Screen(game, At(FaceAt(3, 3))));
        game.Step();
        // Only the lift of the drawing finger clears the count, although the other one was lifted
        // before it.
        Assert.Equal(0, Manager.facePointTouchCounter);
    }

    [Fact]
    public void A_press_on_empty_paper_answers_at_once_with_a_dot_and_the_pen_sound()
    {
        using var game = Grid();
        // This spot is far to the left of the grid, so the answer cannot come from a face.
        game.World.Input.MouseDown(Screen(game, new Vector2(-7, -1.5f)));
        game.Step();
        var line = Line.lineRenderer!;
        Assert.Equal(2, line.positionCount);
        // The two positions must lie a hair apart: close enough to look like a dot, but not equal,
        // which would leave the line without any length.
        Assert.True(Vector2.Distance(line.GetPosition(0), line.GetPosition(1)) is > 0 and < 0.01f);
        Assert.True(Playing(Line.penDown!));
    }
}
