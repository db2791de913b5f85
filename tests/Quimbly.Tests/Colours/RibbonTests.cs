/*
 * Plays the Colours level and checks how ribbons grow in, what a touch does to them and how their
 * colours follow one another. A touch frees the ribbon from its anchor, shows and speaks its
 * colour, and only later gives it the body that carries it off the screen. Rainbow ribbons take
 * the same path but have no colour to name. The colour-order test watches ribbons and lollipops
 * together, since both must avoid the colour that came just before.
 */
using Quimbly.Levels.Play.Colours;
using Quimbly.Sound;
using static Quimbly.Tests.Colours.ColoursPlay;

namespace Quimbly.Tests.Colours;

public class RibbonTests
{
    [Fact]
    public void The_ribbons_grow_in_on_their_anchors_one_after_another()
    {
        using var game = Start();
        var anchors = Manager.ribbonAnchors;
        // After 0.2 seconds only the first ribbon exists and is still small; by 1.5 seconds all
        // five hang and the first has reached full size.
        game.Run(0.2f);
        Assert.Equal(1, anchors.Count(a => a!.transform.childCount > 0));
        var first = anchors[0]!.transform.GetChild(0);
        Assert.InRange(first.localScale.x, 0.15f, 0.4f);
        game.Run(1.3f);
        Assert.All(anchors, a => Assert.Equal(1, a!.transform.childCount));
        Assert.Equal(1f, first.localScale.x, 3);
        Assert.All(HangingRibbons(), r => Assert.Equal(a(r), r.transform.position));
        static Vector3 a(RibbonController r) => r.transform.parent!.position;
    }

    [Fact]
    public void A_touched_ribbon_swings_shows_and_says_its_colour_and_is_thrown_out_of_the_screen()
    {
        using var game = Start();
        UntilAllInPlace(game);
        var ribbon = HangingRibbons()[1];
        // The anchor is kept before the touch, because the ribbon is no longer its child
        // afterwards.
        var anchor = ribbon.transform.parent!.gameObject;
        var (name, voice, colour) = Manager.ColourOf(ribbon.colorID);
        Assert.Equal(colour, ribbon.picture!.color);
        game.host.ClickWorld(ribbon.transform.position + new Vector3(0, -0.6f, 0));
        // Either animation is accepted, as the touch may start one or the other.
        Assert.Contains(ribbon.GetComponent<Animator>()!.currentStateName, new[] { "Swing", "Twirl" });
        Assert.Equal(0, anchor.transform.childCount);
        var word = ColourWords().Last();
        Assert.Equal(name, word.text);
        Assert.Equal(colour.r, word.color.r, 2);
        Assert.Equal(colour.b, word.color.b, 2);
        Assert.NotNull(Playing(voice!));
        Assert.Null(ribbon.GetComponent<Rigidbody2D>());
        // At the touch there is no Rigidbody2D yet. It must have been added within 0.72 seconds,
        // and its velocity is the throw.
        game.Run(0.72f);
        var body = ribbon.GetComponent<Rigidbody2D>()!;
        Assert.True(body.velocity.x > 1.5f, "a ribbon on the left is flung towards the middle");
        Assert.InRange(body.velocity.y, 1.5f, 4.1f);
        Assert.True(game.host.RunUntil(() => ribbon.IsDestroyed, 6), "the thrown ribbon never left");
        // The anchor stays empty until the car's crash brings new ribbons.
        game.Run(8);
        Assert.Equal(0, anchor.transform.childCount);
    }

    [Fact]
    public void A_rainbow_ribbon_keeps_its_own_colours_names_nothing_and_is_thrown_all_the_same()
    {
        // The index is set after the level is loaded but before its first step, so it is in place
        // when the ribbons are made.
        using var game = Start(before: () => Manager.ribbonIndex = 2);
        UntilAllInPlace(game);
        var ribbon = HangingRibbons()[3];
        Assert.True(ribbon.doNotUseColor);
        // A colorID of -1 means there is no colour to name, and the white tint leaves the
        // picture's own colours unchanged.
        Assert.Equal(-1, ribbon.colorID);
        Assert.Equal(Color.white, ribbon.picture!.color);
        int words = ColourWords().Count;
        ribbon.pressProceed();
        game.Step();
        Assert.Equal(words, ColourWords().Count);
        Assert.DoesNotContain(AudioMixer.main.ActiveVoices, v => v.clip.name.StartsWith("voice/colours/"));
        Assert.NotNull(Playing(ColoursSounds.Flutter));
        game.Run(0.72f);
        Assert.NotNull(ribbon.GetComponent<Rigidbody2D>());
        Assert.True(game.host.RunUntil(() => ribbon.IsDestroyed, 6));
    }

    /// <summary>
    /// Runs 40 seconds at 60 frames a second and compares each newcomer with the one before it,
    /// whichever kind the two are.
    /// </summary>
    [Fact]
    public void Ribbon_and_lollipop_colours_never_come_twice_in_a_row()
    {
        using var game = Start(seed: 3);
        // In the order they came (never two in one frame); their colours are read once they have started.
        var seen = new HashSet<Behaviour>();
        var order = new List<Behaviour>();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // One step between scans keeps the order of arrival exact; the set lets each object
            // enter the list just once.
            game.Step();
            foreach (var r in GameObject.FindObjectsOfType<RibbonController>()) if (seen.Add(r)) order.Add(r);
            foreach (var l in GameObject.FindObjectsOfType<LolTouchControll>()) if (seen.Add(l)) order.Add(l);
            // Keep them coming: knock everything down now and then, and let new ribbons grow.
            if (frame % 600 == 599) { Manager.removeTouchableObjects(); Manager.createRibbons(); }
        }
        // Gives the newest arrival a frame to start, so that its colour is set before it is read.
        game.Step();
        var picks = order.Select(b => b is RibbonController r ? r.colorID : ((LolTouchControll)b).colorID).ToList();
        Assert.True(picks.Count >= 20, $"only {picks.Count} ribbons and lollipops");
        // Neighbours are compared across both kinds, so a ribbon followed by a lollipop of the
        // same colour fails too.
        for (int i = 1; i < picks.Count; i++) Assert.NotEqual(picks[i - 1], picks[i]);
        Assert.True(picks.Distinct().Count() >= 6);
    }
}
