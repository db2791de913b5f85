/*
 * Plays whole sets through: pressed gems fly to the lock of their kind, a lock with enough of them
 * flies into the box, the last lock in opens it, and the next set pours out as it closes. The
 * tests follow one lock's countdown, then several sets with their kinds and timing, then a long
 * run of random presses. PressOneOf and SatisfyAll do the playing, and other test classes call
 * SatisfyAll to get the box open.
 */
using Quimbly.Levels.Play.Gems;
using static Quimbly.Tests.Gems.GemsPlay;

namespace Quimbly.Tests.Gems;

public class SetTests
{
    [Fact]
    public void Each_lock_wants_from_a_third_to_under_half_of_its_kind_and_counts_down_to_its_flight_into_the_box()
    {
        using var game = Start();
        var m = Manager;
        Assert.Equal(new[] { 0, 1, 2 }, m.gemInUseArray);
        for (int i = 0; i < 3; i++)
        {
            var l = Locks[i];
            int n = m.sumGemInUseArray[m.gemInUseArray[i]];
            Assert.Equal(m.gemInUseArray[i], l.gemID);
            Assert.Equal(n, Filled().Count(c => c.gemID == l.gemID));
            // Integer division sets the range: 22 gems allow a demand of 7 to 10. With 3 gems n /
            // 2 - 1 is 0, below the lower end, so Math.Max raises the upper end to 1.
            Assert.InRange(l.noOfGemsToUnlock, n / 3, Math.Max(n / 3, n / 2 - 1));
            Assert.Equal(l.noOfGemsToUnlock.ToString(), l.counterText!.text);
            Assert.Same(m.gemLockPositionArray[i].transform, l.transform.parent);
        }

        var first = Locks[0];
        int shown = first.noOfGemsToUnlock;
        while (!first.unlockInProgress)
        {
            PressOneOf(game, first.gemID);
            // One press can send a whole joined group, so the count is read only when all of it
            // has landed and may have dropped by more than one.
            Assert.True(game.host.RunUntil(() => m.flyingGems!.childCount == 0, 4));
            // A satisfied lock blanks its counter, so the countdown checks below apply only while
            // it still wants gems.
            if (first.unlockInProgress) break;
            Assert.Equal(first.noOfGemsToUnlock - first.noOfGemsCollected, first.noOfGemsOutstanding);
            Assert.True(first.noOfGemsOutstanding < shown, "the counter did not count down");
            shown = first.noOfGemsOutstanding;
            Assert.Equal(shown.ToString(), first.counterText!.text);
        }
        Assert.Equal("", first.counterText!.text);
        // Below zero is allowed, since the last group can bring more gems than the lock still
        // wanted.
        Assert.True(first.noOfGemsOutstanding <= 0);
        var box = m.tresureBoxControl!;
        Assert.True(game.host.RunUntil(() => !first.Exists(), 5), "the satisfied lock never reached the box");
        // The rest of its kind burst when it arrived; the other kinds wait on.
        Assert.DoesNotContain(Filled(), c => c.gemID == Locks[0].gemID);
        Assert.Contains(Filled(), c => c.gemID == Locks[1].gemID);
        Assert.False(box.BoxOpenInProgress);
    }

