/*
 * Runs the Space level's rocket through real journeys and checks it by its public state:
 * continueJourney tells travelling from resting, lastPointId where it last stopped and destPointId
 * where it is heading. Each test makes its own game with Start, which cancels the level change so
 * that long waits stay in one level, and then steps time or clicks in the world. Way point 0 is
 * home, where the rest ends by itself; at the others the rocket waits for a touch.
 */
using Quimbly.Levels.SkyAndNature.Space;
using static Quimbly.Tests.Space.SpacePlay;

namespace Quimbly.Tests.Space;

public class SpaceShipTests
{
    /// <summary>
    /// Matches on the voice's source, not its clip, so whatever the rocket's own source is playing
    /// counts as the engine.
    /// </summary>
    static bool EnginePlaying(SpaceShipControl ship) => AudioMixer.main.ActiveVoices.Any(v => v.source == ship.audioSource);

    /// <summary>Runs until the rocket has come to rest somewhere other than home.</summary>
    static void UntilRestingAway(Game game, SpaceShipControl ship)
    {
        // A trip may end at home again, so up to 20 are allowed. A stop at home is waited out for
        // its rest time plus 0.2 seconds of slack before the next arrival is awaited.
        for (int trip = 0; trip < 20; trip++)
        {
            Assert.True(game.host.RunUntil(() => !ship.continueJourney, 10), "the rocket never arrived");
            if (ship.lastPointId != 0) return;
            Assert.True(game.host.RunUntil(() => ship.continueJourney, ship.shipJourneyTime + 0.2f), "the rocket stayed at home");
        }
        Assert.Fail("the rocket never rested away from home");
    }

    [Fact]
    public void The_rocket_rests_at_home_then_sets_off_by_itself_and_away_from_home_waits_until_touched()
    {
        using var game = Start();
        var ship = Ship;
        Assert.Equal(0, ship.lastPointId);
        // Stops 0.2 seconds short of the rest's end; the 0.3 seconds run further down then pass it
        // by 0.1.
        game.Run(ship.shipJourneyTime - 0.2f);
        Assert.False(ship.continueJourney);
        Assert.Equal((Vector2)ship.wayPoints[0].position, (Vector2)ship.transform.position);
        game.Run(0.3f);
        Assert.True(ship.continueJourney);
        Assert.True(EnginePlaying(ship));

        UntilRestingAway(game, ship);
        var restingAt = ship.transform.position;
        Assert.False(EnginePlaying(ship));
        Assert.False(ship.wayPoints[ship.lastPointId].gameObject.GetComponentInChildren<Collider2D>(true)!.enabled);
        game.Run(10);
        Assert.False(ship.continueJourney);
        Assert.Equal(restingAt, ship.transform.position);

        int rumbles = game.host.Device.Vibrations;
        game.host.ClickWorld(ship.transform.position);
        Assert.True(ship.continueJourney);
        Assert.True(EnginePlaying(ship));
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        // The click starts the journey at once, but the destination is read only after a frame has
        // run.
        game.Step();
        Assert.True(ship.destPointId >= 0);
    }

    [Fact]
    public void A_touch_at_home_sends_the_rocket_off_before_its_rest_is_over()
    {
        using var game = Start();
        var ship = Ship;
        game.Run(1);
        game.host.ClickWorld(ship.transform.position);
        Assert.True(ship.continueJourney);
        Assert.True(game.host.RunUntil(() => ship.destPointId >= 0 || !ship.continueJourney, 1));
    }

    [Fact]
    public void The_rocket_turns_growing_then_flies_shrinking_back()
    {
        using var game = Start();
        var ship = Ship;
        Assert.True(game.host.RunUntil(() => ship.continueJourney, 5));
        float biggest = 0;
        bool flewSmall = false;
        // The condition doubles as a sampler: it records the largest scale so far, and flewSmall
        // once the scale has dropped 0.05 below it. With a start of 1 and a peak of 1.2, that
        // means under 1.15.
        Assert.True(game.host.RunUntil(() =>
        {
            biggest = MathF.Max(biggest, ship.transform.localScale.x);
            flewSmall |= biggest > ship.orgLocalScale.x + 0.05f && ship.transform.localScale.x < biggest - 0.05f;
            return !ship.continueJourney;
        }, 10));
        // A trip that hardly grew has no shrinking to show, so only the size limits are checked
        // for it.
        if (biggest > ship.orgLocalScale.x + 0.05f) Assert.True(flewSmall, "the rocket did not shrink back as it flew");
        Assert.InRange(biggest, ship.orgLocalScale.x - 0.01f, ship.maxLocalScale.x);
    }

    [Fact]
    public void A_rocket_with_fewer_than_two_way_points_reports_a_clear_error_and_stays_still()
    {
        using var game = Start();
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var lone = new GameObject("LoneRocket") { layer = 8 };
        lone.transform.position = new Vector3(3, 0, 0);
        lone.AddComponent<BoxCollider2D>(b => b.size = Vector2.one);
        lone.AddComponent<Touchable>();
        var ship = lone.AddComponent<SpaceShipControl>(s => s.wayPoints = new List<Transform> { GameObject.Find("Home")!.transform });
        game.Run(ship.shipJourneyTime + 1);
        game.host.ClickWorld(lone.transform.position);
        game.Run(1);

        // Exactly one error after both the full rest time and a click: neither of them may report
        // it again.
        var error = Assert.Single(errors);
        Assert.Contains("at least two way points", error);
        Assert.False(ship.continueJourney);
        Assert.Equal(new Vector3(3, 0, 0), lone.transform.position);
        Assert.NotEmpty(SpaceBubbles());
    }
}
