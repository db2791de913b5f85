/*
 * Checks the finale that starts when all ten digits are complete, and how its bursts sound.
 * CompleteAllButOne fills the grid and marks nine digits done directly on the manager; each test
 * then clicks a block showing the tenth, so that the finale comes about by a real touch, flight
 * and docking. From there the tests watch frame by frame until the blocks are gone.
 */
using Quimbly.PlayPieces;
using Quimbly.Sound;
using static Quimbly.Tests.Numbers.NumbersPlay;

namespace Quimbly.Tests.Numbers;

public class FinaleTests
{
    /// <summary>Nine digits done already; completing the tenth by touch starts the finale.</summary>
    static int CompleteAllButOne(Game game)
    {
        UntilFilledAndSettled(game);
        // The digit left over is taken from the grid, because it has to be completed by touching a
        // block that shows it.
        int last = SomeDigit();
        for (int d = 0; d < 10; d++) if (d != last) Manager.updateAnchorCompleted(d);
        // Nine digits must not be enough; a finale begun here would spoil the tests that follow.
        Assert.False(Manager.finishDestructionRingInProgress);
        return last;
    }

    [Fact]
    public void The_tenth_digit_brings_the_shadows_together_applause_a_shake_and_a_flash_then_every_block_bursts_and_the_digits_start_over()
    {
        using var game = Start();
        int last = CompleteAllButOne(game);
        var block = BlockShowing(last);
        var survivors = AllBlocks().Where(b => b.Value != last).ToList();
        Assert.NotEmpty(survivors);
        game.host.ClickWorld(block.transform.position);
        Assert.True(game.host.RunUntil(() => Manager.finishDestructionRingInProgress, 5), "no finale");
        Assert.NotNull(GameObject.Find("ParticleRing(Clone)"));
        var shadows = Enumerable.Range(0, 10).Select(d => AnchorOf(d).shadowNumber!.transform).ToList();
        // The positions are copied before the shadows set off, to measure the flight against and
        // to check the return at the end.
        var homes = shadows.Select(s => s.position).ToList();

        // Half a second in, the shadow digits fly together in the middle.
        game.Run(0.6f + 0.3f);
        // Each shadow must be more than one unit nearer to the middle than its home, so a slight
        // wobble does not pass.
        Assert.All(shadows.Zip(homes), p => Assert.True(Vector3.Distance(p.First.position, Vector3.zero) < Vector3.Distance(p.Second, Vector3.zero) - 1));
        var flash = GameObject.Find(FlashBang.WHITE_CANVAS)!.GetComponent<CanvasGroup>()!;
        var camera = Camera.main!.transform;
        bool shook = false, flashed = false, applause = false;
        Assert.True(game.host.RunUntil(() =>
        {
            // Shake, flash and applause each last only part of the finale and need not overlap, so
            // each is remembered from the frame where it shows.
            shook |= camera.position.x != 0 || camera.position.y != 0;
            flashed |= flash.alpha > 0.8f;
            applause |= Playing(Sfx.Applause) > 0;
            return !Manager.finishDestructionRingInProgress;
        }, 3));
        game.Step();
        Assert.True(applause && shook && flashed, $"applause {applause}, shake {shook}, flash {flashed}");
        Assert.All(survivors, b => Assert.False(b.Exists()));
        Assert.Empty(AllBlocks());
        Assert.All(shadows.Zip(homes), p => Assert.Equal(p.Second, p.First.position));
        Assert.All(Manager.numberAnchorCompleted, done => Assert.False(done));
        for (int d = 0; d < 10; d++) Assert.False(Lit(d));
        // An empty dock means that the digit which flew in during this round has been cleared away
        // too.
        Assert.All(Enumerable.Range(0, 10), d => Assert.Equal(0, AnchorOf(d).Dock.childCount));
        Assert.InRange(Manager.timerBar!.CurrTime, 0, 1);
        // The next, smaller set follows within about a second.
        Assert.True(game.host.RunUntil(() => Manager.NumberLvlCounter == 2 && AllBlocks().Count > 0, 2), "no new set after the finale");
    }

    [Fact]
    public void With_effects_off_no_burst_is_heard_in_a_sweep_or_the_finale()
    {
        using var game = Start();
        game.Settings.fxSoundIsOff = true;
        int last = CompleteAllButOne(game);
        game.host.ClickWorld(BlockShowing(last).transform.position);
        int bursts = 0;
        Assert.True(game.host.RunUntil(() =>
        {
            // The voices are read directly because Playing leaves out muted ones, and here the
            // muted bursts are what has to be found.
            foreach (var v in AudioMixer.main.ActiveVoices)
                if (v.clip == Sfx.Pop)
                {
                    bursts++;
                    Assert.True(v.source.mute, "a burst was heard with effects off");
                }
            // No finale is running at the start either, so the empty grid is needed as well to
            // tell the end from the beginning.
            return Manager.finishDestructionRingInProgress == false && AllBlocks().Count == 0;
        }, 8));
        // Without at least one burst the mute check above would never have run and the test would
        // prove nothing.
        Assert.True(bursts > 0);
    }

    [Fact]
    public void A_whole_pile_bursting_is_heard_as_a_few_pops_not_all_at_once()
    {
        // The wide window gives six columns instead of four, so up to 18 blocks can burst
        // together.
        using var game = Start(2560, 1080);
        int last = CompleteAllButOne(game);
        int blocks = AllBlocks().Count;
        game.host.ClickWorld(BlockShowing(last).transform.position);
        int most = 0;
        Assert.True(game.host.RunUntil(() =>
        {
            most = Math.Max(most, Playing(Sfx.Pop));
            return AllBlocks().Count == 0;
        }, 8));
        Assert.True(blocks > 10);
        // The lower bound makes sure that pops were heard at all; the upper one holds however many
        // blocks went.
        Assert.InRange(most, 1, 6);
    }
}
