/*
 * Synthesises the level's sounds in code. Each clip sits in a Lazy, so it is computed when its
 * property is first read and the same clip is returned from then on. SpaceTemplates gives the
 * bubble noises, the engine and the bells to its objects, while SpaceScene gives the arrival sound
 * to the manager.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>
/// The Space level's sounds: the soft "bloop" of every new bubble, the little noises bubbles make as they
/// vanish, the rocket's engine hum, and a bell note for each planet.
/// </summary>
internal static class SpaceSounds
{
    /// <summary>
    /// Starts at from and closes in on to, with about 37% of the gap left after tau seconds: Boop
    /// falls from 900 towards 420 Hz and is near 597 Hz at 0.06 s.
    /// </summary>
    static float Glide(float from, float to, float t, float tau) => to + (from - to) * MathF.Exp(-t / tau);
    static float Sin(float hz, float t) => MathF.Sin(2 * MathF.PI * hz * t);

    /// <summary>
    /// The pitch climbs from 300 Hz to 570 Hz over the 0.3 seconds of the tone.
    /// </summary>
    static readonly Lazy<AudioClip> arrive = new(() => new Take(0.4f, 301)
        .Tone(0, 0.3f, t => 300 * (1 + 3 * t), t => Env.Swell(t, 0.3f))
        .Room(0.25f, 0.7f).Finish("BubbleArrive", -13));

    static readonly Lazy<AudioClip> boop = new(() => new Take(0.4f, 303)
        .Tone(0, 0.3f, t => Glide(900, 420, t, 0.06f), t => Env.Perc(t, 0.004f, 0.08f))
        .Room(0.2f).Finish("SpaceBoop", -9));

    static readonly Lazy<AudioClip> warble = new(() => new Take(0.6f, 305)
        .Tone(0, 0.5f, t => 640 + 160 * Sin(11, t) + 300 * t, t => Env.Swell(t, 0.5f))
        .Room(0.2f).Finish("SpaceWarble", -10));

    static readonly Lazy<AudioClip> blip = new(() => new Take(0.35f, 307)
        .Tone(0, 0.08f, _ => 1320, t => Env.Perc(t, 0.002f, 0.03f))
        .Tone(0.09f, 0.12f, _ => 1760, t => Env.Perc(t, 0.002f, 0.04f))
        .Room(0.2f).Finish("SpaceBlip", -11));

    /// <summary>
    /// The second tone repeats the first one's pitch formula doubled, which keeps it an octave
    /// above through the whole wobble; change both together.
    /// </summary>
    static readonly Lazy<AudioClip> wobble = new(() => new Take(0.7f, 309)
        .Tone(0, 0.6f, t => 260 + 70 * Sin(7, t), t => Env.Swell(t, 0.6f) * (0.7f + 0.3f * Sin(9, t)))
        .Tone(0, 0.6f, t => 2 * (260 + 70 * Sin(7, t)), t => 0.3f * Env.Swell(t, 0.6f))
        .Mellow(3000).Room(0.2f).Finish("SpaceWobble", -9));

    static readonly Lazy<AudioClip> engine = new(() =>
    {
        // The rocket loops this clip, so the 1.5 Hz waver fits exactly three times into the 2
        // seconds and the pitch ends where it began.
        var take = new Take(2f, 311).Rumble(0, 2, 300, _ => 0.6f);
        for (int h = 1; h <= 3; h++)
        {
            // A lambda captures the loop variable itself, not its value, so each tone gets a copy;
            // otherwise a pitch worked out after the loop would use 4.
            int harmonic = h;
            take.Tone(0, 2, t => harmonic * (92 + 4 * Sin(1.5f, t)), _ => 0.35f / harmonic);
        }
        return take.Mellow(1500).Finish("RocketEngine", -15);
    });

    /// <summary>
    /// Rising notes in way point order, home first; their number also sets how many bells are made.
    /// </summary>
    static readonly float[] PlanetNotes = { 523.3f, 587.3f, 659.3f, 784f, 880f, 1046.5f };

    static readonly Lazy<AudioClip[]> bells = new(() =>
    {
        var clips = new AudioClip[PlanetNotes.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            float hz = PlanetNotes[i];
            // The added tone lies 0.3% above the struck note, about 1.6 Hz at 523.3 Hz, and wavers
            // by 0.4%, so the two beat gently against each other.
            clips[i] = new Take(1.8f, (uint)(321 + i))
                .Strike(0, hz, 0.45f, 1, (1, 1, 1), (2, 0.2f, 0.5f), (2.76f, 0.08f, 0.3f))
                .Tone(0, 1.2f, t => hz * 1.003f * (1 + 0.004f * Sin(5, t)), t => 0.25f * Env.Perc(t, 0.01f, 0.35f))
                .Room(0.3f, 0.8f).Finish("PlanetBell" + i, -13);
        }
        return clips;
    });

    /// <summary>The soft rise of a new bubble.</summary>
    public static AudioClip Arrive => arrive.Value;
    public static AudioClip Boop => boop.Value;
    public static AudioClip Warble => warble.Value;
    public static AudioClip Blip => blip.Value;
    public static AudioClip Wobble => wobble.Value;
    /// <summary>The rocket's quiet engine, looped while it flies.</summary>
    public static AudioClip Engine => engine.Value;
    /// <summary>
    /// Callers share this one array, so changing an entry would change it for all of them.
    /// </summary>
    public static AudioClip[] PlanetBells => bells.Value;
}
