/*
 * Measures the made effects and piano notes with the helpers in Signal: level, length, edges,
 * pitch and decay. The cases come from Sfx.Names and Piano.Count, so a new effect or note is
 * tested without a change here.
 */
using Quimbly.Sound;

namespace Quimbly.Tests.Sound;

public class EffectsTests
{
    public static TheoryData<string> EffectNames => new(Sfx.Names);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_is_audible_short_and_soft_edged_with_headroom(string name)
    {
        var clip = Sfx.Get(name);
        var s = clip.Data;
        float peak = Signal.Peak(s);
        // In plain gain, -12 dB is about 0.25 and -3 dB about 0.71.
        Assert.InRange(Signal.Db(peak), -12f, -3f);
        Assert.InRange(clip.length, 0.1f, 4f);
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click");
        // Asking again must give the same clip object, not a second copy made anew.
        Assert.Same(clip, Sfx.Get(name));
    }

    [Fact]
    public void Named_effects_are_the_catalogue_entries_and_an_unknown_name_says_what_exists()
    {
        Assert.Same(Sfx.Get("Pop"), Sfx.Pop);
        Assert.Same(Sfx.Get("Ding"), Sfx.Ding);
        var e = Assert.Throws<ArgumentException>(() => Sfx.Get("Kaboom"));
        // The message has to name effects that do exist, and Boing stands for them here.
        Assert.Contains("Boing", e.Message);
    }

    public static TheoryData<int> NoteIndices => new(Enumerable.Range(0, Piano.Count));

    [Theory]
    [MemberData(nameof(NoteIndices))]
    public void Each_piano_note_sounds_its_own_pitch_and_fades(int index)
    {
        var clip = Piano.Note(index);
        // Half a second of sound starting 0.05 s in, which leaves out the strike itself.
        var s = clip.Data.AsSpan(clip.frequency / 20, clip.frequency / 2);
        // A semitone is a factor of about 1.0595, so the neighbours of a 440 Hz note lie near
        // 466.2 and 415.3 Hz. The note must be three times as strong at its own pitch as at
        // either.
        double f = Piano.FrequencyOf(index), semitone = Math.Pow(2, 1 / 12.0);
        double on = Signal.Strength(s, f, clip.frequency);
        Assert.True(on > 3 * Signal.Strength(s, f * semitone, clip.frequency), $"{Piano.NameOf(index)} is not at {f:0.#} Hz");
        Assert.True(on > 3 * Signal.Strength(s, f / semitone, clip.frequency), $"{Piano.NameOf(index)} is not at {f:0.#} Hz");
        // The peak of the first half second against that of the last quarter: falling below a
        // fourth means a drop of more than 12 dB.
        float early = Signal.Peak(clip.Data.AsSpan(0, clip.frequency / 2)), late = Signal.Peak(clip.Data.AsSpan(clip.samples - clip.frequency / 4));
        Assert.True(late < early / 4, "a struck note dies away");
        Assert.InRange(Signal.Db(Signal.Peak(clip.Data)), -7f, -3f);
    }

    [Theory]
    [InlineData(0, "C4")]
    [InlineData(9, "A4")]
    [InlineData(13, "C#5")]
    [InlineData(24, "C6")]
    public void Piano_notes_are_named_and_tuned(int index, string name)
    {
        Assert.Equal(name, Piano.NameOf(index));
        Assert.Equal("Piano " + name, Piano.Note(index).name);
        Assert.Throws<ArgumentOutOfRangeException>(() => Piano.Note(Piano.Count));
        Assert.Equal(440, Piano.FrequencyOf(9), 6);
        // Two octaves of seven white keys and the closing C make 15.
        Assert.Equal(15, Piano.WhiteKeys.Count);
    }
}
