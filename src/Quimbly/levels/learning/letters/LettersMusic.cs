/*
 * Describes the level's tune purely as data, which the scene record receives as a factory method.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>The Letters level's own tune.</summary>
internal static class LettersMusic
{
    /// <summary>
    /// Each call builds a new Tune; form refers to sections by name, so renaming one means changing
    /// both.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Letters", tonic = 72, low = -3, high = 5, bpm = 96, seed = 51,
        sections = Tune.Sections(("A", "I IV V I"), ("A2", "I IV V-V I"), ("B", "vi IV ii V")),
        form = "A A2 B A2",
        lead = Band.Keys, chords = Band.Pad, bassLine = BassLine.RootFifth, groove = Groove.Tick, quietAt = new[] { 0 },
        counter = Band.Flute, counterAt = new[] { 1, 3 },
    };
}
