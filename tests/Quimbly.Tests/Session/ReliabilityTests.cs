/*
 * Puts the game into bad conditions, such as a log that cannot be written, a level that throws,
 * odd stored numbers, broken settings files and a blocked save folder, and checks that play goes
 * on. FaultyScene and FaultyManager take the place of the Day level to throw during its load.
 * Other tests spoil the preferences or the files under configDir, then run simulated time until
 * the expected scene or message appears. Several also read the log's error count.
 */
using Quimbly.Catalogue;
using Quimbly.Levels;
using Quimbly.Scenery;
using Quimbly.Session;
using Quimbly.Session.Loading;
using Quimbly.Settings;

namespace Quimbly.Tests.Session;

/// <summary>What a hostile machine does to the app: none of it may stop a session or keep the app from its menu.</summary>
public class ReliabilityTests
{
    [Fact]
    public void An_analytics_log_that_cannot_be_written_leaves_every_level_with_its_change_timer()
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 10));
        var folder = Path.Combine(game.configDir, "analytics.log");
        // A folder under the name of the log makes opening it as a file fail, whatever rights the
        // test runs with.
        Directory.CreateDirectory(folder);
        game.World.Analytics.FilePath = folder;
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        Assert.True(game.Manager.IsInvoking("ChangeLevel"));
        Assert.True(game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.Night, 14), "the session stayed on one level");
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    /// <summary>
    /// Keeps the Day index, so it fits into the scene list in that level's place. The Timer rule is
    /// why the weather timer is expected, and OnLoad has the load call the special event that
    /// throws.
    /// </summary>
    public sealed class FaultyScene : LevelScene
    {
        public override SceneRecord Record { get; } = new(LevelCatalog.Day, "Faulty", "Faulty")
        {
            icon = new LevelIcon("⚠️", "#FF0000"),
            row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad),
        };
        protected override LevelLook Look => new(Color.blue, Color.cyan, Color.green, Color.green, Array.Empty<Decoration>());
        protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<FaultyManager>();
    }

    public sealed class FaultyManager : LvlManager
    {
        public override void TryRunSpecialEvent() => throw new InvalidOperationException("the special event broke");
    }

    [Fact]
    public void A_step_of_the_scene_load_that_throws_leaves_the_later_steps_to_run()
    {
        var app = LevelCatalog.Current.CreateSceneList();
        // Copies the real scene list and swaps only the Day entry, so the other levels keep their
        // index. It is declared before the game, so the game is disposed first while the catalogue
        // is still in use.
        using var _ = LevelCatalog.Use(new SceneCatalogue(Enumerable.Range(0, app.Count).Select(i => i == LevelCatalog.Day ? new FaultyScene() : (ListedScene)app[i])));
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 10));
        game.World.Log.Sink = (_, _) => { };
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        // The sink above only silences the output, and errors are still counted. Exactly one means
        // that the throw was logged and nothing else failed.
        Assert.Equal(1, game.World.Log.ErrorCount);
        Assert.True(game.Manager.IsInvoking("ChangeLevel"));
        Assert.True(game.Manager.IsInvoking("SetRandomWeather"));
    }

    [Fact]
    public void Leaving_with_the_back_key_during_a_level_change_leaves_no_level_change_behind()
    {
        using var game = new Game(prefs: p => { p.SetFloat("LvlChangeTime", 10); p.SetFloat("BackUnlockTimes", 2); });
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        // 10.2 s is after the timer fires but before the next level loads at about 11.85 s, so the
        // back key arrives in the middle of the change.
        game.Run(10.2f);
        Assert.True(game.Manager.changeLvlInProgress, "no level change under way");
        // BackUnlockTimes is stored as 2, so two presses are needed to leave.
        for (int i = 0; i < 2; i++) game.host.PressKey(KeyCode.Escape);
        Assert.Equal(LevelCatalog.MainMenu, game.ActiveIndex);
        // With Day the only level on, and 3 s well short of the 10 s timer, a change seen in
        // progress below could only be left over from before.
        for (int b = 1; b < SettingsManager.LEVEL_ARRAY_LEN; b++) game.Settings.levelSettingsMenuOffArray[b] = b != LevelCatalog.Day;
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        Assert.False(game.Manager.changeLvlInProgress);
        game.Run(3);
        Assert.False(game.Manager.changeLvlInProgress);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Any_stored_tip_number_shows_a_tip_and_the_menu_follows(int stored)
    {
        // Negative numbers and both ends of the int range must lead to the first tip and not to an
        // index outside the list. int.MaxValue is the case where adding one would overflow.
        using var game = new Game(start: LevelCatalog.Loading, prefs: p => p.SetInt("CurrentTipID", stored));
        Assert.Equal(ParentTips.All[0], GameObject.Find("Tip")!.GetComponent<Text>()!.text);
        Assert.True(game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.MainMenu, 10));
    }

    /// <summary>
    /// The first value names the case and is shown when it fails; the second is the full text of
    /// the file. The test compares two of the names, "a negative tip" and "non-finite numbers", so
    /// renaming either changes what is expected of it.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { "a key given twice", "{\"ints\":{\"LvlFXSound\":0,\"LvlFXSound\":1}}" },
        { "garbage", "\u0000\u0001 not json at all %%%" },
        { "cut short", "{\"ints\":{\"LvlFXSound\":0,\"Lvl" },
        { "wrong types", "{\"ints\":{\"LvlFXSound\":\"yes\"},\"floats\":{\"LvlChangeTime\":[1]},\"strings\":{\"SessionDate\":5}}" },
        { "deep nesting", "{\"ints\":" + new string('[', 3000) + new string(']', 3000) + "}" },
        { "huge numbers", "{\"ints\":{\"CurrentTipID\":1e300,\"BackUnlockTimes\":99999999999},\"floats\":{\"LvlChangeTime\":1e300}}" },
        { "non-finite numbers", "{\"floats\":{\"LvlChangeTime\":\"NaN\",\"BackUnlockTimes\":\"-Infinity\"}}" },
        { "a negative tip", "{\"ints\":{\"CurrentTipID\":-100}}" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void Whatever_the_settings_file_holds_the_app_reaches_its_menu_and_a_file_it_could_not_use_is_kept(string what, string content)
    {
        using var game = new Game(start: LevelCatalog.Loading, prefs: _ => { });
        // This game only supplies the paths. It is disposed before the file is written, so that it
        // cannot save over it, and once more at the end of the method by the using.
        game.Dispose();
        Directory.CreateDirectory(game.configDir);
        File.WriteAllText(game.PrefsFile, content);
        using var again = new HeadlessHost(GameScenes.Create(), 1, 1f / 60f, game.PrefsFile, rethrow: false).Load(LevelCatalog.Loading);
        again.engine.Log.Sink = (_, _) => { };
        Assert.True(again.RunUntil(() => SceneManager.GetActiveScene().buildIndex == LevelCatalog.MainMenu, 10), what);
        Assert.Equal(0, again.engine.Log.ErrorCount);
        var settings = SettingsManager.instance!;
        // Whether the stored number is huge, not finite, of the wrong type or missing, the
        // settings must end up within their allowed range.
        Assert.InRange(settings.changeLvlTime, 10, 120);
        Assert.InRange(settings.backUnlockTimes, 2, 10);
        // A file that could not be used is kept under this name. Assert.Single asks for exactly
        // one copy, and its content must equal what was written.
        var aside = Directory.GetFiles(game.configDir, "preferences.json.corrupt-*");
        // Names for what JSON cannot hold and a stray tip number are usable: that file stays as it is.
        if (what is "a negative tip" or "non-finite numbers") Assert.Empty(aside);
        else Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        // The second host was built here without a Game, so the static managers and the folder are
        // cleared by hand.
        SettingsManager.instance = null; GameManager.instance = null; Quimbly.Sound.SoundManager.instance = null;
        Directory.Delete(game.configDir, true);
    }

    [Fact]
    public void A_save_that_keeps_failing_is_told_to_the_parent_once_on_the_menu_and_nothing_is_lost()
    {
        using var game = new Game();
        Directory.Delete(game.configDir, true);
        // A plain file where the config folder should be makes each save fail until it is deleted.
        File.WriteAllText(game.configDir, "in the way");
        try
        {
            game.Settings.changeLvlTime = 42;
            PlayerPrefs.SetFloat(SettingsManager.LVL_CHANGE_TIME, 42);
            game.Run(30);
            Assert.Single(game.host.Device.Toasts, SettingsManager.SAVE_TROUBLE_TOAST);
        }
        finally { File.Delete(game.configDir); }
        // The way is free again, and 65 s leaves time for a further attempt. The value is not set
        // again, so it must have been kept since the failed saves.
        game.Run(65);
        // A fresh store reads the file from disk, which proves that the value was saved and not
        // merely held in memory.
        Assert.Equal(42, new PreferenceStore(game.PrefsFile, new Log { Sink = (_, _) => { } }).GetFloat(SettingsManager.LVL_CHANGE_TIME));
        Assert.Single(game.host.Device.Toasts, SettingsManager.SAVE_TROUBLE_TOAST);
    }
}
