/*
 * Checks the settings screen from both ends: a click or drag must change the running settings, the
 * picture or number shown, and the stored preference together. The constructor opens the screen,
 * so a test that needs the main menu or a restart goes back first. IsOff and Picture translate a
 * button's name into its flag and its expected sprite, which lets one theory cover the five stored
 * switches. The last tests cover the other direction, where the screen or a new run has to pick up
 * state that was set elsewhere.
 */
using Quimbly.Content.Art;
using Quimbly.ParentArea.SettingsPage;
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

public sealed class SettingsMenuTests : IDisposable
{
    readonly MenuWorld menu = new();

    public SettingsMenuTests() => menu.OpenScreen("SettingsButton");
    public void Dispose() => menu.Dispose();

    static SettingsMenu Screen => MenuWorld.Find("SettingsMenu").GetComponent<SettingsMenu>()!;

    /// <summary>
    /// The settings hold the switches as "is off", the reverse of what the screen shows and stores,
    /// so callers negate the result. An unknown name throws, so a mistyped test row cannot pass
    /// unnoticed.
    /// </summary>
    static bool IsOff(SettingsManager s, string name) => name switch
    {
        "FXSound" => s.fxSoundIsOff,
        "Vibrate" => s.vibrateIsOff,
        "AutoMusicChange" => s.musicAutoChangeIsOff,
        "AutoRandomLevel" => s.levelRandomAutoChangeIsOff,
        "SaveLvlSelection" => s.saveLevelSelectionIsOff,
        _ => throw new ArgumentException(name),
    };

    static Sprite Picture(string name, bool on) => name switch
    {
        "FXSound" => MenuArt.Sound(on),
        "Vibrate" => MenuArt.Vibrate(on),
        _ => MenuArt.CheckBox(on),
    };

    [Theory]
    [InlineData("FXSound", "LvlFXSound", true)]
    [InlineData("Vibrate", "LvlVibration", true)]
    [InlineData("AutoMusicChange", "LvlAutoMusicChange", true)]
    [InlineData("AutoRandomLevel", "LvlAutoRandom", false)]
    [InlineData("SaveLvlSelection", "LvlSelectionSave", false)]
    public void Each_switch_flips_shows_its_state_and_stores_one_for_on_and_zero_for_off(string name, string key, bool onAtFirstRun)
    {
        var s = menu.Settings;
        Assert.Equal(onAtFirstRun, !IsOff(s, name));
        Assert.Same(Picture(name, onAtFirstRun), MenuWorld.PictureOf(name));
        menu.Click(name);
        Assert.Equal(!onAtFirstRun, !IsOff(s, name));
        Assert.Same(Picture(name, !onAtFirstRun), MenuWorld.PictureOf(name));
        // The value stored is the reverse of the flag: a switch that starts on stores 0 at the
        // first click and 1 at the second. The default of -1 tells a missing key from a stored 0.
        Assert.Equal(onAtFirstRun ? 0 : 1, PlayerPrefs.GetInt(key, -1));
        menu.Click(name);
        Assert.Equal(onAtFirstRun, !IsOff(s, name));
        Assert.Equal(onAtFirstRun ? 1 : 0, PlayerPrefs.GetInt(key, -1));
    }

    [Fact]
    public void Switching_vibration_on_vibrates_once_and_switching_it_off_does_not()
    {
        // Vibration is on at first run, so the first click turns it off and must stay still; the
        // second turns it on and gives the one pulse.
        menu.Click("Vibrate");
        Assert.Equal(0, menu.Device.Vibrations);
        menu.Click("Vibrate");
        Assert.Equal(1, menu.Device.Vibrations);
    }

