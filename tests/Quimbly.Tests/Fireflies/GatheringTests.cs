/*
 * Plays the Fireflies level from the first touch to the thrown letter and checks how one press
 * gathers a whole stage. Each test starts its own game, waits for fireflies, presses one, then
 * steps the clock and reads what changed. Manager, GameObject and AudioMixer are reached through
 * statics, so a game has to be started before any of them is read. The path checked is firefly,
 * vortex, burst, letter, with the stage number moving on before the letter shows.
 */
using Quimbly.Levels.Learning.Letters;
using Quimbly.Levels.Play.Fireflies;
using Quimbly.Sound;
using static Quimbly.Tests.Fireflies.FirefliesPlay;

namespace Quimbly.Tests.Fireflies;

public class GatheringTests
{
    /// <summary>
    /// Matches both the letter's own source and the letters clip, so a letter's name spoken from
    /// elsewhere, or another sound from this source, does not count. Null means the letter is
    /// silent.
    /// </summary>
    static AudioVoiceInfo? NameVoice(MyLetter letter)
    {
        foreach (var v in AudioMixer.main.ActiveVoices)
            if (v.source == letter.leterAudioSound && v.clip == Voice.Letters) return v;
        return null;
    }

    [Fact]
    public void One_touch_gathers_every_firefly_exactly_once_into_the_vortex()
    {
        using var game = Start();
        var fireflies = UntilAllOut(game);
        Assert.Equal(10, fireflies.Count);
        // Kept from before the press, because the firefly has already left this place one step
        // later.
        var start = fireflies[0].transform.position;
        var screen = game.host.WorldToScreen(start);
        // Down and up are sent apart, with a step between, to show that the press answers without
        // waiting for the release.
        game.World.Input.MouseDown(screen);
        game.Step();
        // The touch answers at once: the firefly is on its way, the vortex is there, a ripple spreads.
        Assert.NotEqual(start, fireflies[0].transform.position);
        Assert.True(fireflies[0].touchInProgress);
        Assert.NotNull(Manager.fireflieVortex);
        Assert.NotNull(GameObject.Find("RippleEffect(Clone)"));
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == FirefliesSounds.Fly);
        game.World.Input.MouseUp(screen);
        // Pressing it again on its way changes nothing.
        Press(game, fireflies[0]);
        // Still ten: a touch only sends a firefly off, and the count falls on arrival.
        Assert.Equal(10, Manager.NoOfFireflies);
        // Only the one touched is on its way until it arrives; then all the others follow by themselves.
        game.Run(0.5f);
        Assert.Single(fireflies, f => f.touchInProgress);
        // By 1.2 seconds after the touch the first firefly has arrived, and its arrival is what
        // sends the other nine.
        game.Run(0.7f);
        Assert.True(Manager.letterCreationInProgress);
        Assert.All(fireflies.Skip(1), f => Assert.True(f.touchInProgress));
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Magic);

        // Sampled on each check, since a firefly counted twice could push the number below zero
        // for a moment that the final count would not show.
        int lowest = Manager.NoOfFireflies;
        Assert.True(game.host.RunUntil(() => { lowest = Math.Min(lowest, Manager.NoOfFireflies); return fireflies.All(f => f.IsDestroyed); }, 3));
        Assert.Equal(0, lowest);
        Assert.Equal(0, Manager.NoOfFireflies);
        // The stage moves on when the last firefly is in, so it reads 1 here while the letter
        // still to come is that of stage 0.
        Assert.Equal(1, Manager.currentStage);
        Assert.Null(Manager.fireflieVortex);
        Assert.NotNull(GameObject.Find("FireflieVortexExplosion(Clone)"));
        // The burst lasts two seconds, then one letter appears: the A.
        Assert.False(game.host.RunUntil(() => ShownLetter() is not null, 1.9f));
        // Together with the wait before it, this puts the letter between 1.9 and 2.2 seconds after
        // the burst began.
        Assert.True(game.host.RunUntil(() => ShownLetter() is not null, 0.3f));
        Assert.Single(GameObject.FindGameObjectsWithTag(MyLetter.LETTER));
        Assert.Equal(0, ShownLetter()!.GetComponent<MyLetter>()!.letterType);
        Assert.Null(GameObject.Find("FireflieVortexExplosion(Clone)"));
        Assert.False(Manager.letterCreationInProgress);
    }

    [Fact]
    public void Fireflies_sent_together_aim_the_vortex_at_the_same_size()
    {
        using var game = Start();
        var fireflies = UntilAllOut(game);
        Press(game, fireflies[0]);
        // Read straight after the press, before an arrival has enlarged the vortex, so it is the
        // size that the growth factors apply to.
        float first = Manager.fireflieVortex!.transform.localScale.x, biggest = first;
        Assert.True(game.host.RunUntil(() =>
        {
            // The vortex is destroyed once all are in, while this condition may still be checked,
            // hence the test for existence.
            if (Manager.fireflieVortex.Exists()) biggest = MathF.Max(biggest, Manager.fireflieVortex.transform.localScale.x);
            return fireflies.All(f => f.IsDestroyed);
        }, 4));
        // One growth for the first arrival, one shared by the nine sent at the same moment.
        Assert.Equal(first * 1.3f * 1.3f, biggest, 2);
    }

    [Fact]
    public void The_shown_letter_says_its_name_grows_wobbles_and_is_thrown_away()
    {
        using var game = Start();
        var letterObject = GatherLetter(game);
        var letter = letterObject.GetComponent<MyLetter>()!;
        Assert.Equal(Vector3.zero, letterObject.transform.position);
        Assert.Same(Manager.lettersHashtable["A"], letterObject.GetComponent<SpriteRenderer>()!.sprite);
        // The letters clip holds the names one after another. The span gives the start (x) and end
        // (y) of this one, and the playing position must lie between them.
        var span = Voice.LetterTime(0);
        game.Step();
        var name = NameVoice(letter);
        Assert.NotNull(name);
        Assert.InRange(name!.Value.time, span.x, span.y);
        game.Run(0.45f);
        Assert.Equal(2f, letterObject.transform.localScale.x, 1);
        // No body while it grows: the throw begins when a Rigidbody2D is added, which has happened
        // by 0.9 seconds, with an upward speed.
        Assert.Null(letterObject.GetComponent<Rigidbody2D>());
        game.Run(0.45f);
        var body = letterObject.GetComponent<Rigidbody2D>();
        Assert.NotNull(body);
        Assert.True(body!.velocity.y > 2);
        Assert.True(game.host.RunUntil(() => letterObject.IsDestroyed, 1.7f));
    }

    [Fact]
    public void A_firefly_that_comes_out_after_the_gathering_began_waits_to_be_touched()
    {
        using var game = Start();
        // Takes the first firefly rather than waiting for all, so that the gathering begins while
        // others are still to come out.
        var first = First(game);
        Press(game, first);
        Assert.True(game.host.RunUntil(() => Manager.letterCreationInProgress, 2));
        Assert.True(game.host.RunUntil(() => LiveFireflies().Any(f => !f.touchInProgress), 3));
        var late = LiveFireflies().First(f => !f.touchInProgress);
        var where = late.transform.position;
        game.Run(3);
        // Compared exactly: three seconds on, an untouched late firefly has not moved at all, and
        // it alone holds back the letter.
        Assert.Equal(where, late.transform.position);
        Assert.Null(ShownLetter());
        // Touched one by one, each late firefly counts in, and the letter comes after the last. Each grows the
        // vortex once more, but never past three times its first size, so it leaves the scene in view.
        const float startSize = 1;   // the vortex template's own scale
        float biggest = 0;
        Assert.True(game.host.RunUntil(() =>
        {
            // Run on each check because late fireflies keep coming out. Those already on their way
            // are passed over.
            foreach (var f in LiveFireflies()) if (!f.touchInProgress) f.pressProceed();
            if (Manager.fireflieVortex.Exists()) biggest = MathF.Max(biggest, Manager.fireflieVortex.transform.localScale.x);
            return ShownLetter() is not null;
        }, 20));
        // Three growths give 1.3 × 1.3 × 1.3 = 2.197, just under the lower limit, so a fourth is
        // needed to pass. The small addition above allows for float rounding at the cap.
        Assert.InRange(biggest, startSize * 2.2f, startSize * Manager.vortexMaxScale + 1e-3f);
        Assert.Equal(0, Manager.NoOfFireflies);
        Assert.Equal(1, Manager.currentStage);
    }

    [Fact]
    public void After_L_the_stages_start_again_at_A()
    {
        using var game = Start(stage: 11);
        Assert.True(game.host.RunUntil(() => !Manager.fireFilesGenerationInProgress, 15));
        Assert.Equal(new SortedSet<int> { 1, 6, 11, 16, 21, 22, 23, 24 }, PlacesTaken());
        var letter = GatherLetter(game);
        Assert.Equal(11, letter.GetComponent<MyLetter>()!.letterType);
        // Stage 11 is the last of twelve, so the next is 0 and not 12.
        Assert.Equal(0, Manager.currentStage);
        UntilAllOut(game);
        Assert.Equal(new SortedSet<int> { 2, 6, 8, 11, 12, 13, 16, 18, 21, 23 }, PlacesTaken());
    }
}
