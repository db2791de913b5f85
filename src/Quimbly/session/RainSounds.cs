namespace Quimbly.Session;

/// <summary>The rain's own sound loops, their volumes following the rain (silent under snow).</summary>
public sealed class RainSounds : Behaviour
{
    public RainEffect rain = null!;
    public AudioSource rainLoop = null!;
    public AudioSource windLoop = null!;

    protected override void Update()
    {
        Follow(rainLoop, rain.rainLoopVolume);
        Follow(windLoop, rain.windLoopVolume);
    }

    static void Follow(AudioSource source, float volume)
    {
        source.volume = volume;
        if (volume > 0 && !source.isPlaying && source.clip is not null) source.Play();
        else if (volume <= 0 && source.isPlaying) source.Stop();
    }
}
