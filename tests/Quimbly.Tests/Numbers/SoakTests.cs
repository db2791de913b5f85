/*
 * Plays the Numbers level for five minutes with random presses, some by two fingers at once, and
 * checks that nothing breaks or piles up. Each press takes six frames, so ten make up a second;
 * after each second the finale state, the layout count and the number of live objects are sampled.
 * Fixed seeds for the game and the presses make a failure repeatable.
 */
using Quimbly.Catalogue;
using static Quimbly.Tests.Numbers.NumbersPlay;

namespace Quimbly.Tests.Numbers;

public class SoakTests
{
    [Fact]
    public void Five_minutes_of_ten_presses_a_second_with_several_fingers_leave_nothing_piling_up()
    {
        using var game = Start(seed: 5);
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(5);
        var input = game.World.Input;
        int finger = 0, most = 0, finales = 0, layouts = 0;
        bool inFinale = false;
        for (int second = 0; second < 300; second++)
        {
            for (int press = 0; press < 10; press++)
            {
                // Half the presses aim at a block or a lit shadow, the rest land anywhere.
                Vector2 at;
                var blocks = AllBlocks();
                if (press % 2 == 0 && blocks.Count > 0) at = game.host.WorldToScreen(blocks[random.Next(blocks.Count)].transform.position);
                else at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
                // Each touch gets a new id, so the game never sees a finger come back.
                int id = ++finger;
                input.PointerDown(id, at);
                // Once a second another finger lands at the point mirrored through the middle of
                // the screen while the first is still down.
                if (press == 3) input.PointerDown(++finger, new Vector2(1280 - at.x, 720 - at.y));
                game.Step(3);
                input.PointerUp(id, at);
                // The two ids differ only if the second finger went down in this round.
                if (finger != id) input.PointerUp(finger, new Vector2(1280 - at.x, 720 - at.y));
                game.Step(3);
            }
            // A finale can span several samples, so only the change from not running to running is
            // counted.
            if (Manager.finishDestructionRingInProgress && !inFinale) finales++;
            inFinale = Manager.finishDestructionRingInProgress;
            layouts = Manager.NumberLvlCounter;
            most = Math.Max(most, GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        Assert.Equal(LevelCatalog.Numbers, game.ActiveIndex);
        Assert.True(finales >= 1, "the mashing never completed all ten digits");
        Assert.True(layouts >= 3, $"only {layouts} layouts in five minutes");
        Assert.True(most < 1500, $"{most} objects at the most");
        // A dock may hold the one digit that completed it, but repeated completions must not stack
        // up more.
        for (int d = 0; d < 10; d++) Assert.True(AnchorOf(d).Dock.childCount <= 1);
    }
}
