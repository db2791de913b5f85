/*
 * Renders short stretches of output from AudioMixer.main and checks how voices are summed, scaled,
 * ducked, limited and faded. Each test opens a world first, starts sources made by SoundKit, then
 * calls Pull or PullStereo, which both return sound and move the voices on. Most clips hold one
 * constant value, so a level can be worked out by hand and read from a single sample. Samples are
 * picked after the start glide, except where the glide itself is tested.
 */
using static Quimbly.Engine.Tests.Audio.SoundKit;

namespace Quimbly.Engine.Tests.Audio;

public class MixingTests
{
    /// <summary>
    /// The clips are 0.2 and 0.3, so volumes 0.5 and 0.2 give 0.1 + 0.06 = 0.16.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1f, 0.5f, 0.35f)]
    [InlineData(0.5f, 0.2f, 0.16f)]
    public void Voices_add_up_each_scaled_by_its_volume(float volumeA, float volumeB, float expected)
    {
        using var host = World();
        Source(Constant(0.2f, 1), "A", s => s.volume = volumeA).Play();
        Source(Constant(0.3f, 1), "B", s => s.volume = volumeB).Play();
        var left = Pull(0.1f);
        foreach (var x in Settled(left)) Assert.Equal(expected, x, 4);
    }

    [Fact]
    public void Mono_clips_sound_in_both_ears_and_stereo_clips_keep_their_sides()
    {
        using var host = World();
        Source(AudioClip.Create("lr", Enumerable.Repeat(new[] { 0.1f, -0.3f }, 4800).SelectMany(x => x).ToArray(), 2, 48000)).Play();
        Source(Constant(0.2f, 1)).Play();
        var stereo = PullStereo(0.05f);
        // Output is interleaved, so 1000 and 1001 are the left and right of frame 500: 0.1 + 0.2
        // and -0.3 + 0.2.
        Assert.Equal(0.3f, stereo[1000], 4);
        Assert.Equal(-0.1f, stereo[1001], 4);
    }

    [Fact]
    public void One_shots_overlap_and_each_is_a_voice_of_its_own()
    {
        using var host = World();
        var clip = Constant(0.1f, 0.5f, name: "tick");
        var source = Source();
        source.PlayOneShot(clip);
        // Moves the first shot on by 0.1 s of its 0.5 s, so the second starts while it is still
        // sounding.
        Pull(0.1f);
        source.PlayOneShot(clip, 0.5f);
        var voices = AudioMixer.main.ActiveVoices;
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => { Assert.True(v.oneShot); Assert.Same(source, v.source); Assert.Same(clip, v.clip); });
        // Sorting makes the check independent of the order in which the mixer lists its voices.
        Assert.Equal(new[] { 1f, 0.5f }, voices.Select(v => v.gain).Order().Reverse());
        Assert.Equal(0.15f, Pull(0.05f)[1000], 4);
        // Only one-shots are running, and these do not count as the source playing.
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Beyond_the_voice_table_the_oldest_one_shot_gives_way()
    {
        using var host = World();
        var source = Source();
        // Three more clips than there are voices, each with its own name, so the set of names
        // shows which were dropped: c0, c1 and c2. Nothing is pulled in between, so none can end
        // by itself.
        var clips = Enumerable.Range(0, AudioMixer.MaxVoices + 3).Select(i => Constant(0.01f, 1, name: "c" + i)).ToList();
        foreach (var c in clips) source.PlayOneShot(c);
        var playing = AudioMixer.main.ActiveVoices.Select(v => v.clip.name).ToHashSet();
        Assert.Equal(AudioMixer.MaxVoices, playing.Count);
        Assert.DoesNotContain("c0", playing);
        Assert.DoesNotContain("c2", playing);
        Assert.Contains("c3", playing);
        Assert.Contains(clips[^1].name, playing);
    }

    [Fact]
    public void Mute_silences_but_the_clip_keeps_moving()
    {
        using var host = World();
        var source = Source(Sine(440, 3));
        source.Play();
        Pull(0.5f);
        source.mute = true;
        var muted = Pull(0.5f);
        Assert.Equal(0, Peak(Settled(muted)));
        // Half a second was heard and half a second muted, so a voice that stopped moving while
        // muted would still read 0.5.
        Assert.Equal(1f, source.time, 3);
        Assert.True(source.isPlaying);
        source.mute = false;
        Assert.True(Peak(Settled(Pull(0.1f))) > 0.45f);
    }

    /// <summary>
    /// Gain is 10^(dB/20): -6 gives 0.5012 and -20 gives 0.1. At -80 the result has to be 0 to
    /// within 1e-4.
    /// </summary>
    [Theory]
    [InlineData("musicVol", 0f, 1f)]
    [InlineData("musicVol", -6f, 0.5012f)]
    [InlineData("musicVol", -20f, 0.1f)]
    [InlineData("musicVol", -80f, 0f)]
    [InlineData("efxVol", -6f, 0.5012f)]
    [InlineData("masterVol", -80f, 0f)]
    public void Decibel_parameters_scale_their_group(string parameter, float decibels, float expectedGain)
    {
        using var host = World();
        var mixer = AudioMixer.main;
        // The masterVol row plays through the effects group, so it passes only if the master level
        // reaches the groups below it.
        var group = parameter == "musicVol" ? mixer.music : mixer.effects;
        Source(Constant(0.5f, 1), setup: s => s.outputAudioMixerGroup = group).Play();
        Assert.True(mixer.SetFloat(parameter, decibels));
        Assert.True(mixer.GetFloat(parameter, out var readBack));
        Assert.Equal(decibels, readBack);
        Assert.Equal(0.5f * expectedGain, Pull(0.05f)[1000], 1e-4f);
        Assert.Equal(expectedGain, mixer.ActiveVoices[0].gain, 1e-4f);
    }

