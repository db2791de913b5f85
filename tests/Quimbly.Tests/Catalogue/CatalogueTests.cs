/*
 * Checks the scene catalogue that the app is built from: the records in use and the scene list
 * made from them, the errors that a faulty list raises, and a level swapped in at run time. The
 * expected orders and index sets are written out by hand, so a change to a row has to be matched
 * here. The first two tests only read LevelCatalog.Current. The last replaces it through
 * LevelCatalog.Use, which has to happen before the Game is made, and then follows the new level
 * from its record to its manager and its music.
 */
using Quimbly.Catalogue;
using Quimbly.Levels;
using Quimbly.ParentArea.LevelSelection;
using Quimbly.Scenery;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Tests.Catalogue;

public class CatalogueTests
{
    /// <summary>The scene list as the README gives it.</summary>
    static readonly string[] ReadmeOrder =
    {
        "MainMenu", "Day", "Night", "Bubbles", "Letters", "Umbrella", "Colours", "Ball", "Drawing", "Chill",
        "Fly", "Gems", "Numbers", "Piano", "Space", "Cards", "Fireflies", "Shapes", "Loading", "Blocks",
    };

    [Fact]
    public void The_records_give_every_build_index_once_at_the_readme_places_each_level_with_music_and_icon()
    {
        var records = LevelCatalog.Current.Records.ToArray();
        Assert.Equal(ReadmeOrder, records.Select(r => r.sceneName));
        Assert.Equal(records.Length, records.Select(r => r.displayName).Distinct().Count());
        // Indices 0, 18 and 19 (MainMenu, Loading and Blocks) stay outside this loop, since they
        // need no icon; Blocks has its music checked on its own below.
        for (int b = 1; b <= 17; b++)
        {
            Assert.NotNull(records[b].music);
            Assert.NotNull(records[b].icon);
            Assert.False(string.IsNullOrWhiteSpace(records[b].icon!.Value.emoji));
            // Seven characters is the length of a colour written like "#2255AA".
            Assert.Equal(7, records[b].icon!.Value.colour.Length);
        }
        Assert.NotNull(records[LevelCatalog.Blocks].music);
        var list = GameScenes.Create();
        for (int b = 0; b < list.Count; b++) Assert.Equal(ReadmeOrder[b], list[b].Name);
    }

    [Fact]
    public void Weather_special_events_and_quiet_music_follow_the_rows()
    {
        var rows = LevelCatalog.Current.Records.Select(r => r.row).ToArray();
        // Gives the positions of the rows that pass the test, in rising order. A position is also
        // a build index, because the records stand in build order: quietMusic gives { 13 }, which
        // is Piano.
        int[] Where(Func<LevelRow, bool> test) => Enumerable.Range(0, rows.Length).Where(i => test(rows[i])).ToArray();
        Assert.Equal(new[] { 1, 2, 3, 5, 6, 9, 10, 12, 14, 16, 17 }, Where(r => r.weather == WeatherRule.Timer));
        // Indices 0, 13, 18 and 19 are in neither weather list, so their rows must hold some other
        // rule.
        Assert.Equal(new[] { 4, 7, 8, 11, 15 }, Where(r => r.weather == WeatherRule.Off));
        Assert.Equal(new[] { 2, 3, 5, 6, 9, 13, 15, 16, 17 }, Where(r => r.specialEvent == SpecialEventCall.OnLoad));
        Assert.Equal(new[] { 1 }, Where(r => r.specialEvent == SpecialEventCall.AfterShower));
        Assert.Equal(new[] { 2, 3, 5, 6, 9 }, Where(r => r.restartOnLoss));
        Assert.Equal(new[] { 13 }, Where(r => r.quietMusic));
    }

    /// <summary>
    /// The least a scene needs to enter a catalogue: a record and an empty Build. One name serves
    /// as both scene name and display name.
    /// </summary>
    sealed class Named(int index, string name) : ListedScene
    {
        public override SceneRecord Record { get; } = new(index, name, name);
        public override void Build(Scene scene) { }
    }

