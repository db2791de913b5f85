/*
 * Describes the level's tune as data, which GemsScene hands to its record as a factory method.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>The Gems level's own tune.</summary>
internal static class GemsMusic
{
    /// <summary>
    /// Each call builds a new Tune; form names entries of sections, so renaming one means changing
    /// both.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Gems", tonic = 69, low = -3, high = 6, bpm = 100, seed = 121,
        sections = Tune.Sections(("A", "I iii vi IV"), ("A2", "I iii IV-V I"), ("B", "ii V iii vi")),
        form = "A A2 B A2",
        lead = new Bells { ring = 1.3f, gain = 0.8f, send = 0.35f }, leadB = Band.Marimba, chords = Band.Pad, groove = Groove.Twinkle,
        counter = Band.Flute, counterAt = new[] { 3 },
    };
}
