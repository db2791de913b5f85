/*
 * Plays the Chill level through ChillPlay and checks how lanterns rise, go out when pressed or
 * crossed by a ripple, and drift away during the special event. Each test starts its own game and
 * advances it by hand, so positions are read at chosen moments. The helpers reach the level
 * through the static ChillLvlManager.instance, so Start has to come first. A press and a ripple
 * both show in useNiceEffect, which is false while a lantern is lit.
 */
using Quimbly.Levels.SkyAndNature.Chill;
using Quimbly.PlayPieces;
using static Quimbly.Tests.Chill.ChillPlay;

namespace Quimbly.Tests.Chill;

public class LanternTests
{
    [Fact]
    public void A_press_puts_a_lantern_out_it_falls_asleep_and_its_sparkles_rise_to_the_top_with_a_bell()
    {
        using var game = Start();
        var lamp = LampInView(game);
        var body = lamp.parentRigidbody2D!;
        // Shows that the later fall is caused by the press: the speed is upward here and below -1
        // at the end.
        Assert.True(body.velocity.y > 0, "the lantern is not rising");

        game.host.ClickWorld(lamp.transform.position);

        Assert.True(lamp.useNiceEffect);
        Assert.False(lamp.GetComponent<Collider2D>()!.enabled);
        Assert.True(lamp.animator!.enabled);
        Assert.False(lamp.pointOfLigth!.activeSelf);
        Assert.True(lamp.niceEffect!.activeSelf);
        Assert.Equal(1, body.gravityScale);
        Assert.Same(lamp.defaultMaterial, lamp.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.source == SparkleSound(lamp) && Manager.touchSound.Contains(v.clip));

        // The sparkles must be 40 to 60 per cent of the way up after 0.33 seconds and at topBorder
        // after 0.83. From a start at 0 with the border at 5, the first check would allow 2 to 3.
        float start = lamp.niceEffectOriginalPos.y;
        game.Run(0.33f);
        float half = lamp.niceEffect.transform.position.y;
        Assert.InRange(half, start + (Manager.topBorder - start) * 0.4f, start + (Manager.topBorder - start) * 0.6f);
        game.Run(0.5f);
        Assert.Equal(Manager.topBorder, lamp.niceEffect.transform.position.y, 2);
        Assert.True(body.velocity.y < -1, "the lantern does not fall");
        Assert.True(game.host.RunUntil(() => !lamp.Exists(), 6), "the fallen lantern never left");
    }

    [Fact]
    public void A_ripple_that_crosses_three_lanterns_touches_each_of_them_once()
    {
        using var game = Start();
        // Has to come before the lanterns are placed, as it destroys those in the sky; it also
        // stops new ones, which could meet the ripple and add bells.
        ClearSky(game);
        // The ripple's circles reach 0.69 from the touch; each lantern's edge is 0.52 away.
        var lamps = new[] { StillLamp(new Vector2(0.85f, 0), 0.3f), StillLamp(new Vector2(-0.85f, 0), 0.3f), StillLamp(new Vector2(0, 0.85f), 0.3f) };
        var far = StillLamp(new Vector2(5, -1), 0.3f);
        game.Step(2);

        GameObject.Find("TouchEffects")!.GetComponent<RippleSpawner>()!.CreateNewRippleEffect(new Vector3(0, 0, 0));
        game.Run(1.2f);

        Assert.All(lamps, l => Assert.True(l.useNiceEffect, "a lantern the ripple crossed stayed lit"));
        Assert.False(far.useNiceEffect);
        // One voice for each lantern and three bells in all: a lantern met by several circles must
        // not ring again.
        Assert.All(lamps, l => Assert.Equal(1, AudioMixer.main.ActiveVoices.Count(v => v.source == SparkleSound(l))));
        Assert.Equal(3, BellsPlaying());
    }

    [Fact]
    public void During_the_special_event_lanterns_ignore_presses_and_ripples_and_drift_off_past_the_right_edge()
    {
        using var game = Start();
        // Only the wait matters here: the sky needs lanterns in it before the event sends them
        // off.
        LampInView(game);
        UntilSpecialEvent(game);
        // The list is fixed now, so the same lanterns can be followed until they are destroyed.
        var drifting = Lamps().Where(l => !l.useNiceEffect).ToList();
        Assert.True(drifting.Count >= 3);
        Assert.All(drifting, l => Assert.True(l.ignorePressEvents));

        // The lantern nearest the middle is pressed, as one further out could be beyond the edge.
        var pressed = drifting.OrderBy(l => MathF.Abs(l.transform.position.x)).First();
        var rippled = drifting.First(l => l != pressed);
        game.host.ClickWorld(pressed.transform.position);
        GameObject.Find("TouchEffects")!.GetComponent<RippleSpawner>()!.CreateNewRippleEffect(rippled.transform.position);
        // Taken after the press and just before the run. Moving more than 0.5 in 0.3 seconds means
        // over 1.6 units a second; a lantern already gone counts as drifted.
        var from = drifting.Select(l => l.transform.position.x).ToList();
        game.Run(0.3f);
        Assert.False(pressed.useNiceEffect);
        Assert.False(rippled.useNiceEffect);
        Assert.Equal(0, BellsPlaying());
        for (int i = 0; i < drifting.Count; i++)
            Assert.True(!drifting[i].Exists() || drifting[i].transform.position.x > from[i] + 0.5f, "a lantern is not drifting right");

        Assert.True(game.host.RunUntil(() => drifting.All(l => !l.Exists()), 4), "lanterns stayed in the sky: "
            + string.Join(", ", drifting.Where(l => l.Exists()).Select(l => l.transform.position.x.ToString("0.0"))));
    }

    [Fact]
    public void Lanterns_rise_from_below_the_bottom_edge_across_the_view_at_a_random_size()
    {
        using var game = Start();
        Assert.True(game.host.RunUntil(() => Lamps().Count > 0, 0.55f), "the first lantern took longer than half a second");
        var seen = new HashSet<LampTouchControl>();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            // Add returns true only the first time a lantern is met, so its place is checked on
            // the frame it is found, before the next step lifts it further.
            foreach (var l in Lamps())
                if (seen.Add(l))
                {
                    var root = l.transform.parent!;
                    Assert.Equal(Manager.bottomBorder - Manager.margin, root.position.y, 1);
                    Assert.InRange(root.position.x, Manager.leftBorder, Manager.rightBorder);
                    Assert.InRange(root.localScale.x, Manager.minScale, Manager.maxScale);
                }
            game.Step();
        }
        // The loop covers 8 seconds at 60 steps a second, so this allows roughly one to two new
        // lanterns a second.
        Assert.InRange(seen.Count, 8, 17);
        // The side borders lie one unit inside the view.
        Assert.Equal(-Camera.main!.halfWidth + 1, Manager.leftBorder, 3);
        Assert.Equal(Camera.main.halfWidth - 1, Manager.rightBorder, 3);
    }
}
