/*
 * Describes one tune as plain data; BlocksScene stores the method itself in its record, so a Tune
 * is built only when that is called.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Blocks;

/// <summary>The Blocks level's own tune.</summary>
internal static class BlocksMusic
{
    /// <summary>
    /// Each name in form must match a section's label; the five entries of four chords make 20
    /// chords, with A2 returning last.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Blocks", tonic = 65, bpm = 104, seed = 191,
        sections = Tune.Sections(("A", "I IV vi V"), ("A2", "I IV V I"), ("B", "ii V iii vi"), ("B2", "ii V IV V")),
        form = "A A2 B B2 A2",
        lead = Band.Marimba, chords = Band.Ukulele, comping = Comping.Strum, bassLine = BassLine.Pulse, groove = Groove.Tick,
        counter = Band.Flute, counterAt = new[] { 2, 3 },
    };
}
