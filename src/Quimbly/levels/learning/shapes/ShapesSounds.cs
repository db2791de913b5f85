using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>
/// A little tune of its own for every shape, all on one pentatonic scale so they always agree when several
/// ring at once: a round "boop" for the circle, a wobbly one for the oval, a twinkle for the star, a heartbeat
/// for the heart, two firm blocks for the square, and so on. Each is made the first time it is asked for.
/// </summary>
internal static class ShapesSounds
{
    // C major pentatonic from C5.
    const float C5 = 523.3f, D5 = 587.3f, E5 = 659.3f, G5 = 784f, A5 = 880f, C6 = 1046.5f, D6 = 1174.7f, E6 = 1318.5f, G6 = 1568f;

    static readonly Dictionary<string, Lazy<AudioClip>> sounds = new()
    {
        ["Circle"] = new(Circle), ["Oval"] = new(Oval), ["Star"] = new(Star), ["Hexagon"] = new(Hexagon), ["Triangle"] = new(Triangle),
        ["Diamond"] = new(Diamond), ["Square"] = new(Square), ["Rectangle"] = new(Rectangle), ["Heart"] = new(Heart), ["Pentagon"] = new(Pentagon),
    };

    public static IReadOnlyCollection<string> Shapes => sounds.Keys;

    static Task? warming;

    /// <summary>Makes every tune on a worker thread, so the first card of each shape does not wait for its sound.</summary>
    public static void WarmUp() => warming ??= Task.Run(() => { foreach (var tune in sounds.Values) _ = tune.Value; });

    public static AudioClip Of(string shape) => sounds.TryGetValue(shape, out var s)
        ? s.Value
        : throw new ArgumentException($"No sound for '{shape}'. Shapes: {string.Join(", ", sounds.Keys)}");

    /// <summary>A soft marimba note: a warm fundamental with a woody fourth-partial.</summary>
    static Take Bar(Take take, float at, float hz, float amp = 1, float decay = 0.18f) =>
        take.Strike(at, hz, decay, amp, (1, 1, 1), (3.98f, 0.18f, 0.25f), (9.2f, 0.04f, 0.1f));

    /// <summary>A glassy bell.</summary>
    static Take Bell(Take take, float at, float hz, float amp = 1, float decay = 0.35f) =>
        take.Strike(at, hz, decay, amp, (1, 1, 1), (2.0f, 0.3f, 0.6f), (3.01f, 0.12f, 0.35f));

    static AudioClip Circle()
    {
        var take = new Take(0.6f, 201).Tone(0, 0.45f, t => 520 + 260 * Env.Smooth(t / 0.12f), t => Env.Perc(t, 0.01f, 0.1f));
        return take.Room(0.12f).Finish("Circle", -8);
    }

    static AudioClip Oval()
    {
        var take = new Take(0.8f, 203).Tone(0, 0.7f, t => 440 * (1 + 0.12f * MathF.Sin(2 * MathF.PI * 7 * t) * MathF.Exp(-t / 0.3f)) * (1 + 0.3f * t),
            t => Env.Perc(t, 0.01f, 0.18f));
        return take.Room(0.12f).Finish("Oval", -8);
    }

    static AudioClip Star()
    {
        var take = new Take(1.2f, 205);
        float[] notes = { G6, E6, C6, G6 };
        for (int i = 0; i < notes.Length; i++) Bell(take, i * 0.09f, notes[i], i == 3 ? 0.7f : 1, 0.25f);
        return take.Room(0.25f, 0.6f).Finish("Star", -9);
    }

    static AudioClip Hexagon()
    {
        var take = new Take(1.0f, 207);
        Bar(take, 0, C5); Bar(take, 0.02f, E5); Bar(take, 0.04f, G5);
        return take.Room(0.15f).Finish("Hexagon", -8);
    }

    /// <summary>The triangle sounds like a triangle: a bright, long "ting".</summary>
    static AudioClip Triangle()
    {
        var take = new Take(1.6f, 209).Strike(0, 1760, 0.6f, 1, (1, 1, 1), (2.76f, 0.5f, 0.8f), (5.4f, 0.25f, 0.6f), (8.9f, 0.1f, 0.5f));
        return take.Room(0.2f, 0.6f).Finish("Triangle", -10);
    }

    static AudioClip Diamond()
    {
        var take = new Take(1.3f, 211);
        float[] notes = { C6, E6, G6, C6 * 2 };
        for (int i = 0; i < notes.Length; i++) Bell(take, i * 0.06f, notes[i], 0.8f, 0.3f);
        return take.Room(0.3f, 0.7f).Finish("Diamond", -10);
    }

    static AudioClip Square()
    {
        var take = new Take(0.7f, 213);
        Bar(take, 0, G5, 1, 0.12f); Bar(take, 0.2f, G5, 1, 0.12f);
        return take.Room(0.1f).Finish("Square", -8);
    }

    static AudioClip Rectangle()
    {
        var take = new Take(1.0f, 215);
        float[] notes = { C5, D5, E5, G5, A5 };
        for (int i = 0; i < notes.Length; i++) Bar(take, i * 0.07f, notes[i], 0.9f, 0.12f);
        return take.Room(0.12f).Finish("Rectangle", -8);
    }

    /// <summary>A soft "ba-dum", like a happy heartbeat.</summary>
    static AudioClip Heart()
    {
        var take = new Take(0.8f, 217);
        take.Tone(0, 0.3f, t => 180 - 60 * t, t => Env.Perc(t, 0.006f, 0.06f))
            .Tone(0.18f, 0.35f, t => 150 - 50 * t, t => 0.8f * Env.Perc(t, 0.006f, 0.08f));
        Bell(take, 0.02f, E6, 0.25f, 0.3f);
        return take.Room(0.15f).Finish("Heart", -7);
    }

    static AudioClip Pentagon()
    {
        var take = new Take(1.1f, 219);
        float[] notes = { A5, G5, E5, D5, C5 };
        for (int i = 0; i < notes.Length; i++) Bar(take, i * 0.08f, notes[i], 0.9f, 0.14f);
        return take.Room(0.12f).Finish("Pentagon", -8);
    }
}
