/*
 * Checks how 2D bodies respond to gravity, impulses, forces, velocities, constraints and direct
 * transform writes. Each test opens an empty world, makes a ball through Scene2D, acts on a body,
 * steps the host and compares the result with a worked value or a tolerance range. Steps last 0.02
 * s, and gravity stays on unless a test switches it off.
 */
using Quimbly.Engine.Tests.Core;

namespace Quimbly.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_ball_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        using var host = World.Empty();
        Scene2D.Ground(y: -4);
        var ball = Scene2D.Ball(new Vector2(0, 2));
        host.Step(25);   // half a second of free fall: y = 2 − g t² / 2 ≈ 0.77
        Assert.InRange(ball.transform.position.y, 0.6f, 0.9f);
        host.Run(3);
        // The ground's top is at −3.5; the ball's centre rests one radius above it.
        Assert.InRange(ball.transform.position.y, -3.03f, -2.97f);
        Assert.True(ball.GetComponent<Rigidbody2D>()!.velocity.magnitude < 0.05f);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(4f, 0.5f)]
    public void An_impulse_changes_velocity_by_J_over_m(float mass, float expected)
    {
        using var host = World.Empty();
        var ball = Scene2D.Ball(Vector2.zero, setup: rb => { rb.mass = mass; rb.gravityScale = 0; });
        var body = ball.GetComponent<Rigidbody2D>()!;
        // Velocity is read before any step and again after one: an impulse acts immediately, and
        // the step must not apply it a second time. 2 / 1 = 2 and 2 / 4 = 0.5.
        body.AddForce(new Vector2(2, 0), ForceMode2D.Impulse);
        Assert.Equal(expected, body.velocity.x, 4);
        host.Step();
        Assert.Equal(expected, body.velocity.x, 4);
    }

    [Fact]
    public void A_continuous_force_applied_once_is_one_steps_worth()
    {
        using var host = World.Empty();
        var body = Scene2D.Ball(Vector2.zero, setup: rb => { rb.mass = 2; rb.gravityScale = 0; }).GetComponent<Rigidbody2D>()!;
        body.AddForce(new Vector2(100, 0));
        // Three steps, so a force that lasted would show as 3 rather than 1.
        host.Step(3);
        // Δv = F · dt / m = 100 · 0.02 / 2, and it does not keep pushing.
        Assert.Equal(1f, body.velocity.x, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 9.81f)]
    [InlineData(2f, -19.62f)]
    public void Gravity_scale_multiplies_the_worlds_gravity(float scale, float velocityAfterOneSecond)
    {
        using var host = World.Empty();
        var body = Scene2D.Ball(Vector2.zero, setup: rb => rb.gravityScale = scale).GetComponent<Rigidbody2D>()!;
        // From rest, the velocity after one second is −9.81 · scale, so −1 makes the ball rise at
        // 9.81 and 2 gives −19.62.
        host.Run(1);
        Assert.Equal(velocityAfterOneSecond, body.velocity.y, 1);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one()
    {
        using var host = World.Empty();
        Physics2D.gravity = Vector2.zero;
        var pusher = Scene2D.Box(new Vector2(-2, 0), Vector2.one, name: "Pusher");
        var body = pusher.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        var ball = Scene2D.Ball(new Vector2(0, 0));
        // A new target is given before each step, 0.05 further on, ending at −2 + 49 · 0.05 =
        // 0.45. Box and ball touch when their centres are 1 apart, from about i = 20; the check
        // below allows 0.1 of overlap.
        for (int i = 0; i < 50; i++) { body.MovePosition(new Vector2(-2 + i * 0.05f, 0)); host.Step(); }
        Assert.InRange(pusher.transform.position.x, 0.4f, 0.5f);
        Assert.True(ball.transform.position.x > pusher.transform.position.x + 0.9f, $"ball at {ball.transform.position.x}");
    }

    [Fact]
    public void Moving_the_transform_by_hand_teleports_the_body()
    {
        using var host = World.Empty();
        var ball = Scene2D.Ball(Vector2.zero, setup: rb => rb.gravityScale = 0);
        host.Step();
        ball.transform.position = new Vector3(5, 3, 2);
        // This step carries the new x and y into the body; z has no place in 2D physics and must
        // survive the write-back.
        host.Step();
        var body = ball.GetComponent<Rigidbody2D>()!;
        Assert.Equal(new Vector2(5, 3), body.position);
        Assert.Equal(2, ball.transform.position.z);
    }

    [Fact]
    public void A_spinning_body_turns_its_transform_about_the_screens_axis()
    {
        using var host = World.Empty();
        // Angular velocity is in degrees per second. Drag is zeroed because damping would leave
        // the turn short of 90.
        var ball = Scene2D.Ball(Vector2.zero, setup: rb => { rb.gravityScale = 0; rb.angularDrag = 0; rb.angularVelocity = 90; });
        host.Run(1);
        Assert.Equal(90, ball.transform.eulerAngles.z, 0);
        Assert.Equal(90, ball.GetComponent<Rigidbody2D>()!.rotation, 0);
    }

    [Fact]
    public void Frozen_axes_and_rotation_stay_put_under_a_push()
    {
        using var host = World.Empty();
        var body = Scene2D.Ball(Vector2.zero, setup: rb => rb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation).GetComponent<Rigidbody2D>()!;
        // A push at the top of the ball, off its centre, would both move it along x and spin it,
        // so one impulse tests both constraints. Gravity is left on to show that y is still free:
        // half a second drops the ball about 1.2.
        body.AddForceAtPosition(new Vector2(5, 0), new Vector2(0, 0.5f), ForceMode2D.Impulse);
        host.Run(0.5f);
        Assert.Equal(0, body.position.x, 4);
        Assert.Equal(0, body.rotation, 3);
        Assert.True(body.position.y < -1);
    }
}
