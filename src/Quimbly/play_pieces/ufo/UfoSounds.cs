using Quimbly.Sound;

namespace Quimbly.PlayPieces.Ufo;

/// <summary>
/// The saucer's sounds: its friendly warble as it lets its eggs go, the small crunch of an egg cracking, the
/// pop and peep of an egg hatching, and a hatched bird's tweet, which starts after a short pause because the
/// bird's touch plays it from 0.4 s in. Each is made the first time it is asked for.
/// </summary>
public static class UfoSounds
{
    /// <summary>Where a hatched bird's touch starts its tweet.</summary>
    public const float TweetStart = 0.4f;

    static readonly Lazy<AudioClip> warble = new(Warble), crunch = new(Crunch), hatch = new(Hatch), tweet = new(Tweet);

    public static AudioClip UfoWarble => warble.Value;
    public static AudioClip EggCrunch => crunch.Value;
    public static AudioClip EggHatch => hatch.Value;
    public static AudioClip BirdTweet => tweet.Value;

    static Task? warming;

    /// <summary>Makes every sound on a worker thread, so the first touch does not wait for one.</summary>
    public static void WarmUp() => warming ??= Task.Run(() => { _ = warble.Value; _ = crunch.Value; _ = hatch.Value; _ = tweet.Value; });

    static float Glide(float from, float to, float t, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>A wobbling "wee-ooo-wee" rising at the end, with a sprinkle of bells.</summary>
    static AudioClip Warble()
    {
        var take = new Take(1.3f, 301);
        static float Hz(float t) => (520 + 260 * MathF.Sin(2 * MathF.PI * 1.6f * t) + 180 * t) * (1 + 0.025f * MathF.Sin(2 * MathF.PI * 9 * t));
        take.Tone(0, 1.1f, Hz, t => 0.8f * Env.Adsr(t, 0.05f, 0.2f, 0.7f, 0.3f, 0.8f))
            .Tone(0, 1.1f, t => 2 * Hz(t), t => 0.18f * Env.Adsr(t, 0.05f, 0.2f, 0.7f, 0.3f, 0.8f));
        float[] bells = { 1568f, 2093f, 2637f, 3136f };
        for (int i = 0; i < bells.Length; i++) take.Strike(0.55f + i * 0.09f, bells[i], 0.2f, 0.35f, (1, 1, 1), (2, 0.1f, 0.5f));
        return take.Mellow(6000).Room(0.25f, 0.6f).Finish("UfoWarble", -8);
    }

    /// <summary>A shell giving way a little: two dry ticks and a soft knock.</summary>
    static AudioClip Crunch()
    {
        var take = new Take(0.35f, 303)
            .Hiss(0, 0.06f, _ => 3200, 2.2f, t => Env.Perc(t, 0.0008f, 0.012f))
            .Hiss(0.045f, 0.05f, _ => 2600, 2.5f, t => 0.7f * Env.Perc(t, 0.0008f, 0.01f))
            .Tone(0, 0.18f, t => Glide(520, 260, t, 0.03f), t => 0.45f * Env.Perc(t, 0.001f, 0.03f));
        return take.Mellow(8000).Room(0.08f).Finish("EggCrunch", -8);
    }

    /// <summary>The shell pops open and a chick peeps twice.</summary>
    static AudioClip Hatch()
    {
        var take = new Take(0.9f, 305)
            .Hiss(0, 0.1f, _ => 2400, 1.2f, t => Env.Perc(t, 0.001f, 0.02f))
            .Tone(0, 0.2f, t => Glide(700, 300, t, 0.03f), t => 0.5f * Env.Perc(t, 0.002f, 0.04f));
        Peep(take, 0.16f, 2600, 0.9f);
        Peep(take, 0.34f, 3000, 0.8f);
        return take.Room(0.12f).Finish("EggHatch", -7);
    }

    /// <summary>A bird's "tweet-tweet" after <see cref="TweetStart"/> seconds of quiet.</summary>
    static AudioClip Tweet()
    {
        var take = new Take(TweetStart + 0.6f, 307);
        Peep(take, TweetStart, 2900, 1);
        Peep(take, TweetStart + 0.14f, 3300, 0.9f);
        Peep(take, TweetStart + 0.26f, 3100, 0.6f);
        return take.Room(0.1f).Finish("BirdTweet", -8);
    }

    /// <summary>One chirp: a quick sweep up and down.</summary>
    internal static void Peep(Take take, float at, float hz, float amp) =>
        take.Tone(at, 0.11f, t => hz * (1 + 0.25f * MathF.Sin(MathF.PI * t / 0.11f)), t => amp * Env.Swell(t, 0.11f))
            .Tone(at, 0.11f, t => 2 * hz * (1 + 0.25f * MathF.Sin(MathF.PI * t / 0.11f)), t => 0.12f * amp * Env.Swell(t, 0.11f));
}
