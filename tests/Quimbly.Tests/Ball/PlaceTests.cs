/*
 * Covers the life of the Ball level's places: their order, the restart after the last, the special
 * show, the bulbs' light waves and the look of depth. Places change about two seconds after a
 * trigger breaks or a reset is asked for, so the tests step game time to just before or just after
 * that moment. The manager and the count of breaks are static state shared with the game, and
 * Manager must be read afresh after a reload because a new visit brings a new instance.
 */
using Quimbly.Catalogue;
using Quimbly.Levels.Play.Ball;
using static Quimbly.Tests.Ball.BallPlay;

namespace Quimbly.Tests.Ball;

public class PlaceTests
{
    static readonly string[] Order = { "Fair", "Castle", "Range" };
    static readonly string[] Triggers = { "Star", "Keep", "Gift" };

    /// <summary>
    /// Relies on the show being the place's first child; its animator and sound sit on that object.
    /// </summary>
    static GameObject ShowOf(GameObject place) => place.transform.GetChild(0).gameObject;

    /// <summary>Breaks the active place's trigger with as many balls as it takes.</summary>
    static void BreakTrigger(Game game, string trigger)
    {
        var thing = Thing(trigger);
        // A throw may miss when something passes in front, and a sturdy trigger needs several
        // hits, so up to eight throws are allowed.
        for (int tries = 0; tries < 8 && thing.Exists(); tries++) TryHit(game, thing);
        Assert.False(thing.Exists(), $"{trigger} never broke");
    }

    [Fact]
    public void The_places_follow_one_another_and_after_the_last_the_level_starts_over()
    {
        using var game = Start();
        var first = Manager;
        for (int i = 0; i < Order.Length; i++)
        {
            Assert.Equal(i, Manager.lastused);
            var place = Place(Order[i]);
            // Only the current place may be findable by name; the others must be inactive or gone.
            Assert.All(Order.Where((_, j) => j != i), other => Assert.Null(GameObject.Find(other)));
            // A value other than zero makes the reset visible: had the count started at 0, the
            // check after the break would prove less.
            BreakableShatter.noOfDestroyedObjects = 3;
            BreakTrigger(game, Triggers[i]);
            Assert.Equal(0, BreakableShatter.noOfDestroyedObjects);
            // The place stays for two seconds, then the next one comes.
            game.Run(1.7f);
            Assert.True(place.activeInHierarchy);
            // Together with the 1.7 seconds before, this makes 2.2 seconds, just past the change.
            game.Run(0.5f);
            Assert.False(place.Exists());
            // Skipped for the last place, because by then the level may have reloaded and Manager
            // may be a new instance with a full list.
            if (i < Order.Length - 1) Assert.Null(Manager.env[i]);
        }
        game.Step(2);
        // A new visit: a new manager, the first place again.
        Assert.NotSame(first, Manager);
        Assert.Equal(LevelCatalog.Ball, game.ActiveIndex);
        Assert.Equal(0, Manager.lastused);
        Assert.True(Place("Fair").activeInHierarchy);
        Assert.Equal(3, Manager.env.Count(e => e.Exists()));
    }

    [Fact]
    public void A_level_change_in_the_two_seconds_after_the_last_place_wins_and_nothing_reloads_after_it()
    {
        using var game = Start();
        // Two resets pass over the first two places quickly; each is followed by enough time for
        // the change to happen.
        Manager.runResetTargets();
        game.Run(2.1f);
        Manager.runResetTargets();
        game.Run(2.1f);
        Assert.True(Place("Range").activeInHierarchy);
        var loads = new List<int>();
        Action<Scene, LoadSceneMode> loaded = (scene, _) => loads.Add(scene.buildIndex);
        // The event is static, so the handler is removed in the finally block even when an
        // assertion fails; left in place, it would keep recording loads from later tests.
        SceneManager.sceneLoaded += loaded;
        try
        {
            BreakTrigger(game, "Gift");
            // Leaves about 1.5 seconds of the reload's wait, so the level change starts while the
            // reload is still pending.
            game.Run(0.5f);
            int next = game.Settings.getNextScene(LevelCatalog.Ball);
            Assert.NotEqual(LevelCatalog.Ball, next);
            game.Manager.ChangeLevel();
            Assert.True(game.host.RunUntil(() => game.ActiveIndex == next, 4));
            // Runs well past the time the reload was due, so a late one would show up in the list
            // of loads.
            game.Run(3);
            Assert.Equal(new[] { next }, loads);
        }
        finally { SceneManager.sceneLoaded -= loaded; }
    }

    [Fact]
    public void The_show_plays_after_one_break_more_than_the_set_number()
    {
        using var game = Start();
        int needed = Manager.noOfDestroyedObjectsToShowSpecialEvent;
        var show = ShowOf(Place("Fair"));
        var animator = show.GetComponent<Animator>()!;
        var sound = show.GetComponent<AudioSource>()!;
        // These bulbs break on one hit each. If the set number were 3, the first three breaks
        // would bring the count to 3 without a show, and the fourth would start it and return the
        // count to 0.
        for (int i = 0; i < needed; i++)
        {
            Hit(game, Thing("NearBulb" + i));
            Assert.False(animator.enabled);
        }
        Assert.Equal(needed, BreakableShatter.noOfDestroyedObjects);
        Hit(game, Thing("NearBulb" + needed));
        Assert.Equal(0, BreakableShatter.noOfDestroyedObjects);
        Assert.True(animator.enabled);
        Assert.True(sound.enabled);
        Assert.True(sound.isPlaying);
        game.Run(1);
        Assert.True(show.transform.Find("Balloon0")!.gameObject.activeSelf);
        // The bulbs' waves stop for the show.
        var lights = GameObject.FindGameObjectsWithTag(BallLvlManager.BULB).Select(b => b.transform.GetChild(1).gameObject.GetComponent<SpriteRenderer>()!).ToList();
        // The colours are captured with the show already running, then compared after four more
        // seconds; any wave still going would change at least one of them.
        var now = lights.Select(l => l.color).ToList();
        game.Run(4);
        Assert.Equal(now, lights.Select(l => l.color));
    }

