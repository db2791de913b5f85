using Quimbly.PlayPieces.Ufo;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// The Fly level's sounds, soft and short, on one pentatonic scale so they agree when several sound at once:
/// four fruit giggles, the slide whistle of a tossed fruit, a leaf's rustle and its flick, the bird's chirps,
/// its "nom" as it eats, and the ping of a touch marker. Each is made the first time it is asked for.
/// </summary>
internal static class FlySounds
{
    // C major pentatonic.
    const float C5 = 523.3f, D5 = 587.3f, E5 = 659.3f, G5 = 784f, A5 = 880f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f;

    static readonly Lazy<AudioClip[]> fruitTouches = new(() => new[] { Bloop(), Spring(), Giggle(), Bells() });
    static readonly Lazy<AudioClip[]> chirps = new(() => new[] { Chirp("Chirp1", 2, 2600), Chirp("Chirp2", 3, 3000), Trill(), Chirp("Chirp3", 1, 2300) });
    static readonly Lazy<AudioClip> whistle = new(Whistle), rustle = new(Rustle), flick = new(Flick), munch = new(Munch), ping = new(Ping);

    public static AudioClip[] FruitTouches => fruitTouches.Value;
    public static AudioClip[] BirdChirps => chirps.Value;
    public static AudioClip FruitThrow => whistle.Value;
    public static AudioClip LeafRustle => rustle.Value;
    public static AudioClip LeafFlick => flick.Value;
    public static AudioClip BirdMunch => munch.Value;
    public static AudioClip MarkerPing => ping.Value;

    static Task? warming;

    /// <summary>Makes every sound on a worker thread while the level grows in.</summary>
    public static void WarmUp() => warming ??= Task.Run(() =>
    {
        _ = fruitTouches.Value; _ = chirps.Value; _ = whistle.Value; _ = rustle.Value; _ = flick.Value; _ = munch.Value; _ = ping.Value;
    });

    static Take Bell(Take take, float at, float hz, float amp = 1, float decay = 0.25f) =>
        take.Strike(at, hz, decay, amp, (1, 1, 1), (2.0f, 0.25f, 0.5f), (3.01f, 0.08f, 0.3f));

    /// <summary>A round "bloop" rising an octave.</summary>
    static AudioClip Bloop() => new Take(0.45f, 401)
        .Tone(0, 0.35f, t => C5 * (1 + Env.Smooth(t / 0.14f)), t => Env.Perc(t, 0.005f, 0.09f))
        .Room(0.12f).Finish("FruitBloop", -8);

    /// <summary>A springy "boi-oing".</summary>
    static AudioClip Spring() => new Take(0.7f, 403)
        .Tone(0, 0.6f, t => G5 * 0.5f * (1 + 0.35f * MathF.Exp(-t / 0.05f)) * (1 + 0.06f * MathF.Sin(2 * MathF.PI * 14 * t) * MathF.Exp(-t / 0.3f)),
            t => Env.Perc(t, 0.006f, 0.16f))
        .Room(0.1f).Finish("FruitSpring", -8);

    /// <summary>A tiny giggle: four quick notes skipping down.</summary>
    static AudioClip Giggle()
    {
        var take = new Take(0.8f, 405);
        float[] notes = { A5, G5, A5, E5 };
        for (int i = 0; i < notes.Length; i++)
            take.Tone(i * 0.07f, 0.1f, _ => notes[i] * 2, t => (i == 3 ? 0.9f : 0.7f) * Env.Perc(t, 0.004f, 0.03f));
        return take.Room(0.15f).Finish("FruitGiggle", -10);
    }

    /// <summary>Two bells, up a fifth.</summary>
    static AudioClip Bells()
    {
        var take = new Take(1.0f, 407);
        Bell(take, 0, C6); Bell(take, 0.12f, G6, 0.8f);
        return take.Room(0.2f, 0.6f).Finish("FruitBells", -10);
    }

