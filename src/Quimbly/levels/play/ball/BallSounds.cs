using Quimbly.Sound;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// The Ball level's own sounds, made once: the throw, glass that tinkles, a target's wooden knock and bell,
/// stone that clonks and tumbles softly, and the three places' shows (a music-box waltz, a fanfare, bells).
/// Each is made the first time it is needed (or ahead, on worker threads, by <see cref="Prefetch"/>). They are
/// quieter than most effects: a child throwing fast sets off many at once, and together they must not clip.
/// </summary>
internal static class BallSounds
{
    static float Exp(float t, float tau) => MathF.Exp(-t / tau);
    static float Glide(float from, float to, float t, float tau) => to + (from - to) * Exp(t, tau);

    /// <summary>A soft "fwip" as the ball leaves the finger.</summary>
    public static readonly AudioClip Throw = Made("BallThrow", 0.32f, 101, -16, take => take
        .Hiss(0, 0.3f, t => 600 + 2400 * t / 0.3f, 1.6f, t => 0.8f * Env.Swell(t, 0.28f))
        .Tone(0, 0.12f, t => Glide(520, 880, t, 0.05f), t => 0.35f * Env.Perc(t, 0.003f, 0.03f))
        .Mellow(6000));

    /// <summary>A glassy "tink": a bulb cracks.</summary>
    public static readonly AudioClip BulbCrack = Made("BulbCrack", 0.5f, 103, -13, take => take
        .Strike(0, 2637, 0.08f, 0.7f, (1, 1, 1), (2.76f, 0.3f, 0.5f))
        .Hiss(0, 0.05f, _ => 4500, 2, t => 0.4f * Env.Perc(t, 0.0005f, 0.006f))
        .Room(0.12f));

    /// <summary>A bulb pops into tinkling glass (0.2 s of fizz lead in).</summary>
    public static readonly AudioClip BulbBreak = Made("BulbBreak", 1.3f, 105, -11, take =>
    {
        // A breath of fizz before the pop; the level plays it from 0.2 s, straight into the break.
        take.Hiss(0, 0.2f, _ => 3200, 1.2f, t => 0.12f * Env.Swell(t, 0.2f));
        take.Tone(0.2f, 0.25f, t => Glide(900, 300, t, 0.03f), t => 0.7f * Env.Perc(t, 0.002f, 0.04f));
        for (int i = 0; i < 12; i++)
        {
            float at = 0.2f + take.RandomTime(0.005f, 0.45f), hz = take.RandomRange(2200, 4600);
            take.Strike(at, hz, 0.05f, take.RandomRange(0.2f, 0.45f), (1, 1, 1), (2.4f, 0.25f, 0.5f));
        }
        take.Mellow(9000).Room(0.15f);
    });

    /// <summary>A wooden knock and a little bell: a target is hit.</summary>
    public static readonly AudioClip TargetHit = Made("TargetHit", 0.9f, 107, -12, take => take
        .Tone(0, 0.1f, t => Glide(620, 380, t, 0.02f), t => Env.Perc(t, 0.001f, 0.02f))
        .Hiss(0, 0.04f, _ => 1300, 2, t => 0.5f * Env.Perc(t, 0.0005f, 0.006f))
        .Strike(0.03f, 1568, 0.22f, 0.5f, (1, 1, 1), (2, 0.2f, 0.5f), (3, 0.06f, 0.3f))
        .Room(0.12f));

    /// <summary>A stony "clonk": a tower or a tent takes a knock.</summary>
    public static readonly AudioClip TowerCrack = Made("TowerCrack", 0.5f, 109, -12, take => take
        .Tone(0, 0.3f, t => Glide(170, 90, t, 0.05f), t => Env.Perc(t, 0.002f, 0.06f))
        .Hiss(0, 0.08f, _ => 1800, 1.5f, t => 0.45f * Env.Perc(t, 0.001f, 0.012f))
        .Tone(0.01f, 0.08f, _ => 520, t => 0.3f * Env.Perc(t, 0.001f, 0.015f))
        .Mellow(5000).Room(0.12f));

    /// <summary>A soft tumble of blocks: something sturdy comes down.</summary>
    public static readonly AudioClip TowerBreak = Made("TowerBreak", 1.5f, 111, -10, take =>
    {
        take.Tone(0, 0.45f, t => Glide(120, 48, t, 0.09f), t => Env.Perc(t, 0.004f, 0.13f))
            .Rumble(0, 1.2f, 700, t => 0.55f * Env.Perc(t, 0.01f, 0.3f));
        // Blocks tumbling down, a little lower and softer each time.
        for (int i = 0; i < 9; i++)
        {
            float at = 0.04f + i * 0.09f + take.RandomRange(0, 0.03f), hz = 520 - i * 28;
            take.Tone(at, 0.12f, t => hz * (1 - 0.2f * t), t => (0.32f - i * 0.025f) * Env.Perc(t, 0.002f, 0.03f));
        }
        take.Mellow(4500).Room(0.18f);
    });

