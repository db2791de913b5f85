/*
 * Checks single tweens from start to finish: easing, loops, delays, time scale, killing, jumps,
 * shakes and failures. Tests start tweens on new objects, advance the world by exact frames of
 * 1/64 s and compare positions at moments worked out by hand. Where a value is checked part of the
 * way, the ease is mostly set to linear so that the expected number is a plain fraction of the
 * distance. Active state, completion callbacks and the error log show how a tween ended.
 */
namespace Quimbly.Engine.Tests.Motion;

public class TweenTests
{
    [Fact]
    public void A_move_arrives_on_time_with_its_ease_and_reports_completion_once()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("Ball").transform;
        int completions = 0;
        var tween = t.TweenMove(new Vector3(4, 2, 0), 0.5f).SetEase(Ease.OutBounce).OnComplete(() => completions++);
        host.Step(MotionWorld.Frames(0.25f));
        // The move starts at the origin, so the eased share of the target is the position:
        // OutBounce at 0.5 is 0.765625, which gives (3.0625, 1.53125, 0).
        Near.Equal(new Vector3(4, 2, 0) * Easing.Evaluate(Ease.OutBounce, 0.5f), t.position);
        host.Step(MotionWorld.Frames(0.25f));
        Near.Equal(new Vector3(4, 2, 0), t.position);
        // Extra frames after the end would expose a completion that is reported again.
        host.Step(10);
        Assert.Equal(1, completions);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_without_error()
    {
        using var host = MotionWorld.Empty();
        var go = new GameObject("Star");
        var sprite = go.AddComponent<SpriteRenderer>();
        bool completed = false;
        // One tween is on the transform and the other on the sprite component, so destroying the
        // object has to end both.
        go.transform.TweenScale(3, 0.5f).OnComplete(() => completed = true);
        sprite.TweenColor(Color.red, 0.5f);
        host.Step(5);
        EngineObject.Destroy(go);
        host.Step(60);
        Assert.False(completed);
        Assert.Equal(0, Tween.activeCount);
        Assert.Equal(0, host.engine.Log.ErrorCount);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_object_s_tweens_where_they_are()
    {
        using var host = MotionWorld.Empty();
        var a = new GameObject("A");
        var b = new GameObject("B").transform;
        var sprite = a.AddComponent<SpriteRenderer>();
        a.transform.TweenMoveX(1, 1).SetEase(Ease.Linear);
        sprite.TweenFade(0, 1);
        // This sequence animates both objects, so killing by A's transform takes it down whole,
        // including its move of B. The separate y move of B below must survive.
        var sequence = Tween.Sequence().Append(b.TweenMoveX(1, 1)).Join(a.transform.TweenScale(2, 1));
        var other = b.TweenMoveY(1, 1);
        host.Step(MotionWorld.Frames(0.5f));

        Assert.Equal(2, Tween.Kill(a.transform));           // its move, and the sequence that animates it
        Assert.True(Tween.IsTweening(a));                   // the sprite's fade is still on the object
        // Given the game object instead of its transform, the kill also reaches tweens on its
        // components, here the sprite's fade.
        Tween.Kill(a);
        Assert.False(Tween.IsTweening(a));
        Assert.False(sequence.isActive);
        host.Step(MotionWorld.Frames(0.25f));
        // The linear move was killed after 0.5 of its 1 s, and the later frames must not shift it
        // from there.
        Assert.Equal(0.5f, a.transform.position.x, 4);
        Assert.True(other.isActive);
        Assert.True(b.position.y > 0.5f);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_reports_it()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("A").transform;
        bool done = false;
        t.TweenLocalMoveY(5, 2).OnComplete(() => done = true);
        // Three frames are a small part of the 2 s, so reaching 5 can only come from the kill. It
        // takes effect at once, with no step before the checks.
        host.Step(3);
        Tween.Kill(t, complete: true);
        Assert.True(done);
        Assert.Equal(5f, t.localPosition.y, 4);
    }

    /// <summary>
    /// Restart ends on the target, two Yoyo rounds end back at the start, and Incremental adds 2 a
    /// round for 3 * 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 2f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Incremental, 3, 6f)]
    public void Loops_repeat_the_round_their_way(LoopType type, int loops, float endX)
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("A").transform;
        var tween = t.TweenMoveX(2, 0.25f).SetEase(Ease.Linear).SetLoops(loops, type);
        // For three loops this is 47 frames, one short of 0.75 s, so the tween must still be
        // active and the next single step must end it.
        host.Step(MotionWorld.Frames(0.25f * loops) - 1);
        Assert.True(tween.isActive);
        host.Step();
        Assert.Equal(endX, t.position.x, 4);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_object_is_when_the_delay_ends()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("A").transform;
        t.TweenMoveX(10, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
        host.Step(MotionWorld.Frames(0.125f));
        Assert.Equal(0f, t.position.x);
        t.position = new Vector3(6, 0, 0);
        // The total is now 0.375 s, which is 0.125 s past the delay and a quarter of the way: 6 +
        // 4 / 4 would be 7, but the step also adds a further 0.125 s, so it is half-way at 8.
        host.Step(MotionWorld.Frames(0.125f) + MotionWorld.Frames(0.25f));
        Assert.Equal(8f, t.position.x, 4);
    }

    [Fact]
    public void Time_scale_slows_tweens_unless_they_run_on_real_time()
    {
        using var host = MotionWorld.Empty();
        var scaled = new GameObject("Scaled").transform;
        var real = new GameObject("Real").transform;
        scaled.TweenMoveX(1, 0.5f).SetEase(Ease.Linear);
        real.TweenMoveX(1, 0.5f).SetEase(Ease.Linear).SetUnscaledTime();
        Time.timeScale = 0.5f;
        // In 0.5 s of real time the scaled tween sees only 0.25 s and gets half-way, while the
        // unscaled one finishes.
        host.Step(MotionWorld.Frames(0.5f));
        Assert.Equal(0.5f, scaled.position.x, 4);
        Assert.Equal(1f, real.position.x, 4);
    }

    [Fact]
    public void A_jump_hops_the_given_number_of_times_and_lands_on_the_target()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("Figure").transform;
        // The target equals the start, so y shows the hop alone. Two hops in 1 s take 0.5 s each
        // and peak at 0.25 and 0.75 s.
        t.TweenLocalJump(new Vector3(0, 0, 0), 2, 2, 1).SetEase(Ease.Linear);
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(2f, t.localPosition.y, 4);        // the top of the first hop
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(0f, t.localPosition.y, 4);        // down between the hops
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(2f, t.localPosition.y, 4);
        host.Step(MotionWorld.Frames(0.25f));
        Near.Equal(Vector3.zero, t.localPosition);
    }

