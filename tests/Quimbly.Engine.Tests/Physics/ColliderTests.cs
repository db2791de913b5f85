/*
 * Verifies that 2D colliders keep up with their objects: a parent's scale, moves, turns, and a
 * Rigidbody2D that arrives late or is removed. The tests build objects in an empty world, change a
 * transform or component, then probe with OverlapPoint or Raycast, or step the host and watch
 * positions. Several probe straight after a change with no step between, so queries have to see
 * current transforms, not those of the last step.
 */
using Quimbly.Engine.Tests.Core;

namespace Quimbly.Engine.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void Scaling_a_parent_scales_the_childs_collider()
    {
        using var host = World.Empty();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.AddComponent<CircleCollider2D>(c => c.radius = 0.5f);
        host.Step();
        // The circle reaches from 0.5 to 1.5 here, so this point is free until the parent grows.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.5f, 0)));
        parent.transform.localScale = new Vector3(3, 3, 1);
        // The child's centre moves to x = 3 and its radius grows to 1.5.
        Assert.Equal("Child", Physics2D.OverlapPoint(new Vector2(4.4f, 0))?.name);
        // The left rim is now at 3 − 1.5 = 1.5, just past this point.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.4f, 0)));
        var b = child.GetComponent<CircleCollider2D>()!.bounds;
        Near.Equal(new Vector3(3, 0, 0), b.center, 1e-3f);
        Near.Equal(new Vector3(3, 3, 0), b.size, 1e-3f);
    }

    [Fact]
    public void A_growing_circle_pushes_resting_bodies_away()
    {
        using var host = World.Empty();
        Scene2D.Ground(y: -1);
        var ball = Scene2D.Ball(new Vector2(1.2f, 0));
        host.Run(2);   // long enough to fall asleep
        // Asserted so that the test really covers a sleeping body: the ring's growth has to wake
        // it.
        Assert.True(ball.GetComponent<Rigidbody2D>()!.IsSleeping());
        var ring = new GameObject("Ring");
        ring.AddComponent<CircleCollider2D>(c => c.radius = 0.5f);
        // The scale runs from 0.1 to 3.1, so the radius ends at 1.55. Ring and ball first touch at
        // a radius of 0.7, near i = 13, and the ball should finish about 2.05 from the ring's
        // centre; 1.9 leaves room for some overlap.
        for (int i = 0; i <= 30; i++) { ring.transform.localScale = Vector3.one * (0.1f + i * 0.1f); host.Step(); }
        Assert.True(ball.transform.position.x > 1.9f, $"ball at {ball.transform.position}");
    }

    [Fact]
    public void A_static_collider_follows_its_moving_object()
    {
        using var host = World.Empty();
        var wall = Scene2D.Box(Vector2.zero, Vector2.one, name: "Wall");
        host.Step();
        wall.transform.position = new Vector3(5, 0, 0);
        wall.transform.rotation = Quaternion.Euler(0, 0, 45);
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
        // A corner of the turned square reaches 0.707 along x from its centre.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(5.68f, 0)));
        // Inside the square had it not turned (half-width 0.5), but outside the turned one, where
        // the x and y offsets may add up to 0.707 and here make 0.9.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.45f, 0.45f)));
    }

    [Fact]
    public void A_collider_joins_a_rigidbody_added_later_and_goes_static_when_it_is_removed()
    {
        using var host = World.Empty();
        var box = Scene2D.Box(new Vector2(0, 3), Vector2.one);
        var child = new GameObject("Part");
        child.transform.SetParent(box.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        var part = child.AddComponent<BoxCollider2D>();
        host.Step(10);
        // Without a Rigidbody2D the colliders are static, so gravity does nothing in ten steps.
        Assert.Equal(3, box.transform.position.y, 4);
        // Added to the parent after both colliders exist; it must take over its own box and the
        // child's, hence the count of 2 below.
        var body = box.AddComponent<Rigidbody2D>();
        host.Step(10);
        Assert.True(box.transform.position.y < 2.9f);
        Assert.Equal(body, part.attachedRigidbody);
        Assert.Equal(2, body.attachedColliderCount);
        // Removal takes effect at once, so the shapes must hold the height read next as static
        // ones.
        EngineObject.DestroyImmediate(body);
        float y = box.transform.position.y;
        host.Step(10);
        Assert.Equal(y, box.transform.position.y, 4);
        Assert.Null(part.attachedRigidbody);
    }

    /// <summary>
    /// A mass worked out from area would be 16 times larger at radius 4 than at radius 1; both rows
    /// expect the same speed, 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(4f, 1f)]
    public void The_bodys_mass_is_its_own_whatever_the_size_of_its_shapes(float radius, float mass)
    {
        using var host = World.Empty();
        var body = Scene2D.Ball(Vector2.zero, radius, setup: rb => { rb.gravityScale = 0; rb.mass = mass; }).GetComponent<Rigidbody2D>()!;
        host.Step();
        body.AddForce(Vector2.right, ForceMode2D.Impulse);
        Assert.Equal(1 / mass, body.velocity.x, 4);
    }

    [Fact]
    public void Capsule_edge_and_concave_polygon_shapes_take_points_where_they_are()
    {
        using var host = World.Empty();
        // The capsule has straight sides up to y = ±1 and round ends of radius 0.5. The point
        // (0.45, 1.45) lies 0.64 from the end's centre (0, 1), so it is outside although within
        // the 1 × 3 bounds.
        new GameObject("Capsule").AddComponent<CapsuleCollider2D>(c => c.size = new Vector2(1, 3));
        var edge = new GameObject("Edge");
        edge.transform.position = new Vector3(0, -5, 0);
        edge.AddComponent<EdgeCollider2D>(e => e.points = new[] { new Vector2(-3, 0), new Vector2(0, 1), new Vector2(3, 0) });
        var ell = new GameObject("Ell");
        ell.transform.position = new Vector3(6, 0, 0);
        ell.AddComponent<PolygonCollider2D>(p => p.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) });
        Assert.Equal("Capsule", Physics2D.OverlapPoint(new Vector2(0, 1.4f))?.name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.45f, 1.45f)));   // outside the round end
        Assert.Equal("Capsule", Physics2D.Raycast(new Vector2(0, 0), Vector2.down, 10).collider?.name);   // starts inside it
        // Starts below the capsule's lower tip at −1.5, so nothing covers the edge, whose middle
        // point is at −5 + 1 = −4.
        Assert.Equal("Edge", Physics2D.Raycast(new Vector2(0, -2), Vector2.down, 10).collider?.name);
        Assert.Equal(2, Physics2D.Raycast(new Vector2(0, -2), Vector2.down, 10).distance, 3);
        Assert.Equal("Ell", Physics2D.OverlapPoint(new Vector2(6.5f, 1.5f))?.name);
        // In the shape's own coordinates this is (1.5, 1.5), within the 2 × 2 bounds but past both
        // arms of the L.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(7.5f, 1.5f)));   // the notch
    }
}
