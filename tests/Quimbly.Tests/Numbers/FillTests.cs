/*
 * Checks how the Numbers grid gets its blocks: the first pour, the refill when the timer runs out,
 * the smaller set that follows an emptied grid, and a touch while blocks are still coming. The
 * tests read the grid through AllBlocks, which lists the filled cells row by row, and steer the
 * level by destroying blocks or setting the timer. They step the game after destroying blocks and
 * before looking at what the manager made of it.
 */
using Quimbly.Levels.Learning.Numbers;
using Quimbly.Sound;
using static Quimbly.Tests.Numbers.NumbersPlay;

namespace Quimbly.Tests.Numbers;

public class FillTests
{
    [Fact]
    public void The_first_fill_is_silent_and_pours_one_block_a_quarter_second_row_by_row_then_starts_the_timer()
    {
        using var game = Start();
        var order = new List<(int row, int col, float time)>();
        var seen = new HashSet<NumberBlockControl>();
        int chimes = 0;
        Assert.True(game.host.RunUntil(() =>
        {
            // This counts frames in which the chime is heard, not separate chimes; that is enough,
            // as the expected number is zero.
            if (Playing(Sfx.Magic) > 0) chimes++;
            foreach (var b in AllBlocks())
                if (seen.Add(b)) order.Add((b.rowID, b.colID, Time.time));
            return order.Count == 12;
        }, 10));
        Assert.Equal(0, chimes);
        // Integer division gives the row and the remainder the column of a grid four wide: the
        // sixth block, i = 5, belongs at row 1, column 1.
        var expected = Enumerable.Range(0, 12).Select(i => (i / 4, i % 4)).ToList();
        Assert.Equal(expected, order.Select(o => (o.row, o.col)).ToList());
        // The quarter second may stretch by a frame, since a block is only noticed at the step in
        // which it appears.
        for (int i = 1; i < order.Count; i++) Assert.InRange(order[i].time - order[i - 1].time, 0.24f, 0.27f);
        game.Step(2);
        var bar = Manager.timerBar!;
        Assert.InRange(bar.CurrTime, NumbersScene.SetTime - 0.2f, NumbersScene.SetTime);
        Assert.True(bar.slider.gameObject.activeSelf);
    }

