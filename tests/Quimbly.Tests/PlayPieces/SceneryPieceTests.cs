/*
 * Tests scenery that reacts to presses, collisions or keys, by running frames and then reading the
 * state of the objects involved. The cloud and meteor tests start a whole Game on the letters
 * level, because they look up objects that belong to it; the others place what they need in the
 * bare scene of PieceWorld.Empty. Star and Follower are small behaviours that implement the
 * interfaces the pieces call, and they record those calls. Objects are set up completely before
 * the first frame or press, and times are waited out with Run.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.PlayPieces;

namespace Quimbly.Tests.PlayPieces;

public class SceneryPieceTests
{
    [Fact]
    public void The_big_cloud_slides_in_after_a_second_and_takes_a_new_look_a_second_after_a_press()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var cloud = GameObject.Find("BigFluffy")!.GetComponent<BigFluffyTouchControl>()!;
        var animator = cloud.animator!;
        Assert.False(animator.enabled);
        // Slightly more than the one second, so that the wait is over whichever frame it ends on.
        game.Run(1.05f);
        Assert.True(animator.enabled);
        Assert.Equal(BigFluffyTouchControl.SHOW_UP_STATE, animator.currentStateName);
        Assert.False(cloud.showFluffyInPrgress);

        var renderer = cloud.GetComponent<SpriteRenderer>()!;
        // The sprite of the plain look, kept to recognise that look by reference in the loop.
        var plain = GameObject.FindGameObjectWithTag("LevelManager")!.transform.Find(BigFluffyTouchControl.PLAIN_LOOK)!.gameObject.GetComponent<SpriteRenderer>()!.sprite;
        var seen = new HashSet<Sprite>();
        for (int look = 0; look < 10; look++)
        {
            // Three presses within a second change the look once.
            for (int press = 0; press < 3; press++) { cloud.pressProceed(); game.Run(0.2f); }
            // The presses come at 0, 0.2 and 0.4 s, so this is 0.6 s after the first and the
            // change is still pending. The next run reaches 1.1 s, when the new look is in place,
            // and the last one 2.1 s, when the animator is back at 0.
            Assert.Equal(2, animator.GetInteger("animState"));
            game.Run(0.5f);
            Assert.False(cloud.showFluffyInPrgress);
            seen.Add(renderer.sprite!);
            // The separate eyes object belongs to the plain look and must be hidden with any other
            // sprite.
            Assert.Equal(renderer.sprite == plain, cloud.eyesObj!.activeSelf);
            game.Run(1);
            Assert.Equal(0, animator.GetInteger("animState"));
        }
        // Looks may repeat, so ten rounds are asked for more than one sprite and not for a given
        // number.
        Assert.True(seen.Count > 1);
    }

    sealed class Star : Behaviour, IStarHit
    {
        /// <summary>
        /// Starts as true so that finding it false later proves that setObjectHit(false) was
        /// called.
        /// </summary>
        public bool hit = true;
        public void setObjectHit(bool value) => hit = value;
    }

    [Fact]
    public void A_meteor_hitting_a_destroyer_shakes_flashes_and_vibrates_and_sets_the_stars_back()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var ground = new GameObject("SolidDestroyer");
        ground.transform.position = new Vector3(0, -4, 0);
        ground.AddComponent<BoxCollider2D>(b => b.size = new Vector2(20, 1));
        ground.AddComponent<DestroyOnContact>();
        var star = new GameObject("Star") { tag = "Star" }.AddComponent<Star>();
        var meteor = new GameObject("Meteor") { tag = "Meteor", layer = 8 };
        meteor.transform.position = new Vector3(0, -2.5f, 0);
        // The meteor's lower edge is at -2.9 and the ground's top at -3.5, a gap of 0.6. At 8
        // units a second it is crossed in less than 0.1 s, well inside the one-second limit below.
        meteor.AddComponent<Rigidbody2D>(b => b.velocity = new Vector2(0, -8));
        meteor.AddComponent<CircleCollider2D>(c => c.radius = 0.4f);
        var flash = GameObject.Find(FlashBang.WHITE_CANVAS)!.GetComponent<FlashBang>()!;
        // Taken before the hit, so the test measures the one added vibration and does not depend
        // on the count so far.
        int vibrations = game.host.Device.Vibrations;
        var rest = Camera.main!.transform.position;

        // Stops as soon as the meteor is gone, while the flash is still on; a fixed run time could
        // miss it.
        Assert.True(game.host.RunUntil(() => !meteor.Exists(), 1));
        Assert.True(flash.flash);
        Assert.Equal(vibrations + 1, game.host.Device.Vibrations);
        Assert.False(star.hit);
        // The shake shows in the camera position after one more frame.
        game.Step();
        Assert.NotEqual(rest, Camera.main!.transform.position);
        game.Run(0.5f);
        // Exact equality is meant: the shake has to put the camera back where it was, without
        // drift.
        Assert.Equal(rest, Camera.main!.transform.position);
    }

    [Fact]
    public void A_press_shatters_the_picture_and_blows_the_bodies_around_it_away()
    {
        using var host = PieceWorld.Empty();
        // The ball stands 2 units to the right of the blast, inside the radius of 4, so it must be
        // pushed towards positive x. Its gravity is off, and it has no speed of its own.
        new GameObject("Blast").AddComponent<ExplosionForce2D>(e => { e.radius = 4; e.force = 3; });
        var thing = new GameObject("Vase") { layer = 8 };
        thing.AddComponent<SpriteRenderer>(r => r.sprite = new Sprite("Vase", 64, 64, null, 64));
        thing.AddComponent<BoxCollider2D>();
        thing.AddComponent<Touchable>();
        var shatter = thing.AddComponent<Shatter>(s => { s.columns = 2; s.rows = 2; });
        thing.AddComponent<ExplodeOnClick>();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(2, 0, 0);
        var body = ball.AddComponent<Rigidbody2D>(b => b.gravityScale = 0);
        ball.AddComponent<CircleCollider2D>(c => c.radius = 0.3f);
        host.Step();

        host.ClickWorld(Vector2.zero);
        Assert.True(shatter.hasFragments);
        // The whole picture has to disappear once its fragments exist, or both would be drawn.
        Assert.False(thing.GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(body.velocity.x > 0.5f);
    }

    sealed class Follower : Behaviour, ITouchTarget
    {
        /// <summary>
        /// Keeps every target in order, so that an empty list proves no call and a single entry
        /// exactly one.
        /// </summary>
        public readonly List<Vector3> targets = new();
        public void SetTarget(Vector3 point) => targets.Add(point);
    }

    [Fact]
    public void A_touch_target_appears_on_free_space_only_and_sends_the_follower_there()
    {
        using var host = PieceWorld.Empty();
        var blocker = new GameObject("Blocker") { layer = 8 };
        blocker.transform.position = new Vector3(3, 0, 0);
        blocker.AddComponent<BoxCollider2D>();
        var follower = new GameObject("Bird").AddComponent<Follower>();
        var marker = new Prefab("Marker", go => go.AddComponent<AudioSource>(a => a.playOnAwake = false));
        // 1 << 8 is the mask bit of layer 8, the blocker's layer. A press on the blocker therefore
        // counts as occupied space and gives neither marker nor target.
        new GameObject("Touches").AddComponent<TargetSpawner>(t => { t.targetEffect = marker; t.objectsToMove = follower.gameObject; t.layerMaskToAvoid = 1 << 8; });
        host.Step();

        host.ClickWorld(new Vector2(3, 0));
        // An instantiated prefab carries "(Clone)" after its name, which is how the marker is
        // found.
        Assert.Null(GameObject.Find("Marker(Clone)"));
        Assert.Empty(follower.targets);
        host.ClickWorld(new Vector2(-2, 1));
        Assert.True(Vector3.Distance(new Vector3(-2, 1, 0), GameObject.Find("Marker(Clone)")!.transform.position) < 0.01f);
        Assert.Single(follower.targets);
        Assert.True(Vector3.Distance(new Vector3(-2, 1, 0), follower.targets[0]) < 0.01f);
        // The marker removes itself, and 2.1 s after the click it must be gone.
        host.Run(2.1f);
        Assert.Null(GameObject.Find("Marker(Clone)"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_R_key_reloads_the_scene_only_when_the_development_flag_asks(bool allowed, bool reloads)
    {
        using var host = PieceWorld.Empty();
        new GameObject("DevReset").AddComponent<Reset>(r => r.allowed = allowed);
        // This object was made by the test and is not part of the scene's own setup, so a reload
        // drops it; whether it still exists tells whether the scene was reloaded.
        var marker = new GameObject("Marker");
        host.Step();
        host.PressKey(KeyCode.R);
        Assert.Equal(reloads, !marker.Exists());
    }
}
