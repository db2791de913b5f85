/*
 * Builds the Shapes tune as plain data, where the form string names the sections to play in order;
 * ShapesScene stores the method itself, so each call makes a new Tune.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>The Shapes level's own tune.</summary>
internal static class ShapesMusic
{
    public static Tune Make() => new()
    {
        name = "Shapes", tonic = 72, low = -3, high = 5, bpm = 100, seed = 181,
        sections = Tune.Sections(("A", "I V vi IV"), ("A2", "I V IV-V I"), ("B", "IV I ii V")),
        form = "A A2 B A2",
        lead = Band.Keys, leadB = Band.Marimba, chords = Band.Pad, bassLine = BassLine.RootFifth, groove = Groove.Soft,
        doubler = Band.SoftBells, doubleAt = new[] { 3 },
    };
}
