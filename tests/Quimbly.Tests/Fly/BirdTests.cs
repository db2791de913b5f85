/*
 * Checks the bird of the Fly level, then the level with effect sounds off, then a touch in its
 * first frame. The bird moves towards its target at goToSpeed. Within ArriveDistance it takes home
 * as its target and drops to returnSpeed, so the tests use that change of speed as the sign of
 * arrival. Distances divided by speeds give the expected times.
 */
using Quimbly.Levels.SkyAndNature.Fly;
using static Quimbly.Tests.Fly.FlyPlay;

namespace Quimbly.Tests.Fly;

public class BirdTests
{
    [Fact]
    public void The_bird_flies_in_from_eight_units_left_of_home_fast_then_settles_slowly()
    {
        using var game = Start();
        var bird = Bird;
        Assert.Equal(bird.mainPosition - new Vector3(PlayerBirdControl.StartOffset, 0, 0), bird.startPosition);
        // The view is centred on zero, so its left edge lies at -HalfWidth: home must be well to
        // the right of it and the start beyond it.
        Assert.True(bird.mainPosition.x - (-HalfWidth) > 1.5f, "home is inside the view");
        Assert.True(bird.startPosition.x < -HalfWidth - 0.5f, "it starts outside the view");
        Assert.Equal(bird.goToSpeed, bird.speed);
        float start = Time.time;
        Assert.True(game.host.RunUntil(() => bird.speed == bird.returnSpeed, 3));
        // The fast part ends ArriveDistance short of home, so that much is taken off the way
        // before dividing by the speed.
        Assert.Equal((PlayerBirdControl.StartOffset - PlayerBirdControl.ArriveDistance) / bird.goToSpeed, Time.time - start, 1);
        // Compared exactly: the bird ends on home itself and does not just come close.
        Assert.True(game.host.RunUntil(() => bird.transform.position == bird.mainPosition, 1));
    }

    [Fact]
    public void A_touch_on_the_sky_leaves_a_marker_the_bird_darts_to_before_it_glides_home()
    {
        using var game = StartQuiet();
        var bird = Bird;
        var home = bird.mainPosition;
        var point = new Vector3(3, -1, 0);
        // The finger stays down until the release further on, so everything checked in between
        // answers the press alone.
        int finger = game.host.TouchWorld(point);
        game.Step();
        // The touch answers in its own frame: the marker with its ping, and the bird on its way.
        var marker = GameObject.Find("Target(Clone)");
        Assert.NotNull(marker);
        Assert.True(Vector3.Distance(point, marker!.transform.position) < 0.02f);
        Assert.Equal(1, Playing(FlySounds.MarkerPing));
        Assert.True(Vector3.Distance(point, bird.target) < 0.02f);
        Assert.Equal(bird.goToSpeed, bird.speed);
        game.host.Release(finger, point);

        float start = Time.time;
        // Measured from home, where the bird rests when the touch comes. Both the flight out and
        // the glide back are worked out from it.
        float distance = Vector3.Distance(home, bird.target);
        Assert.True(game.host.RunUntil(() => bird.speed == bird.returnSpeed, 5));
        Assert.Equal((distance - PlayerBirdControl.ArriveDistance) / bird.goToSpeed, Time.time - start, 1);
        Assert.Equal(home, bird.target);
        // The extra 0.1 allows for the steps of the flight, as the bird is seen only at whole
        // frames.
        Assert.True(Vector3.Distance(point, bird.transform.position) <= PlayerBirdControl.ArriveDistance + 0.1f);

        start = Time.time;
        Assert.True(game.host.RunUntil(() => bird.transform.position == home, 20));
        // Time multiplied by speed gives the way glided, which is the outward distance less the
        // part never flown. It is compared to the nearest whole unit only.
        Assert.Equal(distance - PlayerBirdControl.ArriveDistance, (Time.time - start) * bird.returnSpeed, 0);
        Assert.False(marker.Exists(), "the marker has gone");
    }

    [Fact]
    public void A_new_touch_mid_flight_turns_the_bird_to_the_new_marker_at_full_speed()
    {
        using var game = StartQuiet();
        var bird = Bird;
        game.host.ClickWorld(new Vector2(4, 2));
        // Long enough to be under way, but short of the first marker, so the second touch comes in
        // mid flight.
        game.Run(0.4f);
        var second = new Vector3(-2, -2.5f, 0);
        game.host.ClickWorld(second);
        Assert.True(Vector3.Distance(second, bird.target) < 0.02f);
        Assert.Equal(bird.goToSpeed, bird.speed);
        Assert.True(game.host.RunUntil(() => bird.speed == bird.returnSpeed, 4));
        Assert.True(Vector3.Distance(second, bird.transform.position) <= PlayerBirdControl.ArriveDistance + 0.1f, "it went to the second marker");
        // Gliding home later, a new touch sends it off fast again.
        game.Run(0.5f);
        // Sets the target directly, without a touch, to show that the change back to full speed
        // belongs to SetTarget.
        bird.SetTarget(new Vector3(1, 3, 0));
        Assert.Equal(bird.goToSpeed, bird.speed);
    }

