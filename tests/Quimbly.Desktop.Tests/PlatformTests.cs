using Quimbly.Desktop.Platform;

namespace Quimbly.Desktop.Tests;

public class PlatformTests
{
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

    [Fact]
    public void A_link_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        const string url = "mailto:a@b.c?subject=x; rm -rf ~ &body=$(id)";
        var info = UrlOpener.StartInfo(url);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { url }, info.ArgumentList);
    }

    [Fact]
    public void A_second_instance_on_the_same_settings_is_refused_until_the_first_ends()
    {
        var dir = Directory.CreateTempSubdirectory("quimbly-lock-").FullName;
        var other = Directory.CreateTempSubdirectory("quimbly-lock-").FullName;
        try
        {
            using (var first = SingleInstance.TryAcquire(dir))
            {
                Assert.NotNull(first);
                Assert.Null(SingleInstance.TryAcquire(dir));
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
            Assert.Null(SingleInstance.TryAcquire(Path.Combine(link, "..", Path.GetFileName(link))));
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", runtime);
            Assert.Null(SingleInstance.TryAcquire(dir));
            Assert.Equal(SingleInstance.RealPath(dir), SingleInstance.RealPath(link));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", before);
            Directory.Delete(link);
            Directory.Delete(dir, true);
            Directory.Delete(runtime, true);
        }
    }
}
