namespace Quimbly.Sound;

/// <summary>
/// The music, written as tunes: every one in a major key, at a walking tempo, 30 to 50 seconds before it
/// comes round again, with the texture changing from section to section so an hour of it stays easy to hear.
/// </summary>
internal static class Songbook
{
    static Pluck Harp => new() { brightness = 0.35f, ring = 1.4f, gain = 0.8f, send = 0.3f };
    static Pluck Ukulele => new() { brightness = 0.7f, ring = 0.5f, gain = 0.7f, send = 0.15f };
    static Bells SoftBells => new() { gain = 0.45f, send = 0.35f };
    static Bells MusicBox => new() { ring = 0.8f, gain = 0.6f, send = 0.35f };
    static Flute Flute => new() { gain = 0.6f, send = 0.3f };
    static Marimba Marimba => new() { gain = 0.9f, send = 0.2f };
    static FeltPiano Keys => new() { gain = 1.1f, send = 0.25f };
    static Pad Pad => new() { gain = 0.45f, send = 0.4f };

    static Dictionary<string, string> Sections(params (string name, string chords)[] s) => s.ToDictionary(x => x.name, x => x.chords);

    public static Tune Menu() => new()
    {
        name = "Menu", tonic = 67, bpm = 96, seed = 11,
        sections = Sections(("A", "I vi IV V"), ("A2", "I vi IV-V I"), ("B", "IV V iii vi"), ("B2", "ii V I V")),
        form = "A A2 B B2 A2",
        lead = Marimba, leadB = Flute, chords = Harp, comping = Comping.Arpeggio, bassLine = BassLine.RootFifth,
        groove = Groove.Shaker, quietAt = new[] { 0 }, counter = SoftBells, counterAt = new[] { 4 },
    };

    public static Tune Day() => new()
    {
        name = "Day", tonic = 65, bpm = 104, seed = 21,
        sections = Sections(("A", "I IV I V"), ("A2", "I IV V I"), ("B", "vi IV I V")),
        form = "A A2 B A2",
        lead = Flute, chords = Ukulele, comping = Comping.Strum, bassLine = BassLine.RootFifth,
        groove = Groove.Soft, quietAt = new[] { 2 }, doubler = SoftBells, doubleAt = new[] { 3 },
    };

    public static Tune Night() => new()
    {
        name = "Night", tonic = 62, bpm = 80, beatsPerBar = 3, seed = 31,
        sections = Sections(("A", "I IV I V"), ("A2", "I IV V I"), ("B", "vi iii IV V")),
        form = "A A2 B A2",
        lead = MusicBox, chords = Pad, bassLine = BassLine.Roots, bass = new Bass { gain = 0.7f },
        counter = Flute, counterAt = new[] { 2, 3 }, groove = Groove.Twinkle,
    };

    public static Tune Bubbles() => new()
    {
        name = "Bubbles", tonic = 64, bpm = 112, seed = 41,
        sections = Sections(("A", "I vi ii V"), ("A2", "I vi ii-V I"), ("B", "IV I IV V")),
        form = "A A2 B A2",
        lead = Marimba, leadB = MusicBox, chords = Harp, comping = Comping.Arpeggio, bassLine = BassLine.Pulse,
        groove = Groove.Shaker, doubler = SoftBells, doubleAt = new[] { 3 },
    };

    public static Tune Letters() => new()
    {
        name = "Letters", tonic = 72, low = -3, high = 5, bpm = 96, seed = 51,
        sections = Sections(("A", "I IV V I"), ("A2", "I IV V-V I"), ("B", "vi IV ii V")),
        form = "A A2 B A2",
        lead = Keys, chords = Pad, bassLine = BassLine.RootFifth, groove = Groove.Tick, quietAt = new[] { 0 },
        counter = Flute, counterAt = new[] { 1, 3 },
    };

    public static Tune Umbrella() => new()
    {
        name = "Umbrella", tonic = 70, low = -3, high = 5, bpm = 92, seed = 61,
        sections = Sections(("A", "I iii IV V"), ("A2", "I iii IV-V I"), ("B", "vi iii IV V")),
        form = "A A2 B A2",
        lead = Flute, chords = Harp, comping = Comping.Arpeggio, groove = Groove.Brush,
        counter = SoftBells, counterAt = new[] { 3 },
    };