    [Fact]
    public void The_bird_eats_every_fruit_on_its_way_with_crumbs_and_a_nom_and_leaves_the_rest()
    {
        using var game = StartQuiet();
        var bird = Bird;
        var home = bird.mainPosition;
        var target = home + new Vector3(10, 0, 0);
        // Both lie within 0.3 of the straight line to the target, one above and one below, so the
        // bird need not pass exactly over a fruit to eat it. The third, three units up, is out of
        // reach.
        var onTheWay = new[] { PlaceFruit(game, home + new Vector3(3, 0.2f, 0)), PlaceFruit(game, home + new Vector3(7, -0.3f, 0)) };
        var aside = PlaceFruit(game, home + new Vector3(5, 3, 0));
        // Stopped, so that the fruits stay where the flight is planned to meet them.
        foreach (var f in onTheWay.Append(aside)) f.speed = 0;
        Assert.Equal(3, Manager.currentNoOfFruitsOnScreen);
        var crumbs = bird.hitEffect!;

        bird.SetTarget(target);
        Assert.True(game.host.RunUntil(() => !onTheWay[0].gameObject.Exists(), 2), "the first fruit was not eaten");
        Assert.Equal(1, Playing(FlySounds.BirdMunch));
        Assert.True(crumbs.particleCount > 0);
        // Checked before the second fruit is eaten, while the crumbs still lie where the first one
        // was.
        Assert.True(Vector3.Distance(crumbs.transform.position, home + new Vector3(3, 0.2f, 0)) < 0.1f);
        Assert.True(game.host.RunUntil(() => !onTheWay[1].gameObject.Exists(), 2), "the second fruit was not eaten");
        Assert.True(game.host.RunUntil(() => bird.speed == bird.returnSpeed, 2));
        game.Step();
        Assert.True(aside.gameObject.Exists());
        // Three fruits less two eaten: the manager's counter and the objects in the scene must
        // both say one.
        Assert.Equal(1, Manager.currentNoOfFruitsOnScreen);
        Assert.Single(Fruits());
    }

    [Fact]
    public void A_touch_on_the_bird_plays_a_trick_with_a_chirp_and_a_touch_during_the_trick_plays_nothing_new()
    {
        using var game = StartQuiet();
        var bird = Bird;
        var animator = bird.GetComponent<Animator>()!;
        game.host.ClickWorld(bird.transform.position);
        Assert.Equal("Press", animator.currentStateName);
        // Any of the chirp clips may have been picked, so the voices of all are added up. The sum
        // must be one whichever it was.
        int chirps = FlySounds.BirdChirps.Sum(Playing);
        Assert.Equal(1, chirps);
        // The index picks the trick's clip, and the next line checks that this clip is the one
        // playing. A second touch during the trick must leave both the index and the number of
        // chirps alone.
        int used = bird.lastUsedIndex;
        Assert.Same(FlyTemplates.BirdTricks.Value[used], animator.currentClip);
        game.host.ClickWorld(bird.transform.position);
        Assert.Equal(used, bird.lastUsedIndex);
        Assert.Equal(1, FlySounds.BirdChirps.Sum(Playing));
        Assert.True(game.host.RunUntil(() => animator.currentStateName == "Idle", 2));
    }
}

/// <summary>
/// Checks that turning effects off silences the level without stopping it. Objects with their own
/// source are muted, while the two shared effects sources must have no voice at all.
/// </summary>
public class QuietTests
{
    [Fact]
    public void With_effect_sounds_off_every_piece_still_moves_but_nothing_is_heard()
    {
        using var game = FlyPlay.StartQuiet(effectsOff: true);
        Assert.True(game.Settings.fxSoundIsOff);
        var leafObject = EngineObject.Instantiate(FlyTemplates.Leaf, new Vector3(-2, 2, 0), Quaternion.identity);
        // Without its drift the leaf stays at the point where the click below lands.
        leafObject.GetComponent<LeafDrift>()!.enabled = false;
        var fruit = FlyPlay.PlaceFruit(game, new Vector3(2, -1, 0));
        fruit.speed = 0;
        game.Run(0.5f);
        var ufo = GameObject.FindGameObjectWithTag("Ufo")!;
        // Touches the leaf, the fruit, the Ufo and a fourth point where the test has placed
        // nothing.
        foreach (var at in new Vector2[] { new(-2, 2), new(2, -1), ufo.transform.position, new(0, -2.5f) }) game.host.ClickWorld(at);
        game.Step(30);
        Assert.True(leafObject.GetComponent<AudioSource>()!.mute);
        Assert.True(leafObject.GetComponent<LeafControl>()!.audioSource!.mute);
        Assert.True(ufo.GetComponent<AudioSource>()!.mute);
        // The leaf's hit animation and the eggs show that the touches were answered, so the
        // silence does not come from missed clicks.
        Assert.Equal("Hit", leafObject.GetComponent<Animator>()!.currentStateName);
        Assert.NotEmpty(FlyPlay.Eggs());
        Assert.DoesNotContain(AudioMixer.main.ActiveVoices, v => v.source == game.Sound.efxSourceGrOne || v.source == game.Sound.efxSourceGrTwo);
    }
}

/// <summary>
/// Loads the level through SceneManager and touches the bird after a single step, when other tests
/// would still be waiting for the scene to settle.
/// </summary>
public class FirstFrameTests
{
    [Fact]
    public void A_touch_in_the_very_first_frame_of_the_level_is_answered_without_a_fault()
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 120));
        var errors = new List<string>();
        // Set before the scene loads, so errors logged while it is being built are caught too.
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        SceneManager.LoadScene(Quimbly.Catalogue.LevelCatalog.Fly);
        game.Step();
        var bird = FlyPlay.Bird;
        // Pressed but never released: going down is enough to start the bird's trick.
        game.World.Input.PointerDown(1, game.host.WorldToScreen(bird.transform.position));
        game.Step();
        Assert.Empty(errors);
        Assert.Equal("Press", bird.GetComponent<Animator>()!.currentStateName);
    }
}