    [Fact]
    public void A_second_show_in_the_same_place_plays_again_from_its_start()
    {
        using var game = Start();
        var show = ShowOf(Place("Fair"));
        var balloon = show.transform.Find("Balloon0")!.gameObject;
        var sound = show.GetComponent<AudioSource>()!;
        game.Manager.ShowSpecialEvent();
        game.Run(1);
        Assert.True(balloon.activeSelf);
        // Six seconds after the start the show is over, with balloon and sound both off, so
        // finding them on again proves a replay rather than a leftover.
        game.Run(5);
        Assert.False(balloon.activeSelf);
        Assert.False(sound.isPlaying);
        game.Manager.ShowSpecialEvent();
        game.Run(1);
        Assert.True(balloon.activeSelf);
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void With_effect_sounds_off_the_show_plays_without_its_sound()
    {
        // The preference goes in through the start callback, so it is set before the level reads
        // it.
        using var game = Start(p => p.SetInt("LvlFXSound", 0));
        Assert.True(game.Settings.fxSoundIsOff);
        var show = ShowOf(Place("Fair"));
        game.Manager.ShowSpecialEvent();
        Assert.True(show.GetComponent<Animator>()!.enabled);
        Assert.False(show.GetComponent<AudioSource>()!.enabled);
    }

    [Fact]
    public void The_run_loops_shows_answer_only_in_the_ball_level()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        game.Step();
        game.Manager.ShowSpecialEvent();
        game.Manager.ResetShootingTargets();
        // Longer than the two-second wait of a place change, so a wrongly accepted reset would
        // have had time to act.
        game.Run(2.5f);
        Assert.Equal(LevelCatalog.Letters, game.ActiveIndex);
    }

    [Fact]
    public void Bulbs_rest_under_half_light_and_blink_in_waves_by_adding_light()
    {
        using var game = Start();
        // The light is the second child of a bulb; the first child holds its picture.
        var lights = GameObject.FindGameObjectsWithTag(BallLvlManager.BULB).Select(b => b.transform.GetChild(1).gameObject.GetComponent<SpriteRenderer>()!).ToList();
        Assert.Equal(13, lights.Count);
        Assert.All(lights, l => { Assert.Equal(BlendMode.Additive, l.blend); Assert.InRange(l.color.r, 0.3f, 0.5f); });
        float rest = lights[0].color.r;
        // The first wave runs along the bulbs one after another: each doubles its light, the first well before the last.
        var lit = new float[lights.Count];
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            game.Step();
            for (int i = 0; i < lights.Count; i++)
                if (lit[i] == 0 && lights[i].color.r > rest * 1.5f) lit[i] = Time.time;
        }
        Assert.All(lit, t => Assert.True(t > 0));
        // The strict order checked next would also hold for a nearly simultaneous flash, so the
        // whole run must take over 1.5 seconds.
        Assert.True(lit[^1] - lit[0] > 1.5f);
        for (int i = 1; i < lit.Length; i++) Assert.True(lit[i] > lit[i - 1]);
        // Doubled, the light is brighter and still short of full: nothing is clipped.
        Assert.Equal(rest * 2, lights.Max(l => l.color.r), 3);
        Assert.True(rest * 2 < 1);
        // Twenty waves, and the bulbs are back at rest.
        game.Run(55);
        Assert.All(lights, l => Assert.Equal(rest, l.color.r, 3));
    }

    [Fact]
    public void In_every_place_things_farther_away_look_smaller_and_those_on_the_floor_stand_higher()
    {
        using var game = Start();
        foreach (var name in Order)
        {
            var place = Manager.env.First(e => e!.name == name)!;
            // Inactive children are included because only one of the places is active at this
            // point.
            var things = place.GetComponentsInChildren<BreakableShatter>(true).Select(s => s.transform.parent!).ToList();
            // Groups things by parent and by sprite name up to the first bracket, so numbered
            // variants of one sprite are compared with each other.
            string Kind(Transform t) => t.parent!.name + Picture(t).sprite!.name.Split('(')[0];
            float Tall(Transform t) => Picture(t).bounds.size.y;
            int pairs = 0;
            foreach (var near in things)
                foreach (var far in things)
                {
                    // Keeps only pairs of one kind at least 0.5 apart in depth, with the second
                    // one farther; this also drops a thing paired with itself.
                    if (Kind(near) != Kind(far) || far.position.z < near.position.z + 0.5f) continue;
                    pairs++;
                    Assert.True(Tall(far) < Tall(near), $"{far.name} looks no smaller than {near.name} in the {name}");
                    if (far.parent!.name is ObjectDestroyCollider2D.TENT or ObjectDestroyCollider2D.TOWERS)
                    {
                        // The picture's lower edge must sit on the ground line for its depth,
                        // which the perspective raises on screen with distance.
                        Assert.Equal(DepthView.GroundAt(far.position.z), Picture(far).bounds.min.y, 2);
                        Assert.True(Picture(far).bounds.min.y > Picture(near).bounds.min.y);
                    }
                }
            // Without a minimum number of pairs, a place with nothing to compare would pass.
            Assert.True(pairs >= 4, name);
        }
    }

    static SpriteRenderer Picture(Transform thing) => thing.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!;
}
