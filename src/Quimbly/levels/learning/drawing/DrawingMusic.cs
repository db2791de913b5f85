/*
 * Describes a waltz as data; DrawingScene's record holds Make itself, so no tune exists until it
 * is called.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>The Drawing level's own tune.</summary>
internal static class DrawingMusic
{
    /// <summary>
    /// Names in form refer to sections, so rename both together; three beats per bar match the
    /// Waltz comping and groove.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Drawing", tonic = 65, bpm = 100, beatsPerBar = 3, seed = 91,
        sections = Tune.Sections(("A", "I V IV I"), ("A2", "I V IV-V I"), ("B", "IV I ii V"), ("B2", "IV I V V")),
        form = "A A2 B B2 A2",
        lead = Band.Keys, chords = Band.Harp, comping = Comping.Waltz, groove = Groove.Waltz, quietAt = new[] { 0 },
        counter = Band.Flute, counterAt = new[] { 2, 3 },
    };
}
