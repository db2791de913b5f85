/*
 * Follows a launch straight into play from the typed words to the running level. LevelNames turns
 * a name into a scene record, CommandLine puts the level and the play flag into HostOptions, and
 * PlayLaunch.Begin opens the level with the device pinned. The first tests need only names and
 * arguments; those that call Begin each build a Run, which sets up a headless engine on its own
 * preferences file. The managers are reached through static instance fields, so Run clears these
 * before and after each use.
 */
using Quimbly.Catalogue;
using Quimbly.Engine;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Desktop.Tests;

/// <summary>Launching straight into play: levels found by the name a parent reads, and a session begun without the menu.</summary>
public class LaunchTests
{
    static readonly IReadOnlyList<SceneRecord> Levels = LevelNames.Levels(LevelCatalog.Current);

    [Theory]
    [InlineData("Sunny Day", LevelCatalog.Day)]
    [InlineData("sunny-day", LevelCatalog.Day)]
    [InlineData("SUNNYDAY", LevelCatalog.Day)]
    [InlineData("day", LevelCatalog.Day)]
    [InlineData("Stárry Nïght", LevelCatalog.Night)]
    [InlineData("  piano ", LevelCatalog.Piano)]
    [InlineData("Cölours", LevelCatalog.Colours)]
    [InlineData("CÓLOURS", LevelCatalog.Colours)]
    [InlineData("Colo\u0301urs", LevelCatalog.Colours)]
    [InlineData("FIREFLIES", LevelCatalog.Fireflies)]
    public void A_level_is_found_by_its_name_whatever_the_case_accents_and_spaces(string name, int buildIndex) =>
        Assert.Equal(buildIndex, LevelNames.Find(name, Levels)?.buildIndex);

    /// <summary>
    /// "- -" holds nothing but separators; with those ignored an empty name is left, and that must
    /// not match a level.
    /// </summary>
    [Theory]
    [InlineData("Blocks")]     // not in the play order: not on the level screen
    [InlineData("Menu")]
    [InlineData("Loading")]
    [InlineData("Dinosaurs")]
    [InlineData("- -")]
    public void Only_the_level_screens_levels_have_names(string name) => Assert.Null(LevelNames.Find(name, Levels));

    [Fact]
    public void The_levels_are_those_of_the_level_screen_in_order()
    {
        // Build indexes run from 1 to LEVEL_ARRAY_LEN - 1 without a gap, in the same order as the
        // level screen.
        Assert.Equal(Enumerable.Range(1, SettingsManager.LEVEL_ARRAY_LEN - 1), Levels.Select(r => r.buildIndex));
        var message = LevelNames.Unknown("Dinosaurs", Levels);
        // Only the start and the end of the list are compared, so levels in the middle can change
        // without touching this test.
        Assert.StartsWith("No level is called 'Dinosaurs'. The levels are: Sunny Day, Starry Night, Bubbles,", message);
        Assert.EndsWith("Fireflies, Shapes", message);
    }

    /// <summary>
    /// A null level means that none was named, which is different from naming the first one; --play
    /// alone leaves the choice to the launch.
    /// </summary>
    [Theory]
    [InlineData("--level Piano", LevelCatalog.Piano, false)]
    [InlineData("--play", null, true)]
    [InlineData("--play --level \"starry night\"", LevelCatalog.Night, true)]
    [InlineData("--level sunny-day --play --fullscreen", LevelCatalog.Day, true)]
    public void The_command_line_names_the_level_and_the_session(string args, int? level, bool play)
    {
        var o = Assert.IsType<HostOptions>(CommandLine.Parse(Split(args)).Options);
        Assert.Equal(level, o.Level);
        Assert.Equal(play, o.Play);
    }

    /// <summary>
    /// --level and --play exclude --scene and the review, smoke and soak runs, and each message has
    /// to tell the reader what to give instead.
    /// </summary>
    [Theory]
    [InlineData("--level", "--level needs a level's name: Sunny Day, Starry Night")]
    [InlineData("--level Dinosaurs", "No level is called 'Dinosaurs'. The levels are: Sunny Day")]
    [InlineData("--level Piano --scene 3", "give one")]
    [InlineData("--play --scene 3", "name another with --level")]
    [InlineData("--play --smoke out", "--play opens the game's own levels")]
    [InlineData("--level Day --gallery", "--level opens the game's own levels")]
    [InlineData("--play --soak 1 out", "--play opens the game's own levels")]
    public void Wrong_launches_say_what_to_give(string args, string message) =>
        Assert.Contains(message, CommandLine.Parse(Split(args)).Error);