    /// <summary>The fair's show: a music-box waltz.</summary>
    public static readonly AudioClip FairShow = Made("FairShow", 4.2f, 113, -9, take =>
    {
        // A music-box waltz: bass on the first beat, two chord notes after, a tune on top.
        const float beat = 0.25f;
        float[] bass = { 130.8f, 174.6f, 196f, 130.8f };
        float[][] chords = { new[] { 329.6f, 392f }, new[] { 349.2f, 440f }, new[] { 392f, 493.9f }, new[] { 329.6f, 392f } };
        float[] tune = { 784, 659.3f, 784, 880, 784, 698.5f, 659.3f, 587.3f, 659.3f, 784, 1046.5f, 0 };
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * 3 * beat;
            take.Strike(at, bass[bar], 0.4f, 0.6f, (1, 1, 1), (2, 0.3f, 0.6f));
            for (int b = 1; b < 3; b++)
                foreach (var hz in chords[bar]) take.Strike(at + b * beat, hz, 0.2f, 0.28f, (1, 1, 1), (2, 0.2f, 0.5f));
            for (int n = 0; n < 3; n++)
            {
                float hz = tune[bar * 3 + n];
                if (hz > 0) take.Strike(at + n * beat, hz, 0.3f, 0.55f, (1, 1, 1), (3, 0.25f, 0.4f), (5.4f, 0.1f, 0.2f));
            }
        }
        take.Strike(12 * beat, 1046.5f, 0.6f, 0.6f, (1, 1, 1), (3, 0.25f, 0.4f));
        take.Strike(12 * beat, 523.3f, 0.6f, 0.4f, (1, 1, 1), (2, 0.3f, 0.5f));
        take.Room(0.25f, 0.6f);
    });

    /// <summary>The castle's show: a fanfare.</summary>
    public static readonly AudioClip CastleShow = Made("CastleShow", 3.6f, 115, -9, take =>
    {
        // A fanfare on soft brass: rounded tones rich in low harmonics, each note swelling in.
        (float at, float hz, float hold)[] notes =
        {
            (0, 392, 0.16f), (0.2f, 392, 0.16f), (0.4f, 392, 0.16f), (0.6f, 523.3f, 0.55f),
            (1.25f, 659.3f, 0.16f), (1.45f, 587.3f, 0.16f), (1.65f, 659.3f, 0.16f), (1.85f, 784, 1.2f),
        };
        foreach (var (at, hz, hold) in notes)
            for (int h = 1; h <= 6; h++)
            {
                int harmonic = h;
                take.Tone(at, hold + 0.35f, _ => hz * harmonic * (1 + 0.002f * MathF.Sin(2 * MathF.PI * 5 * at)),
                    t => Env.Adsr(t, 0.03f, 0.06f, 0.75f, 0.2f, hold) / (harmonic * harmonic * 0.5f + 0.5f));
            }
        take.Tone(1.85f, 1.5f, t => 196, t => 0.25f * Env.Adsr(t, 0.05f, 0.1f, 0.8f, 0.3f, 1.2f));
        take.Mellow(3200).Room(0.25f, 0.7f);
    });

    /// <summary>The shooting hall's show: bells ringing up to a sparkling chord.</summary>
    public static readonly AudioClip RangeShow = Made("RangeShow", 3.2f, 117, -9, take =>
    {
        // Three bells stepping up, then a bright chord of bells with a sparkle on top.
        float[] steps = { 784, 987.8f, 1174.7f };
        for (int i = 0; i < steps.Length; i++) take.Strike(i * 0.22f, steps[i], 0.35f, 0.8f, (1, 1, 1), (2, 0.25f, 0.5f), (3.01f, 0.1f, 0.3f));
        foreach (var hz in new[] { 1568f, 1975.5f, 2349.3f }) take.Strike(0.7f, hz, 0.6f, 0.45f, (1, 1, 1), (2, 0.2f, 0.5f));
        for (int i = 0; i < 10; i++)
        {
            float at = take.RandomTime(0.8f, 2f), hz = take.RandomRange(2600, 4200);
            take.Strike(at, hz, 0.12f, take.RandomRange(0.15f, 0.35f), (1, 1, 1));
        }
        take.Room(0.3f, 0.7f);
    });

    static readonly AudioClip[] All = { Throw, BulbCrack, BulbBreak, TargetHit, TowerCrack, TowerBreak, FairShow, CastleShow, RangeShow };

    /// <summary>Has every sound of the level made on worker threads, so the level never waits for one.</summary>
    public static void Prefetch()
    {
        foreach (var clip in All) clip.LoadAudioDataInBackground();
    }

    /// <summary>A clip of <paramref name="seconds"/> made by <paramref name="recipe"/> the first time it is needed, finished to its peak level.</summary>
    static AudioClip Made(string name, float seconds, uint seed, float peakDb, Action<Take> recipe) =>
        AudioClip.CreateLazy(name, 1, Take.Rate, (int)(seconds * Take.Rate), samples =>
        {
            var take = new Take(samples, seed);
            recipe(take);
            take.Finish(name, peakDb);
        });
}
