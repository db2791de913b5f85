using Quimbly.Sound;

namespace Quimbly.Levels.Play.Piano;

/// <summary>The Piano level's own tune.</summary>
internal static class PianoMusic
{
    /// <summary>A quiet bed under the child's own playing: slow, no percussion, no piano, in C like the keys.</summary>
    public static Tune Make() => new()
    {
        name = "Piano", tonic = 72, low = -3, high = 4, bpm = 72, seed = 141,
        sections = Tune.Sections(("A", "I vi IV V"), ("B", "IV I ii V"), ("A2", "I vi IV-V I")),
        form = "A B A2",
        lead = new Bells { ring = 1.6f, gain = 0.35f, send = 0.45f }, chords = Band.Pad, bass = new Bass { gain = 0.5f },
        rhythms = new[] { new[] { 4.0 }, new[] { 2.0, 2 }, new[] { 3.0, 1 } },
    };
}
