/*
 * Checks the support mail link and the choice of store link as plain functions, with no menu or
 * host running. The link is tested in its escaped form and again after unescaping, so that the
 * body a reader would see equals what SupportMail.Body builds.
 */
using Quimbly.ParentArea.Info;
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

public class SupportMailTests
{
    static readonly DeviceFacts Facts = new("Laptop 3", "Debian GNU/Linux 12", 16000, "Mesa Intel(R) UHD", "4.6 Mesa 22.3", 0, 1920, 1080, 96f, "1.0.0", "");

    [Fact]
    public void The_link_carries_subject_and_body_with_blanks_as_percent_twenty_and_no_plus()
    {
        var link = SupportMail.Link("help@example.org", Facts);
        Assert.StartsWith("mailto:help@example.org?subject=Quimbly%20-%20Inquiry&body=Please%20Enter%20your%20message%20here%0A%0A%0A%0A________App%20Version%3A%201.0.0", link);
        Assert.DoesNotContain("+", link);
        Assert.DoesNotContain(" ", link);
        // Skips the 6 characters of "&body=" and unescapes the rest, which must give the plain
        // body back.
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=") + 6)..]);
        Assert.Equal(SupportMail.Body(Facts), body);
        Assert.EndsWith("\nScreen Size: 1920 x 1080\nScreen Pixel Density dpi: 96", body);
        Assert.Contains("\nGraphic Device: Mesa Intel(R) UHD (4.6 Mesa 22.3)\nGraphic Memory: 0", body);
    }

    [Fact]
    public void A_plus_in_the_text_stays_a_plus_for_the_mail_program()
    {
        // Each plus becomes %2B and the blank %20, so neither can be mistaken for the other.
        Assert.Equal("C%2B%2B%20fan", SupportMail.MyEscapeURL("C++ fan"));
    }

    /// <summary>
    /// The second and third rows differ only in force, which picks the Amazon link whatever the
    /// installer says.
    /// </summary>
    [Theory]
    [InlineData("com.amazon.venezia", false, true)]
    [InlineData("", false, false)]
    [InlineData("", true, true)]
    public void The_store_link_follows_the_installer(string installer, bool force, bool amazon)
    {
        var links = AppLinks.Defaults;
        Assert.Equal(amazon ? links.amazonStoreLink : links.storeLink, links.StoreLinkFor(installer, force));
    }
}
