namespace Quimbly.Sound;

/// <summary>
/// The music as clips: each tune loops without a seam and is rendered only when first played (or loaded),
/// then kept; a clip's length is known before that. The same tune always gives the same clip.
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

    /// <summary>The jolly tune of the ship's crossing.</summary>
    public static AudioClip ShipSong => Of(Songbook.ShipSong);
}
