/*
 * Brings the level into awkward states and checks that the set still finishes and its gems still
 * add up. Some tests force the state through ShrinkBoard, Lay, UpdateNoOfGemsToUnlock or
 * RecreateGemsInMatrix; others play up to it with SatisfyAll from SetTests. Waits for the box, the
 * locks and the next set carry a time limit, so a stall ends in a failed assertion.
 */
using Quimbly.Levels.Play.Gems;
using static Quimbly.Tests.Gems.GemsPlay;
using static Quimbly.Tests.Gems.SetTests;

namespace Quimbly.Tests.Gems;

/// <summary>The ways a set could stall or lose its gems, each kept from happening.</summary>
public class MendTests
{
    /// <summary>Leaves only the first <paramref name="keep"/> cells of the board in use and deals a set onto them.</summary>
    static void ShrinkBoard(Game game, int keep)
    {
        // The count n rises only for cells in use, because the && skips the increment for the
        // others. With keep at 9, the tenth such cell is the first to be switched off.
        var m = Manager;
        int n = 0;
        foreach (var cell in m.gemMatrix!.GetComponentsInChildren<CellControl>())
            if (!cell.notInUse && n++ >= keep) cell.notInUse = true;
        // Switching cells off is not enough by itself: the new deal brings the gems and the locks'
        // demands into line with the smaller board.
        m.RecreateGemsInMatrix(null);
        game.Step();
    }

    [Fact]
    public void Every_set_deals_each_of_its_kinds_at_least_three_gems()
    {
        using var game = Start();
        var m = Manager;
        for (int set = 0; set < 40; set++)
        {
            m.RecreateGemsInMatrix(null);
            game.Step();
            foreach (var kind in m.gemInUseArray) Assert.True(m.sumGemInUseArray[kind] >= GemLvlManager.MinGemsPerKind, $"set {set}: kind {kind} has {m.sumGemInUseArray[kind]}");
            // A lock asks for at least a third of its kind, rounded down, so three gems are the
            // fewest that still give a demand of 1.
            Assert.All(Locks, l => Assert.True(l.noOfGemsToUnlock >= 1));
        }
        // Nine cells for three kinds leave nothing to spare, so the minimum of three each can only
        // be met by exactly three each.
        ShrinkBoard(game, 9);
        for (int set = 0; set < 40; set++)
        {
            m.RecreateGemsInMatrix(null);
            game.Step();
            Assert.All(m.gemInUseArray, kind => Assert.Equal(3, m.sumGemInUseArray[kind]));
        }
    }

    [Fact]
    public void A_lock_that_wants_nothing_is_satisfied_at_once_and_the_box_still_opens()
    {
        using var game = Start();
        var m = Manager;
        // Too few cells to deal every kind: some kind has fewer than three gems, or none.
        ShrinkBoard(game, 4);
        var empty = Locks.Where(l => l.noOfGemsToUnlock == 0).ToList();
        Assert.NotEmpty(empty);
        Assert.All(empty, l => { Assert.True(l.unlockInProgress); Assert.Equal("", l.counterText!.text); });
        int cycle = m.lastUsedGemIDSet;
        // SatisfyAll passes over locks already on their way and presses gems just for those that
        // still want some.
        SatisfyAll(game);
        Assert.True(game.host.RunUntil(() => m.tresureBoxControl!.BoxOpenInProgress, 6), "the box never opened");
        Assert.True(game.host.RunUntil(() => m.lastUsedGemIDSet != cycle, 3), "no next set");
    }

