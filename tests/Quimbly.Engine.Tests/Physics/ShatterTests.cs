/*
 * Checks how a sprite is cut into pieces and how a blast pushes bodies. Picture builds the subject
 * for the cutting tests, and each test makes its own empty world before anything else. The tests
 * look at the pieces from several sides: their flags, point queries against their colliders, the
 * items they put in the render queue, and their movement once physics runs.
 */
using Quimbly.Engine.Tests.Core;

namespace Quimbly.Engine.Tests.Physics;

public class ShatterTests
{
    /// <summary>
    /// The 200 × 150 sprite at 100 pixels a unit is 2 × 1.5 units. Placed at (0, 2) it spans x from
    /// -1 to 1 and y from 1.25 to 2.75, the bounds the tests rely on.
    /// </summary>
    static Shatter Picture(float irregularity, int columns = 4, int rows = 3)
    {
        var go = new GameObject("Picture");
        go.transform.position = new Vector3(0, 2, 1);
        go.AddComponent<SpriteRenderer>(r => { r.sprite = new Sprite("Art", 200, 150, null, 100); r.sortingOrder = 7; });
        return go.AddComponent<Shatter>(s => { s.columns = columns; s.rows = rows; s.irregularity = irregularity; });
    }

    /// <summary>
    /// The 4 × 3 grid has 12 cells. With no irregularity each cell is one piece; with some, each is
    /// split in two, which makes 24.
    /// </summary>
    [Theory]
    [InlineData(0f, 12)]
    [InlineData(0.3f, 24)]
    public void Cutting_makes_hidden_kinematic_pieces_that_cover_the_picture(float irregularity, int pieces)
    {
        using var host = World.Empty();
        var shatter = Picture(irregularity);
        shatter.CreateFragments();
        Assert.Equal(pieces, shatter.fragments.Count);
        Assert.All(shatter.fragments, f => { Assert.False(f.visible); Assert.True(f.isAttached); Assert.False(f.isDynamic); Assert.Equal(7, f.picture.sortingOrder); });
        // Shown in place, the pieces fill the 2 × 1.5 picture: every point of it lies in exactly one piece.
        foreach (var f in shatter.fragments) f.visible = true;
        // The samples keep off the cell edges, where a point could touch two pieces: x runs -0.95,
        // -0.65, -0.35, -0.05, 0.25 and on, past the edges at -0.5, 0 and 0.5.
        for (float x = -0.95f; x < 1; x += 0.3f)
            for (float y = 1.3f; y < 2.75f; y += 0.29f)
                Assert.Single(Physics2D.OverlapPointAll(new Vector2(x, y)));
    }

    [Fact]
    public void Grid_pieces_show_regions_of_the_sprite_and_shards_draw_as_meshes()
    {
        using var host = World.Empty();
        var grid = Picture(0, columns: 2, rows: 1);
        grid.CreateFragments();
        var left = (SpriteRenderer)grid.fragments[0].picture;
        // The left one of two columns: 100 of the 200 pixels across and the full height. It covers
        // x from -1 to 0, so its centre is at -0.5.
        Assert.Equal(new Rect(0, 0, 100, 150), left.sprite!.sourceRect);
        Near.Equal(new Vector3(-0.5f, 2, 1), grid.fragments[0].transform.position);

        var shards = Picture(0.2f, columns: 1, rows: 1);
        shards.CreateFragments();
        // Must be set before the step, since the queue read below is filled during it.
        host.engine.buildDrawList = true;
        foreach (var f in shards.fragments) f.visible = true;
        host.Step();
        int meshes = 0;
        foreach (var item in host.engine.RenderQueue.Items)
        {
            // The first picture and its grid pieces are still in this world, but they draw as
            // sprites, so only the shards are counted.
            if (item.kind != DrawKind.Mesh) continue;
            meshes++;
            Assert.Equal("Art", item.sprite!.name);
            // Mesh items carry world positions: the shards lie within the picture's square around (0, 2).
            var mesh = (Mesh)item.payload!;
            for (int v = 0; v < mesh.vertexCount; v++) { Assert.InRange(mesh.positions[v].x, -1.001f, 1.001f); Assert.InRange(mesh.positions[v].y, 1.249f, 2.751f); }
        }
        Assert.Equal(2, meshes);
    }

    [Fact]
    public void Exploding_hides_the_sprite_and_its_pieces_fall_pushed_away_from_the_blast()
    {
        using var host = World.Empty();
        var shatter = Picture(0.3f);
        var blast = new GameObject("Blast").AddComponent<ExplosionForce2D>(e => { e.radius = 3; e.force = 0.05f; });
        // Nothing was cut beforehand: Explode makes the pieces itself, and they must exist before
        // the blast looks for bodies.
        shatter.Explode();
        Assert.False(shatter.spriteRenderer!.enabled);
        int pushed = blast.Explode(new Vector2(0, 2));
        Assert.Equal(shatter.fragments.Count, pushed);
        // Taken after the push but before any step, so these are still the places where the pieces
        // were cut.
        var start = shatter.fragments.Select(f => (Vector2)f.transform.position).ToArray();
        host.Run(1);
        for (int i = 0; i < start.Length; i++)
        {
            var f = shatter.fragments[i];
            Assert.True(f.visible && f.isDynamic && !f.isAttached);
            Assert.True(f.transform.position.y < start[i].y - 2, "falls");
            // Positive when a piece moved away from x = 0 on its own side: from -0.5 to -0.8 gives
            // -0.5 × -0.3 = 0.15. Pieces that start within 0.05 of the middle have no clear side
            // and may go either way.
            float outward = (start[i].x - 0) * (f.transform.position.x - start[i].x);
            Assert.True(outward >= 0 || MathF.Abs(start[i].x) < 0.05f, $"piece at {start[i]} pushed towards the blast to {f.transform.position}");
        }
    }

    [Fact]
    public void The_blast_pushes_nearer_bodies_harder_and_leaves_far_ones_alone()
    {
        using var host = World.Empty();
        // Without gravity, and with no step run, the velocities below come from the blast alone.
        Physics2D.gravity = Vector2.zero;
        var near = Scene2D.Ball(new Vector2(1, 0), 0.2f).GetComponent<Rigidbody2D>()!;
        var farther = Scene2D.Ball(new Vector2(-2, 0), 0.2f).GetComponent<Rigidbody2D>()!;
        var outside = Scene2D.Ball(new Vector2(0, 5), 0.2f).GetComponent<Rigidbody2D>()!;
        // The bodies lie 1, 2 and 5 units from the centre. The last is beyond the radius of 4 even
        // at its near edge, 4.8, so two are pushed.
        Assert.Equal(2, ExplosionForce2D.Apply(Vector2.zero, 4, 1));
        Assert.Equal(0.75f, near.velocity.x, 3);     // 1 × (1 − 1/4) / mass 1
        Assert.Equal(-0.5f, farther.velocity.x, 3);  // 1 × (1 − 2/4)
        Assert.Equal(Vector2.zero, outside.velocity);
    }
}
