/*
 * Checks the main menu through its buttons: starting play with or without the screen lock, the
 * music and lock switches, shuffling, the version label, the what's-new marks and the way into and
 * out of the other screens. Each test clicks in a fresh MenuWorld and then reads the settings, the
 * headless device's record of pins and toasts, and the objects on screen. Start only begins a
 * fade, so tests of the scene change run the game until the active scene differs, for at most 4 s.
 * A second class covers presses made during that fade.
 */
using Quimbly.ParentArea.MainMenu;
using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Content;
using Quimbly.PlayPieces;
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

public sealed class MainMenuTests : IDisposable
{
    readonly MenuWorld menu = new();
    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Null when no floating word is alive, which is how the tests show that no message was given.
    /// </summary>
    static FloatingText? Word() => GameObject.FindObjectOfType<FloatingText>();

    [Fact]
    public void Start_pins_the_screen_fades_to_black_and_plays_the_first_level_that_is_on()
    {
        // With level 1 off, play has to skip it and begin with Night; the tests that leave it on
        // expect Day.
        menu.Settings.levelSettingsMenuOffArray[1] = true;
        menu.Click("StartButton");
        Assert.True(menu.Device.IsPinned);
        Assert.Empty(menu.Device.Toasts);
        Assert.Null(Word());
        // Right after the click the menu is still the active scene, since the change comes only
        // with the end of the fade.
        Assert.Equal(LevelCatalog.MainMenu, menu.game.ActiveIndex);
        Assert.True(menu.game.host.RunUntil(() => menu.game.ActiveIndex != LevelCatalog.MainMenu, 4));
        Assert.Equal(LevelCatalog.Night, menu.game.ActiveIndex);
    }

    [Fact]
    public void With_the_lock_switched_off_play_starts_without_a_message_or_a_lock()
    {
        menu.Click("LockScreen");
        menu.Click("StartButton");
        Assert.False(menu.Device.IsPinned);
        Assert.Empty(menu.Device.Toasts);
        Assert.Null(Word());
        Assert.True(menu.game.host.RunUntil(() => menu.game.ActiveIndex == LevelCatalog.Day, 4));
    }

    [Fact]
    public void A_lock_that_cannot_be_had_is_reported_in_red_and_play_starts_all_the_same()
    {
        menu.Device.pinSucceeds = false;
        menu.Click("StartButton");
        var word = Word()!;
        Assert.Equal("SCREEN LOCK IS NOT SUPPORTED BY THIS OS VERSION", word.colorText!.text);
        // The alpha is set to 1 before comparing, so the word's fade cannot disturb the check of
        // its colour.
        Assert.Equal(Color.red, word.colorText.color.WithAlpha(1));
        Assert.Equal(new[] { "SCREEN LOCK IS NOT SUPPORTED BY THIS OS VERSION!" }, menu.Device.Toasts);
        Assert.True(menu.game.host.RunUntil(() => menu.game.ActiveIndex == LevelCatalog.Day, 4));
    }

    [Fact]
    public void With_every_level_off_start_asks_for_a_level_and_stays_in_the_menu()
    {
        // Fills the array directly, because pressing the tiles could not reach this state: the
        // selection screen refuses to switch off the last level.
        Array.Fill(menu.Settings.levelSettingsMenuOffArray, true);
        menu.Click("StartButton");
        var word = Word()!;
        Assert.Equal("PLEASE  SELECT LEVEL", word.colorText!.text);
        Assert.Equal(0.5f, word.animationSpeed);
        Assert.Equal(new[] { "PLEASE  SELECT LEVEL" }, menu.Device.Toasts);
        MenuWorld.Near(MenuWorld.CentreOf("Canvas"), MenuWorld.CentreOf(word.gameObject));
        Assert.False(menu.Device.IsPinned);
        // Four seconds cover both waits: at speed 0.5 the word lives 3.2 s, and a start that was
        // wrongly begun would have left the menu within this time.
        menu.game.Run(4);
        Assert.Equal(LevelCatalog.MainMenu, menu.game.ActiveIndex);
        Assert.Null(Word());
    }

    [Fact]
    public void The_music_switch_silences_the_music_and_switching_it_back_plays_the_menu_music_from_its_start()
    {
        var sound = menu.game.Sound;
        // Lets the music get well past 0.1 s, so that the later check can tell a restart from a
        // continuation.
        menu.game.Run(2);
        Assert.True(sound.musicSource.isPlaying);
        menu.Click("MusicSound");
        Assert.True(menu.Settings.musicSoundIsOff);
        Assert.Same(MenuArt.Sound(false), MenuWorld.PictureOf("MusicSound"));
        Assert.False(sound.musicSource.isPlaying);
        Assert.True(AudioMixer.main.GetFloat("musicVol", out var off));
        // The mixer works in decibels: -80 is silence and 0 is unchanged volume.
        Assert.Equal(-80, off);
        menu.game.Run(1);
        menu.Click("MusicSound");
        Assert.False(menu.Settings.musicSoundIsOff);
        Assert.Same(MenuArt.Sound(true), MenuWorld.PictureOf("MusicSound"));
        Assert.True(sound.musicSource.isPlaying);
        Assert.True(sound.musicSource.time < 0.1f);
        Assert.True(AudioMixer.main.GetFloat("musicVol", out var on));
        Assert.Equal(0, on);
        // The switch holds for this run only; pressing it must leave no key of this name in the
        // preferences.
        Assert.False(PlayerPrefs.HasKey("MusicSound"));
    }

