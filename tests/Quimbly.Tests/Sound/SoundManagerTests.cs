/*
 * Checks the sound manager's fades, effect groups and mixer switches, then a delayed source, the
 * music across level changes and two controls at the screen edge. The tests of the sound manager
 * start from Settled, so that the menu music's own fade does not mix with theirs. They read
 * volumes, flags and active voices between steps, never the sound itself, which is why silent
 * clips will do. Fade times follow one rule: a slow-down of n means n seconds for a full volume of
 * 1.
 */
using Quimbly.Catalogue;
using Quimbly.Sound;

namespace Quimbly.Tests.Sound;

public class SoundManagerTests
{
    /// <summary>
    /// Mono silence at 8000 samples a second, so the default 30 s take 240,000 zeros. Only the name
    /// and the length matter to the tests.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 30) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>The game in its menu once the menu music's own fade-in is over.</summary>
    static Game Settled()
    {
        var game = new Game();
        game.Run(2);
        return game;
    }

    /// <summary>Seconds until <paramref name="done"/> holds, stepping 60 frames a second.</summary>
    static float SecondsUntil(Game game, Func<bool> done)
    {
        float t = 0;
        // Gives up after 20 s, so a flag that never clears fails the caller's comparison instead
        // of hanging the run.
        while (!done() && t < 20) { game.Step(); t += 1f / 60f; }
        return t;
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(1f, 0.5f)]
    public void A_fade_in_to_half_volume_takes_half_the_slow_down(float slowDown, float seconds)
    {
        using var game = Settled();
        var sm = game.Sound;
        Assert.Equal(0.5f, sm.maxMusicVolumePrefab);
        sm.RunFadeMusicIn(Clip("level"), slowDown, 0);
        // The new clip is in place and playing as soon as the call returns, before any frame has
        // passed; only the volume takes time.
        Assert.True(sm.keepFadingIn);
        Assert.Equal("level", sm.musicSource.clip!.name);
        Assert.True(sm.musicSource.isPlaying);
        Assert.Equal(seconds, SecondsUntil(game, () => !sm.keepFadingIn), 1);
        Assert.Equal(0.5f, sm.musicSource.volume);
    }

    [Fact]
    public void A_fade_in_with_a_lowered_maximum_climbs_to_it_and_never_past_it()
    {
        using var game = Settled();
        var sm = game.Sound;
        // Lowers the working maximum, not maxMusicVolumePrefab, so the fade has to stop at 0.1
        // instead of 0.5.
        sm.maxMusicVolume = 0.1f;
        sm.RunFadeMusicIn(Clip("piano"), 1, 0);
        float peak = 0;
        int frames = 0;
        // The peak is taken after every frame, so a step past the maximum shows even if a later
        // frame corrects it. At a sixtieth of the full volume per frame, 0.1 is reached in about 6
        // frames.
        while (sm.keepFadingIn) { game.Step(); frames++; peak = MathF.Max(peak, sm.musicSource.volume); }
        Assert.Equal(0.1f, peak);
        Assert.Equal(0.1f, sm.musicSource.volume);
        Assert.InRange(frames, 5, 8);   // 0.1 at a full volume a second: a tenth of a second
    }

    [Fact]
    public void A_fade_out_leaves_the_source_playing_at_zero()
    {
        using var game = Settled();
        var sm = game.Sound;
        // A slow-down of 0.1 reaches 0.5 in 0.05 s, so the half second below is ample and the
        // fade-out starts from the full 0.5. With a slow-down of 2 that takes 1 s.
        sm.RunFadeMusicIn(Clip("a"), 0.1f, 0);
        game.Run(0.5f);
        sm.RunFadeMusicOut(2);
        Assert.Equal(1, SecondsUntil(game, () => !sm.keepFadingOut), 1);
        Assert.Equal(0, sm.musicSource.volume);
        Assert.True(sm.musicSource.isPlaying);
    }

