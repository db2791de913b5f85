/*
 * Builds the level's tune from named chord sections; NumbersScene passes Make itself to its
 * record, so a Tune exists only once that is called.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>The Numbers level's own tune.</summary>
internal static class NumbersMusic
{
    /// <summary>
    /// The form names the sections by their labels, so three sections give four parts, with A2 used
    /// twice; rename both together.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Numbers", tonic = 62, bpm = 108, seed = 131,
        sections = Tune.Sections(("A", "I IV V I"), ("A2", "I IV V-IV I"), ("B", "IV I ii V")),
        form = "A A2 B A2",
        lead = Band.Marimba, chords = Band.Keys, comping = Comping.Waltz, bassLine = BassLine.Pulse, groove = Groove.Tick,
        doubler = Band.SoftBells, doubleAt = new[] { 3 },
    };
}
