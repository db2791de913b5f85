/*
 * Checks that the Ball level keeps its layout consistent when the screen takes another shape. One
 * test walks through the places and compares each picture with the camera's view and with the
 * projection of its 3D box; the other throws balls after the change, which only land if box and
 * picture still agree.
 */
using Quimbly.Levels.Play.Ball;
using static Quimbly.Tests.Ball.BallPlay;

namespace Quimbly.Tests.Ball;

public class LayoutTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void When_the_window_changes_shape_every_thing_stays_in_view_and_its_box_stays_behind_its_picture(int width, int height)
    {
        using var game = Start();
        // A copy, since the manager clears its entry for a place once that place has been left.
        var places = Manager.env.ToList();
        game.World.SetScreenSize(width, height);
        for (int i = 0; i < places.Count; i++)
        {
            // Moves on without breaking the trigger; 2.1 seconds outlast the two-second wait
            // before the next place comes.
            if (i > 0) { Manager.runResetTargets(); game.Run(2.1f); }
            game.Run(1.5f);
            var view = Camera.main!.WorldRect;
            var things = places[i]!.GetComponentsInChildren<ObjectDestroyCollider2D>();
            Assert.NotEmpty(things);
            foreach (var thing in things)
            {
                var picture = thing.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!.bounds;
                // Things that slide on a rail are exempt from the view limits, but their boxes are
                // still checked below.
                if (thing.GetComponent<RailSlide>() is null)
                {
                    Assert.True(picture.min.x >= view.xMin - 0.05f && picture.max.x <= view.xMax + 0.05f, $"{thing.name} leaves the view at {width}×{height}");
                    Assert.True(picture.min.y >= view.yMin - 0.05f && picture.max.y <= view.yMax + 0.05f, $"{thing.name} leaves the view at {width}×{height}");
                }
                // The eye sees the middle of the 3D box where the picture is.
                var box = thing.GetComponent<BoxCollider>()!.bounds;
                var seen = DepthView.Project(box.center);
                Assert.True(Vector2.Distance(seen, thing.transform.position) < 0.01f, $"{thing.name}'s box is seen at {seen}, its picture at {thing.transform.position}");
            }
        }
        // The widest shape spreads the things wider than the narrowest.
        if (width > 2000) Assert.True(DepthView.LayoutHalfWidth() > 9);
    }

    [Fact]
    public void A_ball_thrown_at_a_thing_after_the_window_changed_shape_still_reaches_it()
    {
        using var game = Start();
        game.World.SetScreenSize(1024, 768);
        game.Step(2);
        Hit(game, Thing("Tent1"));
        Hit(game, Thing("NearBulb5"));
    }
}
