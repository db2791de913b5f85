using Quimbly.Catalogue;
using Quimbly.Sound;

namespace Quimbly.Session;

/// <summary>
/// Tunes are made the first time they are needed, which takes a moment; this makes the next one on a worker
/// thread while the current scene plays, so the level change never waits for its music. Only the menu's tune,
/// the playing scene's and the next one's keep their sound; the rest give it back until they are needed again.
/// </summary>
public static class MusicPrefetch
{
    public static void For(int buildIndex)
    {
        var next = TuneOf(buildIndex);
        int playing = SceneManager.GetActiveScene().buildIndex;
        Music.KeepOnly(Music.Menu, next, TuneOf(playing), SoundManager.instance?.musicSource?.clip);
        next?.LoadAudioDataInBackground();
    }

    static AudioClip? TuneOf(int buildIndex)
    {
        if (!LevelCatalog.TryRecord(buildIndex, out var record)) return null;
        return buildIndex == LevelCatalog.MainMenu ? Music.Menu : record.music is { } tune ? Music.Of(tune) : null;
    }
}
