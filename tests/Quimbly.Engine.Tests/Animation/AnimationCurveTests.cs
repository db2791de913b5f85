/*
 * Checks the values AnimationCurve gives between, on and beyond its keys, for each way of building
 * one. Outside the keys the end value holds unless a wrap mode is set.
 */
namespace Quimbly.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 2f)]
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 2).Evaluate(t), 5);

    /// <summary>
    /// The curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void An_ease_in_out_curve_is_the_smooth_step(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void Constant_and_step_curves_hold_their_values()
    {
        Assert.Equal(3f, AnimationCurve.Constant(0, 2, 3).Evaluate(1.3f));
        // A step takes its new value exactly at its key's time, so 0.49 still gives 1 and 0.5
        // gives 4.
        var steps = AnimationCurve.Steps((0, 1), (0.5f, 4), (1, 9));
        Assert.Equal(1f, steps.Evaluate(0.49f));
        Assert.Equal(4f, steps.Evaluate(0.5f));
        Assert.Equal(9f, steps.Evaluate(2));
    }

    [Fact]
    public void A_curve_may_repeat_or_swing_past_its_last_key()
    {
        var c = AnimationCurve.Lines((0, 0), (1, 10));
        c.postWrapMode = CurveWrap.Loop;
        // Time 1.25 wraps to 0.25 and gives 2.5; PingPong below runs backwards from the end to
        // 0.75 and gives 7.5.
        Assert.Equal(2.5f, c.Evaluate(1.25f), 4);
        c.postWrapMode = CurveWrap.PingPong;
        Assert.Equal(7.5f, c.Evaluate(1.25f), 4);
    }

    [Fact]
    public void Smooth_curves_pass_through_their_points_and_keys_can_be_added()
    {
        var c = AnimationCurve.Smooth((0, 0), (0.5f, 2), (1, 0));
        Assert.Equal(2f, c.Evaluate(0.5f), 5);
        Assert.True(c.Evaluate(0.25f) > 0.5f);
        c.AddKey(2, 5);
        Assert.Equal(4, c.length);
        Assert.Equal(5f, c.Evaluate(2), 5);
    }
}
