using System.Text.Json;
using Quimbly.Desktop.Platform;

namespace Quimbly.Desktop.Tests;

public class ReadOnlyFilePagesTests
{
    /// <summary>One mapping of a /proc/PID/smaps listing, as the kernel writes it.</summary>
    static string[] Mapping(string perms, string path, long rss = 64, long anonymous = 0, long privateDirty = 0, string flags = "rd ex mr mw me") =>
    [
        $"7f0000000000-7f0000010000 {perms} 00000000 fe:00 1234                       {path}",
        "Size:                 64 kB",
        "KernelPageSize:        4 kB",
        $"Rss:                  {rss} kB",
        $"Private_Dirty:        {privateDirty} kB",
        $"Anonymous:            {anonymous} kB",
        "Locked:                0 kB",
        $"VmFlags: {flags} ",
    ];

    [Theory]
    [InlineData("r-xp", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 64, 0, 0, "rd ex mr mw me", true)]
    [InlineData("r--p", "/usr/share/dotnet/System.Private.CoreLib.dll", 64, 0, 0, "rd mr mw me", true)]
    [InlineData("r--p", "/usr/lib/libc.so.6", 64, 8, 8, "rd mr mw me ac", false)]     // relocated, then made read-only
    [InlineData("rw-p", "/usr/lib/libc.so.6", 64, 0, 0, "rd wr mr mw me ac", false)]  // writable
    [InlineData("r-xs", "/memfd:doublemapper (deleted)", 64, 0, 0, "rd ex sh mr mw me", false)]
    [InlineData("r--s", "/usr/lib/shared-data", 64, 0, 0, "rd sh mr mw me", false)]     // shared with others
    [InlineData("r--p", "/dev/dri/renderD128", 64, 0, 0, "rd mr mw me io pf", false)]
    [InlineData("r-xp", "/opt/old/libgone.so (deleted)", 64, 0, 0, "rd ex mr mw me", false)]
    [InlineData("r--p", "[vvar]", 8, 0, 0, "rd mr pf io de dd", false)]
    [InlineData("r-xp", "/usr/lib/libpinned.so", 64, 0, 0, "rd ex mr mw me lo", false)] // locked in memory
    [InlineData("r-xp", "/usr/lib/libunused.so", 0, 0, 0, "rd ex mr mw me", false)]    // nothing resident
    public void Only_resident_private_read_only_file_pages_nobody_wrote_are_given_back(
        string perms, string path, long rss, long anonymous, long privateDirty, string flags, bool given)
    {
        var found = ReadOnlyFilePages.Releasable(Mapping(perms, path, rss, anonymous, privateDirty, flags)).ToList();
        Assert.Equal(given, found.Count == 1);
        if (given) Assert.Equal(new ReadOnlyFilePages.Range(0x7f0000000000, 0x7f0000010000, rss), found[0]);
    }

    [Fact]
    public void Each_mapping_is_judged_on_its_own_lines()
    {
        // A written mapping between two clean ones: its dirty pages must not clear the next one, nor the clean first
        // one's count carry over into it.
        var listing = Mapping("r-xp", "/usr/lib/a.so", rss: 40)
            .Concat(Mapping("r--p", "/usr/lib/b.so", rss: 12, anonymous: 12, privateDirty: 12))
            .Concat(Mapping("r-xp", "/usr/lib/c.so", rss: 8))
            .Concat(["garbage", "", "7f00-7e00 r-xp 0 0 0 /usr/lib/backwards.so", "VmFlags: rd ex"]);
        Assert.Equal([40L, 8L], ReadOnlyFilePages.Releasable(listing).Select(r => r.residentKb));
    }

    [Fact]
    public void A_process_that_gave_its_pages_back_goes_on_running_its_code()
    {
        if (!OperatingSystem.IsLinux()) return;
        long given = ReadOnlyFilePages.GiveBack();
        Assert.True(given > 0);
        // Code and constant data of the runtime and its libraries come back on their next touch.
        var text = JsonSerializer.Serialize(new { letters = "ABC", sizes = new[] { 1, 2, 3 } });
        Assert.Equal("{\"letters\":\"ABC\",\"sizes\":[1,2,3]}", text);
        Assert.Equal(6, Enumerable.Range(1, 3).Sum());
    }
}