    [Fact]
    public void Gems_on_their_way_follow_their_lock_into_the_box()
    {
        using var game = Start();
        Lay(
            "x111111x",
            "11111111",
            "11111111",
            "11111111",
            "111xx111",
            "11111111",
            "11111111",
            "11111100",
            "x111110x");
        var first = Locks[0];
        // The press sends three joined gems, (0, 6), (1, 6) and (1, 7), to a lock that wants one,
        // so it can set off while others are still flying.
        first.UpdateNoOfGemsToUnlock(1);
        // Noted before the lock leaves, so that the last check can look for gems stranded at the
        // empty slot.
        var slot = first.transform.position;
        game.host.ClickWorld(Cell(0, 6).transform.position);
        Assert.Equal(3, Manager.flyingGems!.childCount);
        Assert.True(game.host.RunUntil(() => !first.Exists(), 6), "the lock never reached the box");
        game.Step();
        Assert.Equal(0, Manager.flyingGems.childCount);
        Assert.True(first.noOfGemsCollected >= 1);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<GemControl>(), g => Vector3.Distance(g.transform.position, slot) < 0.6f);
    }

    [Fact]
    public void A_gem_whose_lock_has_gone_bursts_where_it_is()
    {
        using var game = Start();
        var cell = Filled().First(c => c.gemID == Locks[1].gemID);
        var kindLock = Locks[1];
        game.host.ClickWorld(cell.transform.position);
        // Listed now, because flyingGems is expected to be empty by the time these gems are
        // checked.
        var flying = Manager.flyingGems!.Children.Select(t => t.gameObject.GetComponent<GemControl>()!).ToList();
        Assert.NotEmpty(flying);
        EngineObject.Destroy(kindLock.gameObject);
        game.Step(2);
        Assert.All(flying, g => Assert.True(g.parked));
        Assert.Equal(0, Manager.flyingGems.childCount);
    }

    [Fact]
    public void Gems_pouring_past_a_lock_of_their_kind_are_not_taken_by_it()
    {
        using var game = Start();
        var m = Manager;
        SatisfyAll(game);
        Assert.True(game.host.RunUntil(() => m.tresureBoxControl!.BoxOpenInProgress, 6));
        Assert.True(game.host.RunUntil(() => Filled().Any(), 3));
        // The next set pours out of the first lock's slot, straight through the new lock standing there.
        m.RecreateGemsInMatrix(m.gemLockPositionArray[0].transform.position);
        UntilSettled(game);
        // Nine rows of eight make 72 cells; less the four corners and the two in the middle, 66
        // hold a gem.
        Assert.Equal(66, Filled().Count());
        Assert.All(Locks, l => Assert.Equal(0, l.noOfGemsCollected));
    }

    [Fact]
    public void Presses_while_the_box_is_open_and_while_the_gems_pour_lose_nothing()
    {
        using var game = Start();
        var m = Manager;
        var box = m.tresureBoxControl!;
        SatisfyAll(game);
        Assert.True(game.host.RunUntil(() => box.BoxOpenInProgress, 6));
        // While open: the box, the empty board and the empty slots are pressed.
        for (int i = 0; i < 8; i++)
        {
            // Over the eight rounds the board presses run diagonally from cell (1, 0) to cell (8,
            // 7), and the slots are pressed in turn.
            game.host.ClickWorld(box.transform.position);
            game.host.ClickWorld(Cell(i + 1, i % 8).transform.position);
            game.host.ClickWorld(m.gemLockPositionArray[i % 3].transform.position);
        }
        Assert.True(game.host.RunUntil(() => Filled().Any(), 3), "no new set");
        Assert.Equal(3, Locks.Count);
        // While pouring: every gem pressed on its way in reaches its lock and is counted.
        var pressed = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // Listed afresh each round, since frames pass with the clicks and gems settle
            // meanwhile.
            var pouring = Filled().Where(c => c.GetGemControl()!.moveToLocation).ToList();
            if (pouring.Count == 0) break;
            // Steps of seven spread the picks over the board: with 40 gems pouring, the six rounds
            // take numbers 0, 7, 14, 21, 28 and 35.
            var gem = pouring[i * 7 % pouring.Count].GetGemControl()!;
            int before = m.flyingGems!.childCount;
            game.host.ClickScreen(game.host.WorldToScreen(gem.transform.position));
            pressed.Add(m.flyingGems.childCount - before);
        }
        Assert.True(game.host.RunUntil(() => m.flyingGems!.childCount == 0, 5), "gems still flying");
        foreach (var l in Locks)
        {
            int kind = l.gemID;
            // With nothing left in flight, each gem dealt must be either on the board or counted
            // by its lock; a lost or doubly counted one upsets the sum.
            Assert.Equal(m.sumGemInUseArray[kind], Filled().Count(c => c.gemID == kind) + l.noOfGemsCollected);
        }
        // The sums above would also hold if no press had hit a gem, so at least one must have been
        // collected.
        Assert.True(Locks.Sum(l => l.noOfGemsCollected) > 0, "no gem was pressed on its way in");
    }
}
