/*
 * Touches umbrellas of the real level and follows what comes of it: the bounce, the eggs let go,
 * the rest before the next touch counts, and the wrap from one side of the view to the other. Most
 * tests first use Alone to get one umbrella with a known place, size and speed, so that the
 * expected numbers can be worked out. A touch takes effect in a physics step, which a frame may
 * lack, so UntilStepped often follows one. The side eggs are pushed to is static state shared by
 * the umbrellas.
 */
using Quimbly.Levels.SkyAndNature.Umbrella;
using Quimbly.PlayPieces.Ufo;
using static Quimbly.Tests.Umbrella.UmbrellaPlay;

namespace Quimbly.Tests.Umbrella;

public class BounceTests
{
    /// <summary>One umbrella alone in the middle of the sky, drifting at <paramref name="speed"/>.</summary>
    static UmbrellaTouchControl Alone(Game game, float speed, float scale = 0.8f)
    {
        // The others are only switched off, which is enough to drop them from Umbrellas, since
        // that lists active objects.
        var all = Umbrellas();
        var u = all[0];
        foreach (var other in all.Skip(1)) other.gameObject.SetActive(false);
        u.transform.position = new Vector3(0, 0.5f, 0);
        u.transform.localScale = new Vector3(scale, scale, 1);
        // ObjectSpeedX is the pace the umbrella returns to, the body's velocity how it moves now.
        // Both are set so that it starts out already at its pace.
        u.ObjectSpeedX = speed;
        u.GetComponent<Rigidbody2D>()!.velocity = new Vector2(speed, 0);
        game.Step();
        return u;
    }

    /// <summary>
    /// The offset grows with the umbrella's scale, so the touch lands on the canopy at whatever
    /// size a test picks.
    /// </summary>
    static Vector2 Canopy(UmbrellaTouchControl u) => (Vector2)u.transform.position + new Vector2(0, UmbrellaArt.CanopyY * u.transform.localScale.y);

    /// <summary>
    /// Compares with a list taken earlier, so that list must be made before the touch.
    /// </summary>
    static List<EggControll> NewEggs(List<EggControll> before) => Eggs().Where(e => !before.Contains(e)).ToList();

    [Fact]
    public void Every_umbrella_drifts_sideways_at_a_speed_of_its_own_never_still()
    {
        using var game = Start();
        game.Step(3);
        var umbrellas = Umbrellas();
        Assert.Equal(5, umbrellas.Count);
        foreach (var u in umbrellas)
        {
            var v = u.GetComponent<Rigidbody2D>()!.velocity;
            Assert.Equal(u.ObjectSpeedX, v.x, 4);
            Assert.Equal(0, v.y, 4);
            // The lower bound rules out an umbrella that stands still, and MathF.Abs allows either
            // direction.
            Assert.InRange(MathF.Abs(v.x), 1e-6f, 1);
            Assert.Equal(Color.white, u.GetComponentInChildren<SpriteRenderer>()!.color);
        }
        Assert.True(umbrellas.Select(u => u.ObjectSpeedX).Distinct().Count() > 3);
    }

