/*
 * Plays the space level and checks how its bubbles appear, drift towards the last touch and vanish
 * when touched. Start opens the game, and Manager, SpaceBubbles, Untouched and BubbleInView, from
 * the static import, give access to the running level. A touched bubble stays in the scene for
 * about two seconds and still counts towards the limit, which several of the waits below depend
 * on.
 */
using Quimbly.Levels.SkyAndNature.Space;
using static Quimbly.Tests.Space.SpacePlay;

namespace Quimbly.Tests.Space;

public class SpaceBubbleTests
{
    [Fact]
    public void Bubbles_head_for_the_last_touch_while_bobbing_up_and_down()
    {
        using var game = Start();
        game.Run(6);
        var touch = new Vector2(-5, 2.5f);
        game.host.ClickWorld(touch);
        Assert.Equal(touch.x, Manager.destination.x, 2);
        Assert.Equal(touch.y, Manager.destination.y, 2);

        // The average distance before the bubbles have had time to react, as the measure for the
        // one taken 8 s later.
        float before = Untouched().Average(b => Vector2.Distance(b.transform.position, touch));
        var bob = new List<float>();
        for (int i = 0; i < 60 * 8; i++)
        {
            game.Step();
            // Every tenth frame gives 48 samples of the vertical speed. Both signs must turn up
            // among them, which a bubble gliding straight to the touch would not show.
            if (i % 10 == 0) bob.Add(Untouched()[0].rigid2D!.velocity.y);
        }
        float after = Untouched().Average(b => Vector2.Distance(b.transform.position, touch));
        Assert.True(after < before - 2 && after < 2.5f, $"the bubbles did not gather at the touch ({before:0.0} → {after:0.0})");
        Assert.Contains(bob, v => v > 0.3f);
        Assert.Contains(bob, v => v < -0.3f);

        // A new touch elsewhere draws them all there instead.
        var next = new Vector2(5, -2);
        game.host.ClickWorld(next);
        game.Run(9);
        // The centre of the group is measured this time, so a single straggler does not decide the
        // result.
        Assert.True(Vector2.Distance(Centre(Untouched()), next) < 2.5f, $"the bubbles gather at {Centre(Untouched())}, not at {next}");
    }

    [Fact]
    public void Never_more_than_the_limit_and_one_more_and_a_new_one_only_after_one_has_gone()
    {
        using var game = Start();
        int most = 0;
        for (int i = 0; i < 60 * 15; i++)
        {
            game.Step();
            most = Math.Max(most, SpaceBubbles().Count);
            // The static counter has to agree with the scene after every frame, so it must change
            // in step with both creation and removal.
            Assert.Equal(SpaceBubbles().Count, SpaceLvlManager.numberOfBubbles);
        }
        // The count goes one past maxNumberOfBubbles, and it must really get there, since the
        // check is for equality.
        Assert.Equal(Manager.maxNumberOfBubbles + 1, most);

        var gone = BubbleInView(game);
        game.host.ClickWorld(gone.transform.position);
        Assert.True(gone.stopTouch);
        game.Run(1.9f);
        // The touched bubble is still one of the six here. It has to go within the next 0.2 s, and
        // only then may another take its place.
        Assert.Equal(6, SpaceBubbles().Count);
        Assert.True(game.host.RunUntil(() => !gone.Exists(), 0.2f));
        Assert.True(game.host.RunUntil(() => SpaceBubbles().Count == 6 && SpaceBubbles().All(b => b != gone), 1.1f), "no new bubble after one had gone");
    }

    [Fact]
    public void New_bubbles_come_on_a_whole_number_grid_below_the_view_set_by_the_number_of_looks()
    {
        using var game = Start();
        int n = Manager.spaceBubble.Count;
        Assert.Equal(n, Manager.noOfBubbles);
        // Bubbles start at y = -n, so there must be enough looks for that to lie below the lower
        // edge of the view.
        Assert.True(-n < -Camera.main!.orthographicSize, "bubbles would appear inside the view");
        var seen = new HashSet<BubbleBodyTouchControl>();
        for (int i = 0; i < 60 * 10; i++)
        {
            foreach (var b in SpaceBubbles())
                if (seen.Add(b))
                {
                    var p = b.transform.parent!.position;
                    // With 6 looks, a bubble would start at y = -6 and at a whole x from -6 to 5.
                    Assert.Equal(-n, p.y, 3);
                    Assert.Equal(MathF.Round(p.x), p.x, 3);
                    Assert.InRange(p.x, -n, n - 1);
                }
            game.Step();
        }
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void A_touched_bubble_plays_a_vanishing_animation_with_its_sound_ignores_more_presses_and_goes()
    {
        using var game = Start();
        var bubble = BubbleInView(game);
        game.host.ClickWorld(bubble.transform.position);
        Assert.True(bubble.stopTouch);
        int anim = bubble.animator!.GetInteger(BubbleBodyTouchControl.ANIM);
        // The upper end is left out of the draw: with noOfAnim at 4 the result is 1, 2 or 3.
        Assert.InRange(anim, 1, bubble.noOfAnim - 1);
        var voice = Assert.Single(AudioMixer.main.ActiveVoices, v => v.source == bubble.audioSource);
        Assert.Contains(voice.clip, bubble.touchSound);

        // A second press on the vanishing bubble must not start another voice.
        game.host.ClickWorld(bubble.transform.position);
        Assert.Single(AudioMixer.main.ActiveVoices, v => v.source == bubble.audioSource);
        game.Run(1);
        // Either way of vanishing will do, shrinking or fading, since the animation is drawn at
        // random. The object itself is removed later, about 2 s after the touch.
        Assert.True(bubble.transform.localScale.x < 0.05f || bubble.GetComponent<SpriteRenderer>()!.color.a < 0.05f, "the bubble is still to be seen");
        Assert.True(game.host.RunUntil(() => !bubble.Exists(), 1.1f), "the bubble was not removed");
    }

    [Fact]
    public void With_a_single_touch_sound_the_animation_is_always_the_first()
    {
        using var game = Start();
        // Repeated five times, so that a random choice is unlikely to pass by luck.
        for (int i = 0; i < 5; i++)
        {
            var bubble = BubbleInView(game);
            // Take and ToList make a new list for this bubble, so a list shared with other bubbles
            // would not be changed.
            bubble.touchSound = bubble.touchSound.Take(1).ToList();
            bubble.noOfAnim = 1;
            game.host.ClickWorld(bubble.transform.position);
            Assert.Equal(1, bubble.animator!.GetInteger(BubbleBodyTouchControl.ANIM));
            Assert.Equal(bubble.touchSound[0], bubble.audioSource!.clip);
        }
    }
}
