/*
 * Checks what a hit does to a breakable thing: it cracks while hit points remain and breaks on the
 * hit after, with the matching sounds, pieces, cheer and count. Each test starts its own game,
 * throws real balls through the helpers of BallPlay, and reads the state straight after the ball
 * has landed. The order of hits and waits matters, because sounds and pieces last for a limited
 * time.
 */
using Quimbly.Levels.Play.Ball;
using static Quimbly.Tests.Ball.BallPlay;

namespace Quimbly.Tests.Ball;

public class BreakTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_thing_cracks_while_it_has_hit_points_and_breaks_on_the_hit_after(int hp)
    {
        using var game = Start();
        var tent = Thing("Tent0");
        var shatter = ShatterOf(tent);
        // Both values are set so the tent counts as undamaged at the chosen strength, whatever the
        // level gave it.
        shatter.hp = shatter.originalHP = hp;
        // Copied now, because the pieces are still checked after the tent itself is gone.
        var fragments = shatter.Effect!.fragments.ToList();
        var picture = shatter.gameObject.GetComponent<SpriteRenderer>()!;
        int vibrations = game.host.Device.Vibrations;

        for (int crack = 0; crack < hp; crack++)
        {
            Hit(game, tent);
            Assert.True(tent.Exists());
            // The cracking sound plays on the first crack only.
            Assert.Equal(crack == 0, Playing(Manager.breakTower1));
            Assert.False(Playing(Manager.breakTower2));
            Assert.False(picture.enabled);
            Assert.All(fragments, f => { Assert.True(f.visible); Assert.False(f.isDynamic); Assert.True(f.isAttached); });
            // Each crack shrinks the pieces by 0.05 of full size: 0.95 after the first, 0.90 after
            // the second.
            Assert.Equal(1 - 0.05f * (crack + 1), fragments[0].transform.localScale.x, 4);
            Assert.Equal(0, CheerTexts());
            // Gives the cracking sound time to end; otherwise the next hit would still find it
            // playing.
            game.Run(1);
        }

        Hit(game, tent);
        Assert.True(Playing(Manager.breakTower2));
        Assert.False(Playing(Manager.breakTower1));
        Assert.Equal(1, CheerTexts());
        Assert.False(tent.Exists());
        Assert.All(fragments, f => { Assert.True(f.visible); Assert.True(f.isDynamic); Assert.False(f.isAttached); });
        // Only the tent that started with two hit points adds a vibration; weaker ones leave the
        // count as it was.
        Assert.Equal(hp >= 2 ? vibrations + 1 : vibrations, game.host.Device.Vibrations);
        Assert.Equal(1, BreakableShatter.noOfDestroyedObjects);
        game.Run(1.9f);
        Assert.All(fragments, f => Assert.False(f.Exists()));
    }

    [Fact]
    public void With_no_hit_points_the_first_hit_plays_only_the_breaking_sound()
    {
        using var game = Start();
        var bulb = Thing("NearBulb2");
        Assert.Equal(0, ShatterOf(bulb).hp);
        Hit(game, bulb);
        var group = game.Sound.efxSourceGrOne;
        Assert.False(Playing(Manager.breakBulbLevel1));
        Assert.Equal(Manager.breakBulbLevel2, group.clip);
        Assert.True(group.isPlaying);
        Assert.InRange(group.time, 0.2f, 0.35f);   // the bulb's break starts 0.2 s into its clip
        Assert.False(bulb.Exists());
    }

    [Fact]
    public void Every_thing_of_every_place_is_cut_into_pieces_before_its_first_hit()
    {
        using var game = Start();
        var all = GameObject.FindObjectsOfType<BreakableShatter>(includeInactive: true);
        // Keeps the next check from passing on an empty or nearly empty list.
        Assert.True(all.Length > 40);
        Assert.All(all, s => Assert.True(s.Effect!.hasFragments, $"{s.transform.parent!.name} has no pieces"));
        // So the first hit of a sturdy thing already cracks it, with its sound.
        var tent = Thing("Tent1");
        Hit(game, tent);
        Assert.True(Playing(Manager.breakTower1));
        Assert.All(ShatterOf(tent).Effect!.fragments, f => Assert.True(f.visible));
    }

    [Fact]
    public void A_ball_is_taken_by_the_first_thing_it_reaches_and_breaks_nothing_behind_it()
    {
        using var game = Start();
        var near = Thing("Tent0");
        Hit(game, near);
        Assert.Single(GameObject.FindObjectsOfType<BallControl>(), b => b.spent);
        // Waits on so that a ball flying past the tent would have time to strike something behind
        // it.
        game.Run(2.2f);
        // The tent had one hit point: it cracked, and nothing else in the place took a hit.
        Assert.All(GameObject.FindObjectsOfType<BreakableShatter>(), s => Assert.Equal(s.transform.parent == near.transform ? 0 : s.originalHP, s.hp));
    }
}
