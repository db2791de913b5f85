namespace Quimbly.Sound;

/// <summary>
/// The music, written as tunes: every one in a major key, at a walking tempo, 30 to 50 seconds before it
/// comes round again, with the texture changing from section to section so an hour of it stays easy to hear.
/// </summary>
internal static class Songbook
{
    /// <summary>The tunes no single scene owns: the menu's (the loading screen plays it too) and the ship's song.</summary>
    public static readonly Func<Tune>[] Shared = { Menu, ShipSong };

    public static Tune Menu() => new()
    {
        name = "Menu", tonic = 67, bpm = 96, seed = 11,
        sections = Tune.Sections(("A", "I vi IV V"), ("A2", "I vi IV-V I"), ("B", "IV V iii vi"), ("B2", "ii V I V")),
        form = "A A2 B B2 A2",
        lead = Band.Marimba, leadB = Band.Flute, chords = Band.Harp, comping = Comping.Arpeggio, bassLine = BassLine.RootFifth,
        groove = Groove.Shaker, quietAt = new[] { 0 }, counter = Band.SoftBells, counterAt = new[] { 4 },
    };

    /// <summary>A jolly six-eight song for the ship's crossing, on a squeezebox with an oom-pah behind it.</summary>
    public static Tune ShipSong() => new()
    {
        name = "ShipSong", tonic = 62, bpm = 264, beatsPerBar = 6, seed = 201,
        sections = Tune.Sections(("A", "I I V I"), ("A2", "I I V V-I"), ("B", "IV I V I")),
        form = "A A2 B A2",
        written = new()
        {
            ["A"] = "1/2 3/1 5/2 3/1  1'/2 5/1 3/2 1/1  2/2 7,/1 5,/2 7,/1  2/1 3/1 2/1 1/3",
            ["A2"] = "1/2 3/1 5/2 3/1  1'/2 5/1 3/2 1/1  2/2 4/1 5/2 4/1  3/2 2/1 1/3",
            ["B"] = "4/2 6/1 1'/2 6/1  5/2 3/1 1/2 3/1  2/2 3/1 4/2 2/1  1/2 7,/1 1/3",
        },
        lead = new Reed { gain = 0.7f, send = 0.2f }, chords = Band.Keys, comping = Comping.Waltz, bassLine = BassLine.RootFifth,
        groove = Groove.Jig, doubler = Band.SoftBells, doubleAt = new[] { 3 },
    };
}
