/*
 * Synthesises the level's animal calls and submarine sounds from layered tones and noise. Each
 * private Lazy field builds a Take, adds layers with a start, a length and functions of time for
 * pitch and loudness, then finishes it into a named clip; the public properties only read those
 * fields. Glide, Sin and Voiced hold the shared shaping. BubbleTemplates reads the properties
 * while the scene is built, so the synthesis happens then and not in play.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// The sounds only the Bubbles level makes: a short, friendly call for every sea animal, and the submarine's
/// toot, squish, slide whistle and propeller. Each is made in code the first time it is asked for.
/// </summary>
internal static class BubblesSounds
{
    /// <summary>
    /// Slides exponentially from one value towards another, covering about 63% of the way in each
    /// tau. Glide(900, 280, t, 0.035) gives 900 at the start and about 508 after 0.035 s. Tau must
    /// not be zero.
    /// </summary>
    static float Glide(float from, float to, float t, float tau) => to + (from - to) * MathF.Exp(-t / tau);
    /// <summary>
    /// A sine of time in seconds, used here as a slow wobble on pitch or loudness rather than as a
    /// sound itself.
    /// </summary>
    static float Sin(float hz, float t) => MathF.Sin(2 * MathF.PI * hz * t);

    /// <summary>
    /// Two blips whose pitch climbs, 520 to 910 Hz and then 430 to 774 Hz. The second starts 0.01 s
    /// before the first ends, so they run together.
    /// </summary>
    static readonly Lazy<AudioClip> fish = new(() => new Take(0.45f, 101)
        .Tone(0, 0.15f, t => 520 * (1 + 5 * t), t => Env.Perc(t, 0.004f, 0.04f))
        .Tone(0.14f, 0.16f, t => 430 * (1 + 5 * t), t => 0.9f * Env.Perc(t, 0.004f, 0.045f))
        .Room(0.15f).Finish("FishBlub", -8));

    /// <summary>
    /// The hiss rises while the fish puffs up, and a quickly falling tone starts at 0.34 s, before
    /// the hiss ends at 0.4 s.
    /// </summary>
    static readonly Lazy<AudioClip> blowfish = new(() => new Take(0.6f, 103)
        .Hiss(0, 0.4f, t => 500 + 1400 * t, 1.2f, t => 0.6f * Env.Swell(t, 0.4f))
        .Tone(0.34f, 0.2f, t => Glide(900, 280, t, 0.035f), t => Env.Perc(t, 0.003f, 0.05f))
        .Mellow(5000).Room(0.1f).Finish("BlowfishPuff", -8));

    /// <summary>
    /// Pitch swings between 130 and 220 Hz six times a second and loudness seven times, so the two
    /// drift against each other. The second layer doubles the same pitch formula; change both
    /// together.
    /// </summary>
    static readonly Lazy<AudioClip> octopus = new(() => new Take(0.7f, 105)
        .Tone(0, 0.6f, t => 175 + 45 * Sin(6, t), t => Env.Swell(t, 0.6f) * (0.65f + 0.35f * Sin(7, t)))
        .Tone(0, 0.6f, t => 2 * (175 + 45 * Sin(6, t)), t => 0.35f * Env.Swell(t, 0.6f))
        .Mellow(3000).Room(0.15f).Finish("OctopusWub", -8));

    static readonly Lazy<AudioClip> crab = new(() =>
    {
        var take = new Take(0.5f, 107);
        float[] at = { 0, 0.11f, 0.2f }, hz = { 1250, 950, 1150 };
        for (int i = 0; i < at.Length; i++)
        {
            // A for loop has one i for all its passes, so the lambda captures this fresh copy
            // instead.
            float f = hz[i];
            take.Tone(at[i], 0.08f, _ => f, t => Env.Perc(t, 0.001f, 0.014f))
                .Hiss(at[i], 0.03f, _ => 2600, 2, t => 0.3f * Env.Perc(t, 0.0005f, 0.006f));
        }
        return take.Mellow(6000).Room(0.1f).Finish("CrabClack", -9);
    });

    /// <summary>
    /// Pitch arches from 210 Hz up to 320 Hz at 0.65 s and back. The other layers are its exact
    /// second and third harmonics, so the formula must stay the same in all three.
    /// </summary>
    static readonly Lazy<AudioClip> whale = new(() => new Take(1.5f, 109)
        .Tone(0, 1.3f, t => 210 + 110 * MathF.Sin(MathF.PI * t / 1.3f), t => Env.Swell(t, 1.3f))
        .Tone(0, 1.3f, t => 2 * (210 + 110 * MathF.Sin(MathF.PI * t / 1.3f)), t => 0.3f * Env.Swell(t, 1.3f))
        .Tone(0, 1.3f, t => 3 * (210 + 110 * MathF.Sin(MathF.PI * t / 1.3f)), t => 0.08f * Env.Swell(t, 1.3f))
        .Mellow(2500).Room(0.35f, 0.8f).Finish("WhaleSong", -8));

    static readonly Lazy<AudioClip> dolphin = new(() =>
    {
        var take = new Take(0.6f, 111);
        for (int i = 0; i < 3; i++)
        {
            // Each chirp starts 150 Hz above the last and climbs 1500 Hz: 1400 to 2900, 1550 to
            // 3050, 1700 to 3200. Starts 0.14 s apart leave a 0.02 s gap after each 0.12 s chirp.
            float lift = i * 150;
            take.Tone(i * 0.14f, 0.12f, t => 1400 + lift + 1500 * t / 0.12f, t => Env.Swell(t, 0.12f));
        }
        return take.Mellow(7000).Room(0.15f).Finish("DolphinChirp", -9);
    });

    static readonly Lazy<AudioClip> turtle = new(() =>
    {
        var take = new Take(0.9f, 113);
        float[] at = { 0, 0.32f }, hz = { 196, 165 };
        for (int n = 0; n < at.Length; n++)
            for (int h = 1; h <= 3; h++)
            {
                // Harmonics weaken with the square of their number: 1, 0.25, 0.11. The second note
                // begins at 0.32 s, while the first is still dying away.
                float f = hz[n] * h, level = 1f / (h * h);
                take.Tone(at[n], 0.4f, _ => f, t => level * Env.Adsr(t, 0.03f, 0.08f, 0.7f, 0.12f, 0.22f));
            }
        return take.Mellow(2000).Room(0.12f).Finish("TurtleHum", -8);
    });

    /// <summary>
    /// The sixth harmonic of 125 Hz falls exactly on the 750 Hz formant, so that one is lifted
    /// most.
    /// </summary>
    static readonly Lazy<AudioClip> frog = new(() => Voiced(new Take(0.6f, 115), new[] { 0f, 0.2f }, 0.14f, 125, 110, 750, 350).Finish("FrogRibbit", -8));

    /// <summary>
    /// The added breath of noise sits only on the first of the two barks.
    /// </summary>
    static readonly Lazy<AudioClip> seal = new(() => Voiced(new Take(0.6f, 117), new[] { 0f, 0.24f }, 0.12f, 330, 250, 950, 500)
        .Hiss(0, 0.08f, _ => 1200, 1.5f, t => 0.15f * Env.Perc(t, 0.002f, 0.02f))
        .Finish("SealArf", -8));

    static readonly Lazy<AudioClip> penguin = new(() => Voiced(new Take(0.45f, 119), new[] { 0f }, 0.3f, 520, 380, 1300, 600).Finish("PenguinHonk", -9));

    /// <summary>Short voiced calls: harmonics of a falling pitch, shaped by one soft formant, like an animal's voice.</summary>
    static Take Voiced(Take take, float[] at, float length, float fromHz, float toHz, float formantHz, float formantWidth)
    {
        foreach (float start in at)
            for (int h = 1; h <= 9; h++)
            {
                int harmonic = h;
                // The weight peaks at 1 where a harmonic meets the formant and falls off on both
                // sides. It uses the starting pitch, so it stays fixed while the call glides. For
                // the frog, harmonic 6 gets 1 and harmonic 1 about 0.04; the 0.12 added below
                // keeps such distant ones audible.
                float formant = MathF.Exp(-MathF.Pow((harmonic * fromHz - formantHz) / formantWidth, 2));
                take.Tone(start, length, t => harmonic * Glide(fromHz, toHz, t, length * 0.6f),
                    t => (0.12f + formant) / harmonic * Env.Adsr(t, 0.01f, 0.03f, 0.7f, 0.04f, length * 0.7f));
            }
        return take.Mellow(4000).Room(0.1f);
    }

    static readonly Lazy<AudioClip> toot = new(() =>
    {
        var take = new Take(0.9f, 121);
        for (int h = 1; h <= 6; h++)
        {
            int harmonic = h;
            // The divisor grows as 1, 2.5, 5, 8.5, 13, 18.5, so the 196 Hz fundamental leads and
            // the upper harmonics only colour it.
            take.Tone(0, 0.7f, _ => 196 * harmonic, t => Env.Adsr(t, 0.04f, 0.05f, 0.85f, 0.12f, 0.5f) / (harmonic * harmonic * 0.5f + 0.5f));
        }
        return take.Mellow(1800).Room(0.2f).Finish("ShipToot", -8);
    });

    /// <summary>
    /// Pitch sinks from 320 to 180 Hz with a 25 Hz wobble; the octave layer follows the fall
    /// without the wobble.
    /// </summary>
    static readonly Lazy<AudioClip> squish = new(() => new Take(0.5f, 123)
        .Tone(0, 0.4f, t => 320 - 140 * t / 0.4f + 25 * Sin(18, t), t => Env.Swell(t, 0.4f))
        .Tone(0, 0.4f, t => 2 * (320 - 140 * t / 0.4f), t => 0.25f * Env.Swell(t, 0.4f))
        .Mellow(2500).Finish("ShipSquish", -8));

    static readonly Lazy<AudioClip> wheee = new(() => new Take(0.6f, 125)
        .Tone(0, 0.5f, t => 500 + 900 * Env.Smooth(t / 0.45f), t => Env.Swell(t, 0.5f))
        .Tone(0, 0.5f, t => 2 * (500 + 900 * Env.Smooth(t / 0.45f)), t => 0.1f * Env.Swell(t, 0.5f))
        .Room(0.15f).Finish("ShipWheee", -9));

    static readonly Lazy<AudioClip> propeller = new(() =>
    {
        var take = new Take(2f, 127).Rumble(0, 2, 220, _ => 0.5f);
        for (int i = 0; i < 8; i++)
        {
            // One blip falls in each quarter second, up to 0.05 s late so the rhythm is not
            // mechanical. The last ends by 1.95 s, inside the 2 s clip, so looping never cuts a
            // blip off.
            float at = i * 0.25f + take.RandomRange(0, 0.05f), hz = take.RandomRange(300, 520);
            take.Tone(at, 0.15f, t => hz * (1 + 5 * t), t => 0.25f * Env.Perc(t, 0.004f, 0.03f));
        }
        return take.Mellow(2000).Finish("ShipPropeller", -16);
    });

    public static AudioClip Fish => fish.Value;
    public static AudioClip Blowfish => blowfish.Value;
    public static AudioClip Octopus => octopus.Value;
    public static AudioClip Crab => crab.Value;
    public static AudioClip Whale => whale.Value;
    public static AudioClip Dolphin => dolphin.Value;
    public static AudioClip Turtle => turtle.Value;
    public static AudioClip Frog => frog.Value;
    public static AudioClip Seal => seal.Value;
    public static AudioClip Penguin => penguin.Value;

    /// <summary>The submarine's low horn.</summary>
    public static AudioClip Toot => toot.Value;
    /// <summary>A rubbery squeeze as the submarine is squashed.</summary>
    public static AudioClip Squish => squish.Value;
    /// <summary>A slide whistle going up, for the jump.</summary>
    public static AudioClip Wheee => wheee.Value;
    /// <summary>A quiet bubbling hum, looped while the submarine crosses.</summary>
    public static AudioClip Propeller => propeller.Value;
}
