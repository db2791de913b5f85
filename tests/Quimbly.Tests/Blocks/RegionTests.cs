/*
 * Checks how the Blocks level fills its grid, bursts connected blocks of one colour, lets the
 * blocks above fall and pours a new pile once the grid is empty. Most tests wait until the pile is
 * settled, repaint it in a checkerboard where no neighbours match, then paint the region they need
 * and press one block. Row 0 is the floor, and a block's row changes as it falls, so references
 * are taken before a press and grid cells are read again after it.
 */
using Quimbly.Levels.Learning.Blocks;
using Quimbly.PlayPieces;
using Quimbly.Sound;
using static Quimbly.Tests.Blocks.BlocksPlay;

namespace Quimbly.Tests.Blocks;

public class RegionTests
{
    [Fact]
    public void Blocks_pour_in_one_at_a_time_row_by_row_each_keeping_the_colour_it_shows()
    {
        using var game = Start();
        var order = new List<(int row, int col, float time)>();
        var seen = new HashSet<BlockControl>();
        // The condition is polled as the game runs, so each block is recorded with the time it
        // first appears in the grid; the set keeps it from being listed twice.
        Assert.True(game.host.RunUntil(() =>
        {
            foreach (var b in AllBlocks())
                if (seen.Add(b)) order.Add((b.rowID, b.colID, Time.time));
            return order.Count == 24;
        }, 10));
        int columns = Manager.maxNoOfColumns;
        Assert.Equal((6, 11), (Manager.maxNoOfRows, columns));
        // With 11 columns, the block at index 13 belongs at row 13 / 11 = 1, column 13 % 11 = 2.
        Assert.Equal(Enumerable.Range(0, 24).Select(i => (i / columns, i % columns)), order.Select(o => (o.row, o.col)));
        for (int i = 1; i < order.Count; i++) Assert.InRange(order[i].time - order[i - 1].time, 0.08f, 0.11f);
        var colors = game.Manager.glowColorList;
        Assert.All(AllBlocks(), b =>
        {
            Assert.Equal(BlockType.color, b.blockType);
            Assert.InRange(b.colorIndex, 0, colors.Count - 1);
            Assert.Equal(colors[b.colorIndex], b.frame!.color);
        });
        Assert.True(AllBlocks().Select(b => b.colorIndex).Distinct().Count() > 2, "every block has the same colour");
    }

    [Fact]
    public void A_press_bursts_its_own_colour_region_bounded_by_other_colours_empty_cells_and_the_grid_edge()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        int rows = Manager.maxNoOfRows, cols = Manager.maxNoOfColumns;
        // Column 4 is cut down to one block: the cells above it are empty.
        foreach (var b in AllBlocks().Where(b => b.colID == 4 && b.rowID > 0)) EngineObject.Destroy(b.gameObject);
        // Lets the destroyed blocks leave the grid before it is repainted, since the painting
        // walks the blocks still in it.
        game.Step(2);
        // Must come before the regions are painted, because it recolours every block.
        Checkerboard();
        // Red: a bent row at the left ending at the gap (1, 4); (1, 5) red beyond the gap; (3, 0) red touching it only at a corner.
        var red = new[] { (0, 0), (0, 1), (1, 1), (2, 1), (1, 2), (1, 3) };
        foreach (var (r, c) in red.Append((1, 5)).Append((3, 0))) Paint(At(r, c)!, 0);
        // Yellow in the top right corner, reaching along the last row and the last column.
        var corner = new[] { (rows - 1, cols - 1), (rows - 1, cols - 2), (rows - 2, cols - 1), (rows - 3, cols - 1) };
        foreach (var (r, c) in corner) Paint(At(r, c)!, 1);
        // Keyed by the cells as they are before the burst; afterwards the grid no longer holds the
        // burst blocks, and others may have moved.
        var blocks = AllBlocks().ToDictionary(b => (b.rowID, b.colID));

        Press(game, At(1, 1)!);
        game.Step();
        // For each block exactly one of the two must be true: it is in the red region, or it still
        // exists.
        foreach (var (cell, block) in blocks)
            Assert.True(red.Contains(cell) != block.Exists(), $"block at {cell} {(block.Exists() ? "stayed" : "burst")}");

