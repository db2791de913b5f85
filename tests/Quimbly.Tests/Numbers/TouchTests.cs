/*
 * Checks what touches do in the Numbers level. A touched block sends its digit to the middle,
 * where it says its name, swells and flies on to its dock; that lights the shadow digit and sweeps
 * away the blocks with the same value. A lit shadow answers touches of its own with a move and a
 * delayed sound. Most tests first wait with UntilFilledAndSettled, so that blocks do not move away
 * under the press, and tell the spoken names apart by their audio source.
 */
using Quimbly.Levels.Learning.Numbers;
using Quimbly.Sound;
using static Quimbly.Tests.Numbers.NumbersPlay;

namespace Quimbly.Tests.Numbers;

public class TouchTests
{
    /// <summary>
    /// All names are stretches of the one clip Voice.Numbers, so the clip does not say which digit
    /// is speaking; the source on the digit does. Null means that this digit is silent.
    /// </summary>
    static AudioVoiceInfo? NameVoice(AudioSource? source)
    {
        foreach (var v in AudioMixer.main.ActiveVoices)
            if (v.source == source && v.clip == Voice.Numbers) return v;
        return null;
    }

    [Fact]
    public void A_touched_digit_flies_to_the_middle_says_its_name_swells_and_docks_then_its_shadow_lights_and_its_twins_burst()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        int digit = SomeDigit();
        var block = BlockShowing(digit);
        var twins = AllBlocks().Where(b => b.Value == digit && b != block).ToList();
        var others = AllBlocks().Where(b => b.Value != digit).ToList();
        // The digit's transform and source are kept from here on because it leaves its block
        // during the flight, and the block is destroyed later.
        var number = block.number!.transform;
        var source = number.gameObject.GetComponent<AudioSource>();
        var before = number.position;
        var rest = number.localScale.x;

        // Press and release are sent by hand with a single step between them, so that the very
        // first frame of the answer can be checked.
        var screen = game.host.WorldToScreen(block.transform.position);
        game.World.Input.MouseDown(screen);
        game.Step();
        game.World.Input.MouseUp(screen);
        // The press answers at once: the digit is on its way, with a swoosh and a ripple.
        Assert.NotEqual(before, number.position);
        Assert.True(Playing(Sfx.Swoosh) > 0);
        Assert.NotNull(GameObject.Find("RippleEffect(Clone)"));
        Assert.Equal(BlockNumberTouchControl.FLYING_ORDER, block.number.sortingOrder);
        Assert.False(block.GetComponent<Animator>()!.enabled);

        Assert.True(game.host.RunUntil(() => NameVoice(source) is not null, 2), "the digit never said its name");
        Assert.True(Vector3.Distance(number.position, Vector3.zero) <= 0.1f);
        // The span holds the start of this digit's name in the shared clip in x and its end in y.
        var span = Voice.NumberTime(digit);
        Assert.InRange(NameVoice(source)!.Value.time, span.x, span.y);
        float biggest = 0, lastHeard = 0;
        Assert.True(game.host.RunUntil(() =>
        {
            biggest = MathF.Max(biggest, number.localScale.x);
            // The last position seen while the voice still plays shows where it stopped: at the
            // end of this name, before the next one in the clip begins.
            if (NameVoice(source) is { } v) lastHeard = v.time;
            return number.parent?.name == "Dock" || !number.gameObject.Exists();
        }, 5), "the digit never docked");
        // Six times the resting size is the peak; the small allowance below it is for a peak that
        // falls between two frames.
        Assert.InRange(biggest, 5.9f * rest, 6f * rest);
        Assert.InRange(lastHeard, span.y - 0.05f, span.y + 0.05f);
        Assert.Null(NameVoice(source));

