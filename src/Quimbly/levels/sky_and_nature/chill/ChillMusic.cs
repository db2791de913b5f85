/*
 * Supplies the level's tune through a factory that ChillScene stores in its level record.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>The Chill level's own tune.</summary>
internal static class ChillMusic
{
    /// <summary>
    /// Each letter in form must name a section, and each rhythm row adds up to 4, as 1.5 + 0.5 + 2
    /// does.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Chill", tonic = 63, bpm = 84, seed = 101,
        sections = Tune.Sections(("A", "I7 vi7 ii7 V7"), ("A2", "I7 vi7 ii7-V7 I7"), ("B", "IV7 iii7 ii7 V7")),
        form = "A A2 B A2",
        lead = Band.Keys, chords = Band.Pad, groove = Groove.Brush, counter = Band.SoftBells, counterAt = new[] { 1, 3 },
        rhythms = new[] { new[] { 2.0, 2 }, new[] { 1.5, 0.5, 2 }, new[] { 3.0, 1 }, new[] { 1.0, 1, 2 } },
    };
}
