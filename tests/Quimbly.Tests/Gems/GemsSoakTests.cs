/*
 * Plays the level for three simulated minutes under constant random pressing and checks that no
 * error is logged, new sets keep coming and the number of objects stays bounded. Each of the 1800
 * presses lasts six frames, three down and three up, which is a tenth of a second at 60 frames a
 * second.
 */
using Quimbly.Levels.Play.Gems;
using static Quimbly.Tests.Gems.GemsPlay;

namespace Quimbly.Tests.Gems;

public class GemsSoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_keep_the_objects_bounded_and_the_sets_coming()
    {
        using var game = Start(seed: 4);
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(9);
        var input = game.World.Input;
        int finger = 0, most = 0, start = Manager.lastUsedGemIDSet, sets = 0, last = start;
        for (int press = 0; press < 1800; press++)
        {
            // Every other press on a gem; the rest anywhere; now and then a second finger at once.
            Vector2 at = press % 2 == 0 && Filled().ToList() is { Count: > 0 } cells
                ? game.host.WorldToScreen(cells[random.Next(cells.Count)].transform.position)
                : new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            // Each touch gets a fresh id. A second finger takes the next one, so finger still
            // holds its id when it is lifted.
            int id = ++finger;
            input.PointerDown(id, at);
            bool two = random.Next(6) == 0;
            if (two) input.PointerDown(++finger, new Vector2(1280 - at.x, 720 - at.y));
            game.Step(3);
            input.PointerUp(id, at);
            if (two) input.PointerUp(finger, new Vector2(1280 - at.x, 720 - at.y));
            game.Step(3);
            if (Manager.lastUsedGemIDSet != last) { sets++; last = Manager.lastUsedGemIDSet; }
            // The peak is sampled after every press, so a pile-up that clears before the end still
            // counts.
            most = Math.Max(most, GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        Assert.True(sets >= 10, $"only {sets} sets in three minutes");
        Assert.True(most < 700, $"{most} objects at the most");
    }
}
