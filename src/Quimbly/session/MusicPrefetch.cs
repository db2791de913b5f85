using Quimbly.Catalogue;
using Quimbly.Sound;

namespace Quimbly.Session;

/// <summary>
/// Tunes are made the first time they are needed, which takes a moment; this makes the next one on a worker
/// thread while the current scene plays, so the level change never waits for its music.
/// </summary>
public static class MusicPrefetch
{
    public static void For(int buildIndex)
    {
        if (!LevelCatalog.TryRecord(buildIndex, out var record)) return;
        var clip = buildIndex == LevelCatalog.MainMenu ? Music.Menu : record.music is { } tune ? Music.Of(tune) : null;
        clip?.LoadAudioDataInBackground();
    }
}