    [Fact]
    public void Shake_and_punch_move_the_object_and_bring_it_back_to_rest()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("Animal").transform;
        // A resting scale other than 1 shows that the shake returns to the object's own scale.
        t.localScale = new Vector3(2, 2, 2);
        t.TweenShakeScale(0.75f, 1, 10, 90, true);
        t.TweenPunchRotation(new Vector3(0, 0, 30), 0.5f, 10, 1);
        bool moved = false, turned = false;
        for (int i = 0; i < MotionWorld.Frames(0.75f); i++)
        {
            // Both effects swing around rest, so a single sample could catch them near zero.
            // Looking after each frame and keeping any hit avoids that.
            host.Step();
            moved |= (t.localScale - new Vector3(2, 2, 2)).magnitude > 0.1f;
            turned |= Quaternion.Angle(t.localRotation, Quaternion.identity) > 5;
        }
        Assert.True(moved && turned);
        Near.Equal(new Vector3(2, 2, 2), t.localScale);
        Assert.True(Quaternion.Angle(t.localRotation, Quaternion.identity) < 0.01f);
    }

    [Fact]
    public void Relative_rotation_adds_to_the_current_turn_and_blends_with_a_punch()
    {
        using var host = MotionWorld.Empty();
        var t = new GameObject("Plate").transform;
        t.localEulerAngles = new Vector3(0, 0, 10);
        t.TweenRotateBy(new Vector3(0, 0, 90), 0.5f);
        t.TweenPunchRotation(new Vector3(0, 0, 20), 0.25f);
        host.Step(MotionWorld.Frames(0.5f));
        // The turn goes from 10 to 10 + 90 = 100. The punch ends half-way through it and must
        // leave nothing behind.
        Assert.Equal(100f, t.localEulerAngles.z, 2);
    }

    [Fact]
    public void Any_value_tweens_through_its_getter_and_setter_and_sprite_colours_tint()
    {
        using var host = MotionWorld.Empty();
        float volume = 1;
        var sprite = new GameObject("S").AddComponent<SpriteRenderer>();
        Tween.To(() => volume, v => volume = v, 0, 0.5f).SetEase("linear");
        sprite.TweenColor(new Color(1, 0, 0, 0), 0.5f).SetEase(Ease.Linear);
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(0.5f, volume, 4);
        // The sprite starts out white, so half-way to (1, 0, 0, 0) red stays at 1 and the other
        // channels, alpha included, drop to 0.5.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), sprite.color);
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(0f, volume, 4);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay()
    {
        using var host = MotionWorld.Empty();
        var times = new List<float>();
        Tween.DelayedCall(0.25f, () => times.Add(Time.time));
        // A full second is four times the delay, so a call that repeated would add more entries.
        host.Step(MotionWorld.Frames(1));
        Assert.Equal(new[] { 0.25f }, times);
    }

    [Fact]
    public void A_setter_that_throws_ends_its_tween_with_a_logged_error_and_the_frame_goes_on()
    {
        var scenes = new SceneList().Add("Motion", _ => { });
        // The host is built by hand because this test needs rethrow off, so that the exception
        // ends up in the log instead of stopping the test.
        using var host = new HeadlessHost(scenes, frameTime: MotionWorld.Frame, rethrow: false).Load(0);
        var t = new GameObject("A").transform;
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1, 1);
        var good = t.TweenMoveX(1, 0.25f);
        host.Step(MotionWorld.Frames(0.25f));
        Assert.False(bad.isActive);
        Assert.Equal(1f, t.position.x, 4);
        // One error over 16 frames shows that the broken setter was not called again after its
        // first throw.
        Assert.Equal(1, host.engine.Log.ErrorCount);
    }
}
