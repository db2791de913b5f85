using Quimbly.Levels.Play.Ball;
using static Quimbly.Tests.Ball.BallPlay;

namespace Quimbly.Tests.Ball;

public class ThrowTests
{
    [Fact]
    public void A_press_on_empty_sky_throws_a_ball_from_under_it_that_shrinks_in_true_perspective()
    {
        using var game = Start();
        var at = new Vector2(-1.5f, 4.2f);
        int finger = game.host.TouchWorld(at);
        game.Step();
        var ball = Assert.Single(Balls());
        Assert.Equal(1, BallLvlManager.BallCounter);
        Assert.True(Playing(GameObject.FindObjectOfType<BallSpawner>()!.throwSound));
        Close(new Vector3(at.x, at.y, 0), ball.PicturePosition, 0.15f);
        var picture = ball.spriteRenderObj!.transform;
        float startScale = ball.startLocalScale.x;
        game.host.Release(finger, at);

        for (int i = 0; i < 5; i++)
        {
            game.Run(0.3f);
            var p = ball.transform.position;
            // The picture is where the eye sees the body, shrunk by the depth: a ball twice as far from the
            // eye looks half as big and moves half as far on the screen for the same move.
            float k = DepthView.ScaleAt(p.z);
            var seen = DepthView.Project(p);
            Close(new Vector3(seen.x, seen.y, p.z), picture.position, 1e-3f);
            Assert.Equal(startScale * k, picture.localScale.x, 4);
            Assert.Equal(1 / k, ball.d, 3);
            // Thrown along the line of sight, it stays near the point it was thrown at.
            Assert.InRange(Vector2.Distance(seen, at), 0, 0.7f);
        }
        Assert.True(ball.transform.position.z > 12);
        Assert.True(ball.spriteRenderObj.transform.localScale.x < startScale * 0.5f);
    }

    [Fact]
    public void Several_fingers_at_once_throw_one_ball_each()
    {
        using var game = Start();
        var points = new[] { new Vector2(-4, 4), new Vector2(0, 4.3f), new Vector2(4, 4) };
        foreach (var p in points) game.host.TouchWorld(p);
        game.Step();
        var balls = Balls().ToList();
        Assert.Equal(3, balls.Count);
        Assert.Equal(3, BallLvlManager.BallCounter);
        foreach (var p in points) Assert.Contains(balls, b => Vector2.Distance(b.PicturePosition, p) < 0.2f);
    }

    [Fact]
    public void At_the_limit_one_more_ball_flies_then_presses_wait_until_a_ball_has_gone()
    {
        using var game = Start();
        var sky = new Vector2(0, 4.4f);
        for (int i = 0; i < Manager.maxNoOfBalls; i++) Tap(game, sky + new Vector2(i * 0.3f - 1.5f, 0));
        Assert.Equal(Manager.maxNoOfBalls, BallLvlManager.BallCounter);
        Tap(game, sky);
        Assert.Equal(Manager.maxNoOfBalls + 1, BallLvlManager.BallCounter);
        Tap(game, sky);
        Tap(game, sky);
        Assert.Equal(Manager.maxNoOfBalls + 1, BallLvlManager.BallCounter);
        Assert.Equal(Manager.maxNoOfBalls + 1, Balls().Count());
        // Nothing up there to hit: the balls leave by time, and the count with them.
        game.Run(BallSpawner.Lifetime + 0.2f);
        Assert.Equal(0, BallLvlManager.BallCounter);
        Assert.Empty(Balls());
        Tap(game, sky);
        Assert.Equal(1, BallLvlManager.BallCounter);
    }

    [Fact]
    public void Balls_taken_by_the_far_wall_or_a_breakable_still_leave_the_count()
    {
        using var game = Start();
        // Over the garlands and everything else: on to the far end of the fair.
        Tap(game, new Vector2(0.5f, 4.4f));
        Assert.Equal(1, BallLvlManager.BallCounter);
        Assert.True(game.host.RunUntil(() => BallLvlManager.BallCounter == 0, BallSpawner.Lifetime - 0.05f), "the far end never took the ball");
        Hit(game, Thing("Tent0"));
        Assert.True(game.host.RunUntil(() => BallLvlManager.BallCounter == 0, BallSpawner.Lifetime + 0.1f));
    }

    [Fact]
    public void Nothing_is_thrown_while_the_level_changes()
    {
        using var game = Start();
        game.Manager.changeLvlInProgress = true;
        Tap(game, new Vector2(0, 4.4f));
        Assert.Empty(Balls());
        Assert.Equal(0, BallLvlManager.BallCounter);
    }
}
