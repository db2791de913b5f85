/*
 * Describes the level's tune purely as data; FlyScene's record is given Make itself, not a
 * finished Tune.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>The Fly level's own tune.</summary>
internal static class FlyMusic
{
    /// <summary>
    /// Each call builds a new Tune; form refers to sections by name, so rename a section in both
    /// places.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Fly", tonic = 70, low = -3, high = 5, bpm = 216, beatsPerBar = 6, seed = 111,
        sections = Tune.Sections(("A", "I IV I V"), ("A2", "I IV V I"), ("B", "vi IV ii V"), ("B2", "IV I ii V")),
        form = "A A2 B B2 A2",
        lead = Band.Flute, chords = Band.Harp, comping = Comping.Arpeggio, bassLine = BassLine.RootFifth,
        groove = Groove.Twinkle, counter = Band.SoftBells, counterAt = new[] { 2, 3, 4 },
    };
}
