/*
 * Checks which 2D colliders rays, circles and points find, in what order, and how layer masks and
 * the queriesHitTriggers switch filter them. The tests place boxes in a fresh world and query
 * without stepping, so new colliders must be visible at once. The switch is static on Physics2D
 * and is set before the queries it should affect.
 */
using Quimbly.Engine.Tests.Core;

namespace Quimbly.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Three boxes in a row along x: A on layer 0 at 2, B on layer 8 at 4, a trigger C on layer 9 at 6.</summary>
    static void Row()
    {
        // Each box is 1 wide, so a ray from the origin meets faces at x = 1.5, 3.5 and 5.5, with
        // gaps of 1 between the boxes. The distances in the tests rely on this.
        Scene2D.Box(new Vector2(2, 0), Vector2.one, name: "A", layer: 0);
        Scene2D.Box(new Vector2(4, 0), Vector2.one, name: "B", layer: 8);
        Scene2D.Box(new Vector2(6, 0), Vector2.one, trigger: true, name: "C", layer: 9);
    }

    /// <summary>
    /// ~(1 &lt;&lt; 0) removes A's layer and leaves B nearest; 1 &lt;&lt; 9 keeps C alone, and with
    /// triggers off nothing is left, so the expected name is null.
    /// </summary>
    [Theory]
    [InlineData(Physics2D.DefaultRaycastLayers, true, "A", 1.5f)]
    [InlineData(~(1 << 0), true, "B", 3.5f)]
    [InlineData(1 << 9, true, "C", 5.5f)]
    [InlineData(1 << 9, false, null, 0f)]
    public void A_ray_finds_the_nearest_collider_on_its_layers(int mask, bool hitTriggers, string? expected, float distance)
    {
        using var host = World.Empty();
        Row();
        Physics2D.queriesHitTriggers = hitTriggers;
        var hit = Physics2D.Raycast(Vector2.zero, Vector2.right, float.PositiveInfinity, mask);
        Assert.Equal(expected, hit.collider?.name);
        // A miss converts to false, so the distance given in the last row is not compared.
        if (hit) { Assert.Equal(distance, hit.distance, 3); Assert.Equal(-1, hit.normal.x, 3); }
    }

    [Fact]
    public void RaycastAll_returns_every_collider_crossed_nearest_first_and_stops_at_the_distance()
    {
        using var host = World.Empty();
        Row();
        Assert.Equal(new[] { "A", "B", "C" }, Physics2D.RaycastAll(Vector2.zero, Vector2.right).Select(h => h.collider!.name));
        // C begins at 5.5, beyond the limit of 5.
        Assert.Equal(new[] { "A", "B" }, Physics2D.RaycastAll(Vector2.zero, Vector2.right, 5).Select(h => h.collider!.name));
        Assert.Equal(new[] { "C", "B", "A" }, Physics2D.RaycastAll(new Vector2(8, 0), Vector2.left).Select(h => h.collider!.name));
    }

    /// <summary>
    /// At x = 3 a radius of 1.2 spans 1.8 to 4.2 and touches A and B. At x = 5, 0.6 reaches into B
    /// and C, of which the mask drops B, while 0.4 spans 4.6 to 5.4 and fits in the gap.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.2f, Physics2D.DefaultRaycastLayers, new[] { "B" })]
    [InlineData(3f, 1.2f, Physics2D.DefaultRaycastLayers, new[] { "A", "B" })]
    [InlineData(3f, 1.2f, 1 << 8, new[] { "B" })]
    [InlineData(5f, 0.6f, ~(1 << 8), new[] { "C" })]
    [InlineData(5f, 0.4f, Physics2D.AllLayers, new string[0])]
    public void OverlapCircleAll_finds_the_colliders_the_circle_touches_on_its_layers(float x, float radius, int mask, string[] expected)
    {
        using var host = World.Empty();
        Row();
        // Sorted by name, so the order in which the query returns them is not part of this test.
        var names = Physics2D.OverlapCircleAll(new Vector2(x, 0), radius, mask).Select(c => c.name).OrderBy(n => n);
        Assert.Equal(expected, names);
    }

    [Fact]
    public void Point_queries_skip_triggers_when_asked_and_come_nearest_first()
    {
        using var host = World.Empty();
        var back = Scene2D.Box(Vector2.zero, Vector2.one, name: "Back");
        back.transform.position = new Vector3(0, 0, 5);
        Scene2D.Box(Vector2.zero, Vector2.one, trigger: true, name: "Front").transform.position = new Vector3(0, 0, -1);
        // Both boxes cover the same point, so nearest means lowest z: −1 before 5.
        Assert.Equal(new[] { "Front", "Back" }, Physics2D.OverlapPointAll(Vector2.zero).Select(c => c.name));
        Physics2D.queriesHitTriggers = false;
        Assert.Equal("Back", Physics2D.OverlapPoint(Vector2.zero)?.name);
        var buffer = new Collider2D[4];
        // The return value is the number of hits: Front is still skipped, leaving Back. In the
        // next call 0.6 is past the half-width of 0.5.
        Assert.Equal(1, Physics2D.OverlapPointNonAlloc(new Vector2(0.4f, 0.4f), buffer));
        Assert.Equal(0, Physics2D.OverlapPointNonAlloc(new Vector2(0.6f, 0), buffer));
    }

    [Fact]
    public void A_zero_direction_ray_picks_what_is_under_the_point()
    {
        using var host = World.Empty();
        Row();
        // Without a direction the ray acts as a point test: x = 4.2 lies in B (3.5 to 4.5), while
        // 3 lies in the gap between A and B.
        Assert.Equal("B", Physics2D.Raycast(new Vector2(4.2f, 0.3f), Vector2.zero).collider?.name);
        Assert.False(Physics2D.Raycast(new Vector2(3, 0), Vector2.zero));
    }
}
