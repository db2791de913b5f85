/*
 * Describes the level's tune as plain data; DayScene's record holds the method itself, so no Tune
 * is built until that is called.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>The Day level's own tune.</summary>
internal static class DayMusic
{
    /// <summary>
    /// Each call returns a new Tune; the names in form repeat those given to Sections, so rename a
    /// section in both.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Day", tonic = 65, bpm = 104, seed = 21,
        sections = Tune.Sections(("A", "I IV I V"), ("A2", "I IV V I"), ("B", "vi IV I V")),
        form = "A A2 B A2",
        lead = Band.Flute, chords = Band.Ukulele, comping = Comping.Strum, bassLine = BassLine.RootFifth,
        groove = Groove.Soft, quietAt = new[] { 2 }, doubler = Band.SoftBells, doubleAt = new[] { 3 },
    };
}
