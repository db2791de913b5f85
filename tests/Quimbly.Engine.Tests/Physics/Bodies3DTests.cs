/*
 * Exercises 3D rigidbodies and colliders by running short simulations in an empty world, then
 * checking where bodies end up and which messages the objects received. Each test creates its host
 * first, builds objects with Ball and Target, hangs a Log3D on those whose messages matter, steps
 * the host and asserts. A step is 0.02 s, so Run(1) covers 50 steps. Gravity and the layer matrix
 * are static on Physics3D, so tests that need other values set them after the host exists and
 * before stepping.
 */
using Quimbly.Engine.Tests.Core;
using Physics3D = Quimbly.Engine.Physics;

namespace Quimbly.Engine.Tests.Physics;

public class Bodies3DTests
{
    /// <summary>
    /// Records messages as "kind name" strings in arrival order, so a test can compare a whole
    /// sequence at once. There is no stay handler, so a lasting contact adds nothing between its
    /// enter and its exit.
    /// </summary>
    sealed class Log3D : Behaviour, ITriggerEnter, ITriggerExit, ICollisionEnter, ICollisionExit
    {
        public readonly List<string> events = new();
        /// <summary>
        /// Written on enter alone; after a bounce they still hold the values of the last impact,
        /// not of the departure.
        /// </summary>
        public Vector3 lastNormal, lastRelativeVelocity;
        public void OnTriggerEnter(Collider other) => events.Add("TriggerEnter " + other.name);
        public void OnTriggerExit(Collider other) => events.Add("TriggerExit " + other.name);
        public void OnCollisionEnter(Collision c) { events.Add("CollisionEnter " + c.gameObject.name); lastNormal = c.contact.normal; lastRelativeVelocity = c.relativeVelocity; }
        public void OnCollisionExit(Collision c) => events.Add("CollisionExit " + c.gameObject.name);
    }