    [Fact]
    public void A_touch_shakes_the_umbrella_bounces_it_back_and_it_drifts_on_at_exactly_its_old_speed_the_other_way()
    {
        using var game = Start();
        var u = Alone(game, 0.6f);
        var body = u.GetComponent<Rigidbody2D>()!;
        var animator = u.GetComponent<Animator>()!;
        int finger = game.host.TouchWorld(Canopy(u));
        game.Step();
        game.host.Release(finger, Canopy(u));
        // If the frames so far held no physics step, the hit is still pending; one step uses it
        // up.
        if (u.objectHit) UntilStepped(game);
        Assert.False(u.objectHit);
        Assert.True(u.touchDisabled);
        // True here means the umbrella is still off its pace; it turns false once the pace is
        // reached, which is awaited below.
        Assert.True(u.objectSpeedXAchived);
        Assert.Equal(-0.6f, u.ObjectSpeedX);
        Assert.Equal(1, body.drag);
        Assert.Equal("Shake", animator.currentStateName);
        Assert.Equal(1, UmbrellaSounds.Shakes.Sum(clip => PlayingOn(game.Sound.efxSourceGrOne, clip)));
        // The bounce: one step of 300 on a body of 2, less the drag.
        Assert.InRange(body.velocity.x, 0.6f - 3.05f, 0.6f - 2.7f);
        Assert.True(game.host.RunUntil(() => !u.objectSpeedXAchived, 4), "the umbrella never got back to its pace");
        // Compared without tolerance: the speed must land on the pace itself, and with the drag
        // back at 0 it then holds.
        Assert.Equal(-0.6f, body.velocity.x);
        Assert.Equal(0, body.drag);
        Assert.Equal(0, animator.GetInteger(UmbrellaTouchControl.ANIM_STATE));
        game.Run(1);
        Assert.Equal(-0.6f, body.velocity.x, 5);
        Assert.Equal("Idle", animator.currentStateName);
    }

    /// <summary>
    /// The pairs 0.7 and 0.69 sit on either side of the limit and show that 0.7 itself still gives
    /// two eggs.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 2)]
    [InlineData(0.7f, 2)]
    [InlineData(0.69f, 1)]
    [InlineData(0.5f, 1)]
    public void A_big_umbrella_lets_two_eggs_go_a_small_one_one_each_a_sixth_of_its_size_below_it(float scale, int count)
    {
        using var game = Start();
        var u = Alone(game, -0.4f, scale);
        var holder = GameObject.Find("UmbrellaEggs")!.transform;
        var before = Eggs();
        var p = u.transform.position;
        game.host.ClickWorld(Canopy(u));
        // Sorted from right to left, so eggs[0] is the one made 1.2 to the right and eggs[1], if
        // there is one, the one at 0.2.
        var eggs = NewEggs(before).OrderByDescending(e => e.transform.position.x).ToList();
        Assert.Equal(count, eggs.Count);
        foreach (var egg in eggs)
        {
            Assert.Same(holder, egg.transform.parent);
            Assert.Equal(scale / 6, egg.transform.localScale.x, 4);
        }
        // Made 1.2 and 0.2 right of the umbrella and 0.7 below it; by now a step or two has moved them a little.
        Assert.Equal(p.x + 1.2f, eggs[0].transform.position.x, 0);
        Assert.True(MathF.Abs(eggs[0].transform.position.y - (p.y - 0.7f)) < 0.1f);
        if (count == 2) Assert.Equal(1, eggs[0].transform.position.x - eggs[1].transform.position.x, 0);
    }

    [Fact]
    public void Eggs_go_to_alternate_sides_one_after_another_across_all_the_umbrellas()
    {
        using var game = Start();
        var umbrellas = Umbrellas();
        var big = umbrellas.First(u => u.transform.localScale.x >= u.moreEggScale);
        var small = umbrellas.First(u => u.transform.localScale.x < u.moreEggScale);
        big.transform.position = new Vector3(-3, 0.5f, 0);
        small.transform.position = new Vector3(3, 0.5f, 0);
        foreach (var other in umbrellas.Where(u => u != big && u != small)) other.gameObject.SetActive(false);
        game.Step();
        // The side carries on from whatever came before, so it is read here rather than assumed;
        // the first egg must go the opposite way.
        int side = UmbrellaTouchControl.direction;
        var sides = new List<int>();
        // Two eggs, one, then two make the five sides expected. The odd count in the middle shows
        // that the turn passes from one umbrella to the next instead of starting afresh with each
        // touch.
        foreach (var u in new[] { big, small, big })
        {
            var before = Eggs();
            game.host.ClickWorld(Canopy(u));
            UntilStepped(game);
            // Egg i of a touch is the one further left; its push was given after the one before.
            foreach (var egg in NewEggs(before).OrderByDescending(e => e.transform.position.x))
                sides.Add(MathF.Sign(egg.GetComponent<Rigidbody2D>()!.velocity.x));
            // Without this wait the second touch on the big umbrella could fall within its rest
            // and give no eggs.
            game.Run(UmbrellaTouchControl.RestTime);
        }
        Assert.Equal(5, sides.Count);
        for (int i = 0; i < sides.Count; i++) Assert.Equal(i % 2 == 0 ? -side : side, sides[i]);
    }

