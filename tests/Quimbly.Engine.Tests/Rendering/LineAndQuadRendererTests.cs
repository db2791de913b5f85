/*
 * Checks the meshes that line and quad renderers put in the render queue, down to single vertices.
 * Each test builds a renderer in an empty world, then Drawn rebuilds the draw list without
 * stepping the engine and Vertices reads the mesh. Expected points are worked out by hand from
 * positions and half widths. Because Drawn can be called again after a property changes, many
 * tests compare two states of one renderer.
 */
using Quimbly.Engine.Tests.Motion;

namespace Quimbly.Engine.Tests.Rendering;

public class LineAndQuadRendererTests
{
    /// <summary>
    /// Single throws unless exactly one mesh is in the queue, so a test with two mesh renderers has
    /// to switch one off before it calls this.
    /// </summary>
    static DrawItem Drawn(HeadlessHost host)
    {
        host.engine.BuildDrawListNow();
        return host.engine.RenderQueue.Items.ToArray().Single(i => i.kind == DrawKind.Mesh);
    }

    static Vector2[] Vertices(DrawItem item)
    {
        var m = (Mesh)item.payload!;
        // Only the first vertexCount entries belong to the mesh; the array may be longer.
        return m.positions.Take(m.vertexCount).ToArray();
    }

    static LineRenderer Line(params Vector3[] points)
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void A_flat_line_is_a_strip_of_its_width_in_its_colours()
    {
        using var host = MotionWorld.Empty();
        var line = Line(new Vector3(0, 0), new Vector3(2, 0));
        line.startWidth = 0.2f; line.endWidth = 0.4f;
        line.startColor = Color.red; line.endColor = Color.blue;
        var item = Drawn(host);
        var v = Vertices(item);
        var mesh = (Mesh)item.payload!;
        // Each point gives two vertices, one on either side, and the two triangles between them
        // take 6 indices.
        Assert.Equal(4, v.Length);
        Assert.Equal(6, mesh.indexCount);
        // Half the start width above the first point. Below, the last vertex is half the end
        // width, 0.2, under the second point.
        Assert.Equal(new Vector2(0, 0.1f), v[0]);
        Assert.Equal(new Vector2(2, -0.2f), v[3]);
        Assert.Equal(Color.red, mesh.colors[0]);
        Assert.Equal(Color.blue, mesh.colors[3]);
        Assert.Same(Sprite.White, item.sprite);
        Assert.Equal(System.Numerics.Matrix3x2.Identity, item.transform);
    }

    [Fact]
    public void Round_ends_reach_past_the_end_points_and_a_corner_is_mitred()
    {
        using var host = MotionWorld.Empty();
        var line = Line(new Vector3(0, 0), new Vector3(2, 0), new Vector3(2, 2));
        line.width = 0.2f;
        var mitred = Vertices(Drawn(host));
        // Half the width, 0.1, out from the corner at (2, 0) on both axes, where the two outer
        // edges meet.
        Assert.Contains(mitred, p => (p - new Vector2(2.1f, -0.1f)).magnitude < 1e-4f);   // the outer corner
        line.numCapVertices = 4;
        var rounded = Vertices(Drawn(host));
        // A round end adds half the width, so the line should reach about -0.1 on the left and 2.1
        // at the top. The limits leave room for an arc made of a few straight pieces.
        Assert.True(rounded.Min(p => p.x) < -0.09f);
        Assert.True(rounded.Max(p => p.y) > 2.09f);
    }

    [Fact]
    public void Round_corners_go_where_the_line_turns_and_not_where_it_runs_nearly_straight()
    {
        using var host = MotionWorld.Empty();
        // The line turns by less than 6 degrees at each inner point, too little for a round
        // corner, so its 4 points give only 8 vertices.
        var gentle = Line(new Vector3(0, 0), new Vector3(1, 0), new Vector3(2, 0.1f), new Vector3(3, 0.3f));
        gentle.width = 0.2f; gentle.numCornerVertices = 2;
        Assert.Equal(8, Vertices(Drawn(host)).Length);   // the strip alone
        gentle.SetPositions(new[] { new Vector3(0, 0), new Vector3(1, 0), new Vector3(1, 1) });
        var turned = Vertices(Drawn(host));
        // Three points without rounding would give 6 vertices; the rest come from the corner.
        Assert.True(turned.Length > 6);
        Assert.Contains(turned, p => (p - new Vector2(1.1f, 0)).magnitude < 1e-3f);   // the round outside of the corner
    }

