/*
 * Make returns a new Tune on each call; UmbrellaScene's record holds the method itself, and form
 * may use only the names given in sections: A, A2 and B.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>The Umbrella level's own tune.</summary>
internal static class UmbrellaMusic
{
    public static Tune Make() => new()
    {
        name = "Umbrella", tonic = 70, low = -3, high = 5, bpm = 92, seed = 61,
        sections = Tune.Sections(("A", "I iii IV V"), ("A2", "I iii IV-V I"), ("B", "vi iii IV V")),
        form = "A A2 B A2",
        lead = Band.Flute, chords = Band.Harp, comping = Comping.Arpeggio, groove = Groove.Brush,
        counter = Band.SoftBells, counterAt = new[] { 3 },
    };
}
