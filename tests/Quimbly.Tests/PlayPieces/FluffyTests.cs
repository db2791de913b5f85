/*
 * Throws clouds in the real Day level and follows them from the touch to their end: creation,
 * turning heavy, crashing on the ground and leaving. The spawner on the main camera keeps the
 * current clouds in Live, and the tests compare its count before and after an action. Clouds are
 * made by pressing the sky, or by CreateNewFluffy when a test needs a certain place and size. A
 * heavy cloud changes state over time, so those tests run the game until BigFluffy flips and then
 * look at the effects.
 */
using Quimbly.Catalogue;
using Quimbly.PlayPieces;
using Quimbly.Session;

namespace Quimbly.Tests.PlayPieces;

/// <summary>The thrown clouds and their ground, in the Day level that carries them.</summary>
public class FluffyTests
{
    static Game Day(int seed = 7)
    {
        var game = new Game(seed: seed, prefs: p => p.SetFloat("LvlChangeTime", 116));
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        game.Run(1.2f);
        return game;
    }

    static FluffySpawner Spawner => Camera.main!.GetComponent<FluffySpawner>()!;

    static void Press(Game game, Vector2 at) => game.host.ClickWorld(at);

    /// <summary>A free spot of sky, clear of the sun and the clouds.</summary>
    static Vector2 FreeSky() => new(0, -1.5f);

    [Fact]
    public void Every_touch_on_free_sky_throws_a_coloured_cloud_up_from_the_touch_with_a_puff()
    {
        using var game = Day();
        int before = Spawner.Live.Count;
        Press(game, FreeSky());
        Assert.Equal(before + 1, Spawner.Live.Count);
        // New clouds are added at the end of Live, so the last entry is the one just thrown.
        var cloud = Spawner.Live[^1];
        Assert.Equal(FluffyTouchControl.FLUFFY, cloud.tag);
        Assert.InRange(cloud.transform.localScale.x, Spawner.minScale, Spawner.maxScale);
        Assert.True(cloud.GetComponent<Rigidbody2D>()!.velocity.y > 0, "it is thrown upwards");
        Assert.Contains(cloud.GetComponent<SpriteRenderer>()!.color, game.Manager.fluffyColors);
        Assert.Contains(Spawner.touchSound, c => AudioMixer.main.ActiveVoices.Any(v => v.clip == c));
    }

    [Fact]
    public void A_touch_on_a_touchable_makes_no_cloud_but_one_beside_it_or_on_another_cloud_does()
    {
        using var game = Day();
        var sun = GameObject.Find("Sun")!;
        float radius = sun.GetComponent<CircleCollider2D>()!.radius;
        int live = Spawner.Live.Count;
        Press(game, sun.transform.position);
        Assert.Equal(live, Spawner.Live.Count);
        // This point lies 0.3 units below the edge of the sun's collider, close to the sun but no
        // longer on it.
        Press(game, (Vector2)sun.transform.position + new Vector2(0, -(radius + 0.3f)));
        Assert.Equal(live + 1, Spawner.Live.Count);

        // Giving the same value for the smallest and largest scale fixes the size, and with
        // gravity off the cloud stays near the spot that is asked about.
        var cloud = Spawner.CreateNewFluffy(new Vector3(0, -1, 0), 0, 0, 0.5f, 0.5f, false)!;
        cloud.GetComponent<Rigidbody2D>()!.gravityScale = 0;
        game.Step();
        Assert.True(Spawner.AllowToCreateNewFluffy(cloud.transform.position));
    }

