/*
 * Covers the messages 2D contacts send and when they are withheld: collisions, triggers, static
 * pairs and ignored layers. A ContactLog on an object gathers entries such as "CollisionEnter
 * Ground", naming the other side, and its onEnter hook lets a test act from inside a message. The
 * landing tests share one layout: the ground's top is at −0.5 and a ball of radius 0.5 starts at y
 * = 0.5, so it lands after about 0.32 s and rests with its centre at 0.
 */
using Quimbly.Engine.Tests.Core;

namespace Quimbly.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_ball_landing_tells_both_objects_enter_then_stay_and_exit_when_it_leaves()
    {
        using var host = World.Empty();
        var ground = Scene2D.Ground(y: -1);
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Scene2D.Ball(new Vector2(0, 0.5f));
        var ballLog = ball.AddComponent<ContactLog>();
        host.Run(1);
        Assert.Equal("CollisionEnter Ground", ballLog.events[0]);
        Assert.Equal("CollisionEnter Ball", groundLog.events[0]);
        // After the landing some 34 steps remain, and they must count as stays of one contact, not
        // as new enters.
        Assert.Equal(1, ballLog.Count("CollisionEnter"));
        Assert.True(ballLog.Count("CollisionStay") > 10);
        // The impact: the ground moves up towards the falling ball; the normal points from the ground to the ball.
        Assert.True(ballLog.lastRelativeVelocity.y > 2, $"relative velocity {ballLog.lastRelativeVelocity}");
        Assert.Equal(1, ballLog.lastNormal.y, 3);
        // Each side gets the normal that points towards itself, so the two are opposite.
        Assert.Equal(-1, groundLog.lastNormal.y, 3);

        // The ball rises about 0.75 in five steps, enough to break the contact without another
        // landing.
        ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, 8);
        host.Step(5);
        Assert.Equal("CollisionExit Ground", ballLog.events[^1]);
        Assert.Equal("CollisionExit Ball", groundLog.events[^1]);
        Assert.DoesNotContain(ballLog.events, e => e.StartsWith("Trigger"));
    }

    [Fact]
    public void A_trigger_reports_overlaps_to_both_objects_and_does_not_stop_the_body()
    {
        using var host = World.Empty();
        var zone = Scene2D.Box(new Vector2(0, -2), new Vector2(4, 1), trigger: true, name: "Zone");
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Scene2D.Ball(new Vector2(0, 0), radius: 0.25f);
        var ballLog = ball.AddComponent<ContactLog>();
        // The zone spans y −2.5 to −1.5, and by 1.5 s the ball is near −11, so the exit is long
        // due.
        host.Run(1.5f);
        Assert.True(ball.transform.position.y < -4, "fell through the trigger");
        // Both logs must tell the same story with the names swapped.
        foreach (var (log, other) in new[] { (ballLog, "Zone"), (zoneLog, "Ball") })
        {
            Assert.Equal("TriggerEnter " + other, log.events[0]);
            Assert.Contains("TriggerStay " + other, log.events);
            Assert.Equal("TriggerExit " + other, log.events[^1]);
            Assert.DoesNotContain(log.events, e => e.StartsWith("Collision"));
        }
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void A_trigger_hears_a_kinematic_or_dynamic_body_moving_through_it(RigidbodyType2D type)
    {
        using var host = World.Empty();
        var zone = Scene2D.Box(new Vector2(0, 0), new Vector2(1, 4), trigger: true, name: "Zone");
        var log = zone.AddComponent<ContactLog>();
        // At 4 units a second it touches the zone after 2.25 units, leaves it after 3.75 and ends
        // near x = 5. Gravity is off so that the dynamic case takes the same path as the kinematic
        // one.
        var mover = Scene2D.Ball(new Vector2(-3, 0), radius: 0.25f, name: "Mover", setup: rb => { rb.bodyType = type; rb.gravityScale = 0; rb.velocity = new Vector2(4, 0); });
        host.Run(2);
        Assert.Equal("TriggerEnter Mover", log.events[0]);
        Assert.Equal("TriggerExit Mover", log.events[^1]);
    }

    [Fact]
    public void Two_static_shapes_overlapping_report_nothing()
    {
        using var host = World.Empty();
        var zone = Scene2D.Box(Vector2.zero, Vector2.one, trigger: true, name: "Zone");
        var log = zone.AddComponent<ContactLog>();
        Scene2D.Box(Vector2.zero, Vector2.one, name: "Wall");
        // Neither object has a Rigidbody2D, so the overlap goes unreported even though one is a
        // trigger.
        host.Step(10);
        Assert.Empty(log.events);
    }

    [Fact]
    public void A_body_can_destroy_itself_in_its_own_contact_message()
    {
        using var host = World.Empty();
        var ground = Scene2D.Ground(y: -1);
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Scene2D.Ball(new Vector2(0, 0.5f));
        // In the ball's own message otherCollider is the ball's collider, so the ball is destroyed
        // while its contact is being reported. The ground must still get its enter and a matching
        // exit.
        ball.AddComponent<ContactLog>().onEnter = c => EngineObject.DestroyImmediate(c.otherCollider.gameObject);
        host.Run(1);
        Assert.False(ball.Exists());
        Assert.Equal(new[] { "CollisionEnter Ball", "CollisionExit Ball" }, groundLog.events);
        // The ground is still there but is not counted as a body.
        Assert.Equal(0, host.engine.GetSystem<Physics2DSystem>().bodyCount);
    }

    [Fact]
    public void Bodies_made_inside_a_contact_message_join_the_world()
    {
        using var host = World.Empty();
        Scene2D.Ground(y: -1);
        var ball = Scene2D.Ball(new Vector2(0, 0.5f));
        GameObject? spawned = null;
        // ??= keeps this to one spawn however often enter fires. The new ball appears at about
        // 0.32 s, needs as long again to land, and so is at rest before the second is over.
        ball.AddComponent<ContactLog>().onEnter = c => spawned ??= Scene2D.Ball(new Vector2(3, 0.5f), name: "Spawned");
        host.Run(1);
        Assert.NotNull(spawned);
        Assert.InRange(spawned!.transform.position.y, -0.05f, 0.05f);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_pass_through_without_messages()
    {
        using var host = World.Empty();
        // Set as (9, 10) and read back as (10, 9): the order of the layers does not matter.
        Physics2D.IgnoreLayerCollision(9, 10);
        Assert.True(Physics2D.GetIgnoreLayerCollision(10, 9));
        var ground = Scene2D.Ground(y: -1, layer: 10);
        var log = ground.AddComponent<ContactLog>();
        var ghost = Scene2D.Ball(new Vector2(-2, 0.5f), name: "Ghost", layer: 9);
        var solid = Scene2D.Ball(new Vector2(2, 0.5f), name: "Solid", layer: 0);
        host.Run(1);
        Assert.True(ghost.transform.position.y < -2);
        Assert.InRange(solid.transform.position.y, -0.05f, 0.05f);
        // Has to come before Ghost2 is made, whose name also contains "Ghost".
        Assert.DoesNotContain(log.events, e => e.Contains("Ghost"));

        // Allowing it again makes the next ghost land.
        Physics2D.IgnoreLayerCollision(9, 10, false);
        // A fresh ball, because the first ghost is already far below the ground.
        var second = Scene2D.Ball(new Vector2(-2, 0.5f), name: "Ghost2", layer: 9);
        host.Run(1);
        Assert.InRange(second.transform.position.y, -0.05f, 0.05f);
    }

    [Fact]
    public void Changing_an_objects_layer_applies_the_matrix_to_its_collider()
    {
        using var host = World.Empty();
        Physics2D.IgnoreLayerCollision(9, 0);
        Scene2D.Ground(y: -1);
        var ball = Scene2D.Ball(new Vector2(0, 0.5f));
        host.Run(0.5f);
        Assert.InRange(ball.transform.position.y, -0.05f, 0.05f);
        // Changed while the ball rests on the ground: the existing contact has to be dropped,
        // after which the ball falls about 1.2 in half a second.
        ball.layer = 9;
        host.Run(0.5f);
        Assert.True(ball.transform.position.y < -0.5f);
    }
}
