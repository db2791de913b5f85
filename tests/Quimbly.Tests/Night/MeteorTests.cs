/*
 * Checks the meteors of the Night level: their rhythm and sides, what a crash sets off, what
 * happens when one misses the ground, and how one answers a touch. The manager's rainDuration sets
 * the pause before the next launch, and its launched counter confirms how many came. The touch
 * tests first freeze the meteor in mid-air, so that it can neither crash nor drift away between
 * presses.
 */
using Quimbly.Levels.SkyAndNature.Night;
using Quimbly.PlayPieces;
using Quimbly.Sound;
using static Quimbly.Tests.Night.NightPlay;

namespace Quimbly.Tests.Night;

public class MeteorTests
{
    /// <summary>Steps until a meteor is in the sky and returns it with its launch time.</summary>
    static GameObject NextMeteor(Game game, float within)
    {
        // The condition stores what it finds, so m is the same object that ended the wait.
        GameObject? m = null;
        Assert.True(game.host.RunUntil(() => (m = Meteor) is not null, within), "no meteor came");
        return m!;
    }

    [Fact]
    public void Meteors_keep_coming_from_alternate_sides_and_each_crash_shakes_flashes_rumbles_and_shrinks_the_stars()
    {
        using var game = StartWithShowers(6);
        float d = game.Manager.rainDuration;
        var flash = GameObject.Find(FlashBang.WHITE_CANVAS)!.GetComponent<FlashBang>()!;
        float half = Camera.main!.halfWidth;
        for (int n = 0; n < 4; n++)
        {
            // From the second round on, this moment comes right after the previous meteor ended,
            // so the interval checked below runs from one crash to the next launch. The first
            // round has no crash before it and is left out.
            float before = Time.time;
            var meteor = NextMeteor(game, d + 1);
            if (n > 0) Assert.InRange(Time.time - before, d - 0.1f, d + 0.1f);
            // Rounds 0 and 2 come from the right (1), rounds 1 and 3 from the left (-1). The
            // velocity has the opposite sign because the meteor flies inwards, and one from the
            // left is turned by 180° about the y axis.
            int side = n % 2 == 0 ? 1 : -1;
            game.Step(2);
            var body = meteor.GetComponent<Rigidbody2D>()!;
            Assert.Equal(-side, MathF.Sign(body.velocity.x));
            Assert.Equal(side, MathF.Sign(meteor.transform.position.x));
            Assert.True(MathF.Abs(meteor.transform.position.x) > half, "it comes in from beyond the edge");
            Assert.Equal(side == 1 ? 0 : 180, meteor.transform.eulerAngles.y, 1);

            int rumbles = game.host.Device.Vibrations;
            Assert.True(game.host.RunUntil(() => !meteor.Exists(), 8), "the meteor never came down");
            // The position is read after the meteor is destroyed and shows where it ended: inside
            // the view means it hit the ground and did not fly past.
            Assert.InRange(meteor.transform.position.x, -half, half);
            Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
            // The flash, the sound and the camera's shift are checked without another step,
            // because these effects are brief.
            Assert.True(flash.myCG.alpha > 0.9f);
            Assert.True(Playing(Sfx.Crash));
            // The camera rests at (0, 0, -10), so any other position means it is shaking.
            Assert.NotEqual(new Vector3(0, 0, -10), Camera.main!.transform.position);
            Assert.All(Stars, s => { Assert.True(s.objectHit); Assert.False(s.fastAnim); Assert.Equal(2, s.duration); });
        }
        Assert.Equal(4, Manager.launched);
    }

    [Fact]
    public void A_meteor_that_misses_the_ground_leaves_the_view_and_still_brings_the_next()
    {
        using var game = Start();
        float d = game.Manager.rainDuration;
        var meteor = NextMeteor(game, d + 1);
        // Starting one unit beyond the left edge and moving further left and down, the meteor
        // cannot meet the ground.
        float half = Camera.main!.halfWidth;
        // Past the end of the ground, falling on out of the view.
        meteor.transform.position = new Vector3(-half - 1, -2, 0);
        meteor.GetComponent<Rigidbody2D>()!.velocity = new Vector2(-4, -2);
        int rumbles = game.host.Device.Vibrations;
        Assert.True(game.host.RunUntil(() => !meteor.Exists(), 4), "the meteor never left");
        // No new vibration shows that it left without a crash, yet the next launch must still
        // follow within the usual pause.
        Assert.Equal(rumbles, game.host.Device.Vibrations);
        var next = NextMeteor(game, d + 1);
        Assert.NotSame(meteor, next);
        Assert.Equal(2, Manager.launched);
    }

    [Fact]
    public void A_touch_gives_the_meteor_a_new_colour_and_a_zing_and_now_and_then_a_grin_with_a_giggle()
    {
        using var game = Start();
        var meteor = NextMeteor(game, game.Manager.rainDuration + 1);
        var control = meteor.GetComponent<MeteorTouchControl>()!;
        var body = meteor.GetComponent<Rigidbody2D>()!;
        // Without gravity and speed the meteor stays where it is put, within reach for the whole
        // run of touches.
        body.gravityScale = 0;
        body.velocity = Vector2.zero;
        meteor.transform.position = new Vector3(0, 1.5f, 0);
        var picture = meteor.GetComponent<SpriteRenderer>()!;
        bool grinned = false;
        for (int i = 0; i < 20; i++)
        {
            var before = picture.color;
            Press(game, meteor.transform.position);
            // Each touch must pick a colour other than the current one, so a plain random pick
            // from the list, which can repeat, would fail here.
            Assert.NotEqual(before, picture.color);
            Assert.Contains(picture.color, game.Manager.colorList);
            Assert.True(Playing(control.touchSound!));
            // The grin comes only on some touches, so its checks run when it shows, and the flag
            // makes sure that it showed at least once in twenty.
            if (control.smile!.activeSelf)
            {
                grinned = true;
                Assert.True(Playing(control.smileSound!));
                game.Run(0.5f);
                Assert.False(control.smile.activeSelf);
                // The grin must return to its starting scale, or repeated grins would begin from a
                // changed size.
                Assert.Equal(control.smileOrgScale, control.smile.transform.localScale);
            }
            game.Run(0.5f);
        }
        Assert.True(grinned, "twenty touches and never a grin");
    }

    [Fact]
    public void A_meteor_without_a_grin_only_changes_colour_and_sounds()
    {
        using var game = Start();
        var meteor = NextMeteor(game, game.Manager.rainDuration + 1);
        var control = meteor.GetComponent<MeteorTouchControl>()!;
        // Destroying the object does not clear the field, so both are done: the object is gone at
        // once and the control sees null.
        EngineObject.DestroyImmediate(control.smile);
        control.smile = null;
        var body = meteor.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 0;
        body.velocity = Vector2.zero;
        meteor.transform.position = new Vector3(0, 1.5f, 0);
        var picture = meteor.GetComponent<SpriteRenderer>()!;
        for (int i = 0; i < 10; i++)
        {
            var before = picture.color;
            Press(game, meteor.transform.position);
            Assert.NotEqual(before, picture.color);
        }
        Assert.Empty(game.World.Log.Errors);
    }
}
