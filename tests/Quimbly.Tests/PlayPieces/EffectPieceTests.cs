/*
 * Checks four touch effects and the white flash, mostly on objects assembled by hand in an empty
 * world: the flash fading, ripples spreading, balloons inflating or breaking loose, and the big
 * balloon's shrinking bursts. The ripple test for level changes uses the real game instead,
 * because it needs the manager's flag. Time is advanced in seconds with Run, and the states in
 * between are read at chosen moments.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.PlayPieces;
using Quimbly.Session;

namespace Quimbly.Tests.PlayPieces;

public class EffectPieceTests
{
    [Fact]
    public void The_white_flash_fades_out_over_one_second()
    {
        using var host = PieceWorld.Empty();
        // FlashWhiteCanvas takes no argument, so the canvas has to stand ready under the name
        // FlashBang defines, already dressed, before the flash is called.
        var canvas = Ui.CreateCanvas(FlashBang.WHITE_CANVAS, 50);
        var flash = FlashTemplate.Dress(canvas.gameObject);
        host.Step();
        FlashBang.FlashWhiteCanvas();
        Assert.Equal(1, flash.myCG.alpha);
        host.Run(0.5f);
        // The comparison is rounded to one decimal, which leaves room for a frame more or less
        // around the half-way point.
        Assert.Equal(0.5f, flash.myCG.alpha, 1);
        host.Run(0.55f);
        Assert.Equal(0, flash.myCG.alpha);
        Assert.False(flash.flash);
    }

    [Fact]
    public void Every_new_touch_ripples_where_it_lands_and_the_ripple_spreads_then_goes()
    {
        using var host = PieceWorld.Empty();
        new GameObject("Touches").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        host.Step();
        host.engine.Input.PointerDown(1, host.WorldToScreen(new Vector2(2, 1)));
        host.engine.Input.PointerDown(2, host.WorldToScreen(new Vector2(-3, -2)));
        host.Step();
        var ripples = GameObject.FindObjectsOfType<RippleEffectControl>();
        Assert.Equal(2, ripples.Length);
        Assert.Contains(ripples, r => Vector3.Distance(r.transform.position, new Vector3(2, 1, 0)) < 0.01f);

        var circle = ripples[0].GetComponentInChildren<CircleColliderControl>()!;
        Assert.Equal(CircleColliderControl.RIPPLE_COLLIDER, circle.name);
        host.Run(0.5f);
        // The ripple is read three times: still growing at 0.5 seconds, at its full 2.75 with the
        // collider off at 1.1, and gone at 2.1.
        Assert.InRange(circle.transform.localScale.x, 1.2f, 1.6f);
        Assert.True(circle.circleCollider2D!.enabled);
        host.Run(0.6f);
        Assert.Equal(2.75f, circle.transform.localScale.x, 2);
        Assert.False(circle.circleCollider2D.enabled);
        host.Run(1);
        Assert.Empty(GameObject.FindObjectsOfType<RippleEffectControl>());
    }

    [Fact]
    public void No_ripple_appears_during_a_level_change()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        game.Manager.changeLvlInProgress = true;
        game.host.ClickWorld(new Vector2(1, 1));
        Assert.Empty(GameObject.FindObjectsOfType<RippleEffectControl>());
        // Repeating the same click with the flag cleared shows that the flag, and not the spot,
        // held the ripple back.
        game.Manager.changeLvlInProgress = false;
        game.host.ClickWorld(new Vector2(1, 1));
        Assert.Single(GameObject.FindObjectsOfType<RippleEffectControl>());
    }

    /// <summary>A balloon on a string from a fixed point, pressable.</summary>
    static BalloonTouchControl Balloon(float y)
    {
        // The chain is Holder, Strings, Balloon. A balloon that breaks loose moves up from Strings
        // to Holder, so its parent's name tells the two states apart.
        var holder = new GameObject("Holder");
        var strings = new GameObject("Strings");
        strings.transform.SetParent(holder.transform, false);
        var balloon = new GameObject("Balloon") { layer = 8, tag = "Ballons" };
        balloon.transform.SetParent(strings.transform, false);
        balloon.transform.position = new Vector3(0, y, 0);
        balloon.AddComponent<Rigidbody2D>(b => { b.mass = 0.5f; b.gravityScale = 0; });
        balloon.AddComponent<CircleCollider2D>(c => c.radius = 0.5f);
        balloon.AddComponent<HingeJoint2D>();
        balloon.AddComponent<Touchable>();
        // The touch control is added last, when the body, collider, joint and Touchable are
        // already on the balloon.
        return balloon.AddComponent<BalloonTouchControl>();
    }

    [Fact]
    public void A_low_balloon_inflates_and_gets_heavier_on_every_press()
    {
        using var host = PieceWorld.Empty();
        // Height decides the behaviour: a balloon at -2.6 inflates while one at -2.4 breaks loose,
        // so the limit lies between the two.
        var balloon = Balloon(-2.6f);
        host.Step();
        for (int press = 1; press <= 3; press++)
        {
            host.ClickWorld(new Vector2(0, -2.6f));
            host.Run(1.1f);
            // Scale is multiplied while mass is added to: after the third press the scale is 1.05³
            // ≈ 1.158 and the mass 0.5 + 3 × 0.25 = 1.25.
            Assert.Equal(MathF.Pow(1.05f, press), balloon.transform.localScale.x, 2);
            Assert.Equal(0.5f + 0.25f * press, balloon.GetComponent<Rigidbody2D>()!.mass, 3);
        }
        Assert.False(balloon.inProgress);
        Assert.Equal("Strings", balloon.transform.parent!.name);
    }

    [Fact]
    public void A_higher_balloon_breaks_loose_once_and_ignores_later_presses()
    {
        using var host = PieceWorld.Empty();
        var balloon = Balloon(-2.4f);
        host.Step();
        host.ClickWorld(new Vector2(0, -2.4f));
        Assert.True(balloon.inProgress);
        Assert.False(balloon.GetComponent<HingeJoint2D>()!.enabled);
        Assert.Equal("Holder", balloon.transform.parent!.name);
        Assert.Equal(0.25f, balloon.GetComponent<Rigidbody2D>()!.mass, 3);
        host.ClickWorld(balloon.transform.position);
        // The mass was halved once, from 0.5 to 0.25. An unchanged value rules out both a second
        // halving and the 0.25 that a low balloon gains per press.
        Assert.Equal(0.25f, balloon.GetComponent<Rigidbody2D>()!.mass, 3);
        Assert.Equal(Vector3.one, balloon.transform.localScale);
    }

    [Fact]
    public void The_big_balloons_bursts_get_ten_particles_smaller_with_every_touch()
    {
        using var host = PieceWorld.Empty();
        var big = new GameObject("BigBalloon") { layer = 8 };
        big.AddComponent<Rigidbody2D>(b => b.gravityScale = 0);
        big.AddComponent<CircleCollider2D>();
        big.AddComponent<Touchable>();
        var effect = new GameObject("NiceEffect");
        effect.transform.SetParent(big.transform, false);
        // Particles that live 100 seconds keep the count from dropping between touches, so each
        // difference is exactly what one touch emitted. The total of 550 stays well below the
        // limit of 2000.
        var burst = effect.AddComponent<ParticleEmitter>(p => { p.playOnAwake = false; p.startLifetime = 100; p.startSpeed = 0; p.maxParticles = 2000; });
        var control = big.AddComponent<BigBallonTouchControl>(b => b.niceEffect = effect);
        host.Step();
        Assert.InRange(control.force.x, -0.05f, 0.05f);
        var counts = new List<int>();
        for (int touch = 0; touch < 12; touch++)
        {
            int before = burst.particleCount;
            control.pressProceed();
            counts.Add(burst.particleCount - before);
        }
        // The burst shrinks by ten per touch and stops at zero, so the eleventh and twelfth
        // touches add nothing.
        Assert.Equal(new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10, 0, 0 }, counts);
    }
}
