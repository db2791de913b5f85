/*
 * Describes the Cards level's music as data: form plays the sections by name, A2 twice, so a
 * section renamed in one list must be renamed in the other.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Cards;

/// <summary>The Cards level's own tune.</summary>
internal static class CardsMusic
{
    public static Tune Make() => new()
    {
        name = "Cards", tonic = 65, bpm = 108, seed = 161,
        sections = Tune.Sections(("A", "I iii IV I"), ("A2", "I iii IV-V I"), ("B", "ii V I vi"), ("B2", "ii V IV V")),
        form = "A A2 B B2 A2",
        lead = Band.Ukulele, leadB = Band.Marimba, chords = Band.Keys, comping = Comping.Broken, bassLine = BassLine.RootFifth,
        groove = Groove.Shaker, quietAt = new[] { 0 },
    };
}
