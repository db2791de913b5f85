/*
 * Touches the sun of the Day level in a running game and checks the swell, the face, the sound and
 * the arms that answer. The tests let the game run for a while, press at the sun's own position
 * and then read SunScaleInProgress, which stays true from the accepted press until the scale is
 * back at rest. The first two wait 1.2 seconds so that the sun has its full size, while the last
 * presses after 0.3 seconds, in the middle of the level's growth.
 */
using Quimbly.Levels.SkyAndNature.Day;
using static Quimbly.Tests.Day.DayPlay;

namespace Quimbly.Tests.Day;

public class SunTests
{
    [Fact]
    public void A_touch_swells_the_sun_threefold_with_a_face_its_sound_and_waving_arms_then_it_rests_again()
    {
        using var game = Start(seed: 5);
        game.Run(1.2f);
        var sun = Sun;
        var rest = sun.transform.localScale;
        var animator = sun.GetComponent<Animator>()!;
        var faces = new HashSet<int>();
        // A press may bring a face already seen, so up to twelve rounds are allowed; the loop ends
        // early once three different ones have turned up.
        for (int round = 0; round < 12 && faces.Count < 3; round++)
        {
            Press(game, sun.transform.position);
            Assert.True(sun.SunScaleInProgress);
            int a = animator.GetInteger(SunTouchControl.ANIM_STATE);
            Assert.InRange(a, 1, 3);
            faces.Add(a);
            Assert.Equal("Face" + a, animator.currentStateName);
            // The animator's states count from 1 but the sounds from 0, so face 2 goes with
            // touchSound[1].
            Assert.True(Playing(sun.touchSound[a - 1]));
            Assert.True(sun.transform.Find(SunTouchControl.ARMS)!.gameObject.activeSelf);

            float biggest = 0;
            // The polled condition also samples the scale, so the peak is caught without knowing
            // its frame. The lower bound of 2.9 leaves room for a peak that falls between two
            // frames.
            Assert.True(game.host.RunUntil(() => { biggest = MathF.Max(biggest, sun.transform.localScale.x); return !sun.SunScaleInProgress; }, 2));
            Assert.InRange(biggest, rest.x * 2.9f, rest.x * 3.01f);
            Assert.Equal(rest, sun.transform.localScale);
            game.Step();
            Assert.Equal("Idle", animator.currentStateName);
            Assert.False(sun.transform.Find(SunTouchControl.ARMS)!.gameObject.activeSelf);
        }
        Assert.Equal(3, faces.Count);
    }

    [Fact]
    public void A_touch_during_the_swell_changes_nothing()
    {
        using var game = Start();
        game.Run(1.2f);
        var sun = Sun;
        var animator = sun.GetComponent<Animator>()!;
        Press(game, sun.transform.position);
        int face = animator.GetInteger(SunTouchControl.ANIM_STATE);
        game.Run(0.3f);
        float before = sun.transform.localScale.x;
        Press(game, sun.transform.position);
        Assert.Equal(face, animator.GetInteger(SunTouchControl.ANIM_STATE));
        // The scale must have grown across the second press; a swell started afresh would have
        // dropped back towards the rest size.
        Assert.True(sun.transform.localScale.x > before, "the first swell carries on");
        Assert.True(game.host.RunUntil(() => !sun.SunScaleInProgress, 2));
        Assert.False(sun.SunScaleInProgress);
    }

    [Fact]
    public void A_touch_while_the_level_grows_in_still_leaves_the_sun_its_full_size()
    {
        using var game = Start();
        var sun = Sun;
        game.Run(0.3f);
        Assert.True(sun.transform.localScale.x < 0.5f);
        Press(game, sun.transform.position);
        game.Run(2.5f);
        Assert.False(sun.SunScaleInProgress);
        // Had the press taken the half-grown scale as the rest size, the sun would settle below
        // 0.5 instead of at 1.
        Assert.Equal(1, sun.transform.localScale.x, 3);
        Assert.Equal(sun.sunOriginalScale, sun.transform.localScale);
    }
}