    [Fact]
    public void When_the_timer_runs_out_only_the_empty_cells_fill_again_with_a_chime_and_the_layout_stays()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        var m = Manager;
        // Row 1 is the middle one of three, so the blocks kept lie both below and above the gap.
        var kept = AllBlocks().Where(b => b.rowID != 1).ToList();
        foreach (var b in AllBlocks().Where(b => b.rowID == 1)) EngineObject.Destroy(b.gameObject);
        game.Step();
        var layout = (m.maxNoOfRows, m.maxNoOfColumns, m.numberScale, m.NumberLvlCounter);
        // Setting the timer almost to zero brings on the refill without waiting out the full time.
        m.timerBar!.CurrTime = 0.05f;
        game.Run(0.2f);
        Assert.True(Playing(Sfx.Magic) > 0, "the refill has no chime");
        Assert.True(game.host.RunUntil(() => m.numberBlockControlArray.Count() == 12, 3), "the empty row was never filled");
        Assert.Equal(layout, (m.maxNoOfRows, m.maxNoOfColumns, m.numberScale, m.NumberLvlCounter));
        // A count of 12 would also be reached by replacing everything, so the old blocks
        // themselves must still be there.
        Assert.All(kept, b => Assert.True(b.Exists()));
        Assert.Equal(4, AllBlocks().Count(b => b.rowID == 1));
        // The new blocks drop onto the pile: each column is a stack of three again.
        Assert.True(game.host.RunUntil(() => AllBlocks().All(b => b.GetComponent<Quimbly.PlayPieces.PileFall>()!.resting), 3));
        foreach (var column in AllBlocks().GroupBy(b => b.colID))
            Assert.Equal(new[] { 0, 1, 2 }.Select(i => Manager.floorTop + 1.25f + 2.5f * i), column.Select(b => b.transform.position.y).OrderBy(y => y).Select(y => MathF.Round(y, 2)));
    }

    [Fact]
    public void Emptying_the_grid_cuts_the_timer_to_a_second_and_the_next_set_comes_smaller_with_a_chime()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        var m = Manager;
        game.Run(2);
        var blocks = AllBlocks();
        // One block is left on purpose: the timer may be cut only when the last one goes, not when
        // the grid is nearly empty.
        foreach (var b in blocks.Skip(1)) EngineObject.Destroy(b.gameObject);
        game.Step();
        Assert.True(m.timerBar!.CurrTime > 20, "the timer was cut while a block was left");
        EngineObject.Destroy(blocks[0].gameObject);
        game.Step();
        Assert.InRange(m.timerBar.CurrTime, 0.9f, 1f);
        // The timer stands at no more than 1 s, so 1.1 s takes it past zero and into the next set.
        game.Run(1.1f);
        Assert.True(Playing(Sfx.Magic) > 0);
        Assert.Equal(2, m.NumberLvlCounter);
        Assert.Equal(2f, m.numberScale.x, 3);
        // Blocks of scale 2 instead of 2.5 leave room for a fifth column, so the set is full at 15
        // rather than 12.
        Assert.True(game.host.RunUntil(() => AllBlocks().Count == 3 * 5, 10), "the smaller set never filled");
    }

    [Fact]
    public void The_template_is_never_shrunk_so_the_next_visit_starts_with_big_blocks_again()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        foreach (var b in AllBlocks()) EngineObject.Destroy(b.gameObject);
        game.Step();
        Manager.StartNewBlockCreation(true);
        Assert.Equal(2f, Manager.numberScale.x, 3);
        // The manager's numberScale has dropped to 2 while the template must stay at 3. A shrunk
        // template would carry over into the next visit, because it outlives the scene.
        Assert.Equal(new Vector3(3, 3, 1), NumberTemplates.Block.scale);
        var copy = EngineObject.Instantiate(NumberTemplates.Block.prefab);
        Assert.Equal(new Vector3(3, 3, 1), copy.transform.localScale);

        // Loading the level again must bring back the first layout, with scale 2.5 and counter 1.
        SceneManager.LoadScene(Quimbly.Catalogue.LevelCatalog.Numbers);
        game.Step(2);
        Assert.Equal(2.5f, Manager.numberScale.x, 3);
        Assert.Equal(1, Manager.NumberLvlCounter);
    }
}

public class PressDuringFillTests
{
    [Fact]
    public void A_digit_touched_while_the_blocks_still_pour_in_sweeps_the_twins_there_when_it_docks_and_the_pour_goes_on()
    {
        using var game = Start();
        Assert.True(game.host.RunUntil(() => AllBlocks().Count == 3, 5));
        var first = AllBlocks()[0];
        int digit = first.Value;
        game.host.ClickWorld(first.transform.position);
        Assert.True(game.host.RunUntil(() => Lit(digit), 5), "the digit never reached its anchor");
        // The list is taken at the moment the digit docks, as twins that arrive later are not part
        // of the sweep. The touched block is added by identity, so it counts whatever its Value
        // reads once its digit has left.
        var swept = AllBlocks().Where(b => b.Value == digit || b == first).ToList();
        var staying = AllBlocks().Except(swept).ToList();
        Assert.True(game.host.RunUntil(() => swept.All(b => !b.Exists()), 3));
        Assert.All(staying, b => Assert.True(b.Exists()));
        // The timer bar is shown once the pour is over, so it serves as the sign that all cells
        // have had their block.
        Assert.True(game.host.RunUntil(() => Manager.timerBar!.slider.gameObject.activeSelf, 5), "the pour never finished");
        // Blocks that came after the sweep began stay, whatever they show.
        Assert.Equal(12 - swept.Count, AllBlocks().Count);
    }
}
