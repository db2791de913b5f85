/*
 * Fires bursts in the real Night level, by touch or by calling the spawner directly, and checks
 * place, colour, sound, size and rumble. The bursts are objects held in the spawner's
 * FireworksList, and one counts as bursting while its emitter has live particles. Tests that count
 * bursts therefore have to let the earlier ones die out first, which the 2.5-second runs are for.
 */
using Quimbly.Catalogue;
using Quimbly.PlayPieces;

namespace Quimbly.Tests.PlayPieces;

/// <summary>The firework bursts, in the Night level that carries them.</summary>
public class FireworksTests
{
    static Game Night()
    {
        var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 116));
        SceneManager.LoadScene(LevelCatalog.Night);
        // The scene needs a frame to come up after LoadScene before the level is given its 1.2
        // seconds to settle.
        game.Step();
        game.Run(1.2f);
        return game;
    }

    static FireworksSpawner Spawner => GameObject.FindObjectOfType<FireworksSpawner>()!;

    /// <summary>
    /// The list also holds bursts that are idle, so live particles are what tells a fired one from
    /// the rest.
    /// </summary>
    static List<GameObject> Bursting() => Spawner.FireworksList.Where(b => b.GetComponent<ParticleEmitter>()!.particleCount > 0).ToList();

    static readonly Vector2 Sky = new(0, -1.2f);

    [Fact]
    public void A_touch_on_the_sky_bursts_a_firework_there_in_a_new_colour_with_its_own_sound()
    {
        using var game = Night();
        var screen = game.host.WorldToScreen(Sky);
        game.World.Input.MouseDown(screen);
        game.Step();
        var burst = Assert.Single(Bursting());
        var emitter = burst.GetComponent<ParticleEmitter>()!;
        Assert.Equal(FireworksSpawner.BurstParticles, emitter.particleCount);
        Assert.Equal(Sky, (Vector2)burst.transform.position);
        Assert.Equal(BlendMode.Additive, emitter.blend);
        var colour = emitter.startColor.min;
        // The bright sparks are the exception with a fixed yellow; any other burst must take one
        // of the manager's fluffy colours.
        Assert.True(burst.name == FireworksSpawner.BRIGHT_SPARKS ? colour == Color.yellow : game.Manager.fluffyColors.Contains(colour));
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == burst.GetComponent<AudioSource>()!.clip);
        game.World.Input.MouseUp(screen);
        game.Run(2.5f);
        Assert.Empty(Bursting());
    }

    [Fact]
    public void A_touch_on_a_star_or_the_moon_fires_nothing_and_none_fires_during_a_level_change()
    {
        using var game = Night();
        foreach (var name in new[] { "Star", "Moon" })
        {
            game.host.ClickWorld(GameObject.Find(name)!.transform.position);
            Assert.Empty(Bursting());
        }
        game.Manager.changeLvlInProgress = true;
        game.host.ClickWorld(Sky);
        Assert.Empty(Bursting());
        // Calling the spawner directly shows that it refuses by itself and returns null, whatever
        // the touch handling does.
        Assert.Null(Spawner.CreateNewFireworks(Sky, 1, 1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void Fingers_landing_in_the_same_frame_each_get_a_burst_of_their_own(int fingers)
    {
        using var game = Night();
        // The points run from left to right 1.7 units apart, with the height cycling through three
        // steps: finger 0 is at (-6, -1) and finger 4 at (0.8, -0.7). No two are close enough to
        // be matched by the same burst.
        var points = Enumerable.Range(0, fingers).Select(i => new Vector2(-6 + 1.7f * i, -1 + 0.3f * (i % 3))).ToArray();
        // Later rounds pick from bursts that have been used before, so reuse is covered as well as
        // first use.
        for (int round = 0; round < 3; round++)
        {
            var ids = points.Select(p => game.host.TouchWorld(p)).ToArray();
            game.Step();
            var bursts = Bursting();
            Assert.Equal(fingers, bursts.Count);
            foreach (var p in points) Assert.Contains(bursts, b => Vector2.Distance(b.transform.position, p) < 1e-3f);
            for (int i = 0; i < ids.Length; i++) game.host.Release(ids[i], points[i]);
            game.Run(2.5f);
        }
    }

    [Fact]
    public void A_burst_picked_again_right_away_is_never_the_one_just_fired()
    {
        using var game = Night();
        GameObject? last = null;
        for (int i = 0; i < 40; i++)
        {
            var burst = Spawner.CreateNewFireworks(new Vector3(i % 7 - 3, 0, 0), 0.7f, 1.3f)!;
            Assert.NotSame(last, burst);
            last = burst;
            // The gap cycles through 0, 1 and 2 frames, so some picks follow each other with no
            // frame in between.
            game.Step(i % 3);
        }
    }

    [Fact]
    public void Sizes_follow_the_range_the_bright_sparks_stay_yellow_and_whole_the_cluster_keeps_its_size_and_the_biggest_rumble()
    {
        using var game = Night();
        var spawner = Spawner;
        var cluster = spawner.FireworksList.First(b => b.name == FireworksSpawner.YELLOW_CLUSTER);
        var clusterScale = cluster.transform.localScale;
        for (int i = 0; i < 120; i++)
        {
            // The device counter keeps adding up, so it is read before each burst and a rumble
            // shows as a difference of one.
            int rumbles = game.host.Device.Vibrations;
            var burst = spawner.CreateNewFireworks(Sky, spawner.minScale, spawner.maxScale)!;
            float s = burst.transform.localScale.x;
            if (burst.name == FireworksSpawner.BRIGHT_SPARKS)
            {
                Assert.Equal(Vector3.one, burst.transform.localScale);
                Assert.Equal(Color.yellow, burst.GetComponent<ParticleEmitter>()!.startColor.min);
            }
            else if (burst == cluster) Assert.Equal(clusterScale, burst.transform.localScale);
            else
            {
                Assert.InRange(s, spawner.minScale, spawner.maxScale);
                // This works in both directions: a burst within 0.05 of the largest scale must
                // rumble once, and a smaller one must not.
                Assert.Equal(s >= spawner.maxScale - 0.05f, game.host.Device.Vibrations == rumbles + 1);
            }
            game.Step(7);
        }
    }
}