    /// <summary>A slide whistle going up: "wheee".</summary>
    static AudioClip Whistle() => new Take(0.7f, 409)
        .Tone(0, 0.6f, t => 600 + 1100 * Env.Smooth(t / 0.5f), t => Env.Adsr(t, 0.04f, 0.1f, 0.8f, 0.12f, 0.45f))
        .Tone(0, 0.6f, t => 2 * (600 + 1100 * Env.Smooth(t / 0.5f)), t => 0.1f * Env.Adsr(t, 0.04f, 0.1f, 0.8f, 0.12f, 0.45f))
        .Mellow(5000).Room(0.15f).Finish("FruitWhistle", -10);

    /// <summary>A leaf shaken: a soft rustle with a twinkle on top.</summary>
    static AudioClip Rustle()
    {
        var take = new Take(0.9f, 411)
            .Hiss(0, 0.45f, t => 2400 + 800 * MathF.Sin(2 * MathF.PI * 11 * t), 1.5f, t => 0.6f * Env.Swell(t, 0.45f) * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 17 * t)));
        Bell(take, 0.12f, E6, 0.5f, 0.2f); Bell(take, 0.22f, G6, 0.4f, 0.2f);
        return take.Mellow(7000).Room(0.12f).Finish("LeafRustle", -10);
    }

    /// <summary>The leaf's flick as it lets go of a fruit.</summary>
    static AudioClip Flick() => new Take(0.3f, 413)
        .Hiss(0, 0.18f, t => 1200 + 3000 * t / 0.18f, 2, t => Env.Swell(t, 0.18f))
        .Tone(0.05f, 0.15f, t => D5 * (1 + 2 * t / 0.15f), t => 0.4f * Env.Perc(t, 0.004f, 0.04f))
        .Mellow(7000).Finish("LeafFlick", -11);

    static AudioClip Chirp(string name, int count, float hz)
    {
        var take = new Take(0.15f + count * 0.14f, 415 + (uint)count);
        for (int i = 0; i < count; i++) UfoSounds.Peep(take, i * 0.13f, hz * (1 + 0.08f * i), 1 - 0.15f * i);
        return take.Room(0.1f).Finish(name, -9);
    }

    /// <summary>A happy trill: quick peeps climbing.</summary>
    static AudioClip Trill()
    {
        var take = new Take(0.7f, 421);
        for (int i = 0; i < 6; i++) UfoSounds.Peep(take, i * 0.07f, 2300 + 180 * i, 0.8f);
        return take.Room(0.12f).Finish("BirdTrill", -10);
    }

    /// <summary>"Nom": a soft bite and a happy little hum.</summary>
    static AudioClip Munch()
    {
        var take = new Take(0.6f, 423)
            .Hiss(0, 0.06f, _ => 1800, 1.5f, t => 0.6f * Env.Perc(t, 0.001f, 0.015f))
            .Tone(0.02f, 0.2f, t => 260 * (1 + 0.2f * Env.Smooth(t / 0.1f)), t => Env.Perc(t, 0.01f, 0.06f))
            .Hiss(0.16f, 0.05f, _ => 1600, 1.5f, t => 0.4f * Env.Perc(t, 0.001f, 0.012f))
            .Tone(0.18f, 0.25f, t => 330 * (1 + 0.25f * Env.Smooth(t / 0.12f)), t => 0.8f * Env.Perc(t, 0.01f, 0.08f));
        Bell(take, 0.2f, C6, 0.35f, 0.2f);
        return take.Mellow(5000).Room(0.1f).Finish("BirdMunch", -7);
    }

    /// <summary>A soft high "ping".</summary>
    static AudioClip Ping()
    {
        var take = new Take(0.8f, 425);
        Bell(take, 0, E6, 0.8f, 0.2f);
        return take.Room(0.2f, 0.5f).Finish("MarkerPing", -13);
    }
}