    /// <summary>Splits on spaces, keeping "quoted words" together, as a shell would.</summary>
    static string[] Split(string args) =>
        System.Text.RegularExpressions.Regex.Matches(args, "\"([^\"]*)\"|(\\S+)")
            .Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value).ToArray();

    /// <summary>
    /// With no level named and fresh preferences, play starts at Day.
    /// </summary>
    [Theory]
    [InlineData(null, LevelCatalog.Day)]
    [InlineData(LevelCatalog.Piano, LevelCatalog.Piano)]
    public void Play_opens_the_level_locked_without_the_loading_screen_or_the_menu(int? named, int opened)
    {
        using var run = new Run();
        Assert.True(PlayLaunch.Begin(named));
        // Checked before any step is run: Begin has already made the level active when it returns,
        // so no loading screen comes between.
        Assert.Equal(opened, SceneManager.GetActiveScene().buildIndex);
        Assert.True(run.host.Device.IsPinned);
        // Stepping on shows that nothing switches to the menu or another level shortly afterwards.
        run.host.Step(30);
        Assert.Equal(opened, SceneManager.GetActiveScene().buildIndex);
        // Opening a level without passing through the menu must still create each manager, and
        // exactly once.
        Assert.Single(EngineObject.FindObjectsOfType<SettingsManager>());
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
        // The launch counts as one session in the preferences; the 0 is what GetInt gives if
        // nothing was stored.
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsManager.NO_OF_SESSIONS, 0));
    }

    [Fact]
    public void Play_follows_the_parents_kept_selection_and_the_level_time()
    {
        using var run = new Run(prefs =>
        {
            // Turns on the parent's own selection and switches Day off in it, so play must begin
            // at the next level, Night. The change time of 10 then has to bring Bubbles within the
            // limit of 20.
            prefs.SetInt(SettingsManager.LVL_SELECTION_SAVE, 1);
            prefs.SetInt(SettingsManager.LVL_SETTINGS_MENU_OFF_ARRAY + LevelCatalog.Day, 1);
            prefs.SetFloat(SettingsManager.LVL_CHANGE_TIME, 10);
        });
        Assert.True(PlayLaunch.Begin());
        Assert.Equal(LevelCatalog.Night, SceneManager.GetActiveScene().buildIndex);
        Assert.True(run.host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == LevelCatalog.Bubbles, 20));
        // Moving on to the next level must not release the lock.
        Assert.True(run.host.Device.IsPinned);
    }

    [Fact]
    public void Play_without_a_lock_says_so_and_plays_all_the_same()
    {
        using var run = new Run();
        // Set before Begin, since that is the call that tries to pin the device.
        run.host.Device.pinSucceeds = false;
        Assert.True(PlayLaunch.Begin(LevelCatalog.Ball));
        Assert.Equal(LevelCatalog.Ball, SceneManager.GetActiveScene().buildIndex);
        // The failed lock is reported as a toast, while Begin still returns true and the level
        // opens.
        Assert.Contains(SettingsManager.LOCK_NOT_SUPPORTED_MSG, run.host.Device.Toasts);
    }

    /// <summary>
    /// The menu, the loading screen and Blocks exist as scenes but lie outside the play order, so
    /// Begin throws instead of opening them.
    /// </summary>
    [Theory]
    [InlineData(LevelCatalog.MainMenu)]
    [InlineData(LevelCatalog.Loading)]
    [InlineData(LevelCatalog.Blocks)]
    public void Play_opens_only_levels_of_the_play_order(int buildIndex)
    {
        using var run = new Run();
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayLaunch.Begin(buildIndex));
    }

    /// <summary>The game's scenes in a headless engine with a fresh settings folder, and no managers left from another test.</summary>
    sealed class Run : IDisposable
    {
        public readonly HeadlessHost host;
        /// <summary>
        /// Field initialisers run before the constructor's body, so the folder exists by the time
        /// the preferences path is built from it.
        /// </summary>
        readonly string folder = Directory.CreateTempSubdirectory("quimbly-launch-").FullName;

        /// <summary>
        /// The order matters: old managers are cleared first, then the preferences are written and
        /// flushed to disk, and only then is the host created on the same file. Settings written
        /// later would not be there when the host starts.
        /// </summary>
        public Run(Action<PreferenceStore>? prefs = null)
        {
            Reset();
            var file = Path.Combine(folder, "preferences.json");
            if (prefs is not null)
            {
                var store = new PreferenceStore(file, new Log { Sink = (_, _) => { } });
                prefs(store);
                store.Flush();
            }
            host = new HeadlessHost(GameScenes.Create(), 3, 1f / 60f, file);
        }

        /// <summary>
        /// Static fields outlive a host, so a manager of an earlier run would otherwise still be
        /// found by the next one.
        /// </summary>
        static void Reset()
        {
            SettingsManager.instance = null;
            GameManager.instance = null;
            SoundManager.instance = null;
        }

        /// <summary>
        /// The host goes first, while its preferences file still exists; the folder is deleted
        /// last.
        /// </summary>
        public void Dispose()
        {
            host.Dispose();
            Reset();
            Directory.Delete(folder, true);
        }
    }
}
