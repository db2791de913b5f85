using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>One sound per kind of burst, all soft: a puff with falling glitter, a ring of bells, a fizz, a gentle boom.</summary>
public static class FireworkSounds
{
    static float Glide(float from, float to, float t, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>A round puff and glitter drifting down on a pentatonic scale.</summary>
    static readonly Lazy<AudioClip> glitter = new(() =>
    {
        var take = new Take(1.8f, 201)
            .Rumble(0, 0.6f, 450, t => 0.8f * Env.Perc(t, 0.004f, 0.12f))
            .Tone(0, 0.35f, t => Glide(180, 70, t, 0.06f), t => 0.5f * Env.Perc(t, 0.004f, 0.08f));
        float[] notes = { 2093f, 2349.3f, 2637f, 3136f, 3520f };
        for (int i = 0; i < 12; i++)
            take.Strike(take.RandomTime(0.08f, 1.1f), notes[(int)take.RandomRange(0, notes.Length - 0.01f)], 0.1f, take.RandomRange(0.2f, 0.45f), (1, 1, 1));
        return take.Mellow(7000).Room(0.25f, 0.6f).Finish("FireworkGlitter", -7);
    });

    /// <summary>A puff and a ring of bells all at once, fading.</summary>
    static readonly Lazy<AudioClip> ring = new(() =>
    {
        var take = new Take(1.6f, 203)
            .Rumble(0, 0.5f, 500, t => 0.7f * Env.Perc(t, 0.004f, 0.1f));
        float[] chord = { 1046.5f, 1318.5f, 1568f, 2093f };
        for (int i = 0; i < chord.Length; i++) take.Strike(0.03f + i * 0.015f, chord[i], 0.4f, 0.5f, (1, 1, 1), (2, 0.12f, 0.5f));
        return take.Room(0.3f, 0.7f).Finish("FireworkRing", -8);
    });

    /// <summary>A fizzing shower of tiny crackles.</summary>
    static readonly Lazy<AudioClip> fizz = new(() =>
    {
        var take = new Take(1.6f, 205)
            .Hiss(0, 1.4f, t => 5000 - 2000 * t, 1.5f, t => 0.35f * Env.Swell(t, 1.4f));
        for (int i = 0; i < 30; i++)
            take.Hiss(take.RandomTime(0.05f, 1.3f), 0.02f, _ => 4200, 2, t => 0.3f * Env.Perc(t, 0.0005f, 0.004f));
        return take.Mellow(8000).Room(0.15f).Finish("FireworkFizz", -9);
    });

    /// <summary>A whistle going up, then a soft pop.</summary>
    static readonly Lazy<AudioClip> whistle = new(() => new Take(1.3f, 207)
        .Tone(0, 0.55f, t => 900 + 1100 * t / 0.55f, t => 0.3f * Env.Swell(t, 0.55f))
        .Rumble(0.55f, 0.5f, 500, t => 0.8f * Env.Perc(t, 0.003f, 0.09f))
        .Tone(0.55f, 0.3f, t => Glide(160, 60, t, 0.05f), t => 0.5f * Env.Perc(t, 0.003f, 0.07f))
        .Mellow(7000).Room(0.2f).Finish("FireworkWhistle", -8));

    public static AudioClip Glitter => glitter.Value;
    public static AudioClip Ring => ring.Value;
    public static AudioClip Fizz => fizz.Value;
    public static AudioClip Whistle => whistle.Value;
    /// <summary>The big one: the whistle, the boom and the crackles.</summary>
    public static AudioClip Boom => Sfx.Firework;
    public static AudioClip Sparks => Sfx.Sparkle;
}
