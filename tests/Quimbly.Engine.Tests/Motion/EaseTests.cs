/*
 * Pins the easing curves to known numbers and checks how their names are parsed. Easing.Evaluate
 * is compared with a table of samples and then tested at its ends for all enum values, while
 * Easing.Parse and Easing.TryParse are tried with accepted and refused spellings.
 */
namespace Quimbly.Engine.Tests.Motion;

public class EaseTests
{
    /// <summary>
    /// In-out curves are sampled at a quarter or three quarters, since they all give 0.5 in the
    /// middle. InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125. OutBounce is sampled at 0.2, 0.5 and
    /// 0.8 to land on three different arcs of the bounce.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    public void Ease_matches_its_reference_value(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Every_ease_starts_at_0_ends_at_1_and_the_in_out_ones_pass_through_the_middle()
    {
        // Walking the enum covers a newly added ease without a change here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 0)) < 1e-5f, $"{ease} at 0");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1) - 1) < 1e-5f, $"{ease} at 1");
            // The middle check goes by name, so a new symmetric ease gets it only if its name
            // starts with InOut.
            if (ease.ToString().StartsWith("InOut")) Assert.True(MathF.Abs(Easing.Evaluate(ease, 0.5f) - 0.5f) < 1e-5f, $"{ease} at 0.5");
        }
    }

    /// <summary>
    /// Case, hyphens, underscores, spaces and a leading "ease" make no difference to the result.
    /// </summary>
    [Theory]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("out-back", Ease.OutBack)]
    [InlineData("easeOutBack", Ease.OutBack)]
    [InlineData("OUT_BOUNCE", Ease.OutBounce)]
    [InlineData("in-out elastic", Ease.InOutElastic)]
    [InlineData("linear", Ease.Linear)]
    public void Ease_names_parse_in_any_common_spelling(string name, Ease expected) => Assert.Equal(expected, Easing.Parse(name));

    /// <summary>
    /// The word "ease" alone is refused because nothing is left to name a curve once the prefix is
    /// taken off.
    /// </summary>
    [Theory]
    [InlineData("sideways")]
    [InlineData("")]
    [InlineData("ease")]
    public void An_unknown_ease_name_is_refused(string name)
    {
        Assert.False(Easing.TryParse(name, out _));
        Assert.Throws<FormatException>(() => Easing.Parse(name));
    }
}