    [Fact]
    public void A_cross_fade_during_a_fade_in_jumps_to_the_maximum_then_fades_out_and_in()
    {
        using var game = Settled();
        var sm = game.Sound;
        // A slow-down of 4 needs 2 s to reach 0.5, so after half a second the fade-in is still
        // under way, at about 0.125.
        sm.RunFadeMusicIn(Clip("menu"), 4, 0);
        game.Run(0.5f);
        sm.changeMusicWithFadeOutIn(Clip("level"), 1, true);
        Assert.False(sm.keepFadingIn);
        Assert.True(sm.keepFadingOut);
        Assert.Equal("menu", sm.lastPlayedMusic!.name);
        game.Step();
        // One decimal is enough, because the fade-out may already have taken its first step of
        // about 0.017, which leaves 0.48.
        Assert.Equal(sm.maxMusicVolume, sm.musicSource.volume, 1);   // the stopped fade-in set the maximum
        SecondsUntil(game, () => sm.musicSource.clip!.name == "level");
        Assert.False(sm.keepFadingOut);
        game.Run(1);
        Assert.Equal(0.5f, sm.musicSource.volume);
        // After a cross-fade this flag is still set although the volume has reached its maximum,
        // whereas RunFadeMusicIn clears it. It cannot be used to tell when this fade is over.
        Assert.True(sm.keepFadingIn);
    }

    [Fact]
    public void A_cross_fade_to_the_same_clip_name_is_no_change_and_clears_the_last_music()
    {
        using var game = Settled();
        var sm = game.Sound;
        sm.RunFadeMusicIn(Clip("menu"), 0.1f, 0);
        game.Run(0.2f);
        // Set beforehand, so that the null below can only come from the call.
        sm.lastPlayedMusic = Clip("other");
        // A new clip object that merely has the same name: the manager compares names, not
        // objects, and the volume stays where it was.
        sm.changeMusicWithFadeOutIn(Clip("menu"), 1, true);
        Assert.Null(sm.lastPlayedMusic);
        Assert.False(sm.keepFadingOut);
        game.Run(0.5f);
        Assert.Equal(0.5f, sm.musicSource.volume);
    }

    [Fact]
    public void With_music_off_fades_touch_nothing()
    {
        using var game = Settled();
        game.Settings.musicSoundIsOff = true;
        var sm = game.Sound;
        // Clip and volume are noted after the switch is turned off, and both must be the same a
        // second later.
        var before = sm.musicSource.clip;
        float volume = sm.musicSource.volume;
        sm.RunFadeMusicIn(Clip("other"), 1, 0);
        sm.changeMusicWithFadeOutIn(Clip("another"), 1, false);
        game.Run(1);
        Assert.Same(before, sm.musicSource.clip);
        Assert.Equal(volume, sm.musicSource.volume);
    }

    [Fact]
    public void Effects_off_silences_both_groups_and_mutes_other_sources()
    {
        using var game = Settled();
        var sm = game.Sound;
        game.Settings.fxSoundIsOff = true;
        sm.PlaySingleEfxGrOne(Clip("pop", 1));
        sm.PlaySingleEfxGrOne(Clip("pop", 1), new Vector2(0.1f, 0.5f));
        sm.RandomizeEfxGrOne(Clip("a", 1), Clip("b", 1));
        sm.PlaySingleEfxGrTwo(Clip("pop", 1));
        sm.RandomizeEfxGrTwo(Clip("a", 1));
        game.Step();
        // Every way of playing an effect has been tried by now, and neither group's source may
        // have a voice in the mixer.
        Assert.DoesNotContain(AudioMixer.main.ActiveVoices, v => v.source == sm.efxSourceGrOne || v.source == sm.efxSourceGrTwo);
        var own = new GameObject("Own").AddComponent<AudioSource>(a => a.playOnAwake = false);
        sm.muteAudioSourceFXIfNeeded(own);
        Assert.True(own.mute);
        game.Settings.fxSoundIsOff = false;
        // The same call has to lift the mute once effects are on again, so it is no one-way
        // switch.
        sm.muteAudioSourceFXIfNeeded(own);
        Assert.False(own.mute);
        // A missing source must be accepted without an exception.
        sm.muteAudioSourceFXIfNeeded(null);
    }

    [Fact]
    public void A_random_pitch_stays_on_its_group_for_the_next_plain_play()
    {
        using var game = Settled();
        var sm = game.Sound;
        sm.RandomizeEfxGrOne(Clip("a", 1), Clip("b", 1));
        float pitch = sm.efxSourceGrOne.pitch;
        Assert.InRange(pitch, 0.95f, 1.05f);
        // A plain play leaves the pitch as it finds it, so the value drawn at random above carries
        // over to this clip.
        sm.PlaySingleEfxGrOne(Clip("c", 1));
        Assert.Equal(pitch, sm.efxSourceGrOne.pitch);
    }

