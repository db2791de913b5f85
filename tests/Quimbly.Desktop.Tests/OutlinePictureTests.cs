using Quimbly.Desktop.Rendering;

namespace Quimbly.Desktop.Tests;

public class OutlinePictureTests
{
    /// <summary>Pictures made while a text's outline goes through these sizes, one a frame.</summary>
    static int PicturesMade(IEnumerable<(int w, int h)> sizes)
    {
        int made = 0, pw = 0, ph = 0;
        foreach (var (w, h) in sizes)
        {
            if (made > 0 && TextDrawer.OutlineFits(pw, ph, w, h)) continue;
            made++;
            pw = TextDrawer.Roomy(w); ph = TextDrawer.Roomy(h);
            Assert.True(pw >= w && ph >= h);
        }
        return made;
    }

    [Fact]
    public void A_text_popping_in_or_pulsing_keeps_drawing_into_the_few_pictures_it_made()
    {
        // Popping in from a tenth of its size over 30 frames: a handful of pictures, not one a frame.
        var popIn = Enumerable.Range(1, 30).Select(f => (w: 40 + 560 * f / 30, h: 12 + 108 * f / 30)).ToList();
        Assert.InRange(PicturesMade(popIn), 1, 8);
        // Then pulsing between 95 % and 105 % for ten seconds: no new picture at all.
        var pulse = Enumerable.Range(0, 600).Select(f => 1 + 0.05 * Math.Sin(f * 0.2)).Select(k => ((int)(570 * k), (int)(114 * k)));
        Assert.Equal(1, PicturesMade(popIn.TakeLast(1).Concat(pulse)));
    }

    [Theory]
    [InlineData(600, 120, 600, 120, true)]
    [InlineData(768, 160, 600, 120, true)]   // the room a picture is made with
    [InlineData(600, 120, 601, 120, false)]  // too small
    [InlineData(768, 160, 40, 12, false)]    // far too big for a tiny text: let go for one its size
    public void An_outline_is_drawn_into_a_picture_that_holds_it_and_is_not_far_too_big(int pw, int ph, int w, int h, bool fits) =>
        Assert.Equal(fits, TextDrawer.OutlineFits(pw, ph, w, h));
}
