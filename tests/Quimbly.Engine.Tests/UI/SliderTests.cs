/*
 * Checks a slider's response to pointer input and to values set from code. Make builds a world
 * with one slider and a list that collects each reported value; the tests press, move and release
 * through UiWorld, which steps a frame after each action. X turns a fraction of the range into the
 * screen position of the handle's centre, so 0.25 is 580 + 760 × 0.25 = 770.
 */
namespace Quimbly.Engine.Tests.UI;

public class SliderTests
{
    // The slider spans x 560–1360 at y 540; its handle (40 wide) slides between 580 and 1340.
    const float Left = 580, Right = 1340, Y = 540;

    /// <summary>
    /// The caller must dispose the returned world. The range is set before the value because the
    /// value is clamped when assigned, and the listener is added last so that the starting value is
    /// not in the list.
    /// </summary>
    static (UiWorld ui, Slider s, List<float> values) Make(float min, float max, bool whole, float start)
    {
        Slider s = null!;
        var values = new List<float>();
        var ui = new UiWorld(c =>
        {
            s = Ui.CreateSlider(c.transform, "Slider", null, null, null, new Vector2(40, 60));
            s.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(800, 40));
            s.minValue = min; s.maxValue = max; s.wholeNumbers = whole; s.value = start;
            s.onValueChanged.AddListener(values.Add);
        });
        return (ui, s, values);
    }

    static float X(float t) => Left + (Right - Left) * t;

    [Fact]
    public void Pressing_the_track_jumps_the_value_and_dragging_moves_it_reporting_each_change()
    {
        var (ui, s, values) = Make(0, 1, false, 0);
        using var _u = ui;
        ui.Down(new Vector2(X(0.25f), Y));
        Assert.Equal(0.25f, s.value, 3);
        ui.Move(new Vector2(X(0.75f), Y + 200));   // off the track: the drag still counts
        Assert.Equal(0.75f, s.value, 3);
        // Past the right end the value stops at the maximum. Releasing at the same point changes
        // nothing, so only three reports are expected.
        ui.Move(new Vector2(2000, Y));
        Assert.Equal(1f, s.value, 3);
        ui.Up(new Vector2(2000, Y));
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values.Select(v => MathF.Round(v, 3)));
        // The handle sits at the value; the fill picture is filled to it, keeping its shape.
        Assert.Equal(Right, s.handleRect!.screenRect.center.x, 1);
        Assert.Equal(1f, s.fillRect!.GetComponent<Image>()!.fillAmount);
    }

    /// <summary>
    /// The range is 25 wide from 5: 0.05 gives 6.25 and rounds to 6, 0.99 gives 29.75 and rounds to
    /// 30, and -0.5 stops at 5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 6f)]
    [InlineData(-0.5f, 5f)]
    [InlineData(0.52f, 18f)]
    [InlineData(0.99f, 30f)]
    public void Whole_numbers_round_the_dragged_value(float t, float expected)
    {
        var (ui, s, values) = Make(5, 30, true, 5);
        using var _u = ui;
        // Moves the value off its start of 5 first; otherwise the case that ends at 5 would report
        // no change and leave the list empty.
        ui.Down(new Vector2(X(0.3f), Y));
        ui.Move(new Vector2(X(t), Y));
        ui.Up(new Vector2(X(t), Y));
        Assert.Equal(expected, s.value);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal(expected, values[^1]);
    }

    [Fact]
    public void Taking_the_handle_off_centre_keeps_the_grip_instead_of_jumping()
    {
        var (ui, s, values) = Make(0, 100, false, 50);
        using var _u = ui;
        float handle = X(0.5f);
        // 15 is within the handle's half width of 20, so this grips the handle and not the track.
        // The later move of 76 pixels is a tenth of the 760 pixel travel, hence 10 more.
        ui.Down(new Vector2(handle + 15, Y));
        Assert.Equal(50, s.value, 3);
        Assert.Empty(values);
        ui.Move(new Vector2(handle + 15 + 76, Y));
        Assert.Equal(60, s.value, 2);
    }

    [Fact]
    public void Setting_the_value_clamps_it_and_notifies_only_on_change()
    {
        var (ui, s, values) = Make(1, 10, true, 5);
        using var _u = ui;
        // 42 is clamped to 10 and reported, the repeated 10 is no change, 3 is set silently, and
        // 2.4 rounds to 2 and is reported. The normalized value is then (2 - 1) / (10 - 1).
        s.value = 42;
        s.value = 10;
        s.SetValueWithoutNotify(3);
        s.value = 2.4f;
        Assert.Equal(new[] { 10f, 2f }, values);
        Assert.Equal(1 / 9f, s.normalizedValue, 4);
    }
}
