/*
 * Follows the special event of the Chill level from the arrival of its tagged object to the return
 * of the lanterns, and checks the choice of touch sounds. UntilSpecialEvent asks for the event and
 * waits for doNotSpawnNewObjects to turn on; the flag turning off again marks the end of the show.
 * That happens once the whale is out of view, or after specialEventTimeOut if the object stays.
 */
using Quimbly.Levels.SkyAndNature.Chill;
using static Quimbly.Tests.Chill.ChillPlay;

namespace Quimbly.Tests.Chill;

public class WhaleShowTests
{
    [Fact]
    public void The_whale_swims_out_of_the_view_and_lanterns_come_again_until_the_next_time()
    {
        using var game = Start();
        UntilSpecialEvent(game);
        var whale = GameObject.FindGameObjectWithTag(ChillTemplates.SPECIAL)!;
        Assert.NotNull(whale);
        Assert.InRange(whale.transform.position.x, -0.5f, 0.5f);
        // An upper limit: lanterns may leave during the show, but none may be added.
        int lamps = Lamps().Count;
        game.Run(3);
        Assert.True(Lamps().Count <= lamps, "lanterns came during the show");

        // The helper left this at 0.3; a long wait keeps a second show from starting while new
        // lanterns are looked for.
        game.Manager.rainDuration = 60;
        Assert.True(game.host.RunUntil(() => !Manager.doNotSpawnNewObjects, 20), "lanterns never came back");
        Assert.True(whale.transform.position.x > Camera.main!.halfWidth, "the show ended before the whale left");
        // Lanterns sent away by the show ignore presses, so one that does not is new.
        Assert.True(game.host.RunUntil(() => Lamps().Any(l => !l.ignorePressEvents), 1.1f), "no new lantern after the show");
        Assert.True(game.host.RunUntil(() => !whale.Exists(), 1.5f));
    }

    [Fact]
    public void A_run_of_quick_presses_on_the_whale_leaves_it_its_own_size()
    {
        using var game = Start();
        UntilSpecialEvent(game);
        var whale = GameObject.FindGameObjectWithTag(ChillTemplates.SPECIAL)!;
        game.Run(2);
        // The reference size is read before the first press. With presses 0.07 seconds apart, a
        // wiggle that took the size of the moment as its resting size would shrink the whale a
        // little each time.
        var full = whale.transform.localScale;
        for (int i = 0; i < 20; i++)
        {
            game.host.ClickWorld(whale.transform.position);
            game.Run(0.07f);
            Assert.True(whale.transform.localScale.x > full.x * 0.7f, $"the whale shrank to {whale.transform.localScale.x} mid-wiggle");
        }
        // Lets the last wiggle finish before the size is compared.
        game.Run(1);
        Assert.Equal(full.x, whale.transform.localScale.x, 3);
        Assert.Equal(full.y, whale.transform.localScale.y, 3);
    }

    [Fact]
    public void A_special_object_that_never_leaves_is_taken_away_after_the_time_out_and_lanterns_come_again()
    {
        using var game = Start();
        // The object has a tag and nothing to move it, so only the time-out can end the show. It
        // has to be set before the event creates it.
        Manager.specialEventObject = new Prefab("Stuck", go => go.tag = ChillTemplates.SPECIAL);
        UntilSpecialEvent(game);
        var stuck = GameObject.FindGameObjectWithTag(ChillTemplates.SPECIAL)!;
        game.Manager.rainDuration = 60;

        // One second short of the time-out the show must still hold; the next run ends half a
        // second past it.
        game.Run(Manager.specialEventTimeOut - 1);
        Assert.True(Manager.doNotSpawnNewObjects);
        Assert.DoesNotContain(Lamps(), l => !l.ignorePressEvents);

        game.Run(1.5f);
        Assert.False(stuck.Exists());
        Assert.False(Manager.doNotSpawnNewObjects);
        Assert.True(game.host.RunUntil(() => Lamps().Any(l => !l.ignorePressEvents), 1.1f), "lanterns never came back");

        // The next show is scheduled as usual.
        game.Manager.rainDuration = 0.3f;
        Manager.TryRunSpecialEvent();
        Assert.True(game.host.RunUntil(() => Manager.doNotSpawnNewObjects, 2));
    }

    /// <summary>
    /// An empty list gives null, a single clip has to repeat, and two clips have to alternate.
    /// </summary>
    public static IEnumerable<object[]> SoundLists() => new[]
    {
        new object[] { 0 }, new object[] { 1 }, new object[] { 2 }, new object[] { 5 },
    };

    [Theory]
    [MemberData(nameof(SoundLists))]
    public void The_touch_sound_never_repeats_and_a_short_list_never_stalls(int clips)
    {
        using var game = Start();
        var list = Enumerable.Range(0, clips).Select(i => AudioClip.Create("Bell" + i, new float[64], 1, 32000)).ToList();
        Manager.touchSound = list;
        // Index 0 counts as the last one used, so with two clips the picks run 1, 0, 1, 0.
        Manager.lastTouchSoundUsed = 0;
        AudioClip? last = null;
        for (int i = 0; i < 40; i++)
        {
            var clip = Manager.GetRandomTouchSound();
            if (clips == 0) { Assert.Null(clip); continue; }
            Assert.NotNull(clip);
            if (i == 0 && clips > 1) Assert.NotSame(list[0], clip);
            if (clips > 1) Assert.NotSame(last, clip);
            last = clip;
        }
    }
}