    [Fact]
    public void A_timed_stretch_plays_from_its_start_and_stops_past_its_end()
    {
        using var game = Settled();
        var sm = game.Sound;
        // The vector holds the start and end in seconds, here a stretch of 2.5 s. After 2.4 s the
        // source is near 2.9 and still playing; 0.3 s later it is past 3 and must have stopped,
        // with its stop mark back at 0.
        sm.PlaySingleEfxGrOne(Clip("letters", 10), new Vector2(0.5f, 3));
        Assert.Equal(0.5f, sm.efxSourceGrOne.time, 2);
        game.Run(2.4f);
        Assert.True(sm.efxSourceGrOne.isPlaying);
        game.Run(0.3f);
        Assert.False(sm.efxSourceGrOne.isPlaying);
        Assert.Equal(0, sm.stopEfxSoundGrOne);
    }

    [Fact]
    public void The_mixer_parameters_take_the_switch_values()
    {
        using var game = Settled();
        var sm = game.Sound;
        // The values are levels in decibels, as mixer parameters are: -80 is practically silent
        // and 0 leaves the sound unchanged.
        sm.SetMusicVolume(-80);
        sm.SetEfxVolume(0);
        Assert.True(AudioMixer.main.GetFloat("musicVol", out var music));
        Assert.Equal(-80, music);
        Assert.True(AudioMixer.main.GetFloat("efxVol", out var efx));
        Assert.Equal(0, efx);
    }
}

public class ExtendAudioSourceTests
{
    [Fact]
    public void A_delayed_source_that_plays_on_its_own_is_silent_until_its_delay_has_passed()
    {
        using var game = new Game();
        var go = new GameObject("Delayed");
        // playOnAwake is left alone here, so the source would start by itself if the delay did not
        // hold it back.
        var source = go.AddComponent<AudioSource>(a => a.clip = AudioClip.Create("chime", new float[8000 * 5], 1, 8000));
        go.AddComponent<ExtendAudioSource>(e => { e.audioSource = source; e.delay = 1; });
        game.Step();
        Assert.False(source.isPlaying);
        // Together with the single step above this stays just under the delay of 1 s, and the 0.2
        // s further on go past it.
        game.Run(0.9f);
        Assert.False(source.isPlaying);
        game.Run(0.2f);
        Assert.True(source.isPlaying);
    }
}

public class MusicInTheGameTests
{
    [Fact]
    public void The_menu_music_plays_and_each_level_cross_fades_to_its_own_tune()
    {
        // The stored change time of 10 s lets the Day level give way to Night within the 12.5 s
        // run below.
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 10));
        game.Run(1);
        var music = game.Sound.musicSource;
        Assert.Equal("Menu", music.clip!.name);
        Assert.True(music.isPlaying);
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        // Time for the old tune to fade out and the new one to climb to 0.5.
        game.Run(2.5f);
        Assert.Equal("Day", music.clip!.name);
        Assert.Equal(0.5f, music.volume, 2);
        game.Run(10);   // the level change fades out and the next level brings its tune
        Assert.Equal(LevelCatalog.Night, game.ActiveIndex);
        game.Run(2.5f);
        Assert.Equal("Night", music.clip!.name);
    }
}

public class EdgeControlTests
{
    /// <summary>
    /// Builds a touchable circle at x = 3, away from the edge, so the tests can see the behaviour
    /// move it there by itself.
    /// </summary>
    static GameObject Control<T>(float radius) where T : Behaviour, new()
    {
        var go = new GameObject("Control") { layer = 8 };
        go.transform.position = new Vector3(3, 1.5f, 0);
        go.AddComponent<CircleCollider2D>(c => c.radius = radius);
        go.AddComponent<Touchable>();
        go.AddComponent<T>();
        return go;
    }

    [Fact]
    public void A_tap_on_the_music_control_leaves_the_music_playing_unchanged()
    {
        using var game = new Game();
        game.Run(2);
        var clip = game.Sound.musicSource.clip;
        var go = Control<MusicChange>(0.5f);
        game.Step();
        // The centre ends one radius inside the left edge of the view, so the circle just touches
        // it. The height stays as placed.
        Assert.Equal(Camera.main!.WorldRect.xMin + 0.5f, go.transform.position.x, 3);
        Assert.Equal(1.5f, go.transform.position.y);
        // Clicks where the control is now, since the first step has moved it.
        game.host.ClickWorld(go.transform.position);
        Assert.Same(clip, game.Sound.musicSource.clip);
        Assert.True(game.Sound.musicSource.isPlaying);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void The_back_button_sits_at_the_left_edge_and_hides_itself()
    {
        using var game = new Game();
        var go = Control<Quimbly.Settings.BackButtonControl>(0.4f);
        game.Step();
        Assert.False(go.activeSelf);
        Assert.Equal(Camera.main!.WorldRect.xMin + 0.4f, go.transform.position.x, 3);
    }
}