    [Fact]
    public void A_sharp_round_corner_keeps_both_ways_full_width_with_no_mitre_point_sticking_out()
    {
        using var host = MotionWorld.Empty();
        // The line turns back by about 163 degrees. Outer edges carried on until they meet would
        // reach x of about 2.68, far past the corner at 2.
        var hairpin = Line(new Vector3(0, 0), new Vector3(2, 0), new Vector3(0, 0.6f));
        hairpin.width = 0.2f;
        Assert.True(Vertices(Drawn(host)).Max(p => p.x) > 2.15f);   // mitred: the point reaches out
        hairpin.numCornerVertices = 3;
        var round = Vertices(Drawn(host));
        // The corner's circle has a radius of 0.1 around (2, 0), so the rounding ends at 2.1, with
        // a little slack for its straight pieces.
        Assert.InRange(round.Max(p => p.x), 2.09f, 2.101f);   // round: no further than the corner's circle
        // The way in keeps its full width right up to the corner.
        Assert.Contains(round, p => (p - new Vector2(2, 0.1f)).magnitude < 1e-4f);
        Assert.Contains(round, p => (p - new Vector2(2, -0.1f)).magnitude < 1e-4f);
        // Mirrored, the line turns the other way and the outside of the corner is on its other
        // side, which has to be rounded just the same.
        hairpin.SetPositions(new[] { new Vector3(0, 0), new Vector3(2, 0), new Vector3(0, -0.6f) });   // the other way round
        Assert.InRange(Vertices(Drawn(host)).Max(p => p.x), 2.09f, 2.101f);
    }

    [Fact]
    public void A_local_line_moves_with_its_object_and_a_gradient_colours_it()
    {
        using var host = MotionWorld.Empty();
        var line = Line(new Vector3(0, 0), new Vector3(1, 0), new Vector3(2, 0));
        line.useWorldSpace = false;
        line.colorGradient = new Gradient((0, Color.white), (1, Color.black));
        line.transform.position = new Vector3(5, 1, 0);
        var item = Drawn(host);
        // The mesh stays in the object's own space and the move is carried by the item: M31 is the
        // shift in x.
        Assert.Equal(5f, item.transform.M31);
        // Vertices 2 and 3 belong to the middle point, halfway along the line, where white to
        // black gives gray.
        Assert.Equal(Color.gray, ((Mesh)item.payload!).colors[2]);
    }

    [Fact]
    public void Points_can_be_added_one_by_one_and_a_line_of_one_point_draws_nothing()
    {
        using var host = MotionWorld.Empty();
        var line = new GameObject("Stroke").AddComponent<LineRenderer>();
        line.AddPosition(new Vector3(1, 1));
        host.engine.BuildDrawListNow();
        Assert.Equal(0, host.engine.RenderQueue.Count);
        line.AddPosition(new Vector3(2, 1));
        line.AddPosition(new Vector3(2, 1));                // a repeated point is harmless
        // The repeated point is kept in the list but adds no vertices: the strip below still has
        // 4, as for two points.
        Assert.Equal(3, line.positionCount);
        Assert.Equal(4, Vertices(Drawn(host)).Length);
        // With three points the valid indexes are 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.zero));
        line.positionCount = 0;
        host.engine.BuildDrawListNow();
        Assert.Equal(0, host.engine.RenderQueue.Count);
    }

    /// <summary>
    /// The 400 × 200 sprite at 100 pixels a unit makes a quad of 4 × 2 units around the origin,
    /// from -2 to 2 across.
    /// </summary>
    static QuadRenderer Background(Vector2 offset, Vector2? tiling = null)
    {
        var quad = new GameObject("Bg").AddComponent<QuadRenderer>(q => q.sprite = new Sprite("Sky", 400, 200, null, 100));
        quad.mainTextureScale = tiling ?? Vector2.one;
        quad.mainTextureOffset = offset;
        return quad;
    }

