/*
 * Builds a fresh Tune on each call from fixed settings; NightScene's record holds the method
 * itself, not a finished tune.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>The Night level's own tune.</summary>
internal static class NightMusic
{
    /// <summary>
    /// The names in form match those given to Sections, so change them together; A2 comes twice,
    /// making 4 × 4 = 16 chords.
    /// </summary>
    public static Tune Make() => new()
    {
        name = "Night", tonic = 62, bpm = 80, beatsPerBar = 3, seed = 31,
        sections = Tune.Sections(("A", "I IV I V"), ("A2", "I IV V I"), ("B", "vi iii IV V")),
        form = "A A2 B A2",
        lead = Band.MusicBox, chords = Band.Pad, bassLine = BassLine.Roots, bass = new Bass { gain = 0.7f },
        counter = Band.Flute, counterAt = new[] { 2, 3 }, groove = Groove.Twinkle,
    };
}