    public static Tune Colours() => new()
    {
        name = "Colours", tonic = 67, bpm = 108, seed = 71,
        sections = Sections(("A", "I ii IV V"), ("A2", "I ii V I"), ("B", "IV iii ii V")),
        form = "A A2 B A2",
        lead = Marimba, chords = Ukulele, comping = Comping.Strum, bassLine = BassLine.Pulse, groove = Groove.Soft,
        counter = Flute, counterAt = new[] { 2 }, doubler = SoftBells, doubleAt = new[] { 3 },
    };

    public static Tune Ball() => new()
    {
        name = "Ball", tonic = 72, low = -3, high = 5, bpm = 116, seed = 81,
        sections = Sections(("A", "I IV ii V"), ("A2", "I IV V I"), ("B", "vi ii V I"), ("B2", "IV ii V V")),
        form = "A A2 B B2 A2",
        lead = Ukulele, leadB = Marimba, chords = Keys, comping = Comping.Waltz, bassLine = BassLine.Pulse,
        groove = Groove.Soft, quietAt = new[] { 2 },
    };

    public static Tune Drawing() => new()
    {
        name = "Drawing", tonic = 65, bpm = 100, beatsPerBar = 3, seed = 91,
        sections = Sections(("A", "I V IV I"), ("A2", "I V IV-V I"), ("B", "IV I ii V"), ("B2", "IV I V V")),
        form = "A A2 B B2 A2",
        lead = Keys, chords = Harp, comping = Comping.Waltz, groove = Groove.Waltz, quietAt = new[] { 0 },
        counter = Flute, counterAt = new[] { 2, 3 },
    };

    public static Tune Chill() => new()
    {
        name = "Chill", tonic = 63, bpm = 84, seed = 101,
        sections = Sections(("A", "I7 vi7 ii7 V7"), ("A2", "I7 vi7 ii7-V7 I7"), ("B", "IV7 iii7 ii7 V7")),
        form = "A A2 B A2",
        lead = Keys, chords = Pad, groove = Groove.Brush, counter = SoftBells, counterAt = new[] { 1, 3 },
        rhythms = new[] { new[] { 2.0, 2 }, new[] { 1.5, 0.5, 2 }, new[] { 3.0, 1 }, new[] { 1.0, 1, 2 } },
    };

    public static Tune Fly() => new()
    {
        name = "Fly", tonic = 70, low = -3, high = 5, bpm = 216, beatsPerBar = 6, seed = 111,
        sections = Sections(("A", "I IV I V"), ("A2", "I IV V I"), ("B", "vi IV ii V"), ("B2", "IV I ii V")),
        form = "A A2 B B2 A2",
        lead = Flute, chords = Harp, comping = Comping.Arpeggio, bassLine = BassLine.RootFifth,
        groove = Groove.Twinkle, counter = SoftBells, counterAt = new[] { 2, 3, 4 },
    };

    public static Tune Gems() => new()
    {
        name = "Gems", tonic = 69, low = -3, high = 6, bpm = 100, seed = 121,
        sections = Sections(("A", "I iii vi IV"), ("A2", "I iii IV-V I"), ("B", "ii V iii vi")),
        form = "A A2 B A2",
        lead = new Bells { ring = 1.3f, gain = 0.8f, send = 0.35f }, leadB = Marimba, chords = Pad, groove = Groove.Twinkle,
        counter = Flute, counterAt = new[] { 3 },
    };

    public static Tune Numbers() => new()
    {
        name = "Numbers", tonic = 62, bpm = 108, seed = 131,
        sections = Sections(("A", "I IV V I"), ("A2", "I IV V-IV I"), ("B", "IV I ii V")),
        form = "A A2 B A2",
        lead = Marimba, chords = Keys, comping = Comping.Waltz, bassLine = BassLine.Pulse, groove = Groove.Tick,
        doubler = SoftBells, doubleAt = new[] { 3 },
    };

    /// <summary>A quiet bed under the child's own playing: slow, no percussion, no piano, in C like the keys.</summary>
    public static Tune Piano() => new()
    {
        name = "Piano", tonic = 72, low = -3, high = 4, bpm = 72, seed = 141,
        sections = Sections(("A", "I vi IV V"), ("B", "IV I ii V"), ("A2", "I vi IV-V I")),
        form = "A B A2",
        lead = new Bells { ring = 1.6f, gain = 0.35f, send = 0.45f }, chords = Pad, bass = new Bass { gain = 0.5f },
        rhythms = new[] { new[] { 4.0 }, new[] { 2.0, 2 }, new[] { 3.0, 1 } },
    };

