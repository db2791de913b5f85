/*
 * Describes the level's tune as data; BallScene puts Make itself, not a finished Tune, in its
 * scene record.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Ball;

/// <summary>The Ball level's own tune.</summary>
internal static class BallMusic
{
    /// <summary>
    /// Each call builds a new Tune; form refers to sections by name, so rename both together.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Ball", tonic = 72, low = -3, high = 5, bpm = 116, seed = 81,
        sections = Tune.Sections(("A", "I IV ii V"), ("A2", "I IV V I"), ("B", "vi ii V I"), ("B2", "IV ii V V")),
        form = "A A2 B B2 A2",
        lead = Band.Ukulele, leadB = Band.Marimba, chords = Band.Keys, comping = Comping.Waltz, bassLine = BassLine.Pulse,
        groove = Groove.Soft, quietAt = new[] { 2 },
    };
}
