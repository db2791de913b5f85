/*
 * Presses at random on the Day and Night levels for four minutes, at times with a second finger,
 * while collecting logged errors. Once a second it notes the number of active objects, keeping one
 * peak for each half of the run so that slow growth shows up.
 */
using Quimbly.Catalogue;

namespace Quimbly.Tests.Day;

/// <summary>Both sky levels mashed for minutes on end: nothing piles up and nothing goes wrong.</summary>
public class SkySoakTests
{
    [Theory]
    [InlineData(LevelCatalog.Day)]
    [InlineData(LevelCatalog.Night)]
    public void Four_minutes_of_ten_presses_a_second_with_two_fingers_now_and_then_leave_the_sky_bounded(int level)
    {
        using var game = new Game(seed: 4, prefs: p => p.SetFloat("LvlChangeTime", 120));
        // Turns off the other levels, so that the level change after 120 seconds leads back to
        // this one, as the check on ActiveIndex expects.
        for (int b = 1; b < 18; b++) game.Settings.levelSettingsMenuOffArray[b] = b != level;
        SceneManager.LoadScene(level);
        game.Step();
        var errors = new List<string>();
        game.World.Log.Sink = (l, line) => { if (l == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(level);
        var input = game.World.Input;
        int finger = 0, atStart = GameWorld.Current.ActiveObjects().Count;
        var most = new int[2];
        for (int second = 0; second < 240; second++)
        {
            for (int press = 0; press < 10; press++)
            {
                var at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
                int id = ++finger;
                input.PointerDown(id, at);
                bool two = random.Next(4) == 0;
                // The second finger takes the next id, so finger still names it at the release
                // below.
                if (two) input.PointerDown(++finger, new Vector2(1280 - at.x, 720 - at.y));
                game.Step(2);
                input.PointerUp(id, at);
                if (two) input.PointerUp(finger, new Vector2(1280 - at.x, 720 - at.y));
                // Two frames held and four released make six, or ten presses a second.
                game.Step(4);
            }
            // Seconds 0 to 119 go into the first peak, 120 to 239 into the second.
            most[second / 120] = Math.Max(most[second / 120], GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        Assert.Equal(level, game.ActiveIndex);
        // Every cloud and burst leaves again: the second two minutes hold no more than the first.
        Assert.True(most[0] < atStart + 200, $"{most[0]} objects at the most, {atStart} at the start");
        Assert.True(most[1] <= most[0] + 20, $"{most[1]} objects in the second half against {most[0]} in the first");
    }
}