    public static Tune Space() => new()
    {
        name = "Space", tonic = 69, low = -3, high = 5, bpm = 88, seed = 151,
        sections = Sections(("A", "I IV I IV"), ("A2", "I IV ii V"), ("B", "vi IV I V")),
        form = "A A2 B A2",
        lead = new Bells { ring = 2f, gain = 0.7f, send = 0.5f }, chords = Harp, comping = Comping.Arpeggio,
        counter = Pad, counterAt = new[] { 0, 1, 2, 3 },
        rhythms = new[] { new[] { 2.0, 2 }, new[] { 1.0, 1, 2 }, new[] { 3.0, 1 } },
    };

    public static Tune Cards() => new()
    {
        name = "Cards", tonic = 65, bpm = 108, seed = 161,
        sections = Sections(("A", "I iii IV I"), ("A2", "I iii IV-V I"), ("B", "ii V I vi"), ("B2", "ii V IV V")),
        form = "A A2 B B2 A2",
        lead = Ukulele, leadB = Marimba, chords = Keys, comping = Comping.Broken, bassLine = BassLine.RootFifth,
        groove = Groove.Shaker, quietAt = new[] { 0 },
    };

    public static Tune Fireflies() => new()
    {
        name = "Fireflies", tonic = 67, bpm = 90, beatsPerBar = 3, seed = 171,
        sections = Sections(("A", "I vi IV V"), ("A2", "I vi IV-V I"), ("B", "IV I ii V"), ("B2", "IV iii ii V")),
        form = "A A2 B B2 A2",
        lead = MusicBox, chords = Harp, comping = Comping.Arpeggio, groove = Groove.Twinkle,
        counter = Flute, counterAt = new[] { 2, 3 },
    };

    public static Tune Shapes() => new()
    {
        name = "Shapes", tonic = 72, low = -3, high = 5, bpm = 100, seed = 181,
        sections = Sections(("A", "I V vi IV"), ("A2", "I V IV-V I"), ("B", "IV I ii V")),
        form = "A A2 B A2",
        lead = Keys, leadB = Marimba, chords = Pad, bassLine = BassLine.RootFifth, groove = Groove.Soft,
        doubler = SoftBells, doubleAt = new[] { 3 },
    };

    public static Tune Blocks() => new()
    {
        name = "Blocks", tonic = 65, bpm = 104, seed = 191,
        sections = Sections(("A", "I IV vi V"), ("A2", "I IV V I"), ("B", "ii V iii vi"), ("B2", "ii V IV V")),
        form = "A A2 B B2 A2",
        lead = Marimba, chords = Ukulele, comping = Comping.Strum, bassLine = BassLine.Pulse, groove = Groove.Tick,
        counter = Flute, counterAt = new[] { 2, 3 },
    };

    /// <summary>A jolly six-eight song for the ship's crossing, on a squeezebox with an oom-pah behind it.</summary>
    public static Tune ShipSong() => new()
    {
        name = "ShipSong", tonic = 62, bpm = 264, beatsPerBar = 6, seed = 201,
        sections = Sections(("A", "I I V I"), ("A2", "I I V V-I"), ("B", "IV I V I")),
        form = "A A2 B A2",
        written = new()
        {
            ["A"] = "1/2 3/1 5/2 3/1  1'/2 5/1 3/2 1/1  2/2 7,/1 5,/2 7,/1  2/1 3/1 2/1 1/3",
            ["A2"] = "1/2 3/1 5/2 3/1  1'/2 5/1 3/2 1/1  2/2 4/1 5/2 4/1  3/2 2/1 1/3",
            ["B"] = "4/2 6/1 1'/2 6/1  5/2 3/1 1/2 3/1  2/2 3/1 4/2 2/1  1/2 7,/1 1/3",
        },
        lead = new Reed { gain = 0.7f, send = 0.2f }, chords = Keys, comping = Comping.Waltz, bassLine = BassLine.RootFifth,
        groove = Groove.Jig, doubler = SoftBells, doubleAt = new[] { 3 },
    };
}
