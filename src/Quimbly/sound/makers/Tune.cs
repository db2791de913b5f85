namespace Quimbly.Sound;

/// <summary>How chords are played under the tune.</summary>
internal enum Comping { Held, Arpeggio, Waltz, Strum, Broken }

/// <summary>How the bass moves: the root on each chord, or root and fifth within the bar.</summary>
internal enum BassLine { Roots, RootFifth, Pulse }

/// <summary>Soft percussion patterns.</summary>
internal enum Groove { None, Shaker, Soft, Waltz, Jig, Brush, Tick, Twinkle }

/// <summary>
/// A tune described in a few lines: key, tempo, metre, sections of chords ("I vi IV V", a bar a chord, "IV-V"
/// two in a bar), the order of sections, and who plays. Melodies are composed over the chords from
/// <see cref="seed"/> unless written out. Sections that share a letter ("A", "A2") share their melody where
/// their chords agree, so a returning section is recognisably the same tune with a new ending.
/// </summary>
internal sealed class Tune
{
    public required string name;
    public int bpm = 96;
    /// <summary>3 or 4 (beats are quarters), or 6 (beats are eighths, a lilting six-eight).</summary>
    public int beatsPerBar = 4;
    /// <summary>MIDI note of the tonic in the melody's octave.</summary>
    public int tonic = 67;
    public uint seed = 1;
    public required Dictionary<string, string> sections;
    public required string form;
    /// <summary>Hand-written melodies by section: "degree/beats" tokens ("4/1 5/0.5 r/1", 1 = tonic, ' up and , down an octave).</summary>
    public Dictionary<string, string> written = new();
    public double[][]? rhythms;
    public int low = -1, high = 8;
    public bool pentatonic = true;

    public Instrument lead = new Marimba();
    /// <summary>Takes the melody in sections whose name starts with "B" (a change of colour), when set.</summary>
    public Instrument? leadB;
    /// <summary>A slow line of chord tones above the melody, in the form positions listed in <see cref="counterAt"/>.</summary>
    public Instrument? counter;
    public int[] counterAt = Array.Empty<int>();
    /// <summary>The melody an octave up, quietly, in the form positions listed in <see cref="doubleAt"/>.</summary>
    public Instrument? doubler;
    public int[] doubleAt = Array.Empty<int>();
    public Instrument chords = new Pad();
    public Comping comping = Comping.Held;
    public Instrument bass = new Bass();
    public BassLine bassLine = BassLine.Roots;
    public Groove groove = Groove.None;
    /// <summary>Form positions with no percussion (a breath in the texture).</summary>
    public int[] quietAt = Array.Empty<int>();

    public string[] Form => form.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Sections by name from (name, chords) pairs, as the tunes write them.</summary>
    public static Dictionary<string, string> Sections(params (string name, string chords)[] s) => s.ToDictionary(x => x.name, x => x.chords);

    public int Bars(string section) => sections[section].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

    public double TotalBeats => Form.Sum(s => Bars(s) * beatsPerBar);

    public double Seconds => TotalBeats * 60.0 / bpm;

    public List<ChordSpan> ChordPlan(string section)
    {
        var plan = new List<ChordSpan>();
        var bars = sections[section].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int b = 0; b < bars.Length; b++)
        {
            var parts = bars[b].Split('-');
            double each = beatsPerBar / (double)parts.Length;
            for (int p = 0; p < parts.Length; p++) plan.Add(new ChordSpan(b * beatsPerBar + p * each, each, Chord.Parse(parts[p])));
        }
        return plan;
    }

    /// <summary>Parses a written melody into (beat, beats, degree) notes; rests are left out.</summary>
    public static List<(double beat, double length, int degree)> ParseMelody(string text)
    {
        var notes = new List<(double, double, int)>();
        double at = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            double length = parts.Length > 1 ? double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
            var pitch = parts[0];
            if (pitch != "r")
            {
                int degree = pitch[0] - '1';
                if (degree is < 0 or > 6) throw new FormatException($"'{token}' is not a melody note (1 … 7 or r, then /beats)");
                foreach (var mark in pitch[1..]) degree += mark == '\'' ? 7 : mark == ',' ? -7 : throw new FormatException($"'{token}': unknown mark '{mark}'");
                notes.Add((at, length, degree));
            }
            at += length;
        }
        return notes;
    }
}
