using Quimbly.PlayPieces;
using Quimbly.PlayPieces.Ufo;
using static Quimbly.Tests.Fly.FlyPlay;

namespace Quimbly.Tests.Fly;

/// <summary>The saucer, its eggs and the hatched birds, as the Fly sky holds them.</summary>
public class UfoTests
{
    static UfoTouchControl Ufo => GameObject.FindGameObjectWithTag(UfoTouchControl.UFO)!.GetComponent<UfoTouchControl>()!;

    /// <summary>An egg floating where it is put, untouched by the ground or the clock.</summary>
    static EggControll FloatingEgg(Game game, Vector3 at)
    {
        var egg = EngineObject.Instantiate(UfoTemplates.Egg, at, Quaternion.identity, GameObject.Find(UfoTouchControl.EGG_GROUP)!.transform).GetComponent<EggControll>()!;
        egg.hatchTimeOut = 1000;
        var body = egg.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 0;
        body.velocity = Vector2.zero;
        game.Step();
        return egg;
    }

    static BirdControll Hatch(Game game, Vector3 at)
    {
        var egg = FloatingEgg(game, at);
        egg.hit(3);
        game.Run(0.1f);
        return Assert.Single(HatchedBirds());
    }

    [Fact]
    public void A_touch_on_the_saucer_shakes_flashes_rumbles_warbles_and_lets_a_row_of_seven_tossed_eggs_go()
    {
        using var game = StartQuiet();
        var ufo = Ufo;
        game.Run(4);
        var p = ufo.transform.position;
        Assert.True(p.x > 0 && p.x < HalfWidth - 1.5f && p.y > 2.5f && p.y < 4.2f, $"the saucer hovers at the upper right, at {p}");
        int rumbles = game.host.Device.Vibrations;
        ufo.pressProceed();
        var eggs = Eggs();
        Assert.Equal(UfoTouchControl.EggCount, eggs.Count);
        var group = GameObject.Find(UfoTouchControl.EGG_GROUP)!.transform;
        var xs = eggs.Select(e => e.transform.position.x - p.x).OrderByDescending(x => x).ToArray();
        for (int i = 0; i < xs.Length; i++) Assert.Equal(1.2f - i, xs[i], 3);
        foreach (var egg in eggs)
        {
            Assert.Same(group, egg.transform.parent);
            Assert.Equal(p.y - 0.7f, egg.transform.position.y, 3);
            var v = egg.GetComponent<Rigidbody2D>()!.velocity;
            Assert.InRange(v.x, ufo.minSpeedX, ufo.maxSpeedX);
            Assert.InRange(v.y, ufo.minSpeedY, ufo.maxSpeedY);
        }
        Assert.True(ufo.touchSound!.isPlaying);
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        Assert.Equal(1, GameObject.Find(FlashBang.WHITE_CANVAS)!.GetComponent<CanvasGroup>()!.alpha);
        Assert.True(ufo.beam!.color.a > 0.9f);
        var rest = Camera.main!.transform.position;
        game.Step();
        Assert.NotEqual(rest, Camera.main!.transform.position);
    }

    [Fact]
    public void The_saucer_rests_for_0_7_seconds_after_its_eggs_go()
    {
        using var game = StartQuiet();
        var ufo = Ufo;
        ufo.pressProceed();
        int rumbles = game.host.Device.Vibrations;
        game.Run(0.6f);
        ufo.pressProceed();
        Assert.Equal(UfoTouchControl.EggCount, Eggs().Count);
        Assert.Equal(rumbles, game.host.Device.Vibrations);
        game.Run(0.15f);
        ufo.pressProceed();
        Assert.Equal(2 * UfoTouchControl.EggCount, Eggs().Count);
    }

    [Fact]
    public void An_egg_cracks_twice_in_its_cracked_pictures_and_hatches_one_bird_at_the_third_hit()
    {
        using var game = StartQuiet();
        var egg = FloatingEgg(game, new Vector3(2, 0, 0));
        var ball = egg.eggSpriteRender!;
        Assert.Same(egg.transform.Find(EggControll.BALL)!.gameObject.GetComponent<SpriteRenderer>(), ball);
        Assert.NotEqual(Color.white.WithAlpha(0), ball.color);
        Assert.Contains(ball.color, game.Manager.fluffyColors);
        Assert.Same(UfoArt.Egg(UfoArt.EggLook.Whole), ball.sprite);
        var sound = game.Sound;

        egg.hit(1);
        Assert.Equal(2, egg.hp);
        Assert.Same(egg.crunchSprites[1], ball.sprite);
        Assert.Same(UfoArt.Egg(UfoArt.EggLook.SmallCrack), ball.sprite);
        Assert.Equal(1, PlayingOn(sound.efxSourceGrTwo, UfoSounds.EggCrunch));
        egg.hit(1);
        Assert.Equal(1, egg.hp);
        Assert.Same(UfoArt.Egg(UfoArt.EggLook.BigCrack), ball.sprite);
        Assert.Empty(HatchedBirds());

        egg.hit(1);
        Assert.Equal(1, PlayingOn(sound.efxSourceGrOne, UfoSounds.EggHatch));
        Assert.True(egg.eggCircleCollider!.isTrigger);
        Assert.Equal(RigidbodyType2D.Kinematic, egg.eggRigidbody!.bodyType);
        Assert.False(egg.eggRigidbody.simulated);
        var bird = Assert.Single(HatchedBirds());
        Assert.Same(GameObject.Find(EggControll.BIRD_GROUP)!.transform, bird.transform.parent);
        game.Step();
        Assert.Equal("Crash", egg.anim!.currentStateName);
        Assert.Same(UfoArt.Egg(UfoArt.EggLook.Hatched), ball.sprite);

        // Spent, the shell ignores every later hit and press: still one bird.
        egg.hit(1);
        game.host.ClickWorld(egg.transform.position);
        Assert.Single(HatchedBirds());
        Assert.True(game.host.RunUntil(() => !egg.gameObject.Exists(), EggControll.RemoveDelay));
        Assert.Single(HatchedBirds());
    }

