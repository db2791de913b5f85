/*
 * Plays the Colours level in a running game and follows a lollipop from its arrival on an anchor
 * to the moment it is destroyed. The first touch takes it off its anchor and hangs it on a rope;
 * the second cuts the rope and lifts it. Two more tests cover a missing rope hook and a lollipop
 * that nobody touches again. Tests pick a lollipop after UntilAllInPlace, because PlantedLollipops
 * skips empty anchors and its index matches the anchor's only when all five are filled. Some
 * touches go through the input with ClickWorld, others call pressProceed directly.
 */
using Quimbly.Levels.Play.Colours;
using Quimbly.Sound;
using static Quimbly.Tests.Colours.ColoursPlay;

namespace Quimbly.Tests.Colours;

public class LollipopTests
{
    /// <summary>
    /// The two short runs bracket the first tick, which falls about one second in: nothing is
    /// planted at 0.95 seconds, and anchor 0 has a child by 1.05.
    /// </summary>
    [Fact]
    public void Lollipops_float_in_from_the_start_point_to_every_empty_anchor_on_the_timer()
    {
        using var game = Start();
        Assert.True(Manager.IsInvoking(ColorLvlManager.CREATE_LOLS));
        game.Run(0.95f);
        Assert.Empty(PlantedLollipops());
        game.Run(0.1f);
        // A lollipop becomes its anchor's child while it is still near the start point, so a child
        // count alone does not prove arrival. That is why UntilAllInPlace also measures the
        // distance to the anchor.
        var first = Manager.lolAnchors[0]!.transform.GetChild(0);
        var start = Manager.startLolPoint!.transform.position;
        Assert.True(Vector3.Distance(start, first.position) < 0.5f, $"the first lollipop is at {first.position}, far from the start {start}");
        UntilAllInPlace(game);
        // Taken off its anchor by a touch, a lollipop is replaced at the next tick, seven seconds on.
        var lol = PlantedLollipops()[2];
        lol.pressProceed();
        Assert.Equal(0, Manager.lolAnchors[2]!.transform.childCount);
        // Eight seconds leave one to spare over the seven-second tick.
        Assert.True(game.host.RunUntil(() => Manager.lolAnchors[2]!.transform.childCount == 1, 8));
    }

