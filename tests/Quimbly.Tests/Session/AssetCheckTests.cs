/*
 * Checks the asset manifest against the real asset folder and against a damaged copy of it.
 * CopyOfAssets clones the whole tree into a temporary folder, so files can be deleted and cut
 * short without touching the real ones. The caller deletes the copy.
 */
using Quimbly.Content;

namespace Quimbly.Tests.Session;

public class AssetCheckTests
{
    static string CopyOfAssets()
    {
        var copy = Directory.CreateTempSubdirectory("quimbly-assets-").FullName;
        foreach (var file in Directory.GetFiles(Assets.Root, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(Assets.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    [Fact]
    public void The_shipped_files_are_all_there_and_whole()
    {
        Assert.Empty(AssetCheck.Problems(Assets.Root));
        // An empty manifest would report no problems either, so one known entry must be listed.
        Assert.Contains("voice/letters/A.wav", File.ReadAllText(Path.Combine(Assets.Root, AssetCheck.ManifestName)));
    }

    [Fact]
    public void A_missing_or_cut_short_file_is_named_in_one_message()
    {
        var copy = CopyOfAssets();
        try
        {
            File.Delete(Path.Combine(copy, "voice/letters/A.wav"));
            var cut = Path.Combine(copy, "fonts/Quicksand-Bold.ttf");
            File.WriteAllBytes(cut, File.ReadAllBytes(cut)[..100]);
            var message = AssetCheck.Message(copy)!;
            Assert.Contains("voice/letters/A.wav is missing", message);
            Assert.Contains("fonts/Quicksand-Bold.ttf is 100 bytes", message);
            Assert.Contains("reinstall", message);
            // The manifest goes last, since the checks above need it to know which files and sizes
            // to expect.
            File.Delete(Path.Combine(copy, AssetCheck.ManifestName));
            Assert.Contains("MANIFEST", AssetCheck.Message(copy));
        }
        finally { Directory.Delete(copy, true); }
    }
}
