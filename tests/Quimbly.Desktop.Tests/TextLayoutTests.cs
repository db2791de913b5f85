/*
 * Checks how TextLayout splits text into lines and when a built layout can be reused, and how
 * TextDrawer rounds glyph sizes to steps. A fake measure of ten pixels per character replaces a
 * real font, so wrap widths can be worked out by counting letters.
 */
using Quimbly.Desktop.Rendering;

namespace Quimbly.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character ten pixels wide.</summary>
    static float Measure(string s, int start, int length) => length * 10;

    static string[] Lines(string text, float wrap)
    {
        var layout = new TextLayout();
        layout.Build(text, 20, wrap, Measure);
        return layout.lines.Select(l => text.Substring(l.start, l.length)).ToArray();
    }

    /// <summary>
    /// A wrap of 0 turns wrapping off. At 100, "the cat sat" needs 110 and breaks, while "sat on
    /// the" fits at exactly 100. A word of 200 pixels stays whole on its own line, and spaces at a
    /// break are dropped.
    /// </summary>
    [Theory]
    [InlineData("one line", 0, new[] { "one line" })]
    [InlineData("two\nlines", 0, new[] { "two", "lines" })]
    [InlineData("crlf\r\nend", 0, new[] { "crlf", "end" })]
    [InlineData("the cat sat on the mat", 100, new[] { "the cat", "sat on the", "mat" })]
    [InlineData("a supercalifragilistic word", 100, new[] { "a", "supercalifragilistic", "word" })]
    [InlineData("spaced    out", 60, new[] { "spaced", "out" })]
    [InlineData("wrap\nand break", 60, new[] { "wrap", "and", "break" })]
    [InlineData("", 100, new[] { "" })]
    public void Lines_break_at_newlines_and_wrap_at_spaces(string text, float wrap, string[] expected) =>
        Assert.Equal(expected, Lines(text, wrap));

    [Fact]
    public void Widths_are_measured_and_a_layout_is_kept_until_its_input_changes()
    {
        var layout = new TextLayout();
        string text = "ab cde";
        layout.Build(text, 20, 0, Measure);
        Assert.Equal(60, layout.lines[0].width);
        Assert.True(layout.Matches(text, 20, 0));
        Assert.False(layout.Matches(text, 21, 0));
        Assert.False(layout.Matches(text, 20, 50));
        // Equal letters in a new string do not match: the text is compared by reference.
        Assert.False(layout.Matches(new string(text.ToCharArray()), 20, 0));
    }

    /// <summary>
    /// Sizes are held between 2 and 320.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2)]
    [InlineData(13.4f, 13)]
    [InlineData(24f, 24)]
    [InlineData(1000f, 320)]
    public void Glyph_sizes_come_in_steps(float pixels, int size) => Assert.Equal(size, TextDrawer.StepSize(pixels));

    [Fact]
    public void Large_sizes_step_about_six_percent_apart()
    {
        var sizes = Enumerable.Range(25, 200).Select(p => TextDrawer.StepSize(p)).Distinct().ToArray();
        Assert.InRange(sizes.Length, 25, 40);
        foreach (int p in new[] { 30, 57, 100, 180 }) Assert.InRange(TextDrawer.StepSize(p), p * 0.96f, p * 1.04f);
    }
}
