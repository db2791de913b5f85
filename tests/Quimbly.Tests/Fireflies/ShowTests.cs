/*
 * Checks when the midground's show starts and what it brings out. The level asks for the show on
 * loading, and it comes one rainDuration later unless the level was changing when it was asked
 * for. Both tests read the MidgroundController's flag and the queen it holds as specialObject.
 */
using Quimbly.Levels.Play.Fireflies;
using Quimbly.Scenery;
using static Quimbly.Tests.Fireflies.FirefliesPlay;

namespace Quimbly.Tests.Fireflies;

public class ShowTests
{
    [Fact]
    public void After_a_weather_period_the_midground_puts_on_the_show_that_brings_out_the_firefly_queen()
    {
        using var game = Start();
        var mid = GameObject.Find("Midground")!.GetComponent<MidgroundController>()!;
        var queen = mid.specialObject!;
        Assert.False(queen.activeSelf);
        float wait = game.Manager.rainDuration;
        // Stops half a second short of the wait and then runs one second more, so the start is
        // pinned to within half a second either way.
        game.Run(wait - 0.5f);
        Assert.False(mid.showInProgress);
        game.Run(1);
        Assert.True(mid.showInProgress);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == FirefliesSounds.Show);
        // Read after the show has begun, so the one vibration counted below belongs to the queen's
        // coming out.
        int vibrations = game.host.Device.Vibrations;
        Assert.True(game.host.RunUntil(() => queen.activeSelf, 4.5f));
        Assert.Equal(vibrations + 1, game.host.Device.Vibrations);
        game.Run(1);
        Assert.Equal(1f, queen.transform.localScale.x, 2);
        // She answers a press with a twirl and a shimmer.
        game.host.ClickWorld(queen.transform.position);
        game.Step();
        Assert.Equal("Twirl", queen.GetComponent<Animator>()!.currentStateName);
        Assert.True(game.host.RunUntil(() => !mid.showInProgress, 10));
        // The show ends, but the queen stays.
        Assert.True(queen.activeSelf);
    }

    [Fact]
    public void No_show_comes_of_a_special_event_asked_for_while_the_level_is_changing()
    {
        using var game = Start();
        var mid = GameObject.Find("Midground")!.GetComponent<MidgroundController>()!;
        Manager.StopCoroutine("SpecialEvent");   // the one the level's load asked for
        // The flag is up only during the request. It is lowered before the wait, so the missing
        // show proves the request itself was refused, not merely held up later.
        game.Manager.changeLvlInProgress = true;
        Manager.TryRunSpecialEvent();
        game.Manager.changeLvlInProgress = false;
        game.Run(game.Manager.rainDuration + 1);
        Assert.False(mid.showInProgress);
        Assert.False(mid.specialObject!.activeSelf);
    }
}
