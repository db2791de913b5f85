/*
 * Drives the Letters level by touch and by direct calls, and checks a letter's flight to the row,
 * what its plate does afterwards, and the throw that never uses the row. Each test starts its own
 * Game and disposes of it at the end, while the LettersPlay helpers find plates and wait for
 * letters to settle. Game time moves on through Step, Run and RunUntil, so an assertion between
 * two of them looks at one moment of an animation. Moving an assertion, or changing a wait,
 * changes what it proves.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Levels.Learning.Letters;
using Quimbly.PlayPieces;
using Quimbly.Sound;
using static Quimbly.Tests.Letters.LettersPlay;

namespace Quimbly.Tests.Letters;

public class LetterPathTests
{
    /// <summary>
    /// Matches both the letter's own audio source and the shared clip of letter names, so another
    /// letter's voice or another sound does not count. The result is a value taken at the time of
    /// the call: ask again after a step to see a newer playing time. Null means the name is not
    /// sounding.
    /// </summary>
    static AudioVoiceInfo? NameVoice(MyLetter letter)
    {
        foreach (var v in AudioMixer.main.ActiveVoices)
            if (v.source == letter.leterAudioSound && v.clip == Voice.Letters) return v;
        return null;
    }

    [Fact]
    public void A_touched_letter_flies_to_the_middle_says_its_name_grows_and_glides_to_its_place_in_the_row()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var plate = PlateCarrying(game, 0);
        UntilInView(game, plate);
        var letter = LetterOn(plate);
        var before = letter.transform.position;

        // The press shows at once: the letter is on its way and a ripple spreads in the same frame.
        var screen = game.host.WorldToScreen(plate.transform.position);
        game.World.Input.MouseDown(screen);
        // One step while the finger is still down proves that the press itself starts the flight;
        // the release comes only after these checks.
        game.Step();
        Assert.NotEqual(before, letter.transform.position);
        Assert.NotNull(GameObject.Find("RippleEffect(Clone)"));
        game.World.Input.MouseUp(screen);

        Assert.Equal("LetterContainer", letter.transform.parent!.name);
        Assert.True(plate.GetComponent<PlateTouchControl>()!.letterDetached);
        Assert.True(game.Manager.ExistLettersHashtable[0]);

        game.Run(1.05f);
        Assert.True(Vector3.Distance(letter.transform.position, Vector3.zero) < 0.05f);
        // All names sit in one clip, so the letter's index selects a stretch of it: x is where the
        // name starts and y where it ends, in the clip's own time.
        var span = Voice.LetterTime(0);
        var name = NameVoice(letter);
        Assert.NotNull(name);
        Assert.InRange(name!.Value.time, span.x, span.y);

        float biggest = 0, lastHeard = 0;
        // Growth peaks somewhere inside these 120 frames, so the largest scale and the last time
        // heard are gathered frame by frame instead of being read at one guessed moment.
        for (int f = 0; f < 120; f++)
        {
            game.Step();
            biggest = MathF.Max(biggest, letter.transform.localScale.x);
            if (NameVoice(letter) is { } v) lastHeard = v.time;
        }
        Assert.InRange(biggest, 6f, 7f);
        // The name stops at the end of its own stretch, well before the next letter's begins.
        Assert.InRange(lastHeard, span.y - 0.05f, span.y + 0.05f);
        Assert.Null(NameVoice(letter));

        UntilAtAnchor(game, letter);
        Assert.Equal(1, Manager.letterAnchorCounter);
        Assert.Equal(1f, letter.transform.localScale.x, 2);
        Assert.True(letter.capsuleCollider2D!.enabled);
        Assert.Equal(Color.white, letter.GetComponent<SpriteRenderer>()!.color);
        // This is a letter's index, not a count: 0 stands for "A".
        Assert.Equal(0, game.Manager.LastLetterUsed);
    }

    [Fact]
    public void A_letter_in_the_row_answers_a_touch_again_and_counts_once_more()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var letter = Collect(game, 0);
        game.host.ClickWorld(letter.transform.position);
        // Without this check the wait below could pass at once, because the letter already rests
        // at its anchor.
        Assert.True(letter.animationInProgress);
        UntilAtAnchor(game, letter);
        // The counter counts arrivals, not different letters: the same "A" arriving twice gives 2.
        Assert.Equal(2, Manager.letterAnchorCounter);
    }

    [Fact]
    public void Later_presses_swell_the_emptied_plate_then_pop_its_balloons_then_only_flash_and_vibrate()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var plate = PlateCarrying(game, 0);
        UntilInView(game, plate);
        var control = plate.GetComponent<PlateTouchControl>()!;
        var flash = GameObject.Find(FlashBang.WHITE_CANVAS)!.GetComponent<FlashBang>()!;
        // The plate's parent holds the plate and both balloons, and its scale is what the swell
        // changes, so its resting scale is noted before the first press.
        var group = plate.transform.parent!;
        var rest = group.localScale;
        var balloons = new[] { group.Find("Left_Balloon")!.gameObject.GetComponent<BalloonTouchControl>()!, group.Find("Right_Balloon")!.gameObject.GetComponent<BalloonTouchControl>()! };

        void Press() { control.pressProceed(); game.Step(); }

        Press();   // takes the letter
        // Taking the letter costs the plate no hit points; only later presses wear it down.
        Assert.Equal(control.maxHP, control.currHP);
        for (int swell = 0; swell < 2; swell++)
        {
            Press();
            Assert.True(control.plateAnimInProgress);
            Assert.True(control.mySmile!.activeSelf);
            Press();   // during the swell: ignored
            Assert.True(game.host.RunUntil(() => !control.plateAnimInProgress, 1));
            Assert.Equal(rest, group.localScale);
            Assert.False(control.mySmile.activeSelf);
        }
        Assert.Equal(1, control.currHP);
        // Read after the swells, so that only the next three presses count towards the +3 below,
        // one vibration for each.
        int vibrations = game.host.Device.Vibrations;

        Press();
        Assert.True(balloons[0].inProgress);
        Assert.False(balloons[1].inProgress);
        Assert.True(flash.flash);
        Press();
        Assert.True(balloons[1].inProgress);
        // Both balloons are already popping, so this press has only the flash and the vibration
        // left to give.
        Press();
        Assert.Equal(vibrations + 3, game.host.Device.Vibrations);
    }

    [Fact]
    public void Pressing_an_emptied_plate_swells_the_other_emptied_plates_one_after_another()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        // All four plates are looked up before any press, because PlateCarrying recognises a plate
        // by the letter on it and could not find one already emptied.
        var plates = new[] { PlateCarrying(game, 0), PlateCarrying(game, 1), PlateCarrying(game, 2) };
        var controls = plates.Select(p => p.GetComponent<PlateTouchControl>()!).ToArray();
        var full = PlateCarrying(game, 3).GetComponent<PlateTouchControl>()!;
        controls[0].pressProceed();
        controls[1].pressProceed();
        controls[2].pressProceed();
        game.Run(0.5f);

        controls[1].pressProceed();
        game.Step();
        Assert.True(controls[1].plateAnimInProgress);
        Assert.False(controls[0].plateAnimInProgress);
        // The swell passes on at intervals: the pressed plate 1 starts at once, plate 0 has joined
        // by about 0.3 s and plate 2 by about 0.6 s. Plate 3 still has its letter and is left out,
        // hit points included.
        game.Run(0.3f);
        Assert.True(controls[0].plateAnimInProgress);
        Assert.False(controls[2].plateAnimInProgress);
        game.Run(0.3f);
        Assert.True(controls[2].plateAnimInProgress);
        Assert.False(full.plateAnimInProgress);
        Assert.Equal(full.maxHP, full.currHP);
    }

    [Fact]
    public void A_letter_thrown_by_another_level_says_its_name_grows_wobbles_and_flies_off()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var letter = EngineObject.Instantiate(PlateTemplates.LetterObj, new Vector3(1, 0, 0), Quaternion.identity).GetComponent<MyLetter>()!;
        // No plate spawned this letter, so the test sets its index and its stretch of the clip by
        // hand; 4 is "E".
        letter.letterType = 4;
        letter.audioLetterTime = Voice.LetterTime(4);
        game.Step();
        letter.TryAnimateClickedLetterWithThrowOnly();
        game.Step();
        Assert.NotNull(NameVoice(letter));
        // The throw leaves this flag alone; it marks the flight to the row, which UntilAtAnchor
        // waits on.
        Assert.False(letter.animationInProgress);
        game.Run(0.4f);
        Assert.Equal(2f, letter.transform.localScale.x, 1);
        game.Run(0.45f);
        var body = letter.GetComponent<Rigidbody2D>();
        Assert.NotNull(body);
        Assert.True(body!.velocity.y > 0);
        // Adds up to roughly 2.5 s since the throw, by which time the letter must have been
        // destroyed, not merely be out of sight.
        game.Run(1.6f);
        Assert.False(letter.Exists());
    }
}