    [Fact]
    public void A_touch_within_0_7_seconds_of_a_bounce_is_ignored()
    {
        // At scale 0.6 a touch gives one egg, so the count tells directly how many touches were
        // taken. The second comes about 0.55 seconds after the first and is dropped; the third,
        // after 0.75, counts.
        using var game = Start();
        var u = Alone(game, 0.5f, 0.6f);
        game.host.ClickWorld(Canopy(u));
        int eggs = Eggs().Count;
        game.Run(0.55f);
        game.host.ClickWorld(Canopy(u));
        UntilStepped(game);
        Assert.Equal(eggs, Eggs().Count);
        // The ignored touch must not stay pending either, or it would go off once the rest is
        // over.
        Assert.False(u.objectHit);
        game.Run(0.2f);
        Assert.False(u.touchDisabled);
        game.host.ClickWorld(Canopy(u));
        UntilStepped(game);
        Assert.Equal(eggs + 1, Eggs().Count);
    }

    [Fact]
    public void The_eggs_bounce_on_the_hills_crack_and_hatch_birds()
    {
        using var game = Start();
        var u = Alone(game, 0.3f, 0.95f);
        game.host.ClickWorld(Canopy(u));
        // The list keeps hold of these two eggs, so their hp can be followed until both have
        // hatched.
        var eggs = Eggs();
        Assert.Equal(2, eggs.Count);
        Assert.True(game.host.RunUntil(() => eggs.All(e => e.hp <= 0), 8), "the eggs never hatched");
        Assert.Equal(2, GameObject.Find(EggControll.BIRD_GROUP)!.transform.childCount);
    }

    [Fact]
    public void An_umbrella_that_drifts_out_of_one_side_comes_back_in_at_the_other()
    {
        using var game = Start();
        var u = Alone(game, 1);
        float edge = Camera.main!.halfWidth;
        // Starts 2.4 beyond the right edge and moving outwards, far enough for the wrap to happen
        // within two frames.
        u.transform.position = new Vector3(edge + 2.4f, 0.5f, 0);
        game.Step(2);
        Assert.True(u.transform.position.x < -edge, $"at {u.transform.position}");
        Assert.Equal(1, u.GetComponent<Rigidbody2D>()!.velocity.x, 4);
        game.Run(3);
        Assert.True(u.transform.position.x > -edge, "it drifts back into the view");
    }
}

public class FingerTests
{
    [Fact]
    public void Two_fingers_on_two_umbrellas_at_once_bounce_both()
    {
        using var game = Start();
        var all = Umbrellas();
        var (a, b) = (all[0], all[1]);
        foreach (var other in all.Skip(2)) other.gameObject.SetActive(false);
        a.transform.position = new Vector3(-3, 0.5f, 0);
        b.transform.position = new Vector3(3, 0.5f, 0);
        game.Step();
        // Taken before the touch, because the bounce turns the sign of ObjectSpeedX.
        float va = a.ObjectSpeedX, vb = b.ObjectSpeedX;
        var at = (Vector2 p) => p + new Vector2(0, 0.4f);
        // Both fingers go down before a frame runs and are lifted only after a physics step, so
        // the two touches overlap.
        int f1 = game.host.TouchWorld(at(a.transform.position)), f2 = game.host.TouchWorld(at(b.transform.position));
        game.Step();
        UntilStepped(game);
        game.host.Release(f1, at(a.transform.position));
        game.host.Release(f2, at(b.transform.position));
        Assert.Equal(-va, a.ObjectSpeedX);
        Assert.Equal(-vb, b.ObjectSpeedX);
        Assert.True(a.touchDisabled && b.touchDisabled);
    }
}