    /// <summary>
    /// A cut falls wherever the picture's coordinate passes a whole number. Offset 0.25 runs from
    /// 0.25 to 1.25 and is cut once, at 1; offset 0.5 with tiling 2 runs from 0.5 to 2.5 and is cut
    /// at 1 and 2, which makes three quads.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.25f, 1f, 2)]
    [InlineData(1.25f, 1f, 2)]
    [InlineData(0.5f, 2f, 3)]
    public void A_shifted_picture_is_cut_where_it_wraps(float offsetX, float tilingX, int quads)
    {
        using var host = MotionWorld.Empty();
        Background(new Vector2(offsetX, 0), new Vector2(tilingX, 1));
        var item = Drawn(host);
        var mesh = (Mesh)item.payload!;
        Assert.Equal(quads * 4, mesh.vertexCount);
        var v = Vertices(item);
        Assert.Equal(-2f, v.Min(p => p.x), 4);              // the pieces still cover the whole 4 × 2 rectangle
        Assert.Equal(2f, v.Max(p => p.x), 4);
        // Whole turns of the offset drop out: 1.25 starts at 0.25, just as 0.25 does.
        Assert.Equal(Mathf.Repeat(offsetX, 1), mesh.uvs[0].x, 4);
        // Each piece stays within one copy of the picture, so drawing it does not depend on the
        // texture repeating.
        Assert.All(mesh.uvs.Take(mesh.vertexCount), uv => Assert.InRange(uv.x, 0f, 1f));
    }

    [Fact]
    public void The_wrap_falls_where_the_offset_puts_it_and_the_colour_tints_every_piece()
    {
        using var host = MotionWorld.Empty();
        var quad = Background(new Vector2(0.25f, 0.5f));
        quad.color = new Color(1, 1, 1, 0.5f);
        var item = Drawn(host);
        var mesh = (Mesh)item.payload!;
        Assert.Equal(16, mesh.vertexCount);                 // cut in x and in y
        // The coordinate goes from 0.25 to 1 over 0.75 of the 4 units, so the cut is at -2 + 3 =
        // 1.
        Assert.Contains(Vertices(item), p => MathF.Abs(p.x - 1) < 1e-4f);   // three quarters of the width in
        Assert.All(mesh.colors.Take(16), c => Assert.Equal(0.5f, c.a));
        Assert.Equal(new Vector2(0.25f, 0.5f), quad.mainTextureOffset);
    }

    [Fact]
    public void A_quad_is_drawn_where_its_transform_puts_it_and_follows_it()
    {
        using var host = MotionWorld.Empty();
        var go = new GameObject("Quad");
        go.transform.position = new Vector3(1, 3, 0);
        go.transform.localScale = new Vector3(2, 2, 1);
        go.AddComponent<QuadRenderer>(q => { q.sprite = Sprite.White; q.size = new Vector2(1, 1); });
        var v = Vertices(Drawn(host));
        // A size of 1 scaled by 2 reaches 1 unit each way from (1, 3): x from 0 to 2 and y from 2
        // to 4.
        Assert.Equal(0, v.Min(p => p.x), 3);
        Assert.Equal(2, v.Max(p => p.x), 3);
        Assert.Equal(2, v.Min(p => p.y), 3);
        Assert.Equal(4, v.Max(p => p.y), 3);
        go.transform.position = new Vector3(-5, 0, 0);
        Assert.Equal(-6, Vertices(Drawn(host)).Min(p => p.x), 3);
    }

    [Fact]
    public void A_renderer_set_to_add_light_marks_its_draw_item_additive()
    {
        using var host = MotionWorld.Empty();
        var glow = Line(new Vector3(0, 0), new Vector3(1, 0));
        Assert.Equal(BlendMode.Alpha, Drawn(host).blend);
        glow.blend = BlendMode.Additive;
        Assert.Equal(BlendMode.Additive, Drawn(host).blend);
    }

    [Fact]
    public void A_mesh_item_is_placed_by_its_transform_already_placed_meshes_carry_none()
    {
        using var host = MotionWorld.Empty();
        var quad = new GameObject("Quad").AddComponent<QuadRenderer>(q => q.sprite = Sprite.White);
        quad.transform.position = new Vector3(3, 1, 0);
        Assert.Equal(System.Numerics.Matrix3x2.Identity, Drawn(host).transform);   // its mesh is in the world already
        // Drawn accepts only one mesh item, so the quad has to go before the line is drawn.
        quad.enabled = false;

        var line = Line(new Vector3(0, 0), new Vector3(1, 0));
        line.useWorldSpace = false;
        line.transform.position = new Vector3(-2, 4, 0);
        var item = Drawn(host);
        Assert.Equal(-2, item.transform.M31, 4);
        Assert.Equal(4, item.transform.M32, 4);
        // Half the default width above the first point, with no trace of the object's move to (-2,
        // 4).
        Assert.Equal(new Vector2(0, 0.05f), Vertices(item)[0]);   // its own space
    }
}
