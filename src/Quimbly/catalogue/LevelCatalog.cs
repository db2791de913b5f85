using System.Diagnostics.CodeAnalysis;

namespace Quimbly.Catalogue;

/// <summary>
/// The app's scenes, found from the records their builders give. The build indices below are the ones the
/// README lists (a test holds the records to them); the spine names only the menu and the loading screen.
/// </summary>
public static class LevelCatalog
{
    public const int MainMenu = 0;
    public const int Day = 1, Night = 2, Bubbles = 3, Letters = 4, Umbrella = 5, Colours = 6, Ball = 7, Drawing = 8,
        Chill = 9, Fly = 10, Gems = 11, Numbers = 12, Piano = 13, Space = 14, Cards = 15, Fireflies = 16, Shapes = 17;
    /// <summary>Past the levels: the loading screen (the order's length, so it runs like the menu) and the blocks level.</summary>
    public const int Loading = 18, Blocks = 19;

    static SceneCatalogue? current;

    /// <summary>The app's catalogue: every listed scene of the game.</summary>
    public static SceneCatalogue Current => current ??= SceneCatalogue.Discover(typeof(LevelCatalog).Assembly);

    /// <summary>Runs the app on another catalogue until the returned scope ends (a test adding a level of its own).</summary>
    public static IDisposable Use(SceneCatalogue catalogue)
    {
        var before = current;
        current = catalogue;
        return new Restore(() => current = before);
    }

    public static int Count => Current.Count;
    public static SceneRecord Record(int buildIndex) => Current[buildIndex];
    public static string SceneName(int buildIndex) => Current[buildIndex].sceneName;
    public static string DisplayName(int buildIndex) => Current[buildIndex].displayName;

    /// <summary>The record of a build index, if there is a scene there.</summary>
    public static bool TryRecord(int buildIndex, [NotNullWhen(true)] out SceneRecord? record)
    {
        record = buildIndex >= 0 && buildIndex < Current.Count ? Current[buildIndex] : null;
        return record is not null;
    }

    /// <summary>Display names for the first <paramref name="count"/> build indices (the menu and the play levels).</summary>
    public static string[] DisplayNames(int count) => Enumerable.Range(0, count).Select(DisplayName).ToArray();

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