    [Fact]
    public void Two_fingers_at_once_throw_two_clouds_or_one_cloud_while_the_other_finger_swells_the_sun()
    {
        using var game = Day();
        int live = Spawner.Live.Count;
        var a = new Vector2(-3, -1.5f);
        var b = new Vector2(3, -1.5f);
        int fa = game.host.TouchWorld(a), fb = game.host.TouchWorld(b);
        game.Step();
        Assert.Equal(live + 2, Spawner.Live.Count);
        game.host.Release(fa, a);
        game.host.Release(fb, b);
        game.Step();

        var sun = GameObject.Find("Sun")!;
        fa = game.host.TouchWorld(sun.transform.position);
        fb = game.host.TouchWorld(b);
        game.Step();
        // Three more than at the start: two from the first pair of fingers and one from the finger
        // at b. The finger on the sun adds none.
        Assert.Equal(live + 3, Spawner.Live.Count);
        Assert.True(sun.GetComponent<Quimbly.Levels.SkyAndNature.Day.SunTouchControl>()!.SunScaleInProgress);
        game.host.Release(fa, sun.transform.position);
        game.host.Release(fb, b);
    }

    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, true)]
    public void Only_a_cloud_near_the_largest_size_turns_heavy_and_red_and_falls_hard_a_moment_later(float scale, bool heavy)
    {
        using var game = Day();
        // The scales sit on both sides of the limit: 0.49 stays light, while 0.5 itself already
        // turns heavy.
        var go = Spawner.CreateNewFluffy(new Vector3(0, 2, 0), 0, 0, scale, scale, false)!;
        var cloud = go.GetComponent<FluffyTouchControl>()!;
        var body = go.GetComponent<Rigidbody2D>()!;
        game.Run(0.65f);
        // The change comes on a delay: not yet at 0.65 seconds, but done at 0.75. A light cloud is
        // checked at the same moments and must keep its gravity of 0.5 and mass of 0.4.
        Assert.False(cloud.BigFluffy);
        game.Run(0.1f);
        Assert.Equal(heavy, cloud.BigFluffy);
        Assert.Equal(heavy ? 10 : 0.5f, body.gravityScale);
        Assert.Equal(heavy ? 1000 : 0.4f, body.mass, 3);
        if (heavy)
        {
            Assert.Equal(game.Manager.bigFluffyColor, go.GetComponent<SpriteRenderer>()!.color);
            Assert.Null(body.sharedMaterial);
            Assert.Same(cloud.heavyFace, cloud.face!.sprite);
            Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Spawner.bigFluffySound);
        }
    }

    [Fact]
    public void A_cloud_gone_before_it_turns_heavy_is_simply_gone()
    {
        using var game = Day();
        var go = Spawner.CreateNewFluffy(new Vector3(0, 2, 0), 0, 0, 0.6f, 0.6f, false)!;
        // The cloud is destroyed while its change is still pending, and the empty error log shows
        // that nothing trips over the missing object.
        EngineObject.Destroy(go);
        game.Run(1);
        Assert.Empty(game.World.Log.Errors);
    }

    [Fact]
    public void A_heavy_cloud_crashing_turns_white_and_light_shakes_rumbles_flickers_the_others_and_sometimes_bursts_into_seven()
    {
        // Whether a crash bursts is left to chance, so up to eight seeds are tried until both
        // outcomes, no tiny clouds and a full burst, have been seen.
        var bursts = new HashSet<int>();
        for (int seed = 1; seed <= 8 && bursts.Count < 2; seed++)
        {
            using var game = Day(seed);
            var other = Spawner.CreateNewFluffy(new Vector3(3, 1, 0), 0, 0, 0.2f, 0.2f, false)!;
            // Without gravity the second cloud stays away from the ground, and it serves as the
            // witness for the flicker.
            other.GetComponent<Rigidbody2D>()!.gravityScale = 0;
            var go = Spawner.CreateNewFluffy(new Vector3(-2, 1, 0), 0, 0, 0.6f, 0.6f, false)!;
            var cloud = go.GetComponent<FluffyTouchControl>()!;
            Assert.True(game.host.RunUntil(() => cloud.BigFluffy, 1));
            // The counts are taken after the cloud has turned heavy and before it lands, so the
            // differences below belong to the crash.
            int rumbles = game.host.Device.Vibrations, live = Spawner.Live.Count;
            var otherColour = other.GetComponent<SpriteRenderer>()!.color;
            Assert.True(game.host.RunUntil(() => !cloud.BigFluffy, 2), "the heavy cloud never landed");
            var body = go.GetComponent<Rigidbody2D>()!;
            Assert.Equal(Color.white, go.GetComponent<SpriteRenderer>()!.color);
            Assert.Equal(0.5f, body.gravityScale);
            // The landed cloud does not go back to its first mass of 0.4: it drops from 1000 to
            // 10, while its gravity does return to 0.5.
            Assert.Equal(10, body.mass, 3);
            Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
            Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == FluffySounds.Landing);
            // The camera rests at (0, 0, -10), so any other position means that the shake is under
            // way.
            Assert.NotEqual(new Vector3(0, 0, -10), Camera.main!.transform.position);
            int tiny = Spawner.Live.Count - live;
            Assert.True(tiny is 0 or GroundChangeOnContact.TinyClouds, $"{tiny} tiny clouds");
            bursts.Add(tiny);
            var colours = new HashSet<Color>();
            for (int f = 0; f < 10; f++) { game.Step(); colours.Add(other.GetComponent<SpriteRenderer>()!.color); }
            // Two colours within ten frames prove a change; a single colour counts just when it
            // differs from the one before the crash.
            Assert.True(colours.Count > 1 || !colours.Contains(otherColour), "the other clouds flicker");
            Assert.Equal(Color.white, go.GetComponent<SpriteRenderer>()!.color);
        }
        // Both outcomes must have turned up within the eight seeds, sorted so that zero comes
        // first.
        Assert.Equal(new[] { 0, GroundChangeOnContact.TinyClouds }, bursts.OrderBy(n => n));
    }

    [Fact]
    public void During_a_level_change_no_cloud_comes_not_even_the_tiny_ones_of_a_crash()
    {
        using var game = Day();
        var go = Spawner.CreateNewFluffy(new Vector3(0, 1, 0), 0, 0, 0.6f, 0.6f, false)!;
        game.Run(0.75f);
        // The flag is set once the cloud is heavy but still in the air, so the crash itself falls
        // within the level change.
        game.Manager.changeLvlInProgress = true;
        int live = Spawner.Live.Count;
        Press(game, FreeSky());
        Assert.Null(Spawner.CreateNewFluffy(Vector3.zero, 0, 1, 0.2f, 0.3f, true));
        Assert.True(game.host.RunUntil(() => !go.GetComponent<FluffyTouchControl>()!.BigFluffy, 2));
        Assert.Equal(live, Spawner.Live.Count);
    }

    [Fact]
    public void A_sky_full_of_presses_never_holds_more_than_its_share_of_clouds_and_each_puffs_away_in_the_end()
    {
        using var game = Day();
        var random = new System.Random(3);
        int most = 0;
        for (int i = 0; i < 400; i++)
        {
            // Presses spread over x from -7 to 7 and y from -3.5 to 2.5; the fixed seed repeats
            // the same points on each run.
            Press(game, new Vector2((float)random.NextDouble() * 14 - 7, (float)random.NextDouble() * 6 - 3.5f));
            game.Step(4);
            // Clouds already on their way out remain in Live for a while, so they are left out of
            // the share.
            most = Math.Max(most, Spawner.Live.Count(f => !f.IsLeaving));
        }
        // The lower bound shows that the presses really filled the sky. The upper one allows for
        // one crash burst on top of maxFluffies.
        Assert.InRange(most, 20, Spawner.maxFluffies + GroundChangeOnContact.TinyClouds);
        // If clouds are left after 15 seconds, the message lists where each one is and its weight,
        // age and speed.
        Assert.True(game.host.RunUntil(() => Spawner.Live.Count == 0, 15), string.Join("; ", Spawner.Live.Select(f => $"{f.transform.position} heavy={f.BigFluffy} age={f.age} v={f.GetComponent<Rigidbody2D>()!.velocity}")));
    }
}
