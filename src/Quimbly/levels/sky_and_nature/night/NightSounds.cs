using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>The Night level's own sounds: the moon's three faces, the stars' twinkles and the meteor's zing, giggle and whoosh.</summary>
internal static class NightSounds
{
    static float Exp(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>A sung vowel in this level's voice (see <see cref="Take.Vowel"/>).</summary>
    static Take Sing(Take take, float at, float length, Func<float, float> hz, float formant, float level) =>
        take.Vowel(at, length, hz, formant, level, 450, 0.1f);

    /// <summary>The sleepy face: a long soft "aaah" sinking down, like a yawn.</summary>
    static readonly Lazy<AudioClip> yawn = new(() =>
        Sing(new Take(1.2f, 401), 0, 1.1f, t => 300 * (1 - 0.25f * t / 1.1f), 700, 1).Mellow(2500).Room(0.25f, 0.6f).Finish("MoonYawn", -9));

    /// <summary>The amazed face: "oooh" rising.</summary>
    static readonly Lazy<AudioClip> ooh = new(() =>
        Sing(new Take(1f, 403), 0, 0.9f, t => 262 * (1 + 0.3f * t / 0.9f), 420, 1).Mellow(2500).Room(0.25f, 0.6f).Finish("MoonOoh", -9));

    /// <summary>The happy face: three music-box notes going up.</summary>
    static readonly Lazy<AudioClip> musicBox = new(() =>
    {
        var take = new Take(1.4f, 405);
        float[] notes = { 1046.5f, 1318.5f, 1568f };
        for (int i = 0; i < notes.Length; i++) take.Strike(i * 0.16f, notes[i], 0.35f, 0.9f, (1, 1, 1), (3.9f, 0.15f, 0.3f));
        return take.Room(0.3f, 0.7f).Finish("MoonMusicBox", -9);
    });

    /// <summary>A star touched: a single high bell, <paramref name="hz"/>, with a glint above it.</summary>
    static AudioClip Glint(string name, float hz, uint seed) => new Take(1.1f, seed)
        .Strike(0, hz, 0.25f, 1, (1, 1, 1), (2.0f, 0.2f, 0.5f))
        .Strike(0.08f, hz * 1.5f, 0.18f, 0.45f, (1, 1, 1))
        .Room(0.3f, 0.7f).Finish(name, -9);

    static readonly Lazy<AudioClip[]> glints = new(() => new[] { Glint("StarGlint1", 1568f, 407), Glint("StarGlint2", 1760f, 409), Glint("StarGlint3", 2093f, 411), Sfx.Twinkle });

    /// <summary>The meteor touched: a bright "zing" sliding down.</summary>
    static readonly Lazy<AudioClip> zing = new(() => new Take(0.6f, 413)
        .Tone(0, 0.5f, t => 1900 * (0.6f + 0.4f * Exp(t, 0.12f)), t => Env.Perc(t, 0.004f, 0.12f))
        .Tone(0, 0.4f, t => 2850 * (0.6f + 0.4f * Exp(t, 0.12f)), t => 0.25f * Env.Perc(t, 0.004f, 0.08f))
        .Room(0.25f).Finish("MeteorZing", -9));

    /// <summary>The meteor's grin: a quick "hee-hee".</summary>
    static readonly Lazy<AudioClip> giggle = new(() =>
    {
        var take = new Take(0.6f, 415);
        for (int i = 0; i < 2; i++)
        {
            float top = 990 + i * 120;
            Sing(take, i * 0.16f, 0.12f, t => top * (1 + 0.1f * t / 0.12f), 2300, 0.8f);
        }
        return take.Mellow(5000).Room(0.15f).Finish("MeteorGiggle", -8);
    });

    /// <summary>The meteor flying: a soft airy swish that fades as it goes.</summary>
    static readonly Lazy<AudioClip> flight = new(() => new Take(2.4f, 417)
        .Hiss(0, 2.4f, t => 1800 - 500 * t / 2.4f, 1.8f, t => 0.6f * Env.Adsr(t, 0.3f, 0.4f, 0.7f, 0.9f, 1.4f))
        .Mellow(5000).Finish("MeteorFlight", -16));

    static Task? warming;

    /// <summary>Makes every Night sound on a worker thread, so neither the level's building nor its first meteor waits for them.</summary>
    public static void WarmUp() => warming ??= Task.Run(() =>
    {
        _ = yawn.Value; _ = ooh.Value; _ = musicBox.Value; _ = glints.Value;
        _ = zing.Value; _ = giggle.Value; _ = flight.Value; _ = Sfx.Crash;
    });

    public static AudioClip[] MoonFaces => new[] { yawn.Value, ooh.Value, musicBox.Value };
    public static AudioClip[] StarTouch => glints.Value;
    public static AudioClip MeteorTouch => zing.Value;
    public static AudioClip MeteorSmile => giggle.Value;
    public static AudioClip MeteorFlight => flight.Value;
}