        Assert.True(Lit(digit));
        Assert.True(Manager.numberAnchorCompleted[digit]);
        Assert.True(game.host.RunUntil(() => !block.Exists() && twins.All(t => !t.Exists()), 3), "the twins never burst");
        Assert.All(others, o => Assert.True(o.Exists()));
        Assert.NotNull(GameObject.Find("Explosion(Clone)"));
        // The digit's animation flag may be cleared a little after the last twin has gone, so it
        // gets a wait of its own.
        Assert.True(game.host.RunUntil(() => !Manager.numberAnimInProgress[digit], 1));
        for (int d = 0; d < 10; d++) if (d != digit) Assert.False(Lit(d));
    }

    [Fact]
    public void A_sweep_also_takes_the_blocks_whose_digit_is_already_gone()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        int digit = SomeDigit();
        var emptied = AllBlocks().Where(b => b.Value != digit).Take(2).ToList();
        // Removing only the digit leaves a bare block in its cell. It then reads as value -1 with
        // an empty sound span, and matches no digit.
        foreach (var b in emptied) EngineObject.Destroy(b.number!.gameObject);
        game.Step();
        Assert.All(emptied, b => Assert.Equal(-1, b.Value));
        Assert.All(emptied, b => Assert.Equal(Vector2.zero, b.AudioNumberTime));
        // Bare blocks are left out here because a sweep of any digit takes them along.
        var untouched = AllBlocks().Where(b => b.Value != digit && b.Value != -1).ToList();
        Complete(game, BlockShowing(digit));
        Assert.All(emptied, b => Assert.False(b.Exists()));
        Assert.All(untouched, b => Assert.True(b.Exists()));
    }

    [Fact]
    public void A_block_whose_digit_is_gone_or_on_its_way_ignores_more_presses()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        var block = AllBlocks()[0];
        // The flag for the flight sits on the digit and not on the block, so it is fetched before
        // the press.
        var number = block.number!.gameObject.GetComponent<NumberControll>()!;
        game.host.ClickWorld(block.transform.position);
        Assert.True(number.animationInProgress);
        var p = number.transform.position;
        game.host.ClickWorld(block.transform.position);
        game.Step();
        // One trip only: the second press does not start the flight over.
        Assert.True(Vector3.Distance(number.transform.position, Vector3.zero) < Vector3.Distance(p, Vector3.zero));

        var bare = AllBlocks()[1];
        EngineObject.Destroy(bare.number!.gameObject);
        game.Step();
        game.host.ClickWorld(bare.transform.position);
        Assert.True(bare.Exists());
        // Flying digits are drawn at FLYING_ORDER, so a lower order on all other blocks shows that
        // the press on the bare one sent nothing off.
        Assert.All(AllBlocks().Where(b => b != block && b != bare), b => Assert.True(b.number!.sortingOrder < BlockNumberTouchControl.FLYING_ORDER));
    }

    [Fact]
    public void A_digit_completed_again_relights_and_sweeps_again_without_a_finale()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        int digit = SomeDigit();
        Complete(game, BlockShowing(digit));
        Assert.True(Lit(digit));
        // This tops up the cells that the sweep emptied, so that there are blocks to work with
        // again.
        Manager.StartNewBlockCreation(true);
        Assert.True(game.host.RunUntil(() => Manager.numberBlockControlArray.Count() == 12, 5));
        game.Run(1.5f);
        var again = AllBlocks().First(b => b.Value != digit);
        // A new pour need not contain the completed digit, so a block is turned into one. Value,
        // picture and sound span are separate and have to be changed together.
        again.Value = digit;
        again.number!.sprite = Manager.numberSpriteArray[digit];
        again.AudioNumberTime = Manager.audioNumberTime[digit];
        Complete(game, again);
        Assert.True(Lit(digit));
        // Completing the same digit twice must count once; otherwise ten sweeps of one digit could
        // set off the finale.
        Assert.Equal(1, Manager.numberAnchorCompleted.Count(c => c));
        Assert.False(Manager.finishDestructionRingInProgress);
        Assert.NotEmpty(AllBlocks());
    }

    [Fact]
    public void A_lit_shadow_digit_answers_with_one_of_its_moves_and_its_sound_a_moment_later()
    {
        using var game = Start(seed: 11);
        UntilFilledAndSettled(game);
        var anchor = AnchorOf(4);
        var shadow = anchor.shadowNumber!;
        var animator = shadow.GetComponent<Animator>()!;
        // Dim, it does not answer.
        game.host.ClickWorld(shadow.transform.position);
        Assert.Equal(0, animator.GetInteger("anim"));

        // The shadow is lit through the manager, without a block having to fly there first.
        Manager.updateAnchorCompleted(4);
        var heard = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            game.host.ClickWorld(shadow.transform.position);
            int k = animator.GetInteger("anim");
            Assert.InRange(k, 1, 2);
            heard.Add(animator.currentStateName);
            // The sound is not there at 0.85 s but is at 0.95 s, which pins its delay to about 0.9
            // s after the touch.
            game.Run(0.85f);
            Assert.Equal(0, Playing(Manager.shadowNumberEfx[k]!));
            game.Run(0.1f);
            Assert.True(Playing(Manager.shadowNumberEfx[k]!) > 0, $"move {k} has no sound");
            game.Run(1.2f);
            Assert.Equal("Idle", animator.currentStateName);
            Assert.Equal(0, animator.GetInteger("anim"));
        }
        // Six touches with this seed must bring up both moves, so neither goes untested.
        Assert.Equal(new[] { "Hop", "Twirl" }, heard.OrderBy(h => h));
    }

    [Fact]
    public void A_lit_shadow_digit_mashed_with_two_fingers_sings_once_per_move()
    {
        using var game = Start(seed: 11);
        UntilFilledAndSettled(game);
        var shadow = AnchorOf(4).shadowNumber!;
        var animator = shadow.GetComponent<Animator>()!;
        Manager.updateAnchorCompleted(4);
        int sounds = 0;
        // Indexed by move number, 1 or 2, so the place at 0 stays unused.
        var playing = new int[3];
        string? move = null;
        for (int frame = 0; frame < 180; frame++)
        {
            if (frame % 6 == 0 && frame < 120)
            {
                // Two fingers land on the digit together, ten times a second for two seconds.
                game.World.Input.PointerDown(1000 + frame, game.host.WorldToScreen(shadow.transform.position));
                game.World.Input.PointerDown(2000 + frame, game.host.WorldToScreen(shadow.transform.position + new Vector3(0.1f, 0, 0)));
            }
            // Fingers lift three frames after landing, and taking 3 off the frame number gives
            // back the ids they went down with.
            if (frame % 6 == 3) { game.World.Input.PointerUp(1000 + frame - 3, Vector2.zero); game.World.Input.PointerUp(2000 + frame - 3, Vector2.zero); }
            game.Step();
            // The last move is remembered through Idle, as its sound comes late and the animation
            // may be over by then.
            if (animator.currentStateName != "Idle") move = animator.currentStateName;
            for (int k = 1; k <= 2; k++)
            {
                int now = Playing(Manager.shadowNumberEfx[k]!);
                // Only a rise in the number of voices is a new sound; one that goes on playing
                // over many frames is counted once.
                if (now > playing[k])
                {
                    sounds += now - playing[k];
                    // The sound is the one of the move that was playing.
                    Assert.Equal(k == 1 ? "Hop" : "Twirl", move);
                }
                playing[k] = now;
            }
        }
        // Two seconds of mashing and a second after: a move and its sound every 0.9 s at the most.
        Assert.InRange(sounds, 2, 4);
    }

    [Fact]
    public void Names_never_talk_over_each_other_a_digit_reaching_the_middle_cuts_short_the_one_before()
    {
        using var game = Start();
        UntilFilledAndSettled(game);
        // Grouping by value makes sure that the two blocks show different digits and so are not
        // twins swept away together.
        var blocks = AllBlocks().GroupBy(b => b.Value).Select(g => g.First()).Take(2).ToList();
        var first = blocks[0].number!.gameObject.GetComponent<AudioSource>();
        var second = blocks[1].number!.gameObject.GetComponent<AudioSource>();
        // Two digits touched a moment apart reach the middle a moment apart.
        game.host.ClickWorld(blocks[0].transform.position);
        game.host.ClickWorld(blocks[1].transform.position);
        Assert.True(game.host.RunUntil(() => NameVoice(first) is not null, 2));
        // Half a second is shorter than the first wait, as the second digit set off right behind
        // the first.
        Assert.True(game.host.RunUntil(() => NameVoice(second) is not null, 0.5f));
        Assert.Null(NameVoice(first));
        // The clip is still on the first source, so its silence comes from being stopped and not
        // from the source having been given another sound.
        Assert.True(first!.clip == Voice.Numbers && !first.isPlaying);
    }
}