    /// <summary>
    /// Indices and names pair up by position. In the second row A sits at 0 and B at 2, so slot 1
    /// is empty and the message names B as the next scene.
    /// </summary>
    public static TheoryData<int[], string[], string> BrokenLists => new()
    {
        { new[] { 0, 1, 1 }, new[] { "A", "B", "C" }, "Build index 1 is taken twice: B and C" },
        { new[] { 0, 2 }, new[] { "A", "B" }, "Build index 1 has no scene (the next is B at 2)" },
        { new[] { 1, 2 }, new[] { "A", "B" }, "Build index 0 has no scene" },
        { new[] { 0, 1 }, new[] { "A", "A" }, "Two scenes are named A" },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void A_scene_list_with_a_gap_a_shared_index_or_a_shared_name_is_refused_by_name(int[] indices, string[] names, string message)
    {
        // Select is lazy, so the Named scenes are made while the constructor reads them, inside
        // the Throws.
        var e = Assert.Throws<InvalidOperationException>(() => new SceneCatalogue(indices.Select((b, i) => new Named(b, names[i]))));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>A level written in a folder of its own: nothing else names it.</summary>
    public sealed class PuddlesScene : LevelScene
    {
        /// <summary>
        /// Takes the build index of Day, so it replaces that level and the list keeps its length.
        /// The Timer and OnLoad rules in the row are what the test later sees as a pending
        /// SetRandomWeather and one special event.
        /// </summary>
        public override SceneRecord Record { get; } = new(LevelCatalog.Day, "Puddles", "Puddles")
        {
            icon = new LevelIcon("🌧️", "#2255AA"),
            music = Tune,
            row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
        };

        /// <summary>
        /// Within this class the plain name Tune in an expression finds this method, so the type is
        /// written in full to reach Sections.
        /// </summary>
        internal static Tune Tune() => new() { name = "Puddles", sections = Quimbly.Sound.Tune.Sections(("A", "I IV V I")), form = "A A" };

        protected override LevelLook Look => new(Color.blue, Color.cyan, Color.green, Color.green, Array.Empty<Decoration>());
        protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<PuddlesManager>();
    }

    /// <summary>
    /// Counts the requests for a special event and does nothing else, so the test can tell how many
    /// were made.
    /// </summary>
    public sealed class PuddlesManager : LvlManager
    {
        public int specialEvents;
        public override void TryRunSpecialEvent() => specialEvents++;
    }

    [Fact]
    public void A_new_level_joins_the_app_through_its_record_alone()
    {
        var app = LevelCatalog.Current.CreateSceneList();
        // Only the slot of Day changes; the other scenes go into the new catalogue as they are.
        var scenes = Enumerable.Range(0, app.Count).Select(i => i == LevelCatalog.Day ? new PuddlesScene() : (ListedScene)app[i]);
        // Disposal runs in reverse order, so the game ends before the catalogue's own using does.
        using var _ = LevelCatalog.Use(new SceneCatalogue(scenes));
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 116));

        Assert.Equal("Puddles", game.Settings.levelSettingsSceneName[LevelCatalog.Day]);
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        Assert.Equal("Puddles", SceneManager.GetActiveScene().name);
        var manager = GameObject.FindGameObjectWithTag("LevelManager")!.GetComponent<PuddlesManager>()!;
        Assert.Equal(1, manager.specialEvents);
        Assert.True(game.Manager.IsInvoking("SetRandomWeather"));
        // The game manager passes the request on to the manager of the active level, which takes
        // the count from 1 to 2.
        game.Manager.RunOnDestroySpecialEvent();
        Assert.Equal(2, manager.specialEvents);
        Assert.Equal("Puddles", manager.levelMusic?.name);
        game.Run(2.5f);
        Assert.Equal("Puddles", game.Sound.musicSource.clip?.name);
    }
}
