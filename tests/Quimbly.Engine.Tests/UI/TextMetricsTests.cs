/*
 * Checks text measuring, and that a Text drawn with best fit uses the same numbers. The tests
 * compare TextMetrics results with line counts, with a box width, and with the font size of the
 * item that UiWorld.Draw returns.
 */
namespace Quimbly.Engine.Tests.UI;

public class TextMetricsTests
{
    [Theory]
    [InlineData("Hi", 0f, 1)]
    [InlineData("one two three", 0f, 1)]
    [InlineData("one two three", 4f, 2)]
    [InlineData("one two three", 3f, 3)]
    [InlineData("one\ntwo\n\nthree", 0f, 4)]
    [InlineData("unbreakable", 1f, 1)]
    public void Lines_break_at_newlines_and_between_words_at_the_wrap_width(string text, float wrapEms, int lines)
    {
        // A wrap width of 0 means no wrapping. At 4 ems "one two" shares a line, at 3 each word
        // has its own, and an empty line counts as a line.
        var size = TextMetrics.Measure(text, 10, wrapEms * 10);
        Assert.Equal(lines * TextMetrics.LineHeight * 10, size.y, 3);
        // The single word is left out because it cannot be broken and may exceed the wrap width.
        if (wrapEms > 0 && text.Contains(' ')) Assert.True(size.x <= wrapEms * 10 + 1e-3f);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_a_text_shows_it()
    {
        int size = TextMetrics.BestFit("PLEASE  SELECT LEVEL", new Vector2(600, 100), 10, 200, wrap: false);
        Assert.True(TextMetrics.Measure("PLEASE  SELECT LEVEL", size).x <= 600);
        // One size larger must be too wide, which shows that the width set the result and not the
        // limit of 200.
        Assert.True(TextMetrics.Measure("PLEASE  SELECT LEVEL", size + 1).x > 600);

        Text t = null!;
        using var ui = new UiWorld(c =>
        {
            t = Ui.CreateText(c.transform, "Fit", "PLEASE  SELECT LEVEL", 40);
            t.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600, 100));
            t.bestFit = true; t.wrap = false; t.maxSize = 200;
        });
        Assert.Equal(size, ((TextItem)ui.Draw().Single().payload!).fontSize, 3);
        // The preferred width follows the font size of 40 that was set, not the fitted size.
        Assert.Equal(TextMetrics.Measure(t.text, 40).x, t.preferredWidth, 3);
    }
}
