/*
 * Checks the finished tunes and weather loops as sample data: length, level, loop seam,
 * repeatability and memory. Tunes is fetched once for the class, and its names serve as test
 * cases, so each name must belong to one tune only. The remaining tests build clips from their
 * makers or go through the level catalogue.
 */
using Quimbly.Catalogue;
using Quimbly.Levels.Learning.Numbers;
using Quimbly.Levels.SkyAndNature.Day;
using Quimbly.Sound;

namespace Quimbly.Tests.Sound;

public class MusicTests
{
    static readonly IReadOnlyList<AudioClip> Tunes = LevelCatalog.Current.Music();
    public static TheoryData<string> TuneNames => new(Tunes.Select(t => t.name));

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void Every_tune_loops_without_a_click_long_enough_and_never_loud(string name)
    {
        var clip = Tunes.Single(t => t.name == name);
        Assert.Equal(1, clip.channels);
        // ShipSong is let off the lower limit only; the upper one below holds for it too.
        if (name != "ShipSong") Assert.True(clip.length >= 30, $"{name} repeats after {clip.length:0.#} s");
        Assert.True(clip.length <= 52, $"{name} is {clip.length:0.#} s, more memory than a tune should take");
        var s = clip.Data;
        Assert.InRange(Signal.Db(Signal.Peak(s)), -12f, -3f);
        // When a clip loops, its last sample is followed by its first. That step must be no bigger
        // than the biggest step within the clip, or it could be heard as a click.
        var (inside, seam) = Signal.Steps(s);
        Assert.True(seam <= inside, $"{name}: the loop seam jumps {seam:0.0000}, more than anywhere inside ({inside:0.0000})");
        // No long silent stretch: every second has some music in it.
        for (int second = 0; second + 1 <= (int)clip.length; second++)
            Assert.True(Signal.Peak(s.AsSpan(second * clip.frequency, clip.frequency)) > 0.02f, $"{name} falls silent at {second} s");
    }

    [Fact]
    public void A_tune_is_made_only_when_first_needed_and_its_length_is_known_before()
    {
        var clip = TunePlayer.Clip(DayMusic.Make());
        Assert.False(clip.isLoaded);
        // The length is read while the samples are still unmade, so it has to be worked out from
        // the tune itself. The check after loading shows that the promised sample count was right.
        Assert.InRange(clip.length, 30f, 50f);
        clip.LoadAudioData();
        Assert.True(clip.isLoaded);
        Assert.Equal(clip.samples, clip.Data.Length);
    }

    [Fact]
    public void The_same_tune_comes_out_the_same_every_time()
    {
        // Two separate makings are compared sample by sample, so any random choice made on the way
        // has to repeat itself exactly.
        var a = TunePlayer.Clip(NumbersMusic.Make()).Data;
        var b = TunePlayer.Clip(NumbersMusic.Make()).Data;
        Assert.Equal(a, b);
    }

    [Fact]
    public void All_the_sound_together_fits_the_memory_budget()
    {
        // The weather loops, effects and piano notes are added to the tunes. Adding them up reads
        // only sample and channel counts, and the limit is in decimal megabytes.
        long bytes = Tunes.Sum(Bytes)
            + Bytes(Ambience.Rain) + Bytes(Ambience.Wind)
            + Sfx.Names.Sum(n => Bytes(Sfx.Get(n)))
            + Enumerable.Range(0, Piano.Count).Sum(i => Bytes(Piano.Note(i)));
        Assert.True(bytes < 100_000_000, $"all sound takes {bytes / 1e6:0.#} MB");
        // A float takes 4 bytes, so a million mono samples count as 4 MB. The cast comes first so
        // that the product is worked out in long and cannot overflow an int.
        static long Bytes(AudioClip c) => (long)c.samples * c.channels * sizeof(float);
    }

    [Fact]
    public void Every_level_has_a_tune_of_its_own()
    {
        var clips = LevelCatalog.Current.Records.Where(r => r.music is not null).Select(r => Music.Of(r.music!)).ToList();
        // An exact count: adding or removing a level with music means changing it. The names are
        // compared as well, since two clip objects could still carry the same tune name.
        Assert.Equal(18, clips.Count);
        Assert.Equal(clips.Count, clips.Select(c => c.name).Distinct().Count());
        Assert.DoesNotContain(Music.Menu, clips);
        Assert.Equal(20, Tunes.Count);
    }

    [Theory]
    [InlineData("Rain")]
    [InlineData("Wind")]
    public void Weather_loops_are_seamless_noise_beds(string which)
    {
        var clip = which == "Rain" ? Ambience.Rain : Ambience.Wind;
        var s = clip.Data;
        Assert.True(clip.length >= 10);
        Assert.InRange(Signal.Db(Signal.Peak(s)), -12f, -3f);
        var (inside, seam) = Signal.Steps(s);
        Assert.True(seam <= inside);
    }
}
