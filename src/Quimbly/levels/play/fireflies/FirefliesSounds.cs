using Quimbly.Sound;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>The fireflies' own sounds, each made once: soft glassy bells for the night.</summary>
internal static class FirefliesSounds
{
    static readonly Lazy<AudioClip> light = new(() => new Take(0.9f, 171)
        .Strike(0, 1568f, 0.3f, 1, (1, 1, 1), (2.76f, 0.18f, 0.4f), (5.4f, 0.05f, 0.25f))
        .Strike(0.004f, 3136f, 0.12f, 0.25f, (1, 1, 1))
        .Room(0.3f, 0.7f).Finish("FireflyLight", -13));

    static readonly Lazy<AudioClip> fly = new(() => new Take(0.6f, 173)
        .Tone(0, 0.45f, t => 900 + 1500 * Env.Smooth(t / 0.4f), t => 0.7f * Env.Swell(t, 0.45f))
        .Strike(0.3f, 2637f, 0.2f, 0.5f, (1, 1, 1), (2, 0.1f, 0.5f))
        .Room(0.25f, 0.6f).Finish("FireflyFly", -11));

    static readonly Lazy<AudioClip> burst = new(() =>
    {
        var take = new Take(1.8f, 175)
            .Hiss(0, 0.5f, t => 1800 + 2600 * t, 1.2f, t => 0.5f * Env.Perc(t, 0.01f, 0.15f))
            .Tone(0, 0.5f, t => 220 * (1 - 0.3f * t), t => 0.6f * Env.Perc(t, 0.005f, 0.12f));
        float[] notes = { 1046.5f, 1318.5f, 1568f, 2093f, 2637f, 3136f };
        for (int i = 0; i < 12; i++) take.Strike(take.RandomTime(0.02f, 0.7f), notes[(int)take.RandomRange(0, notes.Length - 0.01f)], 0.2f, take.RandomRange(0.3f, 0.8f), (1, 1, 1), (2, 0.15f, 0.5f));
        return take.Room(0.3f, 0.7f).Finish("FireflyBurst", -7);
    });

    static readonly Lazy<AudioClip> doorbell = new(() => new Take(1.6f, 177)
        .Strike(0, 659.3f, 0.6f, 1, (1, 1, 1), (2, 0.3f, 0.5f), (3, 0.1f, 0.3f))
        .Strike(0.42f, 523.3f, 0.8f, 1, (1, 1, 1), (2, 0.3f, 0.5f), (3, 0.1f, 0.3f))
        .Room(0.2f, 0.5f).Finish("Doorbell", -8));

    static readonly Lazy<AudioClip> show = new(() =>
    {
        var take = new Take(4.5f, 179);
        float[] run = { 392f, 493.9f, 587.3f, 784f, 987.8f, 1174.7f, 1568f, 1975.5f, 2349.3f };
        for (int i = 0; i < run.Length; i++) take.Strike(i * 0.11f, run[i], 0.9f, 0.8f, (1, 1, 1), (2, 0.2f, 0.5f), (3, 0.06f, 0.3f));
        foreach (float hz in new[] { 392f, 493.9f, 587.3f })
            take.Tone(1.0f, 3.4f, _ => hz, t => 0.18f * Env.Swell(t, 3.4f));
        return take.Room(0.35f, 0.8f).Finish("FirefliesShow", -7);
    });

    /// <summary>Makes them all now (the scene does this as it is built), so none is made in the middle of play.</summary>
    public static void Prepare() { _ = Light; _ = Fly; _ = Burst; _ = Doorbell; _ = Show; }

    /// <summary>A soft bell as a firefly lights up in its place.</summary>
    public static AudioClip Light => light.Value;
    /// <summary>A rising whistle with a ting: a firefly on its way to the middle.</summary>
    public static AudioClip Fly => fly.Value;
    /// <summary>The vortex bursting into sparks.</summary>
    public static AudioClip Burst => burst.Value;
    /// <summary>Ding-dong: someone is at the cottage door.</summary>
    public static AudioClip Doorbell => doorbell.Value;
    /// <summary>A harp run and a held chord for the night's big show.</summary>
    public static AudioClip Show => show.Value;
}
