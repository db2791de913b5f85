/*
 * Steps moving backgrounds frame by frame in an empty world and judges their motion from outside,
 * by transform position or texture offset. The tests share Tile, whose width of 4 units is the
 * base for the expected lengths. Where a jump matters, the loop keeps the x of the frame before
 * and treats a move of more than one unit against the drift as a wrap.
 */
using Quimbly.Scenery;
using Quimbly.Tests.PlayPieces;

namespace Quimbly.Tests.Scenery;

public class ScrollerTests
{
    static readonly Sprite Tile = new("Tile", 400, 200, null);   // 4 × 2 units

    static GameObject Picture(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<SpriteRenderer>(r => r.sprite = Tile);
        return go;
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-2.5f)]
    public void A_row_of_background_tiles_scrolls_without_a_seam_and_always_covers_the_view(float speed)
    {
        using var host = PieceWorld.Empty();
        var row = BackgroundScroller.Row(SceneManager.GetActiveScene(), "Row", Tile, 4, 1, speed, 0, Color.white);
        var tiles = row.GetComponentsInChildren<BackgroundScroller>();
        host.Step();
        host.Run(1.1f);   // each tile waits its delay before it moves
        float half = Camera.main!.halfWidth;
        var offsets = new HashSet<float>();
        for (int f = 0; f < 400; f++)
        {
            host.Step();
            var xs = tiles.Select(t => t.transform.position.x).OrderBy(x => x).ToArray();
            // With the tiles sorted by x, neighbours stay one width apart whichever tile has just
            // wrapped round, so a seam or an overlap shows up as a distance other than 4.
            for (int i = 1; i < xs.Length; i++) Assert.Equal(4, xs[i] - xs[i - 1], 3);
            // Positions are tile centres, so half a tile (2 units) is added at each end to find
            // the edges of the row.
            Assert.True(xs[0] - 2 <= -half && xs[^1] + 2 >= half, $"the row {xs[0]}…{xs[^1]} leaves a gap in the view");
            // Repeat folds the leftmost x into one tile width, so wrapping does not matter.
            // Rounded to tenths there are at most 41 different values, and more than 20 of them
            // can only come from real movement.
            offsets.Add(MathF.Round(Mathf.Repeat(xs[0], 4), 1));
        }
        Assert.True(offsets.Count > 20, "the tiles move");
    }

    [Fact]
    public void A_scroller_measures_its_picture_when_told_no_width_and_one_with_no_speed_stays_where_it_starts()
    {
        using var host = PieceWorld.Empty();
        var still = Picture("Still", new Vector3(1, 2, 3));
        still.transform.localScale = new Vector3(2, 2, 1);
        var scroller = still.AddComponent<BackgroundScroller>();
        // Read before any step, so width and start position must be in place as soon as the
        // component is added. The picture is 4 units wide and the scale 2, which gives 8; the
        // scale therefore has to be set first.
        Assert.Equal(8, scroller.tileSizeX, 4);
        Assert.Equal(new Vector3(1, 2, 3), scroller.startPosition);
        host.Run(3);
        // The waiting time is over by now, so it is the missing speed and not the delay that keeps
        // the picture in place.
        Assert.True(scroller.startMove);
        Assert.Equal(new Vector3(1, 2, 3), still.transform.position);
    }

    [Fact]
    public void A_simple_scroller_first_jumps_after_its_index_of_tile_widths_then_after_its_max_index_each_time()
    {
        using var host = PieceWorld.Empty();
        var end = new GameObject("End");
        end.transform.position = new Vector3(8, 0, 0);
        var tile = Picture("Tile", Vector3.zero);
        var s = tile.AddComponent<SimpleBackgroundScroller>(c => { c.scrollSpeed = -4; c.endTransform = end; c.index = 2; c.maxIndex = 3; c.dealyScrolling = 0; });
        host.Step(2);
        // The length comes out 0.1 below the picture's width of 4, and the jump lines below are
        // multiples of this 3.9.
        Assert.Equal(3.9f, s.length, 4);
        var jumps = new List<(float from, float time)>();
        float last = tile.transform.position.x;
        for (int f = 0; f < 600; f++)
        {
            host.Step();
            float x = tile.transform.position.x;
            // At a speed of -4 the tile moves left by a small fraction of a unit per frame, so a
            // rise of more than 1 can only be a jump. The place before it is stored, as that shows
            // which line was crossed.
            if (x > last + 1) jumps.Add((last, Time.time));
            last = x;
        }
        Assert.True(jumps.Count >= 3, $"{jumps.Count} jumps");
        // The last place before a jump is within one frame's travel of the line it crosses.
        Assert.InRange(jumps[0].from, -2 * 3.9f, -2 * 3.9f + 0.1f);
        // Later jumps are counted from the end transform at x = 8 with the max index of 3: 8 - 3 ×
        // 3.9 = -3.7. The first one used the index of 2 from zero: -2 × 3.9 = -7.8.
        for (int i = 1; i < jumps.Count; i++) Assert.InRange(jumps[i].from, 8 - 3 * 3.9f, 8 - 3 * 3.9f + 0.1f);
    }

    [Fact]
    public void A_parallax_picture_creeps_one_way_and_steps_back_by_its_width()
    {
        using var host = PieceWorld.Empty();
        var go = Picture("Far", new Vector3(0, 1, 5));
        var p = go.AddComponent<ParallaxBackground>(c => c.scrollSpeed = 0.05f);
        host.Step();
        Assert.Equal(4, p.length, 4);
        float min = float.MaxValue, max = float.MinValue;
        int steps = 0;
        float last = go.transform.position.x;
        for (int f = 0; f < 1200; f++)
        {
            host.Step();
            float x = go.transform.position.x;
            // Back by a width, less the creep of the step it happens in.
            if (x < last - 1) { steps++; Assert.InRange(last - x, 3.9f, 4); }
            // The range is collected only from the first step back on, so the run from the start
            // position does not count against the limit of one width.
            if (steps > 0) { min = MathF.Min(min, x); max = MathF.Max(max, x); }
            last = x;
            Assert.Equal(1, go.transform.position.y);
            Assert.Equal(5, go.transform.position.z);
        }
        Assert.True(steps >= 5, $"{steps} steps back");
        Assert.True(max - min <= 4, $"after its first step back it stays within one width ({min}…{max})");
    }

    [Fact]
    public void A_scrolling_textured_rectangle_shifts_its_picture_and_wraps_round()
    {
        using var host = PieceWorld.Empty();
        var go = new GameObject("Stars");
        var quad = go.AddComponent<QuadRenderer>(q => { q.sprite = Tile; q.size = new Vector2(20, 10); });
        go.AddComponent<ScrollingBackgroundViaMeshRend>(s => { s.bgRend = quad; s.bgSpeed = 0.5f; });
        host.Run(1);
        Assert.InRange(quad.mainTextureOffset.x, 0.48f, 0.52f);
        host.Run(1.5f);
        // After 2.5 s at 0.5 per second the offset would be 1.25; wrapped round at 1 it is 0.25.
        // The margin of 0.02 leaves room for a frame or two.
        Assert.InRange(quad.mainTextureOffset.x, 0.23f, 0.27f);
        Assert.Equal(0, quad.mainTextureOffset.y);
    }
}
