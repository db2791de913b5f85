/*
 * Plays the Ball level under a long stream of random presses and checks after each that the ball
 * count matches the balls that exist and stays within its limit. It also tracks the peak number of
 * objects, logged errors and changes of place, then stops pressing and expects the count to return
 * to zero.
 */
using Quimbly.Levels.Play.Ball;
using static Quimbly.Tests.Ball.BallPlay;

namespace Quimbly.Tests.Ball;

public class SoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_keep_the_balls_and_the_objects_bounded_and_the_count_never_sticks()
    {
        using var game = Start();
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        // The fixed seed repeats the same presses on every run.
        var random = new System.Random(17);
        var input = game.World.Input;
        int finger = 0, most = 0, mostBalls = 0, visits = 0, place = Manager.lastused;
        var manager = Manager;
        // 1800 presses of six frames each, three down and three up.
        for (int press = 0; press < 10 * 180; press++)
        {
            var at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            int id = ++finger;
            input.PointerDown(id, at);
            // Now and then a second finger lands in the same frame.
            if (press % 7 == 0) input.PointerDown(++finger, new Vector2(1280 - at.x, at.y));
            game.Step(3);
            input.PointerUp(id, at);
            // The ids differ only when a second finger went down, so it is lifted at its own
            // mirrored point.
            if (finger != id) input.PointerUp(finger, new Vector2(1280 - at.x, at.y));
            game.Step(3);
            // The game lets one ball more than the limit fly before presses have to wait.
            Assert.InRange(BallLvlManager.BallCounter, 0, manager.maxNoOfBalls + 1);
            Assert.Equal(BallLvlManager.BallCounter, Balls().Count());
            mostBalls = Math.Max(mostBalls, BallLvlManager.BallCounter);
            most = Math.Max(most, GameWorld.Current.ActiveObjects().Count);
            // A restart brings a new manager, possibly with the same place index, so both are
            // compared.
            if (Manager != manager || Manager.lastused != place) { manager = Manager; place = Manager.lastused; visits++; }
        }
        Assert.Empty(errors);
        Assert.True(mostBalls >= Manager.maxNoOfBalls, $"at most {mostBalls} balls flew at once");
        Assert.True(visits >= 2, $"only {visits} changes of place in three minutes");
        Assert.True(most < 1500, $"{most} objects at the most");
        // Hands off: every ball leaves, and the count with it.
        game.Run(BallSpawner.Lifetime + 0.2f);
        Assert.Equal(0, BallLvlManager.BallCounter);
        Assert.Empty(Balls());
    }
}
