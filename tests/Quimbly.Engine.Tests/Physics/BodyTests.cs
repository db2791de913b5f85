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
}
