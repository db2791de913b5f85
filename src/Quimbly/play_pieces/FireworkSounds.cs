using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// One sound per kind of burst, all soft and short, since a sky full of fingers plays many at once: a puff with
/// falling glitter, a ring of bells, a fizz, a whistle and pop, sparkling bells, and a rounder pop for the big one.
/// </summary>
public static class FireworkSounds
{
    static float Glide(float from, float to, float t, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>A round puff and glitter drifting down on a pentatonic scale.</summary>
    static readonly Lazy<AudioClip> glitter = new(() =>
    {
        var take = new Take(1.3f, 201)
            .Rumble(0, 0.35f, 600, t => 0.6f * Env.Perc(t, 0.004f, 0.07f))
            .Tone(0, 0.25f, t => Glide(260, 140, t, 0.05f), t => 0.4f * Env.Perc(t, 0.004f, 0.06f));
        float[] notes = { 2093f, 2349.3f, 2637f, 3136f, 3520f };
        for (int i = 0; i < 10; i++)
            take.Strike(take.RandomTime(0.06f, 0.8f), notes[(int)take.RandomRange(0, notes.Length - 0.01f)], 0.09f, take.RandomRange(0.2f, 0.45f), (1, 1, 1));
        return take.Mellow(7000).Room(0.2f, 0.5f).Finish("FireworkGlitter", -16);
    });

    /// <summary>A puff and a ring of bells all at once, fading.</summary>
    static readonly Lazy<AudioClip> ring = new(() =>
    {
        var take = new Take(1.2f, 203)
            .Rumble(0, 0.3f, 600, t => 0.5f * Env.Perc(t, 0.004f, 0.06f));
        float[] chord = { 1046.5f, 1318.5f, 1568f, 2093f };
        for (int i = 0; i < chord.Length; i++) take.Strike(0.03f + i * 0.015f, chord[i], 0.3f, 0.5f, (1, 1, 1), (2, 0.12f, 0.5f));
        return take.Room(0.25f, 0.6f).Finish("FireworkRing", -17);
    });

    /// <summary>A fizzing shower of tiny crackles.</summary>
    static readonly Lazy<AudioClip> fizz = new(() =>
    {
        var take = new Take(1.2f, 205)
            .Hiss(0, 1.1f, t => 4500 - 1800 * t, 1.5f, t => 0.35f * Env.Swell(t, 1.1f));
        for (int i = 0; i < 24; i++)
            take.Hiss(take.RandomTime(0.05f, 1.0f), 0.02f, _ => 4200, 2, t => 0.3f * Env.Perc(t, 0.001f, 0.004f));
        return take.Mellow(7000).Room(0.15f).Finish("FireworkFizz", -18);
    });

    /// <summary>A whistle going up, then a soft pop.</summary>
    static readonly Lazy<AudioClip> whistle = new(() => new Take(1.1f, 207)
        .Tone(0, 0.5f, t => 900 + 1100 * t / 0.5f, t => 0.3f * Env.Swell(t, 0.5f))
        .Rumble(0.5f, 0.35f, 600, t => 0.6f * Env.Perc(t, 0.003f, 0.07f))
        .Tone(0.5f, 0.25f, t => Glide(240, 130, t, 0.05f), t => 0.4f * Env.Perc(t, 0.003f, 0.05f))
        .Mellow(7000).Room(0.2f).Finish("FireworkWhistle", -17));

    /// <summary>The big one: a whistle, a round pop and a shower of crackles, a little louder than the rest.</summary>
    static readonly Lazy<AudioClip> boom = new(() =>
    {
        var take = new Take(1.6f, 209)
            .Tone(0, 0.5f, t => 700 + 900 * t / 0.5f, t => 0.2f * Env.Swell(t, 0.5f))
            .Rumble(0.5f, 0.5f, 700, t => 0.8f * Env.Perc(t, 0.003f, 0.1f))
            .Tone(0.5f, 0.35f, t => Glide(220, 110, t, 0.06f), t => 0.5f * Env.Perc(t, 0.003f, 0.08f));
        for (int i = 0; i < 18; i++)
            take.Hiss(take.RandomTime(0.6f, 1.4f), 0.02f, _ => 4000, 2, t => 0.3f * Env.Perc(t, 0.001f, 0.004f));
        return take.Mellow(7000).Room(0.2f).Finish("FireworkBoom", -16);
    });

    /// <summary>A quick glittering sweep of little bells.</summary>
    static readonly Lazy<AudioClip> sparks = new(() =>
    {
        var take = new Take(1.0f, 211);
        float[] notes = { 2637f, 3136f, 3520f, 4186f };
        for (int i = 0; i < 8; i++) take.Strike(i * 0.05f, notes[i % notes.Length], 0.08f, 0.6f, (1, 1, 1));
        return take.Room(0.2f, 0.5f).Finish("FireworkSparks", -18);
    });

    static Task? warming;

    /// <summary>Makes every burst's sound on a worker thread, so no scene waits for them while it is built.</summary>
    public static void WarmUp() => warming ??= Task.Run(() => { _ = glitter.Value; _ = ring.Value; _ = fizz.Value; _ = whistle.Value; _ = boom.Value; _ = sparks.Value; });

    public static AudioClip Glitter => glitter.Value;
    public static AudioClip Ring => ring.Value;
    public static AudioClip Fizz => fizz.Value;
    public static AudioClip Whistle => whistle.Value;
    public static AudioClip Boom => boom.Value;
    public static AudioClip Sparks => sparks.Value;
}
