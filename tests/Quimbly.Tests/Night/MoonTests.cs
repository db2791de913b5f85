/*
 * Checks one touch on the moon from press to rest: a face and its matching sound start at once,
 * the moon swells to three times its size and returns, and a second press on the way changes
 * nothing. Every round ends back in Idle, so the next press starts a new cycle.
 */
using Quimbly.Levels.SkyAndNature.Night;
using static Quimbly.Tests.Night.NightPlay;

namespace Quimbly.Tests.Night;

public class MoonTests
{
    [Fact]
    public void A_touch_swells_the_moon_threefold_with_a_face_and_its_sound_and_a_touch_during_it_changes_nothing()
    {
        using var game = Start(seed: 9);
        game.Run(1.2f);
        var moon = Moon;
        var rest = moon.transform.localScale;
        var animator = moon.GetComponent<Animator>()!;
        var faces = new HashSet<int>();
        // Twelve rounds leave room for repeated faces; the loop ends as soon as the third
        // different one has shown.
        for (int round = 0; round < 12 && faces.Count < 3; round++)
        {
            Press(game, moon.transform.position);
            Assert.True(moon.moonScaleInProgress);
            int a = animator.GetInteger(MoonTouchControl.ANIM_STATE);
            faces.Add(a);
            Assert.Equal("Face" + a, animator.currentStateName);
            // Faces count from 1 and sounds from 0, so Face3 goes with touchSound[2].
            Assert.True(Playing(moon.touchSound[a - 1]));
            game.Run(0.25f);
            Press(game, moon.transform.position);
            Assert.Equal(a, animator.GetInteger(MoonTouchControl.ANIM_STATE));
            float biggest = 0;
            Assert.True(game.host.RunUntil(() => { biggest = MathF.Max(biggest, moon.transform.localScale.x); return !moon.moonScaleInProgress; }, 2));
            Assert.InRange(biggest, rest.x * 2.9f, rest.x * 3.01f);
            Assert.Equal(rest, moon.transform.localScale);
            game.Step();
            Assert.Equal("Idle", animator.currentStateName);
        }
        Assert.Equal(3, faces.Count);
    }
}
