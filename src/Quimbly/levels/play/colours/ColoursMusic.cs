/*
 * Builds the tune as plain data, a new Tune per call; ColoursScene's record holds Make itself, not
 * its result.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Colours;

/// <summary>The Colours level's own tune.</summary>
internal static class ColoursMusic
{
    /// <summary>
    /// The names in form refer to those in sections, so rename both together; A2 is written once
    /// but stands twice in form.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Colours", tonic = 67, bpm = 108, seed = 71,
        sections = Tune.Sections(("A", "I ii IV V"), ("A2", "I ii V I"), ("B", "IV iii ii V")),
        form = "A A2 B A2",
        lead = Band.Marimba, chords = Band.Ukulele, comping = Comping.Strum, bassLine = BassLine.Pulse, groove = Groove.Soft,
        counter = Band.Flute, counterAt = new[] { 2 }, doubler = Band.SoftBells, doubleAt = new[] { 3 },
    };
}
