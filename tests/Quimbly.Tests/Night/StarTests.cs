/*
 * Checks the size cycle of the stars, which a touch or a crash sets going: shrink to a speck, then
 * grow back to the resting size. A touch goes in through the screen, while a crash is played by
 * calling setObjectHit(false) on the stars. The two differ in pace and in what they do to a cycle
 * under way: a touch leaves it alone, a crash starts it over.
 */
using Quimbly.Levels.SkyAndNature.Night;
using Quimbly.PlayPieces;
using static Quimbly.Tests.Night.NightPlay;

namespace Quimbly.Tests.Night;

public class StarTests
{
    static Game Ready()
    {
        var game = Start();
        game.Run(1.2f);
        return game;
    }

    [Fact]
    public void A_touched_star_twinkles_shrinks_to_a_speck_and_grows_back_as_fast()
    {
        using var game = Ready();
        var star = Stars[2];
        var rest = star.transform.localScale;
        Press(game, star.transform.position);
        Assert.True(star.objectHit);
        Assert.InRange(star.duration, 2, 3);
        Assert.Contains(star.touchSound, Playing);
        // Despite its name, duration works as a speed: each half of the cycle takes 1 / duration
        // seconds. At 2 the star shrinks for 0.5 s and is back after 1 s; at 3 the whole cycle
        // takes about 0.67 s.
        float half = 1 / star.duration, smallest = float.MaxValue, shrunkAt = 0, t0 = Time.time;
        Assert.True(game.host.RunUntil(() =>
        {
            if (star.transform.localScale.x < smallest) { smallest = star.transform.localScale.x; shrunkAt = Time.time - t0; }
            return !star.objectHit;
        }, 3));
        Assert.InRange(Time.time - t0, 2 * half - 0.06f, 2 * half + 0.06f);
        Assert.InRange(shrunkAt, half - 0.06f, half + 0.06f);
        Assert.InRange(smallest, 0.03f, 0.06f * rest.x);
        Assert.Equal(rest, star.transform.localScale);
    }

    [Fact]
    public void A_touch_during_the_cycle_does_nothing()
    {
        using var game = Ready();
        var star = Stars[0];
        Press(game, star.transform.position);
        float duration = star.duration;
        game.Run(0.1f);
        float t = star.t;
        Press(game, star.transform.position);
        Assert.Equal(duration, star.duration);
        // An unchanged duration alone could be a new draw of the same value, so t must also have
        // moved on rather than gone back to 0.
        Assert.True(star.t > t, "the cycle carries on");
    }

    [Fact]
    public void A_crash_shrinks_every_star_in_half_a_second_and_lets_it_grow_back_slowly_restarting_a_running_cycle()
    {
        using var game = Ready();
        var touched = Stars[1];
        Press(game, touched.transform.position);
        game.Run(0.2f);
        foreach (var s in Stars) ((IStarHit)s).setObjectHit(false);
        // The star touched 0.2 s earlier must look just like the others here, with t back at 0.
        Assert.All(Stars, s => { Assert.True(s.objectHit); Assert.True(s.scaleOutInProgress); Assert.Equal(2, s.duration); Assert.Equal(0, s.t); });
        game.Run(0.52f);
        Assert.All(Stars, s => Assert.False(s.scaleOutInProgress));
        // Shrinking ended by 0.52 s. At 2.22 s the stars are still growing and at 2.52 s they are
        // done, so growing back takes about four times as long as shrinking.
        game.Run(1.7f);
        Assert.All(Stars, s => Assert.True(s.objectHit, "still growing back"));
        game.Run(0.3f);
        Assert.All(Stars, s => { Assert.False(s.objectHit); Assert.Equal(s.restingScale, s.transform.localScale); });
    }

    [Fact]
    public void Stars_hit_again_and_again_in_the_middle_of_their_cycles_come_back_to_their_own_size()
    {
        using var game = Ready();
        var stars = Stars;
        var sizes = stars.Select(s => s.transform.localScale).ToArray();
        var random = new System.Random(5);
        for (int i = 0; i < 60; i++)
        {
            var star = stars[random.Next(stars.Length)];
            if (random.Next(3) == 0) foreach (var s in stars) s.setObjectHit(false);
            else Press(game, star.transform.position);
            game.Step(random.Next(2, 40));
        }
        // Three seconds outlast even a crash cycle started by the last hit, which needs about 2.5
        // s.
        game.Run(3);
        for (int i = 0; i < stars.Length; i++)
        {
            Assert.False(stars[i].objectHit);
            Assert.Equal(sizes[i], stars[i].transform.localScale);
            // A resting size picked up in mid-cycle would make the star smaller with each hit, so
            // it is compared as well as the visible scale.
            Assert.Equal(sizes[i], stars[i].restingScale);
        }
    }
}
