using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>
/// The little voices of the face points, one for each expression (in the order of <see cref="DrawingArt.Expressions"/>),
/// all on one major pentatonic scale so a run of them sounds like a tune; and the soft tap of the pen going down.
/// Each is made once, the first time it is asked for.
/// </summary>
internal static class DrawingSounds
{
    // C5 D5 E5 G5 A5 C6 D6 E6
    const float C5 = 523.25f, D5 = 587.33f, E5 = 659.26f, G5 = 783.99f, A5 = 880f, C6 = 1046.5f, D6 = 1174.66f, E6 = 1318.51f;

    static readonly Lazy<AudioClip[]> faces = new(() => new[]
    {
        Boop(), HeeHee(), Ooh(), Tink(), Mwah(), Twinkle(), Giggle(), Wobble(),
    });

    static readonly Lazy<AudioClip> pen = new(() => new Take(0.18f, 71)
        .Tone(0, 0.16f, t => 380 + 260 * MathF.Exp(-t / 0.03f), t => Env.Perc(t, 0.004f, 0.035f))
        .Hiss(0, 0.04f, _ => 2400, 1.5f, t => 0.15f * Env.Perc(t, 0.001f, 0.01f))
        .Mellow(5000).Finish("PenDown", -12));

    public static AudioClip[] FaceSounds => faces.Value;
    public static AudioClip PenDown => pen.Value;

    /// <summary>A sung note: a sine with a touch of its octave, gliding from <paramref name="from"/> to <paramref name="to"/>, with a gentle vibrato.</summary>
    static Take Sing(Take take, float start, float seconds, float from, float to, float glide, float vibrato = 0.012f, float level = 1)
    {
        float Hz(float t) => (to + (from - to) * MathF.Exp(-t / glide)) * (1 + vibrato * MathF.Sin(2 * MathF.PI * 6 * t) * MathF.Min(1, t / 0.08f));
        float Amp(float t) => level * Env.Adsr(t, 0.012f, 0.05f, 0.7f, 0.06f, seconds - 0.06f);
        return take.Tone(start, seconds, Hz, Amp).Tone(start, seconds, t => 2 * Hz(t), t => 0.18f * Amp(t));
    }

    static AudioClip Boop() => Sing(new Take(0.45f, 73), 0, 0.22f, G5, C5, 0.03f).Room(0.15f).Finish("FaceBoop", -12);

    static AudioClip HeeHee()
    {
        var take = new Take(0.6f, 75);
        Sing(take, 0, 0.12f, E5, G5, 0.02f);
        Sing(take, 0.16f, 0.16f, G5, A5, 0.02f);
        return take.Room(0.15f).Finish("FaceHeeHee", -12);
    }

    static AudioClip Ooh() => Sing(new Take(0.7f, 77), 0, 0.45f, D5 * 0.8f, G5, 0.09f, 0.02f).Mellow(4000).Room(0.2f).Finish("FaceOoh", -12);

    static AudioClip Tink() => new Take(1f, 79)
        .Strike(0, A5 * 2, 0.22f, 1, (1, 1, 1), (2.01f, 0.18f, 0.5f), (3, 0.06f, 0.3f))
        .Strike(0.09f, E6, 0.2f, 0.6f, (1, 1, 1), (2, 0.12f, 0.5f))
        .Room(0.2f, 0.6f).Finish("FaceTink", -13);

    static AudioClip Mwah()
    {
        var take = new Take(0.7f, 81);
        Sing(take, 0, 0.3f, C5, E5, 0.06f, 0.02f);
        Sing(take, 0.28f, 0.18f, E5, C5, 0.04f, 0.01f, 0.7f);
        take.Hiss(0.4f, 0.06f, _ => 3000, 2, t => 0.2f * Env.Perc(t, 0.002f, 0.015f));
        return take.Mellow(5000).Room(0.15f).Finish("FaceMwah", -12);
    }

    static AudioClip Twinkle()
    {
        var take = new Take(1.1f, 83);
        float[] notes = { C6, E6, G5 * 2, C6 * 2 };
        for (int i = 0; i < notes.Length; i++) take.Strike(i * 0.07f, notes[i], 0.18f, 1 - i * 0.12f, (1, 1, 1), (2, 0.12f, 0.5f));
        return take.Room(0.25f, 0.6f).Finish("FaceTwinkle", -13);
    }

    static AudioClip Giggle()
    {
        var take = new Take(0.65f, 85);
        float[] notes = { D6, C6, A5, G5 };
        for (int i = 0; i < notes.Length; i++) Sing(take, i * 0.1f, 0.08f, notes[i] * 1.04f, notes[i], 0.015f, 0, 1 - i * 0.1f);
        return take.Room(0.15f).Finish("FaceGiggle", -12);
    }

    static AudioClip Wobble() => new Take(0.6f, 87)
        .Tone(0, 0.42f, t => D5 * (1 + 0.06f * MathF.Sin(2 * MathF.PI * 18 * t)) * (1 - 0.25f * t), t => Env.Adsr(t, 0.015f, 0.06f, 0.7f, 0.08f, 0.34f))
        .Tone(0, 0.42f, t => 2 * D5 * (1 + 0.06f * MathF.Sin(2 * MathF.PI * 18 * t)) * (1 - 0.25f * t), t => 0.15f * Env.Adsr(t, 0.015f, 0.06f, 0.7f, 0.08f, 0.34f))
        .Mellow(3500).Room(0.15f).Finish("FaceWobble", -12);
}