    [Fact]
    public void Switching_the_lock_off_releases_the_screen_at_once_and_switching_it_on_waits_for_the_next_start()
    {
        // Pins the screen directly, so the first click has a lock to release without play being
        // started.
        menu.Settings.pinScreen();
        menu.Click("LockScreen");
        Assert.False(menu.Device.IsPinned);
        Assert.True(menu.Settings.lockScreenIsOff);
        Assert.Same(MenuArt.CheckBox(false), MenuWorld.PictureOf("LockScreen"));
        menu.Click("LockScreen");
        Assert.False(menu.Device.IsPinned);
        Assert.False(menu.Settings.lockScreenIsOff);
        Assert.Same(MenuArt.CheckBox(true), MenuWorld.PictureOf("LockScreen"));
    }

    [Fact]
    public void Back_in_the_menu_both_switches_show_their_state()
    {
        menu.Click("MusicSound");
        menu.Click("LockScreen");
        // Going to a level and back loads the menu scene again, so the new buttons must take their
        // pictures from the settings and not from their defaults.
        SceneManager.LoadScene(LevelCatalog.Day);
        menu.game.Step();
        SceneManager.LoadScene(LevelCatalog.MainMenu);
        menu.game.Step(2);
        Assert.Same(MenuArt.Sound(false), MenuWorld.PictureOf("MusicSound"));
        Assert.Same(MenuArt.CheckBox(false), MenuWorld.PictureOf("LockScreen"));
    }

    [Fact]
    public void The_shuffle_button_mixes_the_levels_and_keeps_the_menu_first()
    {
        var before = (int[])menu.Settings.sceneOrder.Clone();
        menu.Click("ShuffleButton");
        var after = menu.Settings.sceneOrder;
        Assert.NotEqual(before, after);
        Assert.Equal(0, after[0]);
        // Sorted, the places after the first must give 1 to 17, which proves that the shuffle
        // neither loses nor doubles a level.
        Assert.Equal(Enumerable.Range(1, 17), after.Skip(1).Order());
        Assert.Equal(new[] { ButtonMgt.SHUFFLED_TOAST }, menu.Device.Toasts);
        Assert.True(Tween.IsTweening(MenuWorld.Find("ShuffleButton").transform), "the button gives no sign");
    }

    [Fact]
    public void The_version_label_shows_the_app_version()
    {
        Assert.Equal("VERSION  " + menu.Device.Facts.appVersion, MenuWorld.Find("Version").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Whats_new_marks_show_for_six_menu_visits_after_an_update_and_are_hidden_from_the_seventh()
    {
        // The first visit of this version was the world's own start.
        for (int visit = 2; visit <= 6; visit++)
        {
            // Each load of the menu scene counts as one visit. The world's start was the first and
            // this loop adds the second to the sixth; the load after it is the seventh, where the
            // marks must be gone and the stored counter reads 7.
            SceneManager.LoadScene(LevelCatalog.MainMenu);
            menu.game.Step(2);
            Assert.NotEmpty(GameObject.FindGameObjectsWithTag("WhatsNew"));
        }
        SceneManager.LoadScene(LevelCatalog.MainMenu);
        menu.game.Step(2);
        Assert.Equal(7, PlayerPrefs.GetInt("AppWhatsNewNo"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("WhatsNew"));
    }

    [Theory]
    [InlineData("SettingsButton", "SettingsMenu")]
    [InlineData("LevelsButton", "LevelSettingsMenu")]
    [InlineData("InfoButton", "InfoMenuCanvas")]
    public void Each_screen_opens_over_the_menu_with_a_click_and_the_home_button_brings_the_menu_back(string button, string screen)
    {
        menu.OpenScreen(button);
        Assert.NotNull(GameObject.Find(screen));
        // GameObject.Find sees active objects only, so null here means that the menu beneath has
        // been hidden, not that the button was destroyed.
        Assert.Null(GameObject.Find("StartButton"));
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == menu.Settings.btnClickSound);
        menu.BackToMain();
        Assert.Null(GameObject.Find(screen));
        Assert.NotNull(GameObject.Find("StartButton"));
    }
}

/// <summary>
/// Presses made between the click on Start and the change of scene must have no effect.
/// </summary>
public sealed class MenuFadeTests : IDisposable
{
    readonly MenuWorld menu = new();
    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData("ExitButton")]
    [InlineData("MusicSound")]
    public void Once_play_is_pressed_the_fading_menu_takes_no_more_presses(string button)
    {
        // Taken before Start is pressed, so the later click goes to the same spot whatever state
        // the button is in by then.
        var at = MenuWorld.CentreOf(button);
        bool musicWasOff = menu.Settings.musicSoundIsOff;
        menu.Click("StartButton");
        menu.game.Run(0.3f);
        menu.Click(at);
        Assert.Null(GameObject.Find("ParentGatewayMenu"));
        // Both checks run for both buttons: ExitButton would show itself by opening the gate,
        // MusicSound by flipping this setting. Play must still begin afterwards.
        Assert.Equal(musicWasOff, menu.Settings.musicSoundIsOff);
        Assert.True(menu.game.host.RunUntil(() => menu.game.ActiveIndex == LevelCatalog.Day, 4));
    }
}