        Press(game, At(rows - 1, cols - 1)!);
        game.Step();
        foreach (var (r, c) in corner) Assert.False(blocks[(r, c)].Exists());
        Assert.True(blocks[(1, 5)].Exists() && blocks[(3, 0)].Exists());
        // On the 6 by 11 grid: 66 cells, less 5 cut from column 4, 6 red and 4 yellow, leaves 51.
        Assert.Equal(rows * cols - (rows - 1) - red.Length - corner.Length, AllBlocks().Count);
    }

    [Fact]
    public void Every_block_of_a_region_bursts_where_it_stood_in_its_own_colour()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        Checkerboard();
        var column = Enumerable.Range(0, 4).Select(r => At(r, 2)!).ToList();
        foreach (var b in column) Paint(b, 3);
        var burst = Manager.explosion!.GetComponent<ParticleEmitter>()!;
        var sparks = Manager.explosion.transform.Find("Sparks")!.gameObject.GetComponent<ParticleEmitter>()!;
        Press(game, column[0]);
        Assert.All(column, b => Assert.False(b.Exists()));
        // Each of the four blocks emits its own share, with room for one particle fewer per block;
        // the sparks come to half as many.
        Assert.InRange(burst.particleCount, 4 * Manager.burstParticles - 4, 4 * Manager.burstParticles);
        Assert.InRange(sparks.particleCount, 4 * Manager.burstParticles / 2 - 2, 4 * Manager.burstParticles / 2);
        Assert.Equal(game.Manager.glowColorList[3], burst.startColor.min);
        Assert.True(AudioMixer.main.ActiveVoices.Any(v => v.clip == Sfx.Pop && v.source == Manager.burstSource), "the burst made no sound");
    }

    [Fact]
    public void The_blocks_above_a_burst_come_down_and_join_what_they_land_beside()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        Checkerboard();
        var above = At(2, 3)!;
        var middle = At(1, 3)!;
        // Colour 2 is used nowhere else in the pile, so the press removes this block alone.
        Paint(middle, 2);
        // After the fall, the block that stood at (2, 3) sits at row 1 between two blocks of its new neighbours' colour.
        Paint(above, 0);
        // At row 1 these two touch the block at (2, 3) only at its corners, so they join its
        // region only after it has fallen between them.
        Paint(At(1, 2)!, 0);
        Paint(At(1, 4)!, 0);
        // Read before the press, as the block that marks this height is about to be destroyed.
        float y = middle.transform.position.y;
        Press(game, middle);
        // Resting alone is not enough: the block may still count as resting before its fall
        // begins, so its height is checked too.
        Assert.True(game.host.RunUntil(() => above.GetComponent<PileFall>()!.resting && MathF.Abs(above.transform.position.y - y) < 0.01f, 2), "the block above never came down");
        Assert.Equal(1, above.rowID);
        var left = At(1, 2)!; var right = At(1, 4)!;
        Press(game, above);
        Assert.False(left.Exists() || right.Exists(), "the fallen block's new neighbours did not burst with it");
    }

    [Fact]
    public void A_press_while_the_pile_is_still_pouring_in_bursts_only_what_has_arrived_and_the_pour_goes_on()
    {
        using var game = Start();
        // The first five blocks lie side by side on the floor, in columns 0 to 4; given one
        // colour, they burst as a single region.
        Assert.True(game.host.RunUntil(() => AllBlocks().Count == 5, 5));
        foreach (var b in AllBlocks()) Paint(b, 2);
        var first = AllBlocks().ToList();
        game.Step();
        Press(game, first[0]);
        Assert.All(first, b => Assert.False(b.Exists()));
        Assert.True(game.host.RunUntil(() => AllBlocks().Count >= 6, 2), "the pour stopped");
        Assert.All(AllBlocks(), b => Assert.DoesNotContain(b, first));
        // The pour does not replace what was burst: 66 cells less 5 leaves 61 blocks.
        int expected = Manager.maxNoOfRows * Manager.maxNoOfColumns - 5;
        Assert.True(game.host.RunUntil(() => AllBlocks().Count == expected && AllBlocks().All(b => b.GetComponent<PileFall>()!.resting), 10), "the pour never finished");
        // One more second shows that no late block is added once the expected number is reached.
        game.Run(1);
        Assert.Equal(expected, AllBlocks().Count);
        // The five columns that lost their first block are one block short, their cells closed up from the floor.
        for (int c = 0; c < 5; c++) Assert.Null(At(Manager.maxNoOfRows - 1, c));
    }

    [Fact]
    public void A_moment_after_the_last_block_bursts_the_pile_pours_in_again_with_a_chime()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        // One colour makes the whole pile a single region, so one press empties the grid.
        foreach (var b in AllBlocks()) Paint(b, 1);
        Press(game, At(0, 0)!);
        Assert.Empty(AllBlocks());
        // The grid must still be empty after 0.8 seconds; the chime then has one further second to
        // start.
        game.Run(0.8f);
        Assert.Empty(AllBlocks());
        Assert.True(game.host.RunUntil(() => AudioMixer.main.ActiveVoices.Any(v => v.clip == Sfx.Magic), 1), "no chime for the new pile");
        UntilFilledAndSettled(game);
        Assert.Equal(Manager.maxNoOfRows * Manager.maxNoOfColumns, AllBlocks().Count);
    }
}
