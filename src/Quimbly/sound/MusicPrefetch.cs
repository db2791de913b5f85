using Quimbly.Content;

namespace Quimbly.Sound;

/// <summary>
/// Tunes are made the first time they are needed, which takes a moment; this makes the next one on a worker
/// thread while the current scene plays, so the level change never waits for its music.
/// </summary>
public static class MusicPrefetch
{
    public static void For(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= LevelCatalog.Count) return;
        var name = LevelCatalog.SceneName(buildIndex);
        var clip = buildIndex == LevelCatalog.MainMenu ? Music.Menu : Music.Levels.Contains(name) ? Music.ForLevel(name) : null;
        clip?.LoadAudioDataInBackground();
    }
}
