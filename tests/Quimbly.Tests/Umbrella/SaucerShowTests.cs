/*
 * Plays the special event of the Umbrella level, in which the clouds shrink to nothing, a saucer
 * flies in and the clouds grow back. Start's changeTime sets when it comes, as the weather period
 * is a 2.9th of it: 29 gives 10 seconds, and 10 gives about 3.45, hence the waits of up to 3.5.
 * Tests note each cloud's scale before the show and compare it afterwards, also when clouds come
 * or go, or a second show is asked for meanwhile.
 */
using Quimbly.Levels.SkyAndNature.Umbrella;
using Quimbly.PlayPieces.Ufo;
using static Quimbly.Tests.Umbrella.UmbrellaPlay;

namespace Quimbly.Tests.Umbrella;

public class SaucerShowTests
{
    /// <summary>
    /// Keyed by the cloud itself, so each is later compared with its own former size.
    /// </summary>
    static Dictionary<CloudSize, Vector3> Sizes() => Clouds().ToDictionary(c => c, c => c.transform.localScale);

    [Fact]
    public void A_weather_period_in_the_clouds_shrink_away_the_saucer_comes_and_five_seconds_later_the_clouds_grow_back()
    {
        using var game = Start(changeTime: 29);
        // Start has already run two frames and 1.1 seconds since the level was loaded; taking them
        // off gives the moment the period began.
        float loaded = Time.time - 1.1f - 2 / 60f;
        var sizes = Sizes();
        Assert.Equal(4, sizes.Count);
        Assert.Equal(10, game.Manager.rainDuration, 3);
        // Stops just before the 10 seconds are up to show that no saucer comes early.
        Assert.True(game.host.RunUntil(() => Time.time >= loaded + 9.9f, 10));
        Assert.Empty(Ufos());
        Assert.True(game.host.RunUntil(() => Ufos().Count == 1, 0.3f), "the saucer never came");
        float start = Time.time;
        var saucer = Ufos()[0];
        Assert.Equal(UfoTemplates.UfoStart.y, saucer.transform.position.y, 0);
        Assert.True(saucer.transform.position.x < -Camera.main!.halfWidth, "it comes in from beyond the left edge");

        game.Run(0.5f);
        // Measured against each cloud's own size, so large and small ones must all be near half
        // way after half a second.
        foreach (var (cloud, size) in sizes) Assert.InRange(cloud.transform.localScale.x / size.x, 0.4f, 0.6f);
        Assert.True(game.host.RunUntil(() => sizes.All(kv => kv.Key.transform.localScale.x == 0), 0.6f), "the clouds never went");
        Assert.Equal(UmbrellaLvlManager.ShrinkSeconds, Time.time - start, 1);

        // Ends shortly before the five empty seconds do, when no cloud may have begun to grow.
        game.Run(4.8f);
        Assert.All(sizes, kv => Assert.Equal(0, kv.Key.transform.localScale.x));
        Assert.True(game.host.RunUntil(() => sizes.All(kv => kv.Key.transform.localScale == kv.Value), 1.5f), "the clouds never came back as they were");
        Assert.Equal(UmbrellaLvlManager.ShrinkSeconds + UmbrellaLvlManager.GoneSeconds + UmbrellaLvlManager.GrowSeconds, Time.time - start, 1);
        var p = saucer.transform.position;
        Assert.True(p.x > 0 && p.x < Camera.main!.halfWidth && p.y > 2.5f, $"the saucer hovers at the upper right, at {p}");
    }

    [Fact]
    public void A_special_event_while_the_saucer_is_there_uses_it_again()
    {
        using var game = Start(changeTime: 10);
        Assert.True(game.host.RunUntil(() => Ufos().Count == 1, 3.5f));
        var saucer = Ufos()[0];
        game.Run(7.5f);
        Manager.TryRunSpecialEvent();
        game.Run(3);
        // Single rules out a second saucer, and Same rules out a new one in place of the first.
        Assert.Same(saucer, Assert.Single(Ufos()));
    }

    [Fact]
    public void Each_cloud_comes_back_to_its_own_size_when_clouds_come_and_go_during_the_show()
    {
        using var game = Start(changeTime: 10);
        var sizes = Sizes();
        var gone = sizes.Keys.First();
        Assert.True(game.host.RunUntil(() => Ufos().Count == 1, 3.5f));
        game.Run(0.4f);
        // One cloud is lost mid-shrink and a new, bigger one drifts in while the sky is empty.
        EngineObject.Destroy(gone.gameObject);
        // About 2.4 seconds into the show the clouds are gone, so the new one arrives between
        // shrinking and growing.
        game.Run(2);
        var big = UmbrellaTemplates.Cloud(SceneManager.GetActiveScene(), Color.white, Quimbly.Content.Art.FaceMood.Laugh, 4.5f, new Vector3(0, 3.5f, 0), 0.1f);
        var bigSize = big.transform.localScale;
        game.Run(5);
        foreach (var (cloud, size) in sizes)
            if (cloud != gone) Assert.Equal(size, cloud.transform.localScale);
        Assert.Equal(bigSize, big.transform.localScale);
    }

    [Fact]
    public void Two_shows_at_once_still_leave_every_cloud_at_its_own_size()
    {
        using var game = Start(changeTime: 10);
        var sizes = Sizes();
        Assert.True(game.host.RunUntil(() => Ufos().Count == 1, 3.5f));
        // The clouds are about half their size now. A second show that took this for their full
        // size would leave them small for good.
        game.Run(0.5f);
        game.Manager.rainDuration = 0.1f;
        Manager.TryRunSpecialEvent();
        game.Run(10);
        foreach (var (cloud, size) in sizes) Assert.Equal(size, cloud.transform.localScale);
    }

    [Fact]
    public void The_saucer_in_this_sky_drops_its_eggs_into_the_egg_group_too()
    {
        using var game = Start(changeTime: 10);
        Assert.True(game.host.RunUntil(() => Ufos().Count == 1, 3.5f));
        game.Run(3);
        var saucer = Ufos()[0].GetComponent<UfoTouchControl>()!;
        // Called directly, so the test need not hit a moving saucer.
        saucer.pressProceed();
        var group = GameObject.Find(UfoTouchControl.EGG_GROUP)!.transform;
        Assert.Equal(UfoTouchControl.EggCount, Eggs().Count(e => e.transform.parent == group));
    }

    [Fact]
    public void During_a_level_change_the_show_does_not_start()
    {
        using var game = Start();
        game.Manager.changeLvlInProgress = true;
        // With a period this short and a whole second run, an empty sky cannot just mean that the
        // show is still to come.
        game.Manager.rainDuration = 0.1f;
        Manager.TryRunSpecialEvent();
        game.Run(1);
        Assert.Empty(Ufos());
    }
}
