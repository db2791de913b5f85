/*
 * Plays the Blocks level through 300 rounds of seeded random presses, then checks that no error
 * was logged, that the pile was emptied and refilled, and that the object count stayed bounded. A
 * last look at the grid checks that the blocks left no gaps.
 */
using static Quimbly.Tests.Blocks.BlocksPlay;

namespace Quimbly.Tests.Blocks;

public class SoakTests
{
    [Fact]
    public void Five_minutes_of_ten_presses_a_second_keep_the_pile_coming_back_and_nothing_piling_up()
    {
        using var game = Start(seed: 9);
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(9);
        var input = game.World.Input;
        int finger = 0, most = 0, emptied = 0;
        bool wasEmpty = false;
        for (int second = 0; second < 300; second++)
        {
            // A press takes 3 steps held and 3 released, so ten presses make 60 steps, one second
            // of play. Even presses aim at a random block when there is one; the others land
            // anywhere in the 1280 by 720 window.
            for (int press = 0; press < 10; press++)
            {
                var blocks = AllBlocks();
                Vector2 at = press % 2 == 0 && blocks.Count > 0
                    ? game.host.WorldToScreen(blocks[random.Next(blocks.Count)].transform.position)
                    : new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
                int id = ++finger;
                input.PointerDown(id, at);
                // The sixth press of a round adds a second finger at the mirrored point; finger
                // then differs from id, which is how the release below knows to lift it too.
                if (press == 5) input.PointerDown(++finger, new Vector2(1280 - at.x, 720 - at.y));
                game.Step(3);
                input.PointerUp(id, at);
                if (finger != id) input.PointerUp(finger, new Vector2(1280 - at.x, 720 - at.y));
                game.Step(3);
                bool empty = Manager.blockControlArray.Count() == 0;
                // Counts only the change from filled to empty, so a pile that stays empty over
                // several presses adds one.
                if (empty && !wasEmpty) emptied++;
                wasEmpty = empty;
            }
            most = Math.Max(most, GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        Assert.True(emptied >= 3, $"the pile was cleared only {emptied} times");
        Assert.True(AllBlocks().Count > 0 || game.host.RunUntil(() => AllBlocks().Count > 0, 3), "the pile never came back");
        Assert.True(most < 600, $"{most} objects at the most");
        // The cells always follow the pile: no column has a gap under a block.
        game.Run(2);
        var grid = Manager.blockControlArray;
        // Rows count upwards, so r - 1 is the cell below; row 0 rests on the floor and needs no
        // check.
        for (int c = 0; c < grid.columns; c++)
            for (int r = 1; r < grid.rows; r++)
                Assert.False(grid[r, c] is not null && grid[r - 1, c] is null, $"a gap under ({r}, {c})");
    }
}
