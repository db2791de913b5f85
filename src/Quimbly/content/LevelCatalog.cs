namespace Quimbly.Content;

/// <summary>Every scene of the app by build index: its scene name and the name a parent sees.</summary>
public static class LevelCatalog
{
    public const int MainMenu = 0;
    public const int Day = 1, Night = 2, Bubbles = 3, Letters = 4, Umbrella = 5, Colours = 6, Ball = 7, Drawing = 8,
        Chill = 9, Fly = 10, Gems = 11, Numbers = 12, Piano = 13, Space = 14, Cards = 15, Fireflies = 16, Shapes = 17;
    /// <summary>Past the levels: the loading screen (the order's length, so it runs like the menu) and the blocks level.</summary>
    public const int Loading = 18, Blocks = 19;

    static readonly string[] sceneNames =
    {
        "MainMenu", "Day", "Night", "Bubbles", "Letters", "Umbrella", "Colours", "Ball", "Drawing", "Chill",
        "Fly", "Gems", "Numbers", "Piano", "Space", "Cards", "Fireflies", "Shapes", "Loading", "Blocks",
    };

    static readonly string[] displayNames =
    {
        "Menu", "Sunny Day", "Starry Night", "Bubbles", "Letters", "Umbrella", "Colours", "Ball", "Drawing", "Chill",
        "Fly", "Gems", "Numbers", "Piano", "Space", "Cards", "Fireflies", "Shapes", "Loading", "Blocks",
    };

    public static int Count => sceneNames.Length;
    public static string SceneName(int buildIndex) => sceneNames[buildIndex];
    public static string DisplayName(int buildIndex) => displayNames[buildIndex];

    /// <summary>Display names for the 18 positions of the per-level arrays (menu and 17 levels).</summary>
    public static string[] LevelDisplayNames() => displayNames.Take(Settings.SettingsManager.LEVEL_ARRAY_LEN).ToArray();
}
