/*
 * Tests the minimap aid, which requests a screenshot of a level after a delay, by running a Game
 * and reading the requests its headless device has recorded. The static BakeMinimap.instance is
 * cleared before each test, because Add and the scene change are checked against it. Further tests
 * cover which folders Target accepts and that a level has no such aid while the environment flag
 * is unset.
 */
using Quimbly.Catalogue;
using Quimbly.Scenery;

namespace Quimbly.Tests.Scenery;

public class BakeMinimapTests
{
    // The aid's instance is static and outlives a test's world.
    public BakeMinimapTests() => BakeMinimap.instance = null;

    [Fact]
    public void It_asks_for_one_screenshot_once_the_level_has_grown_in_in_the_named_folder_and_outlives_the_scene()
    {
        // A new GUID gives each run a folder name of its own, so earlier runs cannot affect the
        // result.
        var dir = Path.Combine(Path.GetTempPath(), "quimbly-minimap-" + Guid.NewGuid().ToString("N"));
        using var game = new Game(start: LevelCatalog.Day);
        var lines = new List<string>();
        game.World.Log.Sink = (_, line) => lines.Add(line);
        var bake = BakeMinimap.Add(SceneManager.GetActiveScene(), dir);
        // Stops 0.1 s before the delay is over, when the request must still be pending; the next
        // run of 0.2 s ends 0.1 s after it.
        game.Run(bake.delay - 0.1f);
        Assert.True(bake.TryBakeMinimap);
        Assert.Empty(game.host.Device.Screenshots);
        game.Run(0.2f);
        Assert.False(bake.TryBakeMinimap);
        Assert.Equal(new[] { Path.Combine(Path.GetFullPath(dir), BakeMinimap.FILE) }, game.host.Device.Screenshots);
        // A few more frames show that the request is not repeated, and leave time for the log line
        // saying that no picture came of it.
        game.Step(5);
        Assert.Single(game.host.Device.Screenshots);
        Assert.Contains(lines, l => l.Contains("No screenshot taken"));

        // A second Add while the first aid is alive must not replace it: after the scene change
        // the same instance is there, alone, and it asks for no further screenshot.
        BakeMinimap.Add(SceneManager.GetActiveScene(), dir);
        SceneManager.LoadScene(LevelCatalog.Night);
        game.Step(3);
        Assert.Same(bake, BakeMinimap.instance);
        Assert.Single(GameObject.FindObjectsOfType<BakeMinimap>());
        Assert.Single(game.host.Device.Screenshots);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData(".", false)]
    [InlineData("assets", false)]
    [InlineData("..", true)]
    public void It_writes_only_into_a_folder_outside_the_app(string dirUnderApp, bool allowed)
    {
        // Blank names are passed on as they are. Path.Combine with an empty name returns the base
        // directory, which would turn the first case into the "." case.
        var dir = dirUnderApp.Trim().Length == 0 ? dirUnderApp : Path.Combine(AppContext.BaseDirectory, dirUnderApp);
        // The app's own folder and those below it are refused, while its parent is accepted; a
        // null target means refused.
        Assert.Equal(allowed, BakeMinimap.Target(dir) is not null);
        Assert.NotNull(BakeMinimap.Target(Path.Combine(Path.GetTempPath(), "shots")));
    }

    [Fact]
    public void Without_the_flag_no_level_has_it()
    {
        // A precondition: with the variable set on the test machine, the checks below would not
        // describe a level without the flag.
        Assert.Null(Environment.GetEnvironmentVariable(BakeMinimap.FLAG));
        using var game = new Game(start: LevelCatalog.Day);
        game.Step();
        Assert.Empty(GameObject.FindObjectsOfType<BakeMinimap>());
        Assert.Empty(game.host.Device.Screenshots);
    }
}
