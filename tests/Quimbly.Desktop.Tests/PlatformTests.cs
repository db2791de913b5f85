/*
 * Pins down what differs between Linux, Windows and macOS: reading memory, opening links, the
 * settings folder and the SDL names and hints. Most of these tests pick an IPlatform from
 * Platforms.All by name and pass in the environment and home folder, so one machine can check the
 * rules of all three. The fullscreen tests work on plain rectangles and frame times without
 * opening a window. The lock tests use real temporary folders and remove them afterwards.
 */
using Quimbly.Desktop.Platform;

namespace Quimbly.Desktop.Tests;

public class PlatformTests
{
    /// <summary>
    /// The kB figure is divided by 1024: 16318480 / 1024 is about 15936.02, which gives 15936.
    /// MemTotal is found by its label on whichever line it stands, and a text without it gives 0.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318480 kB\nMemFree:         1234 kB\n", 15936)]
    [InlineData("MemFree: 1 kB\nMemTotal: 2048 kB", 2)]
    [InlineData("nothing here", 0)]
    public void Memory_comes_from_meminfo(string text, int mb) => Assert.Equal(mb, FactsReader.MemoryMB(text));

    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org?subject=Hi%20there&body=x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_and_mail_links_are_opened(string url, bool openable) => Assert.Equal(openable, UrlOpener.IsOpenable(url));

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("macOS", "/usr/bin/open")]
    public void A_link_goes_to_the_systems_opener_as_one_argument_without_a_shell(string system, string opener)
    {
        // Holds spaces and shell characters on purpose: they must arrive inside one argument, not
        // be split or run.
        const string url = "mailto:a@b.c?subject=x; rm -rf ~ &body=$(id)";
        var info = UrlOpener.StartInfo(url, System(system))!;
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        var argument = Assert.Single(info.ArgumentList);
        // Compared as Uri values because the argument is the escaped form of the link, so its text
        // differs from the input.
        Assert.Equal(new Uri(url), new Uri(argument));
        Assert.DoesNotContain(' ', argument);
    }

    [Fact]
    public void On_Windows_the_link_alone_goes_to_its_registered_handler()
    {
        var info = UrlOpener.StartInfo("https://example.org/a b?c=d&e", System("Windows"))!;
        // Here the link itself is the FileName and the system looks up its handler. The arguments
        // must stay empty; the space becomes %20, while the & is kept as it is.
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.org/a%20b?c=d&e", info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    public void Nothing_but_a_link_reaches_an_opener(string url)
    {
        foreach (var platform in Platforms.All) Assert.Null(UrlOpener.StartInfo(url, platform));
    }

    /// <summary>
    /// Single throws when a name is missing or listed twice, so a renamed platform fails here
    /// rather than passing a test by chance.
    /// </summary>
    static IPlatform System(string name) => Platforms.All.Single(p => p.Name == name);

    /// <summary>
    /// The order is the flag, then QUIMBLY_CONFIG_DIR, then the system's own place. XDG_CONFIG_HOME
    /// counts only on Linux and only as an absolute path: "relative/conf" falls back to .config
    /// under the home folder. Without APPDATA, Windows builds its path from the home folder too.
    /// </summary>
    [Theory]
    [InlineData("Linux", "", "", "/home/ann/.config/quimbly")]
    [InlineData("Linux", "XDG_CONFIG_HOME=/srv/conf", "", "/srv/conf/quimbly")]
    [InlineData("Linux", "XDG_CONFIG_HOME=relative/conf", "", "/home/ann/.config/quimbly")]
    [InlineData("Windows", "APPDATA=C:/Users/ann/AppData/Roaming", "", "C:/Users/ann/AppData/Roaming/Quimbly")]
    [InlineData("Windows", "", "", "/home/ann/AppData/Roaming/Quimbly")]
    [InlineData("macOS", "XDG_CONFIG_HOME=/srv/conf", "", "/home/ann/Library/Application Support/Quimbly")]
    [InlineData("macOS", "QUIMBLY_CONFIG_DIR=/kept", "", "/kept")]
    [InlineData("Linux", "QUIMBLY_CONFIG_DIR=/kept", "/flag", "/flag")]
    public void Settings_live_in_each_systems_own_place_unless_named(string system, string variables, string flag, string folder)
    {
        // Each row lists NAME=value pairs parted by spaces, so a value in a row can hold neither a
        // space nor a second equals sign.
        var set = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        var found = Platforms.SettingsFolder(System(system), flag.Length > 0 ? flag : null, n => set.GetValueOrDefault(n), "/home/ann");
        Assert.Equal(folder, found.Replace('\\', '/'));
    }

    [Fact]
    public void Each_system_has_its_own_sdl_library_and_the_lock_hints_only_where_sdl_can_grab()
    {
        Assert.Equal(3, Platforms.All.Select(p => p.SdlLibrary).Distinct().Count());
        // The grab hint is expected on all the platforms; what sets macOS apart is that its grab
        // does not count as holding the system keys.
        foreach (var p in Platforms.All)
        {
            Assert.Contains(p.LockHints, h => h.Key == "SDL_GRAB_KEYBOARD" && h.Value == "1");
            Assert.Equal(p.Name != "macOS", p.KeyboardGrabHoldsSystemKeys);
        }
        Assert.Contains(System("macOS").WindowHints, h => h.Key == "SDL_VIDEO_MAC_FULLSCREEN_SPACES" && h.Value == "0");
        foreach (var p in Platforms.All)
        {
            // Model and memory are asked of each platform on the machine running the test, so they
            // must give a usable answer on a foreign system as well. The upper bound, 1 << 24 MB,
            // is 16 TiB.
            Assert.NotEmpty(p.Model());
            Assert.InRange(p.SystemMemoryMB(), 64, 1 << 24);
        }
        // Ties this test to a Linux machine.
        Assert.Equal("Linux", Platforms.Current.Name);
    }

    /// <summary>
    /// Rectangles are x, y, width, height, and the result is their bounding box. In the fourth row
    /// the left edge is -1280 and the right edge 1920, so the width is 3200; the lower display ends
    /// at 200 + 1024 = 1224. No displays gives null.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("0,0,1920,1080", "0,0,1920,1080")]
    [InlineData("0,0,1280,720 1280,0,1280,720", "0,0,2560,720")]
    [InlineData("0,0,1920,1080 -1280,200,1280,1024", "-1280,0,3200,1224")]
    [InlineData("0,0,1920,1080 0,1080,1920,1080 1920,540,1080,1920", "0,0,3000,2460")]
    public void The_lock_covers_every_display_with_one_window(string displays, string? covered)
    {
        static Sdl.Rect Rect(string text)
        {
            var v = text.Split(',').Select(int.Parse).ToArray();
            return new Sdl.Rect(v[0], v[1], v[2], v[3]);
        }
        var all = displays.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Rect).ToArray();
        Assert.Equal(covered is null ? null : Rect(covered), FullscreenWindow.DesktopSpan(all));
    }

    static Sdl.Rect Rect(int x, int y, int w, int h) => new(x, y, w, h);

    /// <summary>
    /// All four edges count. The second row runs from -10 to 2590 and 750, past 2560 and 720, so it
    /// covers; the last reaches the bottom at 30 + 690 = 720 but leaves the top 30 rows bare.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2560, 720, true)]
    [InlineData(-10, -10, 2600, 760, true)]
    [InlineData(0, 0, 1280, 720, false)]
    [InlineData(1280, 0, 1280, 720, false)]
    [InlineData(0, 30, 2560, 690, false)]
    public void A_window_covers_the_desktop_only_when_it_lies_over_all_of_it(int x, int y, int w, int h, bool covers) =>
        Assert.Equal(covers, FullscreenWindow.Covers(Rect(x, y, w, h), Rect(0, 0, 2560, 720)));

    /// <summary>Frames of 0.1 s: the window's width on each, and what the watch says.</summary>
    [Theory]
    [InlineData("2560 1280", "Covered Done")]
    [InlineData("1280 1280 1280 1280 2560", "Wait Wait Wait Wait Covered")]
    [InlineData("1280 1280 1280 1280 1280 1280 2560", "Wait Wait Wait Wait Span Wait Covered")]
    [InlineData("1280 1280 1280 1280 1280 1280 1280 1280 1280 1280 1280 1280", "Wait Wait Wait Wait Span Wait Wait Wait Wait GiveUp Done Done")]
    public void Fullscreen_comes_first_then_one_window_over_every_monitor_then_word_of_the_failure(string widths, string steps)
    {
        // The fifth uncovered frame, at about 0.5 s, asks for Span, and five more without success
        // give GiveUp. Both Covered and GiveUp end the watch: it answers Done from then on, even
        // if the window shrinks again. The extra 1e-4 puts five frames at 0.5005 s, clear of
        // rounding at the half second.
        var watch = new CoverWatch();
        watch.Restart();
        // The query is lazy and each call moves the watch on, so it must be enumerated just once,
        // as the Join does.
        var seen = widths.Split(' ').Select(w => watch.Next(Rect(0, 0, int.Parse(w), 720), Rect(0, 0, 2560, 720), 0.1f + 1e-4f).ToString());
        Assert.Equal(steps, string.Join(' ', seen));
    }

    [Fact]
    public void An_unknown_desktop_is_taken_as_covered()
    {
        var watch = new CoverWatch();
        watch.Restart();
        Assert.Equal(CoverWatch.Step.Covered, watch.Next(Rect(0, 0, 10, 10), null, 0.1f));
    }

    [Fact]
    public void A_second_instance_on_the_same_settings_is_refused_until_the_first_ends()
    {
        var dir = Directory.CreateTempSubdirectory("quimbly-lock-").FullName;
        var other = Directory.CreateTempSubdirectory("quimbly-lock-").FullName;
        try
        {
            // The block releases the first lock before the folder is tried again below.
            using (var first = SingleInstance.TryAcquire(dir))
            {
                Assert.NotNull(first);
                Assert.Null(SingleInstance.TryAcquire(dir));
                // The lock belongs to a folder, so another folder can be held at the same time.
                using var elsewhere = SingleInstance.TryAcquire(other);
                Assert.NotNull(elsewhere);
            }
            using var again = SingleInstance.TryAcquire(dir);
            Assert.NotNull(again);
        }
        finally { Directory.Delete(dir, true); Directory.Delete(other, true); }
    }

    [Fact]
    public void The_lock_holds_the_settings_folder_however_it_is_named_and_whatever_runtime_folder_is_set()
    {
        var dir = Directory.CreateTempSubdirectory("quimbly-lock-").FullName;
        var link = dir + "-link";
        var runtime = Directory.CreateTempSubdirectory("quimbly-runtime-").FullName;
        var before = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        Directory.CreateSymbolicLink(link, dir);
        try
        {
            using var first = SingleInstance.TryAcquire(dir);
            Assert.NotNull(first);
            Assert.Null(SingleInstance.TryAcquire(link));
            // Goes through the link, up and back to it, a third spelling of the same folder.
            Assert.Null(SingleInstance.TryAcquire(Path.Combine(link, "..", Path.GetFileName(link))));
            // Changing the runtime folder while the lock is held must not open a second way in.
            // The variable belongs to the whole process, hence the restore in the finally block.
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", runtime);
            Assert.Null(SingleInstance.TryAcquire(dir));
            Assert.Equal(SingleInstance.RealPath(dir), SingleInstance.RealPath(link));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", before);
            // The lock is already released, as its scope ends with the try block. This removes the
            // link alone, before its target is deleted.
            Directory.Delete(link);
            Directory.Delete(dir, true);
            Directory.Delete(runtime, true);
        }
    }
}
