/*
 * Checks when the group of fireflies that forms a letter may drift, where it goes, and that it
 * stays in view. A drift goes out to one of the spawn points, comes home and then returns to its
 * normal size, with moveInProgress set until the last part is done. The tests steer it through the
 * group's probability: 0 makes it try in every frame, and with 1000 set they start a drift
 * themselves through TryMove. Drifting and making a letter exclude each other at the start, so the
 * tests watch the flags of both.
 */
using Quimbly.Levels.Play.Fireflies;
using static Quimbly.Tests.Fireflies.FirefliesPlay;

namespace Quimbly.Tests.Fireflies;

public class DriftTests
{
    static FirefliesGroupCtr Group() => Manager.fireflieParent!.GetComponent<FirefliesGroupCtr>()!;

    [Fact]
    public void The_group_never_drifts_while_its_fireflies_come_out_and_drifts_out_and_home_once_they_wait()
    {
        using var game = Start();
        var group = Group();
        group.probability = 0;   // try in every frame
        Assert.True(game.host.RunUntil(() =>
        {
            // The check sits inside the polled condition, so the two flags are compared all the
            // while the fireflies come out, not just at the end.
            Assert.False(group.moveInProgress && Manager.fireFilesGenerationInProgress);
            return !Manager.fireFilesGenerationInProgress;
        }, 15));
        game.Step(2);
        Assert.True(group.moveInProgress);
        // Left at 0, the group would try again in every frame, and a second drift could begin
        // before the end of this one is checked.
        group.probability = 1000;
        var target = group.targetPosition;
        Assert.Contains(Manager.totalSpawnArray, p => p.transform.position == target);
        game.Run(3.05f);
        Assert.True(Vector3.Distance(target, group.transform.position) < 0.01f);
        float size = group.transform.localScale.x;
        Assert.InRange(size, 0.2f, 2f);
        game.Run(3);
        Assert.True(Vector3.Distance(group.originalPosition, group.transform.position) < 0.01f);
        // The size reached on the way out is kept for the whole trip home; only the last part
        // brings it back to 1.
        Assert.Equal(size, group.transform.localScale.x, 2);
        Assert.True(game.host.RunUntil(() => !group.moveInProgress, 3.2f));
        Assert.Equal(1f, group.transform.localScale.x, 3);
    }

    [Fact]
    public void No_drift_starts_while_a_letter_is_gathered_and_the_next_letter_waits_for_a_drift_to_end()
    {
        using var game = Start();
        var group = Group();
        group.probability = 1000;
        var fireflies = UntilAllOut(game);
        group.TryMove();
        Assert.True(group.moveInProgress);
        game.Run(1);
        Press(game, fireflies[0]);
        Assert.True(game.host.RunUntil(() => Manager.letterCreationInProgress, 2));
        Assert.True(game.host.RunUntil(() => ShownLetter() is not null, 6));
        // The drift, started before the touch, is still on: the next letter's fireflies wait for it.
        Assert.True(group.moveInProgress);
        // For as long as the old drift lasts there must be no new firefly; afterwards the next
        // ones have three seconds to appear.
        Assert.True(game.host.RunUntil(() => { Assert.False(group.moveInProgress && LiveFireflies().Count > 0); return !group.moveInProgress; }, 8));
        Assert.True(game.host.RunUntil(() => LiveFireflies().Count > 0, 3));

        // While the next letter is gathered, a drift is refused.
        UntilAllOut(game);
        Press(game, LiveFireflies()[0]);
        Assert.True(game.host.RunUntil(() => Manager.letterCreationInProgress, 2));
        // Called directly, so that the refusal comes from the letter being gathered and not from
        // an unlucky draw.
        group.TryMove();
        Assert.False(group.moveInProgress);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void A_drifting_letter_stays_inside_the_view_however_it_grows(int width, int height)
    {
        // G reaches the top row and the right-hand column of the grid.
        using var game = Start(seed: 3, stage: 6, width: width, height: height);
        var group = Group();
        UntilAllOut(game);
        group.probability = 0;
        // Quick drifts, so that many run: out, back and home in under a second.
        group.animationGeneralDuration = 0.3f;
        var view = Camera.main!.WorldRect;
        float largest = 0;
        // Over 2400 frames many drifts run, so a range of targets and sizes is tried against the
        // edges of the view.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            game.Step();
            largest = MathF.Max(largest, group.transform.localScale.x);
            foreach (var f in LiveFireflies())
            {
                var p = f.transform.position;
                Assert.True(view.Contains(new Vector2(p.x, p.y)), $"a firefly left the view at {p} (group at {group.transform.position}, size {group.transform.localScale.x})");
            }
        }
        // Without this the test could pass on drifts that hardly grew, and staying inside the view
        // would prove little.
        Assert.True(largest > 1.1f, $"no drift grew the letter (largest {largest})");
    }
}
