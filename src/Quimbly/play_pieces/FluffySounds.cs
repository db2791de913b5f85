using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>The thrown clouds' sounds: soft puffs as they fly, an "uh-oh" as one turns heavy, a tiny pip for the crash's little clouds.</summary>
public static class FluffySounds
{
    static float Exp(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>A breathy puff with a round little note that rises, at <paramref name="hz"/>.</summary>
    static AudioClip Puff(string name, float hz, uint seed) => new Take(0.45f, seed)
        .Hiss(0, 0.25f, t => 900 + 1400 * t / 0.25f, 0.9f, t => 0.55f * Env.Perc(t, 0.01f, 0.06f))
        .Tone(0.01f, 0.35f, t => hz * (1 + 0.35f * (1 - Exp(t, 0.05f))), t => Env.Perc(t, 0.012f, 0.08f))
        .Tone(0.01f, 0.2f, t => 2 * hz * (1 + 0.35f * (1 - Exp(t, 0.05f))), t => 0.15f * Env.Perc(t, 0.01f, 0.04f))
        .Room(0.15f).Finish(name, -9);

    static Task? warming;

    /// <summary>Makes every cloud sound on a worker thread, so no scene waits for them while it is built.</summary>
    public static void WarmUp() => warming ??= Task.Run(() => { _ = puffs.Value; _ = heavy.Value; _ = tiny.Value; _ = landing.Value; });

    static readonly Lazy<AudioClip[]> puffs = new(() => new[] { Puff("FluffyPuff1", 520, 101), Puff("FluffyPuff2", 620, 103), Puff("FluffyPuff3", 700, 107) });

    /// <summary>Three puffs a little apart in pitch, one drawn for each new cloud.</summary>
    public static AudioClip[] Puffs => puffs.Value;

    static readonly Lazy<AudioClip> heavy = new(() =>
    {
        // "Uh-oh": two sung syllables, the second a third lower, with a wobble.
        var take = new Take(0.8f, 109);
        (float at, float hz, float length)[] syllables = { (0, 392, 0.22f), (0.26f, 311, 0.45f) };
        foreach (var (at, hz, length) in syllables)
            for (int h = 1; h <= 4; h++)
            {
                int harmonic = h;
                take.Tone(at, length, t => harmonic * hz * (1 + 0.012f * MathF.Sin(2 * MathF.PI * 6 * t)),
                    t => Env.Adsr(t, 0.02f, 0.06f, 0.7f, 0.12f, length - 0.12f) / (harmonic * harmonic));
            }
        return take.Mellow(2500).Room(0.15f).Finish("FluffyHeavy", -16);
    });

    public static AudioClip Heavy => heavy.Value;

    /// <summary>The crash's little clouds each pip as they burst out, all seven at once: each pip is quiet so the seven together are not.</summary>
    static readonly Lazy<AudioClip> tiny = new(() => new Take(0.25f, 113)
        .Tone(0, 0.18f, t => 1300 * (1 + 0.6f * (1 - Exp(t, 0.03f))), t => Env.Perc(t, 0.003f, 0.035f))
        .Room(0.12f).Finish("FluffyTiny", -24));

    public static AudioClip Tiny => tiny.Value;

    /// <summary>A heavy cloud landing: a soft padded "flump", a puff of air and a little bell as it turns light again.</summary>
    static readonly Lazy<AudioClip> landing = new(() => new Take(0.9f, 115)
        .Tone(0, 0.3f, t => 150 * (0.6f + 0.4f * Exp(t, 0.05f)), t => Env.Perc(t, 0.004f, 0.08f))
        .Rumble(0, 0.35f, 700, t => 0.45f * Env.Perc(t, 0.003f, 0.07f))
        .Hiss(0.02f, 0.3f, t => 900 + 600 * t, 0.8f, t => 0.3f * Env.Perc(t, 0.01f, 0.08f))
        .Strike(0.12f, 1568f, 0.2f, 0.3f, (1, 1, 1), (2, 0.15f, 0.5f))
        .Room(0.15f).Finish("FluffyLanding", -15));

    public static AudioClip Landing => landing.Value;
}
