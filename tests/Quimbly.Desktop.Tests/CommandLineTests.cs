/*
 * Feeds argument arrays to CommandLine.Parse and checks the three outcomes it reports: Options for
 * a good command line, Error for a bad one, and HelpRequested when help was asked for. The
 * theories write a command line as one string and cut it at spaces, so no argument in them can
 * hold a space itself. Each case parses afresh and shares nothing with the others.
 */
namespace Quimbly.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // The theme goes in as "halloween" and comes out as "Halloween", so the parser answers
        // with its own spelling. "-7" shows that a value may begin with a single dash.
        var parsed = CommandLine.Parse(new[] { "--fullscreen", "--scene", "3", "--theme", "halloween", "--seed", "-7", "--mute",
            "--config-dir", "/tmp/q", "--demo", "host", "--smoke", "out", "--time-first-frame" });
        var o = Assert.IsType<HostOptions>(parsed.Options);
        Assert.True(o.Fullscreen);
        Assert.Equal(3, o.Scene);
        Assert.Equal("Halloween", o.Theme);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Mute);
        Assert.Equal("/tmp/q", o.ConfigDir);
        Assert.Equal("host", o.Demo);
        Assert.Equal("out", o.SmokeDir);
        Assert.True(o.TimeFirstFrame);
    }

    [Fact]
    public void No_flags_give_a_window_and_the_game()
    {
        var o = CommandLine.Parse(Array.Empty<string>()).Options!;
        // Null stands for a flag that was not given, which keeps "no scene" apart from scene 0.
        Assert.False(o.Fullscreen);
        Assert.Null(o.Scene);
        Assert.Null(o.Demo);
        Assert.Null(o.SmokeDir);
        Assert.False(o.Mute);
    }

    /// <summary>
    /// Asking for the gallery twice over is accepted; only two different demos clash, as "--demo
    /// host --gallery" does among the bad flags.
    /// </summary>
    [Theory]
    [InlineData("--gallery")]
    [InlineData("--demo gallery --gallery")]
    public void Gallery_is_the_gallery_demo(string args) =>
        Assert.Equal("gallery", CommandLine.Parse(args.Split(' ')).Options!.Demo);

    [Theory]
    [InlineData("--help")]
    [InlineData("--mute -h")]
    public void Help_is_asked_for(string args) => Assert.True(CommandLine.Parse(args.Split(' ')).HelpRequested);

    /// <summary>
    /// Each message is a fragment looked for inside the error. In "--seed --mute" and "--smoke
    /// --mute" the next flag must not be swallowed as the missing value.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--scene", "--scene needs a whole number")]
    [InlineData("--scene two", "--scene needs a whole number from 0, got 'two'")]
    [InlineData("--scene -1", "--scene needs a whole number from 0, got '-1'")]
    [InlineData("--seed --mute", "--seed needs a whole number")]
    [InlineData("--theme Easter", "Unknown theme 'Easter'")]
    [InlineData("--config-dir", "--config-dir needs a folder")]
    [InlineData("--smoke --mute", "--smoke needs a folder")]
    [InlineData("--demo", "--demo needs the name")]
    [InlineData("--demo host --gallery", "two review scenes")]
    [InlineData("--windowed --fullscreen", "cannot both be given")]
    [InlineData("--size 1024", "--size needs a width and height like 1280x720")]
    [InlineData("--size 100x100", "got '100x100'")]
    [InlineData("--size -5x700", "got '-5x700'")]
    public void Bad_flags_say_what_is_wrong(string args, string message)
    {
        var parsed = CommandLine.Parse(args.Split(' '));
        Assert.Null(parsed.Options);
        Assert.False(parsed.HelpRequested);
        Assert.Contains(message, parsed.Error);
    }

    /// <summary>
    /// Splitting "" plainly would give one empty argument; dropping empty entries gives none, so
    /// the first row tests the default size. The capital X row shows that the separator's case does
    /// not matter.
    /// </summary>
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("--size 1024x768", 1024, 768)]
    [InlineData("--size 2560X1080", 2560, 1080)]
    public void The_window_size_is_given_as_width_by_height(string args, int width, int height) =>
        Assert.Equal((width, height), CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Options!.Size);
}