    [Fact]
    public void Switching_effects_off_clicks_and_switching_them_on_is_silent_and_the_mixer_follows()
    {
        var click = menu.Settings.btnClickSound;
        menu.game.Run(1);
        menu.Click("FXSound");
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == click);
        Assert.True(AudioMixer.main.GetFloat("efxVol", out var off));
        // Mixer levels are in decibels: -80 is as good as silent, and 0 leaves the sound
        // unchanged.
        Assert.Equal(-80, off);
        // Gives the click heard above time to end; otherwise its voice could still be active and
        // fail the check for silence below.
        menu.game.Run(1);
        menu.Click("FXSound");
        Assert.DoesNotContain(AudioMixer.main.ActiveVoices, v => v.clip == click);
        Assert.True(AudioMixer.main.GetFloat("efxVol", out var on));
        Assert.Equal(0, on);
    }

    [Fact]
    public void The_music_switch_here_works_as_on_the_main_panel_and_is_not_stored()
    {
        menu.Click("MusicSound");
        Assert.True(menu.Settings.musicSoundIsOff);
        Assert.Same(MenuArt.Sound(false), MenuWorld.PictureOf("MusicSound"));
        // Both screens have a button of this name, so the second look-up finds the one on the main
        // panel, which must show the same state.
        menu.BackToMain();
        Assert.Same(MenuArt.Sound(false), MenuWorld.PictureOf("MusicSound"));
    }

    [Theory]
    [InlineData(30f, "30")]
    [InlineData(5f, "5")]
    [InlineData(2.5f, "2.5")]
    public void The_level_time_slider_sets_shows_and_stores_its_value(float value, string shown)
    {
        // Calls the handler directly, past the slider's own limits: 5 lies below the 10 that
        // pressing can reach and 2.5 is not whole, yet both are kept, shown and stored as given.
        Screen.SliderChangeLevelTime(value);
        Assert.Equal(value, menu.Settings.changeLvlTime);
        Assert.Equal(shown, MenuWorld.Find("ChangeTimeSlider").transform.Find("Value")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(value, PlayerPrefs.GetFloat("LvlChangeTime", -1));
    }

    [Theory]
    [InlineData("ChangeTimeSlider", 0f, 10f)]
    [InlineData("ChangeTimeSlider", 1f, 120f)]
    [InlineData("ChangeTimeSlider", 0.5f, 65f)]
    [InlineData("LockBackSlider", 0f, 2f)]
    [InlineData("LockBackSlider", 1f, 10f)]
    [InlineData("LockBackSlider", 0.5f, 6f)]
    public void Pressing_along_a_slider_picks_a_whole_value_in_its_range(string name, float along, float expected)
    {
        var area = MenuWorld.Find(name).transform.Find("Handle Slide Area")!.gameObject.GetComponent<RectTransform>()!.screenRect;
        // A click at a fraction of the slide area: halfway along 10 to 120 is 10 + 0.5 * 110 = 65,
        // and halfway along 2 to 10 is 6.
        menu.Click(new Vector2(area.xMin + along * area.width, area.center.y));
        float value = name == "ChangeTimeSlider" ? menu.Settings.changeLvlTime : menu.Settings.backUnlockTimes;
        Assert.Equal(expected, value);
        Assert.Equal(SettingsRanges.Shortest(expected), MenuWorld.Find(name).transform.Find("Value")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(expected, PlayerPrefs.GetFloat(name == "ChangeTimeSlider" ? "LvlChangeTime" : "BackUnlockTimes", -1));
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_with_the_pointer()
    {
        var slideArea = MenuWorld.Find("LockBackSlider").transform.Find("Handle Slide Area")!;
        var handle = MenuWorld.CentreOf(slideArea.Find("Handle")!.gameObject);
        var area = slideArea.gameObject.GetComponent<RectTransform>()!.screenRect;
        // Ends 50 units beyond the right edge, so the value must stop at the top of the range, 10.
        menu.HoldAndDrag(handle, 0.1f, new Vector2(area.xMax + 50, handle.y));
        Assert.Equal(10, menu.Settings.backUnlockTimes);
    }

    [Fact]
    public void Reopening_the_screen_shows_every_switch_and_value_in_its_current_state()
    {
        menu.BackToMain();
        var s = menu.Settings;
        // Written straight into the settings, so no handler has updated a picture; the screen has
        // to read these values when it opens.
        s.fxSoundIsOff = true; s.vibrateIsOff = true; s.levelRandomAutoChangeIsOff = false; s.changeLvlTime = 45; s.backUnlockTimes = 3;
        menu.OpenScreen("SettingsButton");
        Assert.Same(MenuArt.Sound(false), MenuWorld.PictureOf("FXSound"));
        Assert.Same(MenuArt.Vibrate(false), MenuWorld.PictureOf("Vibrate"));
        Assert.Same(MenuArt.CheckBox(true), MenuWorld.PictureOf("AutoRandomLevel"));
        Assert.Equal("45", MenuWorld.Find("ChangeTimeSlider").transform.Find("Value")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("3", MenuWorld.Find("LockBackSlider").transform.Find("Value")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Remembering_the_selection_starts_from_the_levels_switched_off_before_and_replaces_stale_keys()
    {
        menu.BackToMain();
        menu.Restart();   // a run that remembered level 7 as off long ago, then forgot the selection
        // Written after the restart, so the running settings have not loaded it and level 7 is
        // still on for them.
        PlayerPrefs.SetInt("levelSettingsMenuOffArray7", 1);
        menu.Settings.SwitchLevelAt(3);
        menu.Settings.SwitchLevelAt(5);
        menu.OpenScreen("SettingsButton");
        // Turning the switch on must write the state of all levels, not just those that are off;
        // otherwise the old 1 for level 7 would come back at the restart.
        menu.Click("SaveLvlSelection");
        menu.Restart();
        var off = menu.Settings.levelSettingsMenuOffArray;
        Assert.True(off[3]);
        Assert.True(off[5]);
        Assert.False(off[7]);
        // Together with the two checks above, a count of 2 rules out any other level being off.
        Assert.Equal(2, off.Count(x => x));
    }
}
