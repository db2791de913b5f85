/*
 * Describes the tune as data, in a new object for each call. The names in form must match those in
 * sections, and each rhythm's lengths add up to 4, as in 1 + 1 + 2.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>The Space level's own tune.</summary>
internal static class SpaceMusic
{
    public static Tune Make() => new()
    {
        name = "Space", tonic = 69, low = -3, high = 5, bpm = 88, seed = 151,
        sections = Tune.Sections(("A", "I IV I IV"), ("A2", "I IV ii V"), ("B", "vi IV I V")),
        form = "A A2 B A2",
        lead = new Bells { ring = 2f, gain = 0.7f, send = 0.5f }, chords = Band.Harp, comping = Comping.Arpeggio,
        counter = Band.Pad, counterAt = new[] { 0, 1, 2, 3 },
        rhythms = new[] { new[] { 2.0, 2 }, new[] { 1.0, 1, 2 }, new[] { 3.0, 1 } },
    };
}
