/*
 * Checks the geometry of the Numbers grid: how many rows and columns fit a window, how large the
 * blocks are, and where columns and piles stand between the two columns of digits. Most of it is
 * read from the running level after Start has set the window size, and further layouts are brought
 * on by emptying the grid and calling StartNewBlockCreation. The rounding of row counts is tested
 * on BlockGridLayout alone, without a game.
 */
using Quimbly.PlayPieces;
using static Quimbly.Tests.Numbers.NumbersPlay;

namespace Quimbly.Tests.Numbers;

public class LayoutTests
{
    /// <summary>
    /// The view is 10 units tall whatever the window; the floor stands 1.5 above its foot. First layout: blocks of
    /// scale 2.5 in cells 3.1 × 2.85. Fourth: scale 1 in cells 1.3 × 1.2. Worked by hand from the margins.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 3, 4, -0.1236f, 6, 10, 0.2514f)]     // 16:9
    [InlineData(3840, 2160, 3, 4, -0.1236f, 6, 10, 0.2514f)]    // 16:9, four times the pixels: the same world
    [InlineData(1024, 768, 3, 2, 0.7542f, 6, 7, -0.0208f)]      // 4:3
    [InlineData(1920, 1200, 3, 3, 0.5375f, 6, 9, 0.0125f)]      // 16:10
    [InlineData(2560, 1080, 3, 6, -0.2606f, 6, 15, -0.0356f)]   // 21:9
    public void The_grid_fills_the_view_beside_the_anchors_and_its_blocks_shrink_over_the_first_four_layouts(
        int width, int height, int rows, int columns, float margin, int rowsLater, int columnsLater, float marginLater)
    {
        using var game = Start(width, height);
        game.Step();
        var m = Manager;
        Assert.Equal((rows, columns), (m.maxNoOfRows, m.maxNoOfColumns));
        Assert.Equal(2.5f, m.numberScale.x, 3);
        // The cell sizes fit 1.2 × scale + 0.1 across and 1.1 × scale + 0.1 upwards: 3.1 and 2.85
        // at scale 2.5, 1.3 and 1.2 at scale 1.
        Assert.Equal(3.1f, m.numberWidth, 3);
        Assert.Equal(2.85f, m.numberHeigth, 3);
        Assert.Equal(3.75f, m.leftBlockMargin, 3);
        // The margin is half of what the columns leave over, and may be negative. At 16:9 the view
        // is 17.78 wide; less four cells of 3.1 and 5.625 for the sides that is -0.247, and half
        // of it -0.1236.
        Assert.InRange(m.calcMargin, margin - 0.001f, margin + 0.001f);

        // The scale drops by a half each time until it reaches 1 and then stays there, so the last
        // two entries check that it goes no lower.
        float[] scales = { 2.0f, 1.5f, 1.0f, 1.0f, 1.0f };
        foreach (var scale in scales)
        {
            foreach (var b in AllBlocks()) EngineObject.Destroy(b.gameObject);
            game.Step();
            m.StartNewBlockCreation(true);
            Assert.Equal(scale, m.numberScale.x, 3);
        }
        Assert.Equal((rowsLater, columnsLater), (m.maxNoOfRows, m.maxNoOfColumns));
        Assert.InRange(m.calcMargin, marginLater - 0.001f, marginLater + 0.001f);
        // The counter starts at 1 and goes up with each of the five new layouts, even when the
        // scale no longer changes.
        Assert.Equal(6, m.NumberLvlCounter);
    }

