using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>The Day level's own sounds: one for each of the sun's faces and the clouds' soft boops.</summary>
internal static class DaySounds
{
    static float Exp(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>A sung vowel in this level's voice (see <see cref="Take.Vowel"/>).</summary>
    static Take Sing(Take take, float at, float length, Func<float, float> hz, float formant, float level) =>
        take.Vowel(at, length, hz, formant, level, 500, 0.12f);

    /// <summary>The laughing face: a "hee-hee-hee" of three bright chirps.</summary>
    static readonly Lazy<AudioClip> giggle = new(() =>
    {
        var take = new Take(0.8f, 301);
        for (int i = 0; i < 3; i++)
        {
            float top = 880 + i * 110;
            Sing(take, i * 0.17f, 0.12f, t => top * (1 + 0.12f * t / 0.12f), 2200, 0.8f);
        }
        return take.Mellow(5000).Room(0.15f).Finish("SunGiggle", -8);
    });

    /// <summary>The amazed face: a round "ooooh" rising and falling.</summary>
    static readonly Lazy<AudioClip> ooh = new(() =>
    {
        var take = new Take(0.9f, 303);
        Sing(take, 0, 0.8f, t => 330 * (1 + 0.25f * MathF.Sin(MathF.PI * t / 0.8f)), 450, 1);
        return take.Mellow(3000).Room(0.2f).Finish("SunOoh", -8);
    });

    /// <summary>The winking face: two bright bells, "ting-ting".</summary>
    static readonly Lazy<AudioClip> ting = new(() => new Take(1.2f, 305)
        .Strike(0, 1568f, 0.3f, 1, (1, 1, 1), (2.76f, 0.2f, 0.4f))
        .Strike(0.14f, 2093f, 0.35f, 0.9f, (1, 1, 1), (2.76f, 0.2f, 0.4f))
        .Room(0.25f, 0.6f).Finish("SunTing", -8));

    /// <summary>A cloud nudged: a soft, low, bouncy "bwoop".</summary>
    static AudioClip Boop(string name, float hz, uint seed) => new Take(0.5f, seed)
        .Tone(0, 0.45f, t => hz * (0.7f + 0.6f * Exp(t, 0.06f)), t => Env.Perc(t, 0.015f, 0.11f))
        .Tone(0, 0.3f, t => 2 * hz * (0.7f + 0.6f * Exp(t, 0.06f)), t => 0.18f * Env.Perc(t, 0.015f, 0.06f))
        .Hiss(0, 0.15f, _ => 700, 0.8f, t => 0.15f * Env.Perc(t, 0.01f, 0.04f))
        .Room(0.15f).Finish(name, -8);

    static readonly Lazy<AudioClip[]> boops = new(() => new[] { Boop("CloudBoop1", 260, 307), Boop("CloudBoop2", 330, 309) });

    static Task? warming;

    /// <summary>Makes every Day sound on a worker thread, so the level does not wait for them while it is built.</summary>
    public static void WarmUp() => warming ??= Task.Run(() => { _ = giggle.Value; _ = ooh.Value; _ = ting.Value; _ = boops.Value; _ = brr.Value; _ = Sfx.Coins; });

    public static AudioClip[] SunFaces => new[] { giggle.Value, ooh.Value, ting.Value };
    public static AudioClip[] CloudTouch => boops.Value;
    /// <summary>A cloud's little snowstorm: a soft wintry whoosh with sleigh-bell tinkles, gentle enough to play over and over.</summary>
    static readonly Lazy<AudioClip> brr = new(() =>
    {
        var take = new Take(2.0f, 311)
            .Hiss(0, 1.9f, t => 600 + 700 * Env.Swell(t, 1.9f) + 250 * MathF.Sin(2 * MathF.PI * 1.3f * t), 2.2f, t => Env.Swell(t, 1.9f))
            .Hiss(0, 1.9f, t => 1700 + 400 * MathF.Sin(2 * MathF.PI * 0.8f * t), 4, t => 0.3f * Env.Swell(t, 1.9f));
        float[] bells = { 2349.3f, 2637f, 3136f };
        for (int i = 0; i < 9; i++) take.Strike(0.15f + i * 0.17f, bells[i % bells.Length], 0.08f, 0.35f, (1, 1, 1), (2.4f, 0.3f, 0.5f));
        return take.Mellow(5000).Room(0.2f).Finish("CloudBrr", -14);
    });

    public static AudioClip[] CloudBlizzard => new[] { brr.Value };
}
