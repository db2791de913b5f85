/*
 * Describes the level's tune as data, which BubblesScene passes on through its scene record.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>The Bubbles level's own tune.</summary>
internal static class BubblesMusic
{
    /// <summary>
    /// The names in form refer to the labels in sections, so rename them together; A2 is written
    /// once and listed twice.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Bubbles", tonic = 64, bpm = 112, seed = 41,
        sections = Tune.Sections(("A", "I vi ii V"), ("A2", "I vi ii-V I"), ("B", "IV I IV V")),
        form = "A A2 B A2",
        lead = Band.Marimba, leadB = Band.MusicBox, chords = Band.Harp, comping = Comping.Arpeggio, bassLine = BassLine.Pulse,
        groove = Groove.Shaker, doubler = Band.SoftBells, doubleAt = new[] { 3 },
    };
}
