/*
 * Follows a source through play, delay, pause, stop, loop and end, and checks its reported
 * position against the sound that comes out. Time moves in two ways: Pull and PullStereo take
 * sound from the mixer directly, while host.Step and host.Run advance game time, which mixes ahead
 * into a buffer when nobody pulls. After a step or run, up to RingFrames of already mixed sound
 * can therefore come out before a change is heard, and some tests skip that much. Without such a
 * step, a change is heard at the start of the next pull.
 */
using static Quimbly.Engine.Tests.Audio.SoundKit;

namespace Quimbly.Engine.Tests.Audio;

public class PlaybackTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.05f)]
    [InlineData(2f)]
    public void Pitch_scales_frequency_up_and_duration_down(float pitch)
    {
        using var host = World();
        var source = Source(Sine(441, 2, rate: 22050), setup: s => s.pitch = pitch);
        source.Play();
        var left = Pull(0.4f);
        // At pitch 0.5 this expects 88.2 cycles. The margin covers the cut cycles at either end
        // and the whole-number count.
        Assert.Equal(441 * pitch * 0.4f, UpwardCrossings(left), 1.5);
        // The 2 s clip lasts 2 / pitch seconds. This pull stops 0.02 s short of its end and the
        // next goes 0.02 s past it.
        Pull(2 / pitch - 0.4f - 0.02f);
        Assert.True(source.isPlaying);
        Pull(0.04f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_clip_still_being_made_waits_silent_and_plays_from_its_start_once_made_when_the_mixer_plays_as_clips_arrive()
    {
        using var host = World();
        AudioMixer.main.playsAsClipsArrive = true;
        // Holds the generator until the test lets go, so the clip is certain to be unfinished
        // during the first pull. The ten-second limits keep a failure from hanging the run.
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.CreateLazy("slow", 1, AudioMixer.OutputRate, AudioMixer.OutputRate, s =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            for (int i = 0; i < s.Length; i++) s[i] = 0.5f;
        });
        var source = Source(clip);
        source.Play();                      // returns at once: the clip is made on a worker thread
        Assert.False(clip.isLoaded);
        Assert.Equal(0f, Peak(Pull(0.1f)));
        Assert.Equal(0, source.timeSamples);   // the voice waits where it starts
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.isLoaded, TimeSpan.FromSeconds(10)));
        var heard = Pull(0.1f);
        // The last sample is used because the voice still glides in once the clip arrives.
        Assert.Equal(0.5f, heard[^1], 2);
        Assert.True(source.timeSamples > 0);
    }

    [Fact]
    public void A_loop_wraps_without_a_seam()
    {
        using var host = World();
        // 0.25 s of a tone that ends exactly where it began, played around its seam several times at an odd pitch.
        var source = Source(Sine(200, 0.25f, rate: 24000), setup: s => { s.loop = true; s.pitch = 1.3f; });
        source.Play();
        var left = Pull(1);
        Assert.True(source.isPlaying);
        // The steepest step of a sine is amplitude * 2π * frequency / rate. At pitch 1.3 the tone
        // is 260 Hz, which gives about 0.017 a sample; a click at the seam would exceed it.
        float slope = 0.5f * 2 * MathF.PI * 200 * 1.3f / AudioMixer.OutputRate;
        // The opening frames are left out because the start glide changes the level on top of the
        // wave.
        MixingTests.AssertSmooth(left[MixVoice.RampFrames..], slope * 1.05f);
        Assert.Equal(260.0, UpwardCrossings(left), 1.0);
    }

    [Fact]
    public void PlayDelayed_waits_exactly_its_delay()
    {
        using var host = World();
        var source = Source(Constant(0.5f, 0.2f));
        source.PlayDelayed(0.1f);
        Assert.True(source.isPlaying);
        Assert.True(AudioMixer.main.ActiveVoices[0].waiting);
        Assert.Equal(0f, source.time);
        var left = Pull(0.2f);
        // 0.1 s is 4800 frames at the output rate, so the first audible sample must have exactly
        // that index. The other 0.1 s of the pull is what the source's time then shows.
        Assert.Equal(4800, Onset(left));
        Assert.Equal(0.1f, source.time, 3);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void A_source_whose_object_dies_or_sleeps_falls_silent(string how)
    {
        using var host = World();
        var source = Source(Sine(300, 5));
        source.Play();
        source.PlayOneShot(Sine(500, 5));
        // Mixes one frame ahead, so there is sound in the buffer when the source goes away.
        host.Step();
        switch (how)
        {
            case "destroy": EngineObject.Destroy(source.gameObject); break;
            case "deactivate": source.gameObject.SetActive(false); break;
            default: source.enabled = false; break;
        }
        // Destruction takes effect at the end of a frame, so the voices are counted only after
        // another step.
        host.Step();
        Assert.Equal(0, AudioMixer.main.voiceCount);
        Assert.False(source.isPlaying);
        var after = Pull(0.1f);   // what was mixed before the stop, its short fade, then nothing
        Assert.Equal(0, Peak(after.AsSpan(AudioMixer.RingFrames + MixVoice.RampFrames)));
        // A source that is destroyed or asleep must ignore Play, so no voice appears.
        source.Play();
        Assert.Equal(0, AudioMixer.main.voiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_source_goes_live()
    {
        using var host = World();
        var clip = Constant(0.1f, 1);
        var go = new GameObject("Auto");
        // Switched off before the source is added, so that the clip is in place before the source
        // wakes. The Source helper is not used because it turns playOnAwake off.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>(s => s.clip = clip);
        Assert.False(source.isPlaying);
        go.SetActive(true);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Time_is_read_and_written_in_seconds_and_samples()
    {
        using var host = World();
        var source = Source(Constant(0.1f, 4, rate: 24000));
        // Positions count in the clip's own rate: 1.5 s * 24000 is 36000 samples.
        source.time = 1.5f;
        Assert.Equal(36000, source.timeSamples);
        source.Play();
        host.Run(0.5f);
        Assert.Equal(2f, source.time, 3);
        // Writing the time during playback moves the running voice, not just the value kept on the
        // source.
        source.time = 0.25f;
        Assert.Equal(0.25f, AudioMixer.main.ActiveVoices[0].time, 3);
        source.timeSamples = 48000;
        Assert.Equal(2f, source.time, 3);
        source.Play();
        Assert.Equal(2f, source.time, 3);   // set, then played: starts there
        source.Play();
        Assert.Equal(0f, source.time);       // a plain play restarts
    }

    [Fact]
    public void Pause_holds_the_place_and_stop_rewinds()
    {
        using var host = World();
        var source = Source(Constant(0.1f, 4));
        source.Play();
        host.Run(0.5f);
        source.Pause();
        Assert.False(source.isPlaying);
        float held = source.time;
        host.Run(0.5f);
        Assert.Equal(held, source.time, 2);
        // The first RingFrames may hold sound mixed before the pause, so silence is expected only
        // after them.
        Assert.Equal(0, Peak(Pull(0.1f).AsSpan(AudioMixer.RingFrames)));
        source.UnPause();
        Assert.True(Peak(Settled(Pull(0.05f))) > 0.09f);
        Assert.Equal(held + 0.05f, source.time, 2);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_and_rewinds()
    {
        using var host = World();
        var source = Source(Constant(0.1f, 0.3f));
        source.Play();
        host.Run(0.2f);
        Assert.True(source.isPlaying);
        host.Run(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        using var host = World();
        var source = Source(Constant(0.1f, 1, name: "old"));
        source.Play();
        source.clip = Constant(0.1f, 1, name: "new");
        Assert.False(source.isPlaying);
        source.Play();
        // Single also fails if the old clip's voice is still listed beside the new one.
        Assert.Equal("new", AudioMixer.main.ActiveVoices.Single().clip.name);
    }

    [Fact]
    public void Positions_follow_the_pulls_of_a_host_and_game_time_when_nobody_pulls()
    {
        using var host = World();   // 0.02 s frames: 960 sound frames each
        var source = Source(Constant(0.1f, 10));
        source.Play();
        host.Step();
        Assert.Equal(960, source.timeSamples);
        Assert.Equal(960, AudioMixer.main.bufferedFrames);
        Pull(2000f / AudioMixer.OutputRate);   // drains 960 and mixes 1040 more on the spot
        Assert.Equal(2000, source.timeSamples);
        host.Step();                           // a host pulled: the frame mixes nothing of its own
        Assert.Equal(2000, source.timeSamples);
        Assert.Equal(0, AudioMixer.main.bufferedFrames);
        host.Step();                           // nobody pulled since: game time again
        Assert.Equal(2960, source.timeSamples);
        host.Run(1);
        // A second of game time makes 48000 frames that nobody takes, yet the buffer stays at its
        // limit instead of growing.
        Assert.Equal(AudioMixer.RingFrames, AudioMixer.main.bufferedFrames);
    }

    [Fact]
    public void Volume_and_pitch_stay_in_range()
    {
        using var host = World();
        var source = Source(setup: s => { s.volume = 3; s.pitch = -1; });
        Assert.Equal(1, source.volume);
        Assert.Equal(0, source.pitch);
    }
}
