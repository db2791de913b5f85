/*
 * Starts the game with various stored preferences and checks what the settings manager makes of
 * them, from an empty store to values out of range. Preferences go in through the Game
 * constructor, since they are read at start. The remaining tests cover the single instance, the
 * remote theme and a restart on the same preferences file.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Session;
using Quimbly.Settings;

namespace Quimbly.Tests.Settings;

public class SettingsStartupTests
{
    [Fact]
    public void A_first_run_has_every_feature_on_except_shuffle_and_remembering_and_the_documented_defaults()
    {
        using var game = new Game();
        var s = game.Settings;
        // These fields say what is off, so false means the feature is on.
        Assert.False(s.fxSoundIsOff);
        Assert.False(s.vibrateIsOff);
        Assert.False(s.musicAutoChangeIsOff);
        Assert.True(s.levelRandomAutoChangeIsOff);
        Assert.True(s.saveLevelSelectionIsOff);
        Assert.False(s.musicSoundIsOff);
        Assert.False(s.lockScreenIsOff);
        Assert.All(s.levelSettingsMenuOffArray, off => Assert.False(off));
        Assert.Equal(30, s.changeLvlTime);
        Assert.Equal(5, s.backUnlockTimes);
        Assert.Equal(SettingsManager.DefaultOrder(), s.sceneOrder);
        Assert.Contains("tryStopDim", game.host.Device.Calls);
    }

    [Fact]
    public void Stored_switches_and_times_are_read_at_start()
    {
        using var game = new Game(prefs: p =>
        {
            // Switches are stored as 1 for on and turned round when read: a stored 0 makes
            // fxSoundIsOff true, and a stored 1 makes levelRandomAutoChangeIsOff false.
            p.SetInt("LvlFXSound", 0); p.SetInt("LvlVibration", 0); p.SetInt("LvlAutoRandom", 1); p.SetInt("LvlAutoMusicChange", 0);
            p.SetFloat("LvlChangeTime", 45); p.SetFloat("BackUnlockTimes", 3);
        });
        var s = game.Settings;
        Assert.True(s.fxSoundIsOff);
        Assert.True(s.vibrateIsOff);
        Assert.False(s.levelRandomAutoChangeIsOff);
        Assert.True(s.musicAutoChangeIsOff);
        Assert.Equal(45, s.changeLvlTime);
        Assert.Equal(3, s.backUnlockTimes);
    }

    /// <summary>
    /// Unlike the other switches, a level's flag is stored as 1 for off. It takes effect only if
    /// LvlSelectionSave is 1; otherwise the level stays on.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_stored_level_off_flag_counts_only_while_the_selection_is_remembered(int remembered, bool level5On)
    {
        using var game = new Game(prefs: p => { p.SetInt("LvlSelectionSave", remembered); p.SetInt("levelSettingsMenuOffArray5", 1); });
        Assert.Equal(!level5On, game.Settings.levelSettingsMenuOffArray[5]);
    }

    /// <summary>
    /// Times are held within 10 to 120 and presses within 2 to 10, both rounded to whole numbers
    /// (12.6 to 13, 3.4 to 3). Values that aren't finite fall back to the defaults 30 and 5, so
    /// infinity gives 5 and not the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f, 2f)]
    [InlineData(-30f, -1f, 10f, 2f)]
    [InlineData(1e9f, 1e9f, 120f, 10f)]
    [InlineData(float.NaN, float.PositiveInfinity, 30f, 5f)]
    [InlineData(12.6f, 3.4f, 13f, 3f)]
    public void Stored_times_outside_the_sliders_ranges_are_brought_back_in(float time, float presses, float expectedTime, float expectedPresses)
    {
        using var game = new Game(prefs: p => { p.SetFloat("LvlChangeTime", time); p.SetFloat("BackUnlockTimes", presses); });
        Assert.Equal(expectedTime, game.Settings.changeLvlTime);
        Assert.Equal(expectedPresses, game.Settings.backUnlockTimes);
    }

    [Fact]
    public void A_second_settings_manager_destroys_itself_and_leaves_the_first_untouched()
    {
        using var game = new Game();
        var first = game.Settings;
        // Changed from its default, so a second manager that reloaded or replaced the state would
        // show.
        first.fxSoundIsOff = true;
        EngineObject.Instantiate(ManagerTemplates.Settings);
        // Two frames give the newcomer time to start and its destruction time to take effect
        // before the count.
        game.Step(2);
        Assert.Same(first, SettingsManager.instance);
        Assert.True(first.fxSoundIsOff);
        Assert.Single(EngineObject.FindObjectsOfType<SettingsManager>());
    }

    [Theory]
    [InlineData(null, "Default")]
    [InlineData("Christmas", "Christmas")]
    public void The_theme_follows_the_remote_setting(string? remote, string expected)
    {
        using var game = new Game();
        // Null stands for a remote answer without a theme, applied as an empty set.
        game.World.RemoteSettings.Apply(remote is null ? Array.Empty<KeyValuePair<string, string>>() : new[] { KeyValuePair.Create("Theme", remote) });
        Assert.Equal(expected, game.Settings.theme);
    }

    [Fact]
    public void Settings_survive_a_restart()
    {
        using var game = new Game();
        PlayerPrefs.SetInt(SettingsManager.LVL_FXSOUND, 0);
        // The first host is closed before another opens the same preferences file, as a real
        // restart would do.
        game.host.Dispose();
        using var again = new HeadlessHost(GameScenes.Create(), 1, 1f / 60f, game.PrefsFile).Load(0);
        again.Step();
        Assert.True(SettingsManager.instance!.fxSoundIsOff);
    }
}
