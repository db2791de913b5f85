/*
 * Checks the Piano level's music: its fade up to a reduced volume, the key that mutes it, and the
 * return to the normal volume in the next level. The tests read the shared music source and the
 * volume cap on game.Sound while frames pass. The last test runs the level's special event and
 * expects the number of active objects to stay the same.
 */
using Quimbly.Catalogue;
using Quimbly.Levels.Play.Piano;
using Quimbly.Sound;
using static Quimbly.Tests.PianoLevel.PianoPlay;

namespace Quimbly.Tests.PianoLevel;

public class MusicTests
{
    [Fact]
    public void The_music_fades_up_to_a_tenth_never_louder_and_is_back_to_normal_after_the_level()
    {
        // Start is not used here: it would run past the beginning of the fade and switch the other
        // levels off, and this test needs another level to change to.
        using var game = new Game(start: LevelCatalog.Piano);
        var sound = game.Sound;
        float normal = sound.maxMusicVolumePrefab;
        Assert.Equal(0.1f, sound.maxMusicVolume);
        float peak = 0;
        for (int i = 0; i < 240; i++) { game.Step(); peak = MathF.Max(peak, sound.musicSource.volume); }
        Assert.Equal("Piano", sound.musicSource.clip!.name);
        // Tracking the peak over 240 frames shows that the fade reaches the cap and never
        // overshoots it on the way, which the final volume alone could not show.
        Assert.Equal(0.1f, peak);
        Assert.Equal(0.1f, sound.musicSource.volume);

        // The music key mutes it; leaving the level unmutes it and the next level plays at its normal level.
        GameObject.FindObjectOfType<PianoButtonSoundCtrl>()!.pressProceed();
        Assert.True(sound.musicSource.mute);
        game.Manager.ChangeLevel();
        Assert.True(game.host.RunUntil(() => game.ActiveIndex != LevelCatalog.Piano, 5), "the level never changed");
        Assert.False(sound.musicSource.mute);
        Assert.Equal(normal, sound.maxMusicVolume);
        Assert.True(game.host.RunUntil(() => sound.musicSource.volume >= normal - 1e-4f, 5), "the next level's music never came up to normal");
    }

    [Fact]
    public void The_music_key_switches_the_music_off_with_its_cross_and_on_again()
    {
        using var game = Start();
        var key = GameObject.FindObjectOfType<PianoButtonSoundCtrl>()!;
        var sound = game.Sound;
        // The click lands two units below the key's centre, and the same point is used twice
        // because each click flips the state.
        var at = (Vector2)key.transform.position + new Vector2(0, -2);
        game.host.ClickWorld(at);
        Assert.False(key.pianoMusicOn);
        Assert.True(sound.musicSource.mute);
        Assert.True(key.crossToggle!.activeSelf);
        Assert.Equal(key.pushedKeyColor, key.keySprite!.color);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Click);
        game.host.ClickWorld(at);
        Assert.True(key.pianoMusicOn);
        Assert.False(sound.musicSource.mute);
        Assert.False(key.crossToggle.activeSelf);
        Assert.Equal(key.originalColor, key.keySprite.color);
    }

    [Fact]
    public void Its_special_event_shows_nothing_and_fails_nothing()
    {
        using var game = Start();
        var manager = GameObject.FindGameObjectWithTag("LevelManager")!.GetComponent<PianoLvlManager>()!;
        int before = GameWorld.Current.ActiveObjects().Count;
        manager.TryRunSpecialEvent();
        game.Step();
        Assert.Equal(before, GameWorld.Current.ActiveObjects().Count);
    }
}
