namespace Quimbly.Sound;

/// <summary>
/// The music as clips: each tune loops without a seam and is rendered only when first played (or loaded); a
/// clip's length is known before that. The same tune always gives the same clip. Only the tunes still wanted
/// keep their sound (see <see cref="KeepOnly"/>): the others give it back and are made again if played again.
/// </summary>
public static class Music
{
    static readonly Dictionary<string, Lazy<AudioClip>> clips = new();

    /// <summary>The clip of a tune (the tune is described now; its sound is made when the clip is first played).</summary>
    internal static AudioClip Of(Func<Tune> make)
    {
        var tune = make();
        Lazy<AudioClip> clip;
        lock (clips)
            if (!clips.TryGetValue(tune.name, out clip!))
                clips[tune.name] = clip = new Lazy<AudioClip>(() => TunePlayer.Clip(tune));
        return clip.Value;
    }

    public static AudioClip Menu => Of(Songbook.Menu);

    /// <summary>Lets every tune's sound go but those of <paramref name="wanted"/> (nulls are skipped).</summary>
    public static void KeepOnly(params AudioClip?[] wanted)
    {
        List<AudioClip> made;
        lock (clips) made = clips.Values.Where(c => c.IsValueCreated).Select(c => c.Value).ToList();
        foreach (var clip in made)
            if (Array.IndexOf(wanted, clip) < 0) clip.UnloadAudioData();
    }

    /// <summary>Tunes whose sound is made and kept now.</summary>
    public static int Loaded
    {
        get { lock (clips) return clips.Values.Count(c => c.IsValueCreated && c.Value.isLoaded); }
    }

    /// <summary>The jolly tune of the ship's crossing.</summary>
    public static AudioClip ShipSong => Of(Songbook.ShipSong);
}