    [Fact]
    public void Groups_made_by_name_sit_under_their_parent_and_unknown_parameters_are_refused()
    {
        using var host = World();
        var mixer = AudioMixer.main;
        var one = mixer.CreateGroup("EffectsOne", mixer.effects);
        // Asking again with the same name and parent returns the existing group; the same name
        // under another parent throws, as the last line checks.
        Assert.Same(one, mixer.CreateGroup("EffectsOne", mixer.effects));
        Assert.Same(one, mixer.FindGroup("EffectsOne"));
        mixer.ExposeParameter("oneVol", one);
        mixer.SetFloat("oneVol", -6);
        mixer.SetFloat("efxVol", -6);
        Source(Constant(0.5f, 1), setup: s => s.outputAudioMixerGroup = one).Play();
        // The group and its parent are both at -6 dB and their gains multiply: 0.5 * 0.5012 *
        // 0.5012 is about 0.1256.
        Assert.Equal(0.5f * 0.5012f * 0.5012f, Pull(0.05f)[1000], 1e-4f);
        Assert.False(mixer.SetFloat("nothing", 0));
        Assert.False(mixer.GetFloat("nothing", out _));
        Assert.Throws<ArgumentException>(() => mixer.CreateGroup("EffectsOne", mixer.music));
    }

    [Fact]
    public void A_loud_pile_of_sounds_is_held_below_full_scale_instead_of_clipping()
    {
        using var host = World();
        for (int i = 0; i < 10; i++) Source(Constant(0.5f, 1)).Play();
        var left = Pull(0.05f);
        // Ten voices of 0.5 add up to 5. The peak is taken from the very first sample, so the
        // start must be held down too, and the lower bound catches a mixer that turns everything
        // down too far.
        Assert.InRange(Peak(left), 0.7f, 0.95f);
    }

    static AudioClip Tone(string name, float amplitude, float hz, float seconds)
    {
        var data = new float[(int)(48000 * seconds)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / 48000f);
        return AudioClip.Create(name, data, 1, 48000);
    }

    [Fact]
    public void Music_a_spoken_word_and_twenty_effects_at_once_stay_under_full_scale()
    {
        using var host = World();
        Source(Tone("music", 0.55f, 220, 2), "Music", s => s.loop = true).Play();
        var word = Tone("word", 0.6f, 330, 1);
        word.ducksOthers = true;
        Source(word, "Voice").Play();
        var effects = Source();
        // The tones run from 440 to 1143 Hz, so their peaks drift in and out of step. If all the
        // sounds peaked together before ducking and limiting, they would reach 0.55 + 0.6 + 20 *
        // 0.5 = 11.15.
        for (int i = 0; i < 20; i++) effects.PlayOneShot(Tone("fx" + i, 0.5f, 440 + 37 * i, 0.8f));
        // One second outlasts the 0.8 s effects, so the peak also covers the moment they end.
        var stereo = PullStereo(1);
        Assert.True(Peak(stereo) < 0.99f, $"peak {Peak(stereo)}");
    }

    [Fact]
    public void A_spoken_word_turns_the_other_sounds_down_while_it_plays_and_they_come_back_after()
    {
        using var host = World();
        Source(Constant(0.2f, 3, name: "music"), "Music").Play();
        Pull(0.1f);
        var word = Constant(0.1f, 0.5f, name: "word");
        word.ducksOthers = true;
        Source(word, "Voice").Play();
        var during = Pull(0.4f);
        // Read near the end of the pull, when the duck has settled and the 0.5 s word is still
        // sounding at its own full level.
        Assert.Equal(0.2f * AudioMixer.DuckGain + 0.1f, during[^10], 2);
        // Plays out the last 0.1 s of the word, so the next pull holds only the music's return.
        Pull(0.1f);
        var after = Pull(1.5f);
        Assert.Equal(0.2f, after[^10], 2);
    }

    [Fact]
    public void Starting_and_stopping_glide_instead_of_jumping()
    {
        using var host = World();
        var source = Source(Constant(0.5f, 1));
        source.Play();
        var start = Pull(0.01f);
        Assert.True(start[0] < 0.02f);
        source.Stop();
        var stop = Pull(0.01f);
        Assert.True(stop[0] > 0.45f);
        Assert.Equal(0, stop[MixVoice.RampFrames + 1]);
        // The two pulls are joined so that the border between them is checked as well. A straight
        // ramp to 0.5 moves by 0.5 / RampFrames a sample, and 1e-4 allows for rounding.
        AssertSmooth(start.Concat(stop).ToArray(), 0.5f / MixVoice.RampFrames + 1e-4f);
    }

    /// <summary>
    /// Compares each sample with the one before and fails at the first step that is too large.
    /// PlaybackTests uses it too, for loop seams.
    /// </summary>
    internal static void AssertSmooth(float[] s, float maxStep)
    {
        for (int i = 1; i < s.Length; i++)
            if (MathF.Abs(s[i] - s[i - 1]) > maxStep) Assert.Fail($"Jump of {s[i] - s[i - 1]:0.0000} at sample {i}");
    }
}