    /// <summary>
    /// Checks the results of the touch at once, then the drawn line a frame later, then the spin
    /// and swing over time.
    /// </summary>
    [Fact]
    public void The_first_touch_shoots_a_rope_to_the_clouds_so_the_lollipop_swings_spins_and_names_its_colour()
    {
        using var game = Start();
        UntilAllInPlace(game);
        var lol = PlantedLollipops()[1];
        var rope = lol.ropeController!;
        var (name, voice, colour) = Manager.ColourOf(lol.ColorID);
        game.host.ClickWorld(lol.transform.position);
        Assert.True(lol.ropeUsed);
        Assert.Equal(0, Manager.lolAnchors[1]!.transform.childCount);
        var joint = rope.rope!;
        // The joint sits on the lollipop itself, and its connectedAnchor is the fixed point in the
        // world where the rope caught.
        Assert.Same(lol.gameObject, joint.gameObject);
        Assert.Equal(0.37f, joint.frequency, 3);
        Assert.False(joint.enableCollision);
        Assert.False(joint.autoConfigureDistance);
        // It caught on the line under the clouds, up and towards the middle.
        Assert.Equal(ColoursScene.RopeHookY - 0.2f, joint.connectedAnchor.y, 2);
        Assert.True(joint.connectedAnchor.x > lol.transform.position.x);
        Assert.Equal(name, ColourWords().Last().text);
        Assert.NotNull(Playing(voice!));
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == ColoursSounds.Rope && v.source == game.Sound.efxSourceGrOne);
        // The line is checked after one more frame: point 0 must follow the lollipop and point 1
        // must stay at the hook.
        game.Step();
        Assert.True(rope.lineRenderer!.enabled);
        Assert.Equal(lol.transform.position.x, rope.lineRenderer.GetPosition(0).x, 3);
        Assert.Equal(joint.connectedAnchor.y, rope.lineRenderer.GetPosition(1).y, 3);
        float turn = lol.transform.eulerAngles.z;
        game.Run(0.5f);
        // Half a second must turn it by 90 degrees, so it spins at 180 degrees a second. Repeat
        // keeps the difference right across the full circle: from 350 to 80 gives -270, which
        // becomes 90.
        Assert.Equal(90, Mathf.Repeat(lol.transform.eulerAngles.z - turn, 360), 0);
        game.Run(3);
        Assert.True(lol.transform.position.y > 0, "it swings up on its rope");
        Assert.True(Mathf.Abs(lol.transform.position.x - joint.connectedAnchor.x) < 2.5f);
    }

    /// <summary>
    /// Lets the lollipop swing for two seconds before the second touch, so that the lift starts
    /// from wherever the rope has carried it.
    /// </summary>
    [Fact]
    public void The_second_touch_cuts_the_rope_names_the_colour_again_and_lifts_the_lollipop_to_the_mirrored_top_where_it_grows_and_sinks()
    {
        using var game = Start();
        UntilAllInPlace(game);
        var lol = PlantedLollipops()[0];
        var (name, voice, _) = Manager.ColourOf(lol.ColorID);
        lol.pressProceed();
        game.Run(2);
        var from = lol.transform.position;
        // Counted just before the second touch, so that exactly one new word can be expected
        // whatever is left of the first.
        int words = ColourWords().Count;
        lol.pressProceed();
        game.Step();
        Assert.Null(lol.ropeController!.rope);
        Assert.False(lol.ropeController.lineRenderer!.enabled);
        Assert.True(lol.disableTouch);
        Assert.Equal(words + 1, ColourWords().Count);
        Assert.Equal(name, ColourWords().Last().text);
        Assert.NotNull(Playing(voice!));
        Assert.Equal(100, lol.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(110, lol.transform.Find(LolTouchControll.EYES)!.gameObject.GetComponent<SpriteRenderer>()!.sortingOrder);
        // The top is mirrored about x = 0: a lollipop cut loose at x = -3 must rise to x = 3, y =
        // 2.5.
        var target = new Vector3(-from.x, 2.5f, 0);
        Assert.True(game.host.RunUntil(() => Vector3.Distance(lol.transform.position, target) <= 0.1f, 2));
        Assert.InRange(lol.transform.localScale.x, 1.2f, 1.5f);
        var body = lol.GetComponent<Rigidbody2D>()!;
        // Gravity is read one frame after arrival; it is what makes the lollipop sink until it is
        // destroyed.
        game.Step();
        Assert.Equal(0.5f, body.gravityScale, 3);
        // A touch now does nothing more.
        lol.pressProceed();
        game.Step();
        Assert.Equal(words + 1, ColourWords().Count);
        Assert.True(game.host.RunUntil(() => lol.IsDestroyed, 10), "the lifted lollipop never sank away");
    }

    [Fact]
    public void A_rope_that_catches_on_nothing_still_names_the_colour_and_spins_and_a_second_touch_lifts_the_lollipop()
    {
        using var game = Start();
        UntilAllInPlace(game);
        // With the hooks gone the rope has nothing to catch on. The step lets the removal take
        // effect before the touch.
        EngineObject.Destroy(GameObject.Find("RopeHooks"));
        game.Step();
        var lol = PlantedLollipops()[3];
        var (name, _, _) = Manager.ColourOf(lol.ColorID);
        lol.pressProceed();
        Assert.Null(lol.ropeController!.rope);
        Assert.Equal(name, ColourWords().Last().text);
        game.Step();
        Assert.False(lol.ropeController.lineRenderer!.enabled);
        float turn = lol.transform.eulerAngles.z;
        game.Run(0.25f);
        Assert.NotEqual(turn, lol.transform.eulerAngles.z);
        var from = lol.transform.position;
        lol.pressProceed();
        // The lift does not depend on a joint having existed: the same mirrored top is reached
        // from the spot where the lollipop was spinning.
        Assert.True(game.host.RunUntil(() => Vector3.Distance(lol.transform.position, new Vector3(-from.x, 2.5f, 0)) <= 0.1f, 2));
        Assert.True(game.host.RunUntil(() => lol.IsDestroyed, 10), "even without a rope, a lifted lollipop sinks away");
    }

    /// <summary>
    /// Sets the level-change flag by hand, so the level's own methods can be called while it is up.
    /// </summary>
    [Fact]
    public void While_the_level_changes_lollipops_ignore_touches_and_nothing_new_grows()
    {
        using var game = Start();
        UntilAllInPlace(game);
        var lol = PlantedLollipops()[2];
        game.Manager.changeLvlInProgress = true;
        lol.pressProceed();
        Assert.False(lol.ropeUsed);
        // Empties the anchors first, so that anything the two create calls made would show. Three
        // seconds are longer than the ribbons and the first lollipop need to appear in a fresh
        // level.
        Manager.removeTouchableObjects();
        Manager.createRibbons();
        Manager.createLols();
        game.Run(3);
        Assert.Empty(HangingRibbons());
        Assert.Empty(PlantedLollipops());
        game.Manager.changeLvlInProgress = false;
    }

    [Fact]
    public void A_lollipop_left_swinging_lets_go_of_its_rope_in_the_end()
    {
        using var game = Start();
        UntilAllInPlace(game);
        var lol = PlantedLollipops()[4];
        lol.pressProceed();
        // The waiting time is read from the lollipop itself: the rope must still hold half a
        // second before letGoAfter and be gone half a second after it.
        game.Run(lol.letGoAfter - 0.5f);
        Assert.NotNull(lol.ropeController!.rope);
        game.Run(1);
        Assert.Null(lol.ropeController.rope);
        Assert.True(game.host.RunUntil(() => lol.IsDestroyed, 5));
    }
}