    [Fact]
    public void Every_block_of_a_column_starts_above_the_view_at_its_column_and_the_columns_clear_the_digits_at_both_sides()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        var m = Manager;
        // Half a cell is wider than half a block, 1.55 against 1.25 here, so the checks below also
        // keep the gap around a block clear of the digits.
        float halfCell = m.numberWidth / 2;
        var leftAnchors = m.numberAnchorLeftSitePrefab!.transform.position.x;
        foreach (var b in AllBlocks())
        {
            // A column's place depends only on colID and the layout, so blocks must not drift
            // sideways while they fall.
            float x = m.leftBorder + m.calcMargin + m.leftBlockMargin + m.centring + m.numberWidth * b.colID;
            Assert.Equal(x, b.transform.position.x, 3);
            Assert.True(x - halfCell > leftAnchors + 0.5f, "a column overlaps the left digits");
            Assert.True(x + halfCell < m.numberAnchorArray[5]!.transform.position.x - 0.5f, "a column overlaps the right digits");
        }
        Assert.Equal(m.leftBorder + 1.1f, leftAnchors, 3);
        Assert.Equal(m.rightBorder - 0.6f, m.numberAnchorRightSitePrefab!.transform.position.x, 3);
        // The pile stands on the shelf, each column a tidy stack, all within the view.
        foreach (var column in AllBlocks().GroupBy(b => b.colID))
        {
            // Settled blocks touch, so centres are one block height of 2.5 apart and not one cell
            // height of 2.85: 1.25, 3.75 and 6.25 above the floor.
            var stack = column.OrderBy(b => b.transform.position.y).ToList();
            for (int i = 0; i < stack.Count; i++)
                Assert.Equal(m.floorTop + 1.25f + 2.5f * i, stack[i].transform.position.y, 2);
            // Three blocks reach 7.5 above the floor, which is 9 above the foot of a view 10 tall.
            Assert.True(stack[^1].transform.position.y + 1.25f < m.topBorder);
        }
    }

    /// <summary>The pile stands in the middle between the two columns of digits, for big blocks and small, in every window shape.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_pile_stands_in_the_middle_between_the_digits_at_every_layout(int width, int height)
    {
        using var game = Start(width, height);
        game.Run(2);
        var m = Manager;
        // Digit 0 stands in the left column and digit 9 in the right one, so the point halfway
        // between them is the middle of the free space.
        float middle = (m.numberAnchorArray[0]!.transform.position.x + m.numberAnchorArray[9]!.transform.position.x) / 2;
        for (int layout = 0; layout < 4; layout++)
        {
            // The first layout is already pouring since Start; only the later ones have to be
            // asked for.
            if (layout > 0)
            {
                foreach (var b in AllBlocks()) EngineObject.Destroy(b.gameObject);
                game.Step();
                m.StartNewBlockCreation(false);
            }
            // One block per column is enough to measure x, so there is no need to wait for the
            // whole grid.
            Assert.True(game.host.RunUntil(() => AllBlocks().Select(b => b.colID).Distinct().Count() == m.maxNoOfColumns, 30), "the first row never filled");
            var columns = AllBlocks().GroupBy(b => b.colID).Select(c => c.First().transform.position.x).OrderBy(x => x).ToList();
            Assert.Equal(middle, (columns[0] + columns[^1]) / 2, 3);
            for (int c = 1; c < columns.Count; c++) Assert.Equal(m.numberWidth, columns[c] - columns[c - 1], 3);
            float halfBlock = m.numberScale.x / 2;
            Assert.True(columns[0] - halfBlock > m.numberAnchorArray[0]!.transform.position.x + 0.5f, $"layout {layout}: the pile reaches the left digits");
            Assert.True(columns[^1] + halfBlock < m.numberAnchorArray[9]!.transform.position.x - 0.5f, $"layout {layout}: the pile reaches the right digits");
        }
    }

    [Theory]
    [InlineData(5, -5, 4, 2)]   // 2.5 rows: the even neighbour, 2
    [InlineData(7, -7, 4, 4)]   // 3.5 rows: the even neighbour, 4
    [InlineData(5, -5, 3, 3)]   // 3.33 rows: the nearest, 3
    public void Halfway_row_counts_go_to_the_even_neighbour(float top, float bottom, float cellHeight, int rows)
    {
        // The three cases tell the rounding rules apart: cutting off would turn 3.5 into 3, and
        // rounding halves up would turn 2.5 into 3.
        var layout = BlockGridLayout.For(new ScreenBorders(-8, 8, top, bottom), 1, cellHeight, 0);
        Assert.Equal(rows, layout.rows);
    }
}
