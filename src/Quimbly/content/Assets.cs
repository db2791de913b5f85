namespace Quimbly.Content;

/// <summary>
/// Files shipped in assets/ (fonts, spoken clips). They are copied beside every binary that uses the game;
/// a missing file is one clear error naming it.
/// </summary>
public static class Assets
{
    public const string TextFont = "fonts/Quicksand-Bold.ttf";
    public const string EmojiFont = "fonts/NotoColorEmoji.ttf";

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string PathOf(string relative)
    {
        var full = Path.Combine(Root, relative);
        if (!File.Exists(full)) throw new MissingAssetException(full);
        return full;
    }

    public static bool Exists(string relative) => File.Exists(Path.Combine(Root, relative));
}

public sealed class MissingAssetException : FileNotFoundException
{
    public MissingAssetException(string path) : base($"Missing asset file: {path} (the app's assets/ folder is incomplete; reinstall or rebuild)", path) { }
}
