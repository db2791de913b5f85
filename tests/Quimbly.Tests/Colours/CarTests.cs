/*
 * Follows the car that the special event of the Colours level brings: its drive, the crash, its
 * departure and the wait for the next one. Loading the level asks for the first event, so the
 * tests wait for a car instead of requesting it. The car is found by its tag, and its
 * firstCollision stays true until it first bumps into something. The level's manager holds what
 * lasts from one car to the next, such as specialEventInProgress, the side it comes from and the
 * current look of ribbons and lollipops.
 */
using Quimbly.Levels.Play.Colours;
using Quimbly.Sound;
using static Quimbly.Tests.Colours.ColoursPlay;

namespace Quimbly.Tests.Colours;

public class CarTests
{
    /// <summary>
    /// Looked up afresh on each call, as every visit has a car object of its own; null while none
    /// is out.
    /// </summary>
    static CarTouchControll? Car() => GameObject.FindGameObjectWithTag(CarTouchControll.CAR)?.GetComponent<CarTouchControll>();

    /// <summary>Runs until the special event that the level's load asked for brings the car.</summary>
    static CarTouchControll UntilCarComes(Game game)
    {
        // The car comes after a delay of rainDuration, and the extra second is slack.
        Assert.True(game.host.RunUntil(() => Car() is not null, game.Manager.rainDuration + 1), "no car came");
        return Car()!;
    }

    [Fact]
    public void The_car_drives_in_crashes_into_the_lollipops_knocks_everything_down_and_new_ribbons_of_the_next_look_grow()
    {
        using var game = Start();
        // The ribbons and lollipops have to be in place first, or the crash would have nothing to
        // knock down.
        UntilAllInPlace(game);
        var car = UntilCarComes(game);
        var view = Camera.main!.WorldRect;
        Assert.True(car.transform.position.x > view.xMax, "the car starts beyond the right edge");
        game.Step(2);
        var body = car.GetComponent<Rigidbody2D>()!;
        Assert.Equal(-2f, body.velocity.x, 1);
        Assert.NotNull(Playing(ColoursSounds.Motor));
        // The sign matches the direction of travel: -1 for this car going left, 1 for the next one
        // going right.
        Assert.Equal(-1, Manager.specialEventSite);

        car.pressProceed();
        Assert.NotNull(Playing(Sfx.Horn));
        game.Step();
        Assert.Equal(CarTouchControll.HIT_TRIGGER, car.animatior!.currentStateName);

        // Taken before the crash, to be compared with what is left after it.
        var ribbons = HangingRibbons();
        var lollipops = PlantedLollipops();
        int vibrations = game.host.Device.Vibrations, words = ColourWords().Count;
        var cameraHome = Camera.main!.transform.position;
        bool shook = false;
        Assert.True(game.host.RunUntil(() => !car.firstCollision, 5), "the car never bumped into anything");
        // Sampled over ten frames, because a shaking camera can be at its home position on any
        // single one.
        for (int f = 0; f < 10; f++) { shook |= Camera.main!.transform.position != cameraHome; game.Step(); }
        Assert.True(shook, "the camera did not shake");
        Assert.Equal(vibrations + 1, game.host.Device.Vibrations);
        Assert.NotNull(Playing(Sfx.Crash));
        // A lollipop gets a body in the crash, which is what lets physics topple it.
        Assert.All(lollipops, l => Assert.NotNull(l.GetComponent<Rigidbody2D>()));
        Assert.Empty(HangingRibbons());
        // Each ribbon that hung adds one colour word: with 2 words and 6 ribbons before, there
        // would be 8 after.
        Assert.Equal(words + ribbons.Count, ColourWords().Count);
        // The names are shown, not spoken.
        Assert.DoesNotContain(AudioMixer.main.ActiveVoices, v => v.clip.name.StartsWith("voice/colours/"));

        Assert.True(game.host.RunUntil(() => HangingRibbons().Count > 0, 3));
        // Both looks move on to index 1, and the name prefixes below show that the new objects
        // were made from it.
        Assert.Equal(1, Manager.ribbonIndex);
        Assert.Equal(1, Manager.lolIndex);
        Assert.StartsWith("RibbonStreamer", HangingRibbons()[0].gameObject.name);
        Assert.True(game.host.RunUntil(() => PlantedLollipops().Count > 0, 8));
        Assert.StartsWith("LollipopRing", Manager.lolAnchors.First(a => a!.transform.childCount > 0)!.transform.GetChild(0).name);
        Assert.True(game.host.RunUntil(() => car.IsDestroyed, 6), "the car never left");
    }

