/*
 * Checks how a duck answers a press: a move, a sound, a rumble, and a spell of speed on its
 * parent's animator during which further presses are ignored. The first test uses the ducks in the
 * pond, the second builds its own: one with no parent animator and one whose trigger and clip
 * arrays differ in length. The device's vibration count tells how many presses were answered.
 */
using Quimbly.Levels.Play.Gems;
using Quimbly.PlayPieces;
using static Quimbly.Tests.Gems.GemsPlay;

namespace Quimbly.Tests.Gems;

public class DuckTests
{
    /// <summary>
    /// Both ducks' own objects are named Duck, so the path has to start from the named branch below
    /// the pond to tell them apart.
    /// </summary>
    static DuckTouchControl Duck(string name) => GameObject.Find("Pond")!.transform.Find(name + "/Swim/Duck")!.gameObject.GetComponent<DuckTouchControl>()!;

    [Theory]
    [InlineData("MotherDuck")]
    [InlineData("Duckling")]
    public void A_duck_answers_with_a_move_its_sound_and_a_rumble_then_rests_a_second_while_it_zips_along(string name)
    {
        using var game = Start();
        var duck = Duck(name);
        var swim = duck.parentAnimator!;
        Assert.Same(duck.transform.parent!.gameObject.GetComponent<Animator>(), swim);
        int rumbles = game.host.Device.Vibrations;

        game.host.ClickWorld(duck.transform.position + new Vector3(0, 0.2f, 0));
        Assert.Contains(duck.animator!.currentStateName, DuckTemplate.Moves);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.source == duck.audioSource && duck.audioClips.Contains(v.clip));
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        Assert.Equal(6, swim.speed);
        Assert.True(duck.suspendTouch);

        // Half a second in, the duck is still resting: the press must add no rumble and leave the
        // speed at 6.
        game.Run(0.5f);
        game.host.ClickWorld(duck.transform.position + new Vector3(0, 0.2f, 0));
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        Assert.Equal(6, swim.speed);

        // 0.5 s and 0.6 s make 1.1 s, just past the one-second rest, so the next press counts
        // again.
        game.Run(0.6f);
        Assert.Equal(1, swim.speed);
        Assert.False(duck.suspendTouch);
        game.host.ClickWorld(duck.transform.position + new Vector3(0, 0.2f, 0));
        Assert.Equal(rumbles + 2, game.host.Device.Vibrations);
    }

    [Fact]
    public void A_duck_with_no_parent_answers_every_press_and_lists_of_different_lengths_are_reported()
    {
        using var game = Start();
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var go = new GameObject("LoneDuck") { layer = 8 };
        go.transform.position = new Vector3(0, 4.6f, 0);
        go.AddComponent<CircleCollider2D>(c => c.radius = 0.3f);
        go.AddComponent<Touchable>();
        go.AddComponent<AudioSource>(a => a.playOnAwake = false);
        var duck = go.AddComponent<DuckTouchControl>(d => { d.animationTriggerArray = new[] { "Quack" }; d.audioClips = new[] { GemsSounds.Quack }; });
        game.Step();
        Assert.Null(duck.parentAnimator);
        int rumbles = game.host.Device.Vibrations;
        for (int i = 0; i < 3; i++) game.host.ClickWorld(go.transform.position);
        Assert.Equal(rumbles + 3, game.host.Device.Vibrations);
        Assert.Empty(errors);

        // Two triggers against one clip: the mismatch must be in the log after a single frame,
        // without any press.
        new GameObject("OddDuck").AddComponent<DuckTouchControl>(d => { d.animationTriggerArray = new[] { "Quack", "Spin" }; d.audioClips = new[] { GemsSounds.Quack }; });
        game.Step();
        Assert.Contains(errors, e => e.Contains(SimpleTouchControl.SIZE_MISMATCH));
    }
}