    [Fact]
    public void The_last_lock_in_opens_the_box_which_closes_as_the_next_set_pours_out_of_it()
    {
        using var game = Start();
        var m = Manager;
        var box = m.tresureBoxControl!;
        var mouth = box.lockPosition!.transform.position;
        var animator = box.GetComponent<Animator>()!;
        // The kinds advance three at a time through 0 to 6 and wrap round: the opening set is 0,
        // 1, 2, then come 3, 4, 5, and after 6 the count starts again at 0.
        int[][] kinds = { new[] { 3, 4, 5 }, new[] { 6, 0, 1 }, new[] { 2, 3, 4 } };
        foreach (var next in kinds)
        {
            // Read before any gem is pressed, so the single extra rumble expected below belongs to
            // the opening box, and gem presses must add none.
            int rumbles = game.host.Device.Vibrations;
            SatisfyAll(game);
            Assert.True(game.host.RunUntil(() => box.BoxOpenInProgress, 6), "the box never opened");
            game.Step();
            Assert.Equal("Opened", animator.currentStateName);
            Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
            Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == GemsSounds.Fanfare);
            Assert.True(!Filled().Any(), string.Join("; ", Filled().Select(c => $"{c.name} k{c.gemID} gem {c.gem?.gemID} parked {c.gem?.parked} locks {string.Join(",", Locks.Select(l => l.gemID + ":" + l.noOfGemsOutstanding + ":" + l.Exists()))}")));

            // Asking again while it is open changes nothing: one new set comes, 2.5 s after it opened.
            box.PlayUnlockAnimation();
            game.Run(2.0f);
            Assert.Contains(AudioMixer.main.ActiveVoices, v => v.source == box.audioSource && v.clip == GemsSounds.Pour);
            Assert.True(game.host.RunUntil(() => Filled().Any(), 1), "no new set came");
            Assert.Equal(next, m.gemInUseArray);
            // Cells own their new gems from the moment of the deal, while the gems themselves are
            // still at the box, so this must be checked before more frames run.
            Assert.All(Filled(), c => Assert.True(Vector3.Distance(c.GetGemControl()!.transform.position, mouth) < 0.5f, "a new gem did not start at the box"));
            game.Step(2);
            Assert.False(box.BoxOpenInProgress);
            Assert.Equal("Closed", animator.currentStateName);
            UntilSettled(game);
            Assert.All(Filled(), c => Assert.Equal(c.transform.position, c.GetGemControl()!.transform.position));
            // Three seconds outlast the 2.5 s delay, so a second set caused by the repeated
            // PlayUnlockAnimation would show up here.
            game.Run(3);
            Assert.Equal(next, m.gemInUseArray);
        }
    }

    [Fact]
    public void Fifty_sets_of_random_presses_never_stall()
    {
        using var game = Start(seed: 11);
        var m = Manager;
        var random = new System.Random(5);
        var view = Camera.main!.WorldRect;
        int sets = 0, lastCycle = m.lastUsedGemIDSet;
        float sinceSet = 0;
        while (sets < 50)
        {
            // Mostly gems; now and then anywhere at all (locks, the box, the ducks, the sky).
            Vector2 at;
            // Four turns in five aim at a gem that can be touched. If there is none, as while the
            // box is open, the press falls through to a random point in view.
            if (random.Next(5) > 0 && Filled().Where(c => !c.GetGemTouchControl()!.suspendTouch).ToList() is { Count: > 0 } open)
                at = open[random.Next(open.Count)].transform.position;
            else at = new Vector2(view.xMin + (float)random.NextDouble() * view.width, view.yMin + (float)random.NextDouble() * view.height);
            game.host.ClickWorld(at);
            game.Step(random.Next(4, 14));
            // Every turn is booked as a flat 0.25 s whatever the number of frames stepped, so the
            // limit of 60 is reached at the 240th press without a new set.
            sinceSet += 0.25f;
            if (m.lastUsedGemIDSet != lastCycle) { sets++; lastCycle = m.lastUsedGemIDSet; sinceSet = 0; }
            Assert.True(sinceSet < 60, $"set {sets + 1} stalled: kinds {string.Join(",", m.gemInUseArray)}, outstanding {string.Join(",", Locks.Select(l => l.noOfGemsOutstanding))}, on the board {Filled().Count()}");
            Assert.All(Filled(), c => Assert.Equal(c.gemID, c.GetGemControl()!.gemID));
        }
        Assert.True(GameWorld.Current.ActiveObjects().Count < 700, $"{GameWorld.Current.ActiveObjects().Count} objects");
    }

    /// <summary>Presses a gem of <paramref name="kind"/> resting on the board.</summary>
    internal static void PressOneOf(Game game, int kind)
    {
        // Gems with touch suspended are passed over, because a click on one would do nothing and
        // the caller would wait in vain.
        var cell = Filled().FirstOrDefault(c => c.gemID == kind && !c.GetGemTouchControl()!.suspendTouch);
        Assert.True(cell is not null, $"no gem of kind {kind} left to press");
        game.host.ClickWorld(cell!.transform.position);
    }

    /// <summary>Presses gems of each kind until every lock of the set is on its way to the box.</summary>
    internal static void SatisfyAll(Game game)
    {
        // Pouring gems have not reached their cells yet, and PressOneOf clicks at the cell's
        // position. On return the locks may still be flying, so callers wait for the box
        // themselves.
        UntilSettled(game);
        // A copy is walked because frames run inside the loop, and a change to the live list would
        // make the enumeration throw.
        foreach (var l in Locks.ToList())
            while (l.Exists() && !l.unlockInProgress)
            {
                PressOneOf(game, l.gemID);
                // Letting the gems land first gives the lock its chance to be satisfied, so no
                // more are pressed than it needs.
                game.host.RunUntil(() => Manager.flyingGems!.childCount == 0, 4);
            }
    }
}
