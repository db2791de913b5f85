/*
 * Random mashing of the screen for ten simulated minutes, as a check that nothing fails or piles
 * up while levels change by themselves. One loop feeds touches into the game's input and steps it
 * on, and once a second samples the active scene and the object count. The sink collects errors
 * all the while, and the verdicts come only at the end. Both random generators are seeded with 3,
 * so the presses repeat from run to run.
 */
using Quimbly.Catalogue;
using Quimbly.Content;

namespace Quimbly.Tests.Session;

public class SoakTests
{
    [Fact]
    public void Ten_minutes_of_mashing_through_every_level_raises_no_error_and_leaves_nothing_behind()
    {
        using var game = new Game(start: LevelCatalog.Loading, seed: 3, prefs: p => p.SetFloat("LvlChangeTime", 10));
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.MainMenu, 10);
        game.Settings.StartGame();
        var random = new System.Random(3);
        var input = game.World.Input;
        int finger = 0, levelsSeen = 0, last = -1, mostObjects = 0;
        for (int second = 0; second < 600; second++)
        {
            // Five presses a second: quick taps, a few held, now and then two fingers at once.
            for (int press = 0; press < 5; press++)
            {
                var at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
                int id = ++finger;
                input.PointerDown(id, at);
                if (random.Next(4) == 0) input.PointerDown(++finger, new Vector2(1280 - at.x, 720 - at.y));
                // Held for 1 to 7 frames, then 5 to 11 frames of rest from a separate draw: 12 on
                // average, so five presses take about 60 frames, one second.
                game.Step(random.Next(1, 8));
                input.PointerUp(id, at);
                if (finger != id) input.PointerUp(finger, new Vector2(1280 - at.x, 720 - at.y));
                game.Step(12 - random.Next(1, 8));
            }
            // Counts changes of scene, not different scenes. With a change time of 10 s, 600 s
            // leave room for about 60, so 40 allows for slow transitions.
            if (game.ActiveIndex != last) { last = game.ActiveIndex; levelsSeen++; }
            mostObjects = Math.Max(mostObjects, GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        Assert.True(levelsSeen >= 40, $"only {levelsSeen} scenes in ten minutes");
        Assert.True(mostObjects < 2000, $"{mostObjects} objects at the most");
        Assert.False(game.host.Device.QuitRequested);
    }
}
