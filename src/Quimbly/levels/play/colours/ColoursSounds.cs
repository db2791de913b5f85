using Quimbly.Sound;

namespace Quimbly.Levels.Play.Colours;

/// <summary>The colours level's own sounds, each made once.</summary>
internal static class ColoursSounds
{
    static readonly Lazy<AudioClip> rope = new(() => new Take(0.7f, 61)
        .Tone(0, 0.16f, t => 320 + 1400 * Env.Smooth(t / 0.16f), t => 0.6f * Env.Swell(t, 0.16f))
        .Hiss(0, 0.14f, t => 1500 + 5000 * t, 1.5f, t => 0.35f * Env.Swell(t, 0.14f))
        .Tone(0.15f, 0.5f, t => 180 * (1 + 0.05f * MathF.Sin(2 * MathF.PI * 14 * t) * MathF.Exp(-t / 0.2f)), t => 0.5f * Env.Perc(t, 0.004f, 0.14f))
        .Room(0.12f).Finish("RopeShot", -8));

    static readonly Lazy<AudioClip> flutter = new(() =>
    {
        var take = new Take(0.5f, 63);
        for (int i = 0; i < 5; i++) take.Hiss(i * 0.06f, 0.07f, _ => 2200 + 500 * i, 2, t => (0.7f - 0.1f * i) * Env.Swell(t, 0.07f));
        return take.Mellow(7000).Finish("Flutter", -12);
    });

    // A soft toy motor that loops without a seam: every part repeats a whole number of times in the clip.
    static readonly Lazy<AudioClip> motor = new(() =>
    {
        const float length = 0.5f;
        var take = new Take(length, 65);
        for (int h = 1; h <= 4; h++)
        {
            int harmonic = h;
            take.Tone(0, length, _ => 72 * harmonic, t => 0.5f / harmonic * (0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 12 * t)));
        }
        var clip = take.Mellow(900).Finish("Motor", -16);
        return clip;
    });

    /// <summary>Makes them all now (the scene does this as it is built), so none is made in the middle of play.</summary>
    public static void Prepare() { _ = Rope; _ = Flutter; _ = Motor; }

    /// <summary>The rope shot up to a cloud: a quick zip and a springy twang.</summary>
    public static AudioClip Rope => rope.Value;
    /// <summary>A ribbon fluttering as it is flicked.</summary>
    public static AudioClip Flutter => flutter.Value;
    /// <summary>The toy car's purr, looped while it drives.</summary>
    public static AudioClip Motor => motor.Value;
}
