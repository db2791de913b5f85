namespace Quimbly.Sound;

/// <summary>
/// Pitches as degrees of a major scale: degree 0 is the key's tonic, 7 the octave above it, −1 the leading
/// note below. Melodies are written and made in degrees so the same tune works in any key.
/// </summary>
internal static class Theory
{
    static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    public static int Mod(int a, int m) => ((a % m) + m) % m;

    public static int Semitones(int degree) => 12 * ((degree - Mod(degree, 7)) / 7) + Major[Mod(degree, 7)];

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}

/// <summary>A chord on a degree of the scale: root, third and fifth stacked in the scale, and its seventh when asked for.</summary>
internal readonly record struct Chord(int root, bool seventh)
{
    static readonly string[] Numerals = { "I", "II", "III", "IV", "V", "VI", "VII" };

    /// <summary>"I", "vi", "IV7", "ii7" … (case does not matter: the scale decides major or minor).</summary>
    public static Chord Parse(string text)
    {
        bool seventh = text.EndsWith('7');
        var numeral = (seventh ? text[..^1] : text).ToUpperInvariant();
        int root = Array.IndexOf(Numerals, numeral);
        if (root < 0) throw new FormatException($"'{text}' is not a chord (I … VII, with an optional 7)");
        return new Chord(root, seventh);
    }

    /// <summary>Degrees of the chord within one octave from its root.</summary>
    public int[] Tones => seventh ? new[] { root, root + 2, root + 4, root + 6 } : new[] { root, root + 2, root + 4 };

    public bool Has(int degree)
    {
        int d = Theory.Mod(degree - root, 7);
        return d is 0 or 2 or 4 || (seventh && d == 6);
    }

    /// <summary>The chord tone nearest <paramref name="degree"/>; ties go the way the tune is heading.</summary>
    public int Nearest(int degree, int direction)
    {
        for (int d = 0; d < 4; d++)
        {
            int first = direction >= 0 ? degree + d : degree - d, second = direction >= 0 ? degree - d : degree + d;
            if (Has(first)) return first;
            if (Has(second)) return second;
        }
        return degree;
    }
}

/// <summary>One stretch of a tune's chord plan, in beats from the start of its section.</summary>
internal readonly record struct ChordSpan(double beat, double length, Chord chord);

/// <summary>A note of a part: when and how long in beats, its pitch (MIDI) and strength (0–1).</summary>
internal readonly record struct Note(double beat, double length, int midi, float velocity);