    [Fact]
    public void A_press_on_an_egg_is_a_hit()
    {
        using var game = StartQuiet();
        var egg = FloatingEgg(game, new Vector3(-2, -1, 0));
        game.host.ClickWorld(new Vector2(-2, -1));
        Assert.Equal(2, egg.hp);
    }

    [Theory]
    [InlineData(3f, -1)]
    [InlineData(-3f, 1)]
    public void A_bird_hatches_facing_and_flying_towards_the_middle_and_drifts_slowly_up(float x, int way)
    {
        using var game = StartQuiet();
        var bird = Hatch(game, new Vector3(x, -1, 0));
        var ahead = bird.transform.TransformDirection(Vector3.right);
        Assert.Equal(way, MathF.Sign(ahead.x));
        var body = bird.GetComponent<Rigidbody2D>()!;
        Assert.Equal(-0.2f, body.gravityScale);
        game.Step(3);
        Assert.Equal(way, MathF.Sign(body.velocity.x));
        float y = bird.transform.position.y;
        game.Run(1);
        Assert.InRange(bird.transform.position.y - y, 0.2f, 2f);
    }

    [Theory]
    [InlineData(3f, 1)]
    [InlineData(-3f, -1)]
    public void Touches_send_a_hatched_bird_away_from_the_middle_then_back_forty_harder_each_time(float x, int firstWay)
    {
        using var game = StartQuiet();
        var bird = Hatch(game, new Vector3(x, -1, 0));
        bird.transform.position = new Vector3(x, -1, 0);
        var body = bird.GetComponent<Rigidbody2D>()!;
        var animator = bird.GetComponent<Animator>()!;
        float[] forces = { 170, 210, 250 };
        int way = firstWay;
        foreach (var force in forces)
        {
            bird.pressProceed();
            Assert.Equal(force, bird.pushForceX);
            Assert.Equal(-way, bird.lastDirection);
            Assert.Equal(way, MathF.Sign(bird.transform.TransformDirection(Vector3.right).x));
            Assert.Same(UfoSounds.BirdTweet, game.Sound.efxSourceGrOne.clip);
            Assert.Equal(UfoSounds.TweetStart, game.Sound.efxSourceGrOne.time, 1);
            game.Step(3);
            Assert.Equal("Hit", animator.currentStateName);
            // One step's worth of force on a body of half a unit of mass, less a little drag.
            float expected = force * Time.fixedDeltaTime / body.mass;
            Assert.Equal(way, MathF.Sign(body.velocity.x));
            Assert.InRange(MathF.Abs(body.velocity.x), expected * 0.8f, expected * 1.01f);
            way = -way;
            game.Run(0.3f);
        }
    }

    [Fact]
    public void Eggs_crack_on_the_ground_as_they_bounce_and_hatch_there()
    {
        using var game = StartQuiet();
        var egg = EngineObject.Instantiate(UfoTemplates.Egg, new Vector3(0, 1, 0), Quaternion.identity).GetComponent<EggControll>()!;
        egg.hatchTimeOut = 1000;
        Assert.True(game.host.RunUntil(() => egg.hp == 2, 2), "the first bump cracked nothing");
        Assert.True(egg.transform.position.y < -2.5f);
        Assert.True(game.host.RunUntil(() => egg.hp <= 0, 4), "the egg never hatched on the ground");
        Assert.Single(HatchedBirds());
    }

    [Fact]
    public void An_egg_no_bump_finishes_hatches_on_its_own_in_time()
    {
        using var game = StartQuiet();
        var egg = FloatingEgg(game, new Vector3(0, 0, 0));
        egg.hatchTimeOut = 3;
        egg.hit(1);
        game.Run(2.5f);
        Assert.Equal(2, egg.hp);
        game.Run(0.6f);
        Assert.True(egg.hp <= 0);
        Assert.Single(HatchedBirds());
    }

    [Fact]
    public void Hatched_birds_and_eggs_leave_by_the_destroyers()
    {
        using var game = StartQuiet();
        var bird = Hatch(game, new Vector3(6, 2, 0));
        Assert.True(game.host.RunUntil(() => !bird.gameObject.Exists(), 12), "the hatched bird never left");
        var egg = FloatingEgg(game, new Vector3(HalfWidth + 1, 0, 0));
        egg.GetComponent<Rigidbody2D>()!.velocity = new Vector2(3, 0);
        Assert.True(game.host.RunUntil(() => !egg.gameObject.Exists(), 4), "an egg rolling out never left");
    }
}

public class ShapeTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void On_every_window_shape_the_bird_waits_in_view_and_the_saucers_eggs_all_drop_into_the_view(int width, int height)
    {
        using var game = FlyPlay.Start(width: width, height: height);
        game.Run(5);
        float half = FlyPlay.HalfWidth;
        Assert.Equal(5f * width / height, half, 2);
        var bird = FlyPlay.Bird;
        Assert.InRange(bird.mainPosition.x, -half + 1.5f, -half + 3.5f);
        var ufo = GameObject.FindGameObjectWithTag(UfoTouchControl.UFO)!.GetComponent<UfoTouchControl>()!;
        var p = ufo.transform.position;
        Assert.InRange(p.x, -half + 5.5f, half - 1.6f);
        Assert.InRange(p.y, 2.6f, 4.2f);
        ufo.pressProceed();
        foreach (var egg in FlyPlay.Eggs()) Assert.InRange(egg.transform.position.x, -half + 0.3f, half - 0.3f);
    }
}