    /// <summary>
    /// Carries a Rigidbody, so it falls unless the test turns gravity off or makes it kinematic.
    /// </summary>
    static GameObject Ball(Vector3 at, float radius = 0.25f, string name = "Ball")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>(s => s.radius = radius);
        return go;
    }

    /// <summary>
    /// Has a collider but no Rigidbody, so gravity and impacts leave it in place. The size is in
    /// local units and grows with the object's scale.
    /// </summary>
    static GameObject Target(string name, Vector3 at, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>(b => { b.size = size; b.isTrigger = trigger; });
        return go;
    }

    [Fact]
    public void A_ball_thrown_into_depth_sets_off_a_trigger_box_and_flies_on()
    {
        using var host = World.Empty();
        var target = Target("Target", new Vector3(0, 0.5f, 5), new Vector3(2, 2, 0.1f), trigger: true);
        var targetLog = target.AddComponent<Log3D>();
        var ball = Ball(Vector3.zero);
        var ballLog = ball.AddComponent<Log3D>();
        ball.AddComponent<ConstantForce>(f => f.force = new Vector3(0, 0, 6));
        // With mass 1 the forward path is z = 6t + 3t², which reaches 5 after about 0.63 s. By
        // then y = 2t − 4.905t² is about −0.7, below the box's bottom edge at −0.5, and the ball
        // touches it only by its radius of 0.25. A weaker upward push could make it miss.
        ball.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 2, 6), ForceMode.Impulse);
        host.Run(1.5f);
        Assert.Equal(new[] { "TriggerEnter Ball", "TriggerExit Ball" }, targetLog.events);
        Assert.Equal(new[] { "TriggerEnter Target", "TriggerExit Target" }, ballLog.events);
        Assert.True(ball.transform.position.z > 6);
    }

    [Fact]
    public void A_solid_box_stops_the_ball_and_both_hear_the_contact()
    {
        using var host = World.Empty();
        Physics3D.gravity = Vector3.zero;
        var wall = Target("Wall", new Vector3(0, 0, 3), new Vector3(4, 4, 0.5f), trigger: false);
        var wallLog = wall.AddComponent<Log3D>();
        var ball = Ball(Vector3.zero);
        var ballLog = ball.AddComponent<Log3D>();
        var body = ball.GetComponent<Rigidbody>()!;
        // The ball's surface meets the wall's front face at z = 2.75 after 2.5 units, or 0.5 s,
        // which leaves half a second to show that it stays put.
        body.velocity = new Vector3(0, 0, 5);
        host.Run(1);
        Assert.Equal("CollisionEnter Wall", ballLog.events[0]);
        Assert.Equal("CollisionEnter Ball", wallLog.events[0]);
        Assert.Equal(-1, ballLog.lastNormal.z, 3);             // from the wall towards the ball
        Assert.Equal(-5, ballLog.lastRelativeVelocity.z, 3);   // the wall closing in on the ball
        Assert.Equal(0, body.velocity.z, 3);
        Assert.Equal(3 - 0.25f - 0.25f, ball.transform.position.z, 2);
    }

    [Fact]
    public void A_bouncy_ball_comes_back_and_a_fast_one_does_not_pass_through_a_thin_box()
    {
        using var host = World.Empty();
        Physics3D.gravity = Vector3.zero;
        var wall = Target("Wall", new Vector3(0, 0, 8), new Vector3(4, 4, 0.02f), trigger: false);
        // Set on the wall alone; the ball keeps its default, and the full speed expected below
        // shows that the wall's value is enough.
        wall.GetComponent<BoxCollider>()!.bounciness = 1;
        var ball = Ball(Vector3.zero, radius: 0.1f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0, 0, 40);   // 0.8 units a step, eight times the ball's radius
        // The ball touches at z = 7.89 after about 0.2 s, and the remaining 0.3 s carries it back
        // some 12 units. Looking for overlaps only at the ends of steps could miss the wall: ball
        // and wall together are 0.22 deep, a step is 0.8.
        host.Run(0.5f);
        Assert.Equal(-40, body.velocity.z, 2);
        Assert.True(ball.transform.position.z < 8);
    }

    [Fact]
    public void Two_static_boxes_and_a_kinematic_ball_in_a_trigger()
    {
        using var host = World.Empty();
        var zone = Target("Zone", Vector3.zero, Vector3.one, trigger: true);
        var log = zone.AddComponent<Log3D>();
        // Overlaps the zone from the start, but neither has a Rigidbody, so the pair must stay
        // silent. A report would show in the zone's log as "TriggerEnter Block".
        Target("Block", Vector3.zero, Vector3.one, trigger: false);
        var ball = Ball(new Vector3(0, 0, -3));
        ball.GetComponent<Rigidbody>()!.isKinematic = true;
        host.Step(5);
        Assert.Empty(log.events);
        // A kinematic body placed through its transform must still be noticed, and staying inside
        // for two steps yields one enter.
        ball.transform.position = Vector3.zero;
        host.Step(2);
        Assert.Equal(new[] { "TriggerEnter Ball" }, log.events);
    }

    [Fact]
    public void A_ball_skimming_a_bouncy_floor_comes_up_again_and_keeps_its_forward_speed()
    {
        using var host = World.Empty();
        var floor = Target("Floor", new Vector3(0, -1, 10), new Vector3(20, 1, 40), trigger: false);
        floor.GetComponent<BoxCollider>()!.bounciness = 0.6f;
        var ball = Ball(new Vector3(0, 1, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0, 0, 4);
        // Landing takes a drop of 1.25 (centre from 1 to −0.25), so the ball arrives at √(2 · 9.81
        // · 1.25) ≈ 4.95 after about 0.5 s. The 60 steps cover 1.2 s, enough to see it rise again.
        float lowest = float.MaxValue, risingAfterBounce = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, ball.transform.position.y);
            // Keeps the fastest rise seen at the end of a step. Gravity takes about 0.2 off the
            // speed per step, so the sampled peak can lie a little under 0.6 · 4.95 ≈ 2.97.
            if (lowest < 0 && body.velocity.y > 0) risingAfterBounce = MathF.Max(risingAfterBounce, body.velocity.y);
        }
        Assert.InRange(lowest, -0.25f - 0.05f, -0.25f + 0.01f);   // it touches the floor's top (y = −0.5) with its side, never sinks in
        Assert.InRange(risingAfterBounce, 2.6f, 3.2f);             // 0.6 of the ~4.95 it landed with
        Assert.Equal(4, body.velocity.z, 3);                     // the floor's normal is straight up: forward speed is untouched
    }

    [Fact]
    public void A_turned_wall_reflects_a_ball_about_its_normal()
    {
        using var host = World.Empty();
        Physics3D.gravity = Vector3.zero;
        var wall = Target("Mirror", new Vector3(0, 0, 4), new Vector3(4, 4, 0.2f), trigger: false);
        wall.transform.rotation = Quaternion.Euler(0, 45, 0);
        wall.GetComponent<BoxCollider>()!.bounciness = 1;
        var log = wall.AddComponent<Log3D>();
        var ball = Ball(Vector3.zero);
        var body = ball.GetComponent<Rigidbody>()!;
        // The wall's normal facing the ball is (−0.707, 0, −0.707). Reflecting by v − 2(v·n)n,
        // with v·n ≈ −3.54, turns (0, 0, 5) into (−5, 0, 0). Contact comes near z = 3.5 after 0.7
        // s, which leaves time for the exit.
        body.velocity = new Vector3(0, 0, 5);
        host.Run(1);
        Assert.Equal(new[] { "CollisionEnter Ball", "CollisionExit Ball" }, log.events);
        // Head on into a wall turned 45°, the ball leaves at a right angle, at full speed.
        Near.Equal(new Vector3(-5, 0, 0), body.velocity, 0.05f);
    }

    [Fact]
    public void A_trigger_shifted_into_depth_reports_where_its_shape_is_not_where_its_object_is()
    {
        using var host = World.Empty();
        Physics3D.gravity = Vector3.zero;
        // The object sits on the screen plane, its shape 8 units deep and 2 units up, scaled with the object.
        var target = Target("Far", new Vector3(2, 0, 0), new Vector3(1, 1, 0.5f), trigger: true);
        // Scale applies to both centre and size: the shape lies at (2, 0, 0) + 2 · (0, 1, 4) = (2,
        // 2, 8) and measures 2 × 2 × 1. The bounds are read before any step, so they must follow
        // the transform at once.
        target.transform.localScale = new Vector3(2, 2, 2);
        target.GetComponent<BoxCollider>()!.center = new Vector3(0, 1, 4);
        var log = target.AddComponent<Log3D>();
        Near.Equal(new Vector3(2, 2, 8), target.GetComponent<BoxCollider>()!.bounds.center);

        var passing = Ball(new Vector3(2, 0, -1), radius: 0.1f);   // straight through the object's own place, below the shape (y 1 … 3)
        passing.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 10);
        var hitting = Ball(new Vector3(2, 2, -1), radius: 0.1f, name: "Hitter");
        hitting.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 10);
        // Negative means not entered yet, which works because the entry lies at positive z. The
        // cap of 100 steps ends the loop if no message comes.
        float enteredAt = -1;
        for (int i = 0; i < 100 && enteredAt < 0; i++) { host.Step(); if (log.events.Count > 0) enteredAt = hitting.transform.position.z; }
        Assert.Equal(new[] { "TriggerEnter Hitter" }, log.events);
        Assert.InRange(enteredAt, 7.5f - 0.1f, 7.5f - 0.1f + 0.2f + 1e-3f);   // at the front face (z 7.5), within one step
    }

    [Fact]
    public void Balls_on_a_layer_kept_apart_pass_through_each_other_and_still_meet_the_rest()
    {
        using var host = World.Empty();
        Physics3D.gravity = Vector3.zero;
        const int Balls = 9;
        // Fails at once if the pair is already ignored when the test starts, since the later
        // checks would then prove little.
        Assert.False(Physics3D.GetIgnoreLayerCollision(Balls, Balls));
        Physics3D.IgnoreLayerCollision(Balls, Balls);
        Assert.True(Physics3D.GetIgnoreLayerCollision(Balls, Balls));
        Assert.False(Physics3D.GetIgnoreLayerCollision(Balls, 0));
        var zone = Target("Zone", new Vector3(0, 0, 3), new Vector3(4, 4, 1), trigger: true);
        var zoneLog = zone.AddComponent<Log3D>();
        var first = Ball(new Vector3(0, 0, 0.1f));
        // The balls overlap from the outset, 0.1 apart with radii of 0.25, so an active pair would
        // collide straight away.
        var second = Ball(new Vector3(0, 0, 0));
        first.layer = second.layer = Balls;
        var firstLog = first.AddComponent<Log3D>();
        first.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 2);
        second.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 3);   // catches up and overtakes
        // After 1.5 s the first is at 0.1 + 2 · 1.5 = 3.1 and the second at 4.5, so both have
        // touched the zone, whose front face is at 2.5.
        host.Run(1.5f);
        Assert.True(second.transform.position.z > first.transform.position.z);
        Assert.Equal(2, first.GetComponent<Rigidbody>()!.velocity.z, 4);
        Assert.DoesNotContain(firstLog.events, e => e.Contains("Collision"));
        Assert.Equal(new[] { "TriggerEnter Ball", "TriggerEnter Ball" }, zoneLog.events.Where(e => e.StartsWith("TriggerEnter")));

        Physics3D.IgnoreLayerCollision(Balls, Balls, ignore: false);
        Assert.False(Physics3D.GetIgnoreLayerCollision(Balls, Balls));
        // Layer numbers run from 0 to 31, so 32 is the first value past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics3D.IgnoreLayerCollision(32, 0));
    }
}
