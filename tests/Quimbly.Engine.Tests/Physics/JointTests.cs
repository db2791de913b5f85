/*
 * Tests that 2D joints hold the angle, length or offset they should, and that they let go when
 * disabled. A joint left without a connectedBody ties its object to the world; otherwise it ties
 * it to that body. Gravity is switched off where it would disturb the measured value and kept
 * where falling or swinging drives the test.
 */
using Quimbly.Engine.Tests.Core;

namespace Quimbly.Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_hinge_to_the_world_keeps_its_anchor_while_the_body_swings()
    {
        using var host = World.Empty();
        var bob = Scene2D.Ball(new Vector2(2, 0));
        var hinge = bob.AddComponent<HingeJoint2D>(h => h.anchor = new Vector2(-2, 0));   // the pivot at the world origin
        host.Run(0.5f);
        Assert.True(hinge.isConnected);
        // The ball stays on a circle of radius 2 about the pivot, its starting distance, whatever
        // its angle.
        Assert.Equal(2, bob.transform.position.magnitude, 2);
        Assert.True(bob.transform.position.y < -1, $"swung down to {bob.transform.position}");
        // Disabling must release the ball while it is moving; only then can its distance from the
        // origin grow past 2.
        hinge.enabled = false;
        host.Run(0.5f);
        Assert.True(bob.transform.position.magnitude > 2.5f, "falls free once the hinge is off");
    }

    [Fact]
    public void A_hinge_motor_turns_the_body_and_limits_stop_it()
    {
        using var host = World.Empty();
        Physics2D.gravity = Vector2.zero;
        var wheel = Scene2D.Ball(Vector2.zero);
        // The first motor value is the speed: 90 degrees a second gives a joint angle of 90 after
        // one second.
        var hinge = wheel.AddComponent<HingeJoint2D>(h => { h.useMotor = true; h.motor = new JointMotor2D(90, 1000); });
        host.Run(1);
        Assert.Equal(90, hinge.jointAngle, 0);
        hinge.useLimits = true;
        // Applied to a joint already turning. Without limits the second run would end near 180;
        // the upper one holds it at 120, with a little overshoot allowed.
        hinge.limits = new JointAngleLimits2D(-30, 120);
        host.Run(1);
        Assert.InRange(hinge.jointAngle, 119, 121.5f);
    }

    [Fact]
    public void A_spring_pulls_a_body_back_towards_its_rest_length()
    {
        using var host = World.Empty();
        Physics2D.gravity = Vector2.zero;
        // A static body at the origin, so the ball's x is also the spring's length.
        var anchor = Scene2D.Ball(Vector2.zero, name: "Anchor", setup: rb => rb.bodyType = RigidbodyType2D.Static);
        // Drag and the damping ratio both take energy out, so four seconds are enough for the
        // swing that starts at 3 to settle at 1.
        var bob = Scene2D.Ball(new Vector2(3, 0), setup: rb => rb.drag = 2);
        bob.AddComponent<SpringJoint2D>(s => { s.connectedBody = anchor.GetComponent<Rigidbody2D>(); s.distance = 1; s.frequency = 2; s.dampingRatio = 0.5f; });
        host.Run(4);
        Assert.Equal(1, bob.transform.position.x, 1);
    }

    [Fact]
    public void A_distance_joint_keeps_two_bodies_apart_and_they_do_not_collide()
    {
        using var host = World.Empty();
        Scene2D.Ground(y: -3);
        var a = Scene2D.Ball(new Vector2(0, 0), name: "A");
        var b = Scene2D.Ball(new Vector2(1.5f, 0), name: "B");
        // No distance is given; the joint takes the gap between the bodies, 1.5, as the check on
        // j.distance shows.
        var j = a.AddComponent<DistanceJoint2D>(d => d.connectedBody = b.GetComponent<Rigidbody2D>());
        var log = a.AddComponent<ContactLog>();
        host.Run(2);
        Assert.Equal(1.5f, j.distance, 3);
        Assert.Equal(1.5f, Vector2.Distance(a.transform.position, b.transform.position), 2);
        // The leading space limits the match to an object named exactly B.
        Assert.DoesNotContain(log.events, e => e.EndsWith(" B"));
    }

    [Fact]
    public void A_fixed_joint_carries_a_body_with_its_partner()
    {
        using var host = World.Empty();
        Physics2D.gravity = Vector2.zero;
        // Being kinematic, it is not slowed by the joint's pull: after 1 s at speed 2 it is at x =
        // 2, and the rider keeps its offset of 1.5 above it.
        var carrier = Scene2D.Ball(Vector2.zero, name: "Carrier", setup: rb => rb.bodyType = RigidbodyType2D.Kinematic);
        var rider = Scene2D.Ball(new Vector2(0, 1.5f), name: "Rider");
        rider.AddComponent<FixedJoint2D>(f => f.connectedBody = carrier.GetComponent<Rigidbody2D>());
        carrier.GetComponent<Rigidbody2D>()!.velocity = new Vector2(2, 0);
        host.Run(1);
        Near.Equal(new Vector3(2, 1.5f, 0), rider.transform.position, 0.05f);
    }

    [Fact]
    public void A_joint_on_an_object_without_a_body_gives_it_one()
    {
        using var host = World.Empty();
        var go = new GameObject("Lamp");
        go.AddComponent<SpringJoint2D>();
        // No step has run: the body is there as soon as the joint is added.
        Assert.NotNull(go.GetComponent<Rigidbody2D>());
    }
}