    [Fact]
    public void The_car_event_lasts_until_the_car_has_left_and_then_the_next_car_comes_from_the_other_side()
    {
        using var game = Start();
        UntilAllInPlace(game);
        var car = UntilCarComes(game);
        // The event has to outlast the crash, so the requests made next fall while it is still in
        // progress.
        Assert.True(game.host.RunUntil(() => !car.firstCollision, 5));
        // Bumps after the crash, and any other requests while the car is out, start nothing more.
        for (int i = 0; i < 5; i++) game.Manager.RunOnDestroySpecialEvent();
        Assert.True(Manager.specialEventInProgress);
        Assert.True(game.host.RunUntil(() => car.IsDestroyed, 8), "the car never left");
        float left = Time.time;
        Assert.True(game.host.RunUntil(() => Car() is not null, game.Manager.rainDuration + 1));
        // Precision 0 rounds both values to whole seconds. The wait is counted from the car's
        // departure, not from its arrival.
        Assert.Equal(game.Manager.rainDuration, Time.time - left, 0);
        game.Step(3);
        var next = Car()!;
        Assert.Single(GameObject.FindGameObjectsWithTag(CarTouchControll.CAR));
        // From the left this time, turned to face right, pushed once: two units a second to the right.
        Assert.True(next.transform.position.x < Camera.main!.WorldRect.xMin);
        Assert.Equal(4.35f, next.carForce, 3);
        Assert.Equal(2f, next.GetComponent<Rigidbody2D>()!.velocity.x, 1);
        Assert.Equal(1, Manager.specialEventSite);
        // The five requests made during the first visit must not have queued up more cars.
        for (int f = 0; f < 300; f++) { game.Step(); Assert.True(GameObject.FindGameObjectsWithTag(CarTouchControll.CAR).Length <= 1); }
    }

    [Fact]
    public void A_car_held_up_on_its_way_is_sent_through_after_a_while_so_the_next_can_come()
    {
        using var game = Start();
        var car = UntilCarComes(game);
        // A wall it cannot push away, in the middle of its road.
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(2, Manager.carRoadY, 0);
        // With a collider and no Rigidbody2D the wall is static, so the car cannot push it.
        wall.AddComponent<BoxCollider2D>(b => b.size = new Vector2(0.5f, 3));
        Assert.True(game.host.RunUntil(() => !car.firstCollision, 5));
        game.Run(3);
        Assert.True(car.transform.position.x > 2, "the wall holds the car");
        // The manager lets a ride last up to longestRide; the 8 seconds on top are for the car to
        // drive out of view.
        Assert.True(game.host.RunUntil(() => car.IsDestroyed, Manager.longestRide + 8), "the held-up car never left");
        Assert.True(game.host.RunUntil(() => Car() is not null, game.Manager.rainDuration + 1), "no next car");
    }

    [Fact]
    public void No_car_comes_of_an_event_asked_for_while_the_level_is_changing()
    {
        using var game = Start();
        // Without this, the request from the load could bring a car during the wait and hide the
        // result.
        Manager.StopCoroutine("SpecialEvent");   // the one the level's load asked for
        Assert.False(Manager.specialEventInProgress);
        // The flag is up only during the request, so a car that stays away shows that the request
        // itself was refused, not put off.
        game.Manager.changeLvlInProgress = true;
        Manager.TryRunSpecialEvent();
        game.Manager.changeLvlInProgress = false;
        Assert.False(Manager.specialEventInProgress);
        game.Run(game.Manager.rainDuration + 1);
        Assert.Null(Car());
    }
}
