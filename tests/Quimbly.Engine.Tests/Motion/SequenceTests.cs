/*
 * Checks how a tween sequence lays its steps out in time and what ends it. Tests build a sequence
 * on a fresh object in a MotionWorld, step it by whole frames of 1/64 s and look at the transform,
 * the callbacks and the count of active tweens. Because these times are exact in binary, a quarter
 * second is 16 frames and checks can sit right on the edge between two steps.
 */
namespace Quimbly.Engine.Tests.Motion;

public class SequenceTests
{
    [Fact]
    public void Join_runs_beside_append_and_interval_wait_and_the_callbacks_fire_once_in_order()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("Box").transform;
        var journal = new List<string>();
        // The move runs from 0 to 0.5 s with the scale beside it until 0.25, the interval lasts
        // until 0.75, where the callback fires, and the second move ends at 1 s.
        Tween.Sequence()
            .Append(t.TweenMoveX(1, 0.5f).SetEase(Ease.Linear))
            .Join(t.TweenScale(2, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => journal.Add($"callback {Time.time}"))
            .Append(t.TweenMoveX(3, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => journal.Add($"complete {Time.time}"));

        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(0.5f, t.position.x, 4);          // the move is half-way
        Assert.Equal(2f, t.localScale.x, 4);           // the joined scale has finished
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(1f, t.position.x, 4);
        host.Step(MotionWorld.Frames(0.125f));
        Assert.Equal(1f, t.position.x, 4);             // the interval holds everything still
        Assert.Empty(journal);
        host.Step(MotionWorld.Frames(0.125f));
        Assert.Equal(new[] { "callback 0.75" }, journal);
        host.Step(MotionWorld.Frames(0.125f));
        Assert.Equal(2f, t.position.x, 4);             // the last move starts from where the first ended
        // This runs on to 1.375 s, well past the end, so a callback or completion firing twice
        // would show in the journal.
        host.Step(MotionWorld.Frames(0.5f));
        Assert.Equal(3f, t.position.x, 4);
        Assert.Equal(new[] { "callback 0.75", "complete 1" }, journal);
        Assert.Equal(0, Tween.activeCount);
    }

    [Fact]
    public void A_tween_in_a_sequence_reads_its_start_when_its_turn_comes()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("Midground").transform;
        // Scale to nothing, then up to 7, then back to 1: each step starts from where the last one left it.
        Tween.Sequence().Append(t.TweenScale(0, 0.25f)).Append(t.TweenScale(7, 0.75f)).Append(t.TweenScale(1, 0.25f));
        // No ease is set on these tweens, so the scale is checked only where a step ends, at 0.25,
        // 1 and 1.25 s.
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(0f, t.localScale.x, 4);
        host.Step(MotionWorld.Frames(0.75f));
        Assert.Equal(7f, t.localScale.x, 4);
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(1f, t.localScale.x, 4);
    }

    [Fact]
    public void A_sequence_whose_object_is_destroyed_stops_without_its_completion()
    {
        using var host = MotionWorld.Empty();
        var go = new GameObject("Card");
        bool completed = false;
        // The callback would rename the object, so a name that is still "Card" proves it did not
        // run.
        Tween.Sequence().Append(go.transform.TweenMoveY(2, 0.5f)).AppendCallback(() => go.name = "touched").OnComplete(() => completed = true);
        host.Step(10);
        EngineObject.Destroy(go);
        // Sixty frames are more than the whole half second of the move, so the completion had time
        // to fire if it was going to.
        host.Step(60);
        Assert.False(completed);
        Assert.Equal("Card", go.name);
        Assert.Equal(0, Tween.activeCount);
    }

    /// <summary>
    /// Two rounds of 0.25 s end at x = 1 when the second starts over, and at 0 when it runs
    /// backwards.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void A_looping_sequence_replays_its_children_and_its_callbacks(LoopType type, float endX)
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("Ball").transform;
        int calls = 0, completions = 0;
        Tween.Sequence().Append(t.TweenMoveX(1, 0.25f).SetEase(Ease.Linear)).AppendCallback(() => calls++)
            .SetLoops(2, type).OnComplete(() => completions++);
        // This stops at 0.375 s. The first round has moved x from 0 to 1 and fired its callback,
        // and the second is at 0.5 in either direction.
        host.Step(MotionWorld.Frames(0.25f) + MotionWorld.Frames(0.125f));
        Assert.Equal(0.5f, t.position.x, 4);           // half-way through the second round, either way
        Assert.Equal(1, calls);
        host.Step(MotionWorld.Frames(0.5f));
        Assert.Equal(endX, t.position.x, 4);
        Assert.Equal(type == LoopType.Restart ? 2 : 1, calls);   // callbacks fire going forwards only
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_already_playing_or_in_another_sequence_cannot_be_added()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("A").transform;
        var move = t.TweenMoveX(1, 1);
        // No step is taken before the second Append, so belonging to another sequence is enough
        // for the refusal.
        Tween.Sequence().Append(move);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(move));
        var started = t.TweenScale(2, 1);
        // The step makes the tween start playing by itself. Without it the tween would still be
        // free to join a sequence.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(started));
    }

    [Fact]
    public void A_sequence_plays_inside_another_with_its_children_in_their_places()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("A").transform;
        var inner = Tween.Sequence().Append(t.TweenMoveX(1, 0.25f).SetEase(Ease.Linear)).Append(t.TweenMoveY(1, 0.25f).SetEase(Ease.Linear));
        var marks = new List<float>();
        // The scale is joined to the inner sequence and so starts with it at 0. Insert takes a
        // time from the start of the outer sequence: the turn runs from 0.25 to 0.5 s and leaves
        // the callback at 0.5.
        Tween.Sequence().Append(inner).Join(t.TweenScale(3, 0.5f)).AppendCallback(() => marks.Add(Time.time))
            .Insert(0.25f, t.TweenLocalRotate(new Vector3(0, 0, 90), 0.25f));
        // At 0.375 s the inner sequence has finished its x move and is half-way through its y
        // move.
        host.Step(MotionWorld.Frames(0.25f) + MotionWorld.Frames(0.125f));
        Assert.Equal(1f, t.position.x, 4);
        Assert.Equal(0.5f, t.position.y, 4);
        host.Step(MotionWorld.Frames(0.125f));
        Near.Equal(new Vector3(1, 1, 0), t.position);
        Assert.Equal(3f, t.localScale.x, 4);
        Assert.Equal(90f, t.localEulerAngles.z, 2);
        Assert.Equal(new[] { 0.5f }, marks);
    }
}
