/*
 * Checks the big chicken of the piano level: her reaction to a touch, her idle moves, and the
 * switch that lets animations block touches. Touch and idle share one move number, which goes up
 * by one and wraps, and one countdown, which a touch restarts. Each test starts its own game and
 * finds her through the shared piano helpers.
 */
using Quimbly.Levels.Play.Piano;
using Quimbly.Sound;
using static Quimbly.Tests.PianoLevel.PianoPlay;

namespace Quimbly.Tests.PianoLevel;

public class ChickenTests
{
    /// <summary>
    /// Aims above her origin, so that the click lands on her body.
    /// </summary>
    static Vector2 On(BigChickenTouchCtrl chicken) => (Vector2)chicken.transform.position + new Vector2(0.1f, 1.35f);

    static int Feathers => GameObject.FindObjectsOfType<ParticleEmitter>().Count(e => e.name.StartsWith("FeatherExplosion"));

    [Fact]
    public void A_touch_makes_her_flap_cluck_shed_feathers_and_rumble_and_presses_during_it_are_ignored()
    {
        using var game = Start();
        var chicken = Chicken;
        game.Run(2);
        // Remembered so that only rumbles from here on are counted.
        int rumbles = game.host.Device.Vibrations;
        int move = chicken.currAnimNo;
        game.host.ClickWorld(On(chicken));
        Assert.True(chicken.touchInProgress);
        Assert.Equal("Flap", chicken.animator!.currentStateName);
        // The move number runs from 1 to maxNoOfAnim: with four moves, 2 leads to 3 and 4 wraps to
        // 1.
        Assert.Equal(move % chicken.maxNoOfAnim + 1, chicken.currAnimNo);
        Assert.Equal(chicken.currAnimNo, chicken.parentAnimator!.GetInteger(BigChickenTouchCtrl.ANIM));
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.source == chicken.audioSource && v.clip == Sfx.Cluck);
        Assert.Equal(1, Feathers);
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        // The game ran for 2 s before the touch, so a nearly full countdown shows that the touch
        // restarted it.
        Assert.True(chicken.timeLeft > chicken.timeToNextMove - 0.1f);

        // Within her 1.5 s reaction nothing more happens.
        for (int i = 0; i < 4; i++) { game.Run(0.25f); game.host.ClickWorld(On(chicken)); }
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        Assert.Equal(1, Feathers);
        Assert.True(game.host.RunUntil(() => !chicken.touchInProgress, 0.5f));

        // After it, a touch starts a new one and again restarts the idle countdown.
        game.Run(1.5f);
        // Makes sure that the countdown has visibly run down first; otherwise the same check after
        // the next touch would prove nothing.
        Assert.True(chicken.timeLeft < chicken.timeToNextMove - 1);
        game.host.ClickWorld(On(chicken));
        Assert.Equal(rumbles + 2, game.host.Device.Vibrations);
        Assert.True(chicken.timeLeft > chicken.timeToNextMove - 0.1f);
        // The feather emitters have to remove themselves within this time, or they would pile up
        // with every touch.
        game.Run(3.2f);
        Assert.Equal(0, Feathers);
    }

    [Theory]
    [InlineData(4, new[] { 1, 2, 3, 4, 1, 2 })]
    [InlineData(1, new[] { 1, 1, 1 })]
    public void Her_idle_moves_follow_one_another_every_five_seconds(int moves, int[] expected)
    {
        using var game = Start();
        var chicken = Chicken;
        chicken.maxNoOfAnim = moves;
        // Starting from 0 makes the first move 0 % 4 + 1 = 1. With a single move the result stays
        // 1 each time.
        chicken.currAnimNo = 0;
        chicken.ResetTimeLeft();
        var seen = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            // Runs just past the countdown, so one move is due per round; the reset below keeps
            // the extra 0.05 s from adding up.
            game.Run(chicken.timeToNextMove + 0.05f);
            seen.Add(chicken.parentAnimator!.GetInteger(BigChickenTouchCtrl.ANIM));
            chicken.ResetTimeLeft();
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_animations_can_switch_her_touch_off_and_on()
    {
        using var game = Start();
        var chicken = Chicken;
        var control = chicken.GetComponent<BigChickenCtrl>()!;
        control.SetTouchOff();
        game.Step();
        int rumbles = game.host.Device.Vibrations;
        game.host.ClickWorld(On(chicken));
        Assert.False(chicken.touchInProgress);
        control.SetTouchOn();
        game.Step();
        game.host.ClickWorld(On(chicken));
        Assert.True(chicken.touchInProgress);
        // One rumble for two clicks: the click made while touch was off left no trace.
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
    }
}
