/*
 * Supplies the level's music as a recipe: Make builds a new Tune on each call from four named
 * chord sections, and form lists their playing order, A2 coming twice.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>The Fireflies level's own tune.</summary>
internal static class FirefliesMusic
{
    public static Tune Make() => new()
    {
        name = "Fireflies", tonic = 67, bpm = 90, beatsPerBar = 3, seed = 171,
        sections = Tune.Sections(("A", "I vi IV V"), ("A2", "I vi IV-V I"), ("B", "IV I ii V"), ("B2", "IV iii ii V")),
        form = "A A2 B B2 A2",
        lead = Band.MusicBox, chords = Band.Harp, comping = Comping.Arpeggio, groove = Groove.Twinkle,
        counter = Band.Flute, counterAt = new[] { 2, 3 },
    };
}
