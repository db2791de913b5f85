using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// The Gems level's own sounds, each made once when first asked for: the glassy ping of a bursting gem (on
/// five notes of one scale, so a burst of many rings as a chord), the plink of a gem reaching its lock, the
/// padlock's jiggle when pressed, its opening, the fanfare of the opening chest, the shimmer of the new gems
/// pouring out, and the ducks' quacks.
/// </summary>
internal static class GemsSounds
{
    static float Exp(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>C6, D6, E6, G6, A6: any of them together agree.</summary>
    static readonly float[] PingNotes = { 1046.5f, 1174.7f, 1318.5f, 1568f, 1760f };

    static readonly Lazy<AudioClip>[] pings = PingNotes.Select((hz, i) => new Lazy<AudioClip>(() => new Take(0.7f, (uint)(70 + i))
        .Strike(0, hz, 0.12f, 1, (1, 1, 1), (2.76f, 0.3f, 0.4f), (5.4f, 0.12f, 0.25f))
        .Hiss(0, 0.05f, _ => 6000, 2, t => 0.2f * Env.Perc(t, 0.001f, 0.01f))
        .Room(0.18f, 0.5f).Finish("GemPing" + i, -10))).ToArray();

    public static int PingCount => PingNotes.Length;
    public static AudioClip Ping(int i) => pings[i % pings.Length].Value;

    static readonly Lazy<AudioClip> collect = new(() => new Take(0.5f, 81)
        .Strike(0, 2093f, 0.08f, 1, (1, 1, 1), (2, 0.2f, 0.5f))
        .Tone(0, 0.08f, t => 900 * (1 + 2 * t), t => 0.3f * Env.Perc(t, 0.002f, 0.02f))
        .Room(0.12f).Finish("GemCollect", -11));
    public static AudioClip Collect => collect.Value;

    /// <summary>A padlock rattled: two little metal clicks and a tiny ring.</summary>
    static readonly Lazy<AudioClip> jiggle = new(() => new Take(0.4f, 83)
        .Hiss(0, 0.03f, _ => 3800, 4, t => Env.Perc(t, 0.001f, 0.006f))
        .Hiss(0.09f, 0.03f, _ => 3400, 4, t => 0.8f * Env.Perc(t, 0.001f, 0.006f))
        .Strike(0, 2637f, 0.05f, 0.35f, (1, 1, 1), (2.4f, 0.3f, 0.5f))
        .Strike(0.09f, 2349f, 0.05f, 0.3f, (1, 1, 1))
        .Room(0.1f).Finish("LockJiggle", -12));
    public static AudioClip Jiggle => jiggle.Value;

    /// <summary>A lock springs open: a click, then three bells climbing.</summary>
    static readonly Lazy<AudioClip> unlock = new(() =>
    {
        var take = new Take(1.4f, 85)
            .Hiss(0, 0.04f, _ => 2500, 3, t => Env.Perc(t, 0.001f, 0.01f))
            .Tone(0, 0.06f, t => 700 - 2000 * t, t => 0.5f * Env.Perc(t, 0.001f, 0.015f));
        float[] notes = { 1318.5f, 1568f, 2093f };
        for (int i = 0; i < notes.Length; i++) take.Strike(0.08f + i * 0.09f, notes[i], 0.3f, 0.8f, (1, 1, 1), (2, 0.2f, 0.5f), (3, 0.06f, 0.3f));
        return take.Room(0.25f, 0.6f).Finish("Unlock", -8);
    });
    public static AudioClip Unlock => unlock.Value;

    /// <summary>The chest opens: a bright "ta-da" on bells, over a soft swell.</summary>
    static readonly Lazy<AudioClip> fanfare = new(() =>
    {
        var take = new Take(2.2f, 87)
            .Hiss(0, 0.6f, t => 800 + 2400 * t, 1.5f, t => 0.25f * Env.Swell(t, 0.6f));
        float[] run = { 784f, 1046.5f, 1318.5f };
        for (int i = 0; i < run.Length; i++) take.Strike(i * 0.12f, run[i], 0.25f, 0.8f, (1, 1, 1), (2, 0.25f, 0.5f));
        foreach (var hz in new[] { 1046.5f, 1318.5f, 1568f, 2093f }) take.Strike(0.4f, hz, 0.6f, 0.55f, (1, 1, 1), (2, 0.2f, 0.5f), (3, 0.08f, 0.3f));
        return take.Room(0.3f, 0.7f).Finish("ChestOpen", -7);
    });
    public static AudioClip Fanfare => fanfare.Value;

    /// <summary>The new gems pour out: a glittering run sweeping up and a soft whoosh under it.</summary>
    static readonly Lazy<AudioClip> pour = new(() =>
    {
        var take = new Take(1.6f, 89)
            .Hiss(0, 1.0f, t => 600 + 3000 * t, 1.2f, t => 0.45f * Env.Swell(t, 1.0f));
        for (int i = 0; i < 12; i++)
        {
            float hz = PingNotes[i % PingNotes.Length] * (i >= PingNotes.Length ? 2 : 1);
            take.Strike(0.3f + i * 0.05f, hz, 0.14f, 0.6f, (1, 1, 1), (2.76f, 0.2f, 0.4f));
        }
        return take.Room(0.3f, 0.6f).Finish("GemsPour", -8);
    });
    public static AudioClip Pour => pour.Value;

    /// <summary>A duck's quack: a nasal buzz, bright at first and dropping as it closes.</summary>
    static AudioClip MakeQuack(string name, uint seed, params (float at, float length, float pitch)[] calls)
    {
        var take = new Take(0.9f, seed);
        foreach (var (at, length, pitch) in calls)
        {
            for (int h = 1; h <= 12; h++)
            {
                int harmonic = h;
                float start = pitch, len = length;
                take.Tone(at, len + 0.05f, t => harmonic * (start * (0.82f + 0.18f * Exp(t, 0.05f))),
                    t =>
                    {
                        float f = harmonic * start;
                        float formant = MathF.Exp(-MathF.Pow((f - 1100) / 450, 2)) + 0.5f * MathF.Exp(-MathF.Pow((f - 2500) / 600, 2));
                        return (0.08f + formant) / MathF.Sqrt(harmonic) * Env.Adsr(t, 0.012f, 0.04f, 0.7f, 0.04f, len);
                    });
            }
        }
        return take.Mellow(4500).Room(0.08f).Finish(name, -9);
    }

    static readonly Lazy<AudioClip> quack = new(() => MakeQuack("Quack", 91, (0, 0.16f, 330)));
    static readonly Lazy<AudioClip> doubleQuack = new(() => MakeQuack("DoubleQuack", 93, (0, 0.1f, 360), (0.17f, 0.14f, 320)));
    static readonly Lazy<AudioClip> peep = new(() => new Take(0.5f, 95)
        .Tone(0, 0.12f, t => 2300 + 900 * t / 0.12f, t => Env.Swell(t, 0.12f))
        .Tone(0.16f, 0.14f, t => 2500 + 700 * t / 0.14f, t => Env.Swell(t, 0.14f))
        .Room(0.1f).Finish("Peep", -11));

    public static AudioClip Quack => quack.Value;
    public static AudioClip DoubleQuack => doubleQuack.Value;
    /// <summary>The duckling's high little peep.</summary>
    public static AudioClip Peep => peep.Value;
}
