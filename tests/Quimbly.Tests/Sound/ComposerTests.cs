/*
 * Checks the rules beneath the tunes: composed melodies against their chord plans, the text
 * notation of melodies and chords, and the counting of scale degrees. Makers holds functions that
 * build a Tune at each call. The melody test gets only a tune's name and finds the tune again by
 * it, so two tunes of one name would make Single throw.
 */
using Quimbly.Catalogue;
using Quimbly.Sound;

namespace Quimbly.Tests.Sound;

public class ComposerTests
{
    static readonly Func<Tune>[] Makers = LevelCatalog.Current.Records.Where(r => r.music is not null).Select(r => r.music!).Concat(Songbook.Shared).ToArray();
    public static TheoryData<string> ComposedTunes => new(Makers.Select(m => m().name));

    [Theory]
    [MemberData(nameof(ComposedTunes))]
    public void Melodies_put_chord_tones_on_downbeats_and_come_home_to_the_tonic(string tuneName)
    {
        var tune = Makers.Select(m => m()).Single(t => t.name == tuneName);
        foreach (var section in tune.sections.Keys)
        {
            // A section with a written melody need not follow the composer's rules.
            if (tune.written.ContainsKey(section)) continue;
            var plan = tune.ChordPlan(section);
            var melody = Arranger.MelodyOf(tune, section, plan);
            double beats = tune.Bars(section) * tune.beatsPerBar;
            // The note lengths must fill the section: 8 bars of 4 beats need lengths that add up
            // to 32.
            Assert.Equal(beats, melody.Sum(n => n.length), 6);
            var last = melody[^1];
            var lastChord = Composer.ChordAt(plan, last.beat);
            // Root 0 is the tonic chord, and there the last note must be the tonic in some octave,
            // such as degree -7, 0 or 7. Over another chord, a tone of that chord is enough.
            if (lastChord.root == 0) Assert.Equal(0, Theory.Mod(last.degree, 7));
            else Assert.True(lastChord.Has(last.degree), $"{tuneName} {section}: ends off its chord");
            foreach (var (beat, _, degree) in melody)
            {
                bool downbeat = Math.Abs(beat % tune.beatsPerBar) < 1e-6;
                // The last bar and every fourth bar close a phrase, and their downbeats may leave
                // the chord. With 4 beats to the bar, beat 12 opens bar index 3 and is let off.
                bool closingBar = beat >= beats - tune.beatsPerBar - 1e-6 || (int)(beat / tune.beatsPerBar) % 4 == 3;
                if (downbeat && !closingBar) Assert.True(Composer.ChordAt(plan, beat).Has(degree), $"{tuneName} {section}: degree {degree} at beat {beat}");
                Assert.InRange(degree, tune.low, tune.high);
            }
        }
    }

    [Fact]
    public void Written_melodies_read_degrees_octave_marks_lengths_and_rests()
    {
        var notes = Tune.ParseMelody("1/2 5, 1'/0.5 r/1.5 3");
        // Each tuple is start beat, length and degree. "5," has no length and so lasts 1 beat, and
        // its comma lowers degree 4 by an octave to -3. The rest fills beats 3.5 to 5 without
        // giving a note, so the last note starts at 5.
        Assert.Equal(new[] { (0.0, 2.0, 0), (2.0, 1.0, -3), (3.0, 0.5, 7), (5.0, 1.0, 2) }, notes);
        Assert.Throws<FormatException>(() => Tune.ParseMelody("9/1"));
        Assert.Throws<FormatException>(() => Chord.Parse("IX"));
    }

    [Theory]
    [InlineData("I", 0, new[] { 0, 2, 4 })]
    [InlineData("vi", 5, new[] { 5, 7, 9 })]
    [InlineData("V7", 4, new[] { 4, 6, 8, 10 })]
    public void Chords_stack_thirds_in_the_scale(string text, int root, int[] tones)
    {
        var chord = Chord.Parse(text);
        Assert.Equal(root, chord.root);
        Assert.Equal(tones, chord.Tones);
        // Seven degrees make an octave, so a chord tone must be recognised an octave higher too.
        Assert.All(tones, t => Assert.True(chord.Has(t + 7)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 4)]
    [InlineData(7, 12)]
    [InlineData(-1, -1)]
    [InlineData(-7, -12)]
    public void Degrees_count_in_the_major_scale(int degree, int semitones) => Assert.Equal(semitones, Theory.Semitones(degree));
}
