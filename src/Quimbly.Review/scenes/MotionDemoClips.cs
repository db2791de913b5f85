/*
 * Builds the blob's animation in code: a controller with an idle and a press state, and the clips
 * that can fill the press state. MotionDemoCharacter wraps such a controller in an override table,
 * swaps a clip into the second slot on a press, then fires "Hit". Curves find their targets by
 * path, so the blob needs Body, Body/Eyes and Shadow.
 */
namespace Quimbly.Review;

/// <summary>The blob's clips and state machine: a looping idle (bobbing and blinking) and a press slot that each click fills anew.</summary>
static class MotionDemoClips
{
    public static (AnimatorController controller, AnimationClip[] presses) Make()
    {
        // First and last keys match, so the loop has no jump; the eyes shut for 0.15 s, from 1.7
        // to 1.85.
        var idle = new AnimationClip("Idle", 2, loop: true)
            .Position("Body", (0, Vector3.zero), (1, new Vector3(0, 0.15f, 0)), (2, Vector3.zero))
            .Scale("Body", (0, Vector3.one), (1, new Vector3(1.05f, 0.95f, 1)), (2, Vector3.one))
            .Sprites("Body/Eyes", (0, MotionDemoArt.EyesOpen), (1.7f, MotionDemoArt.EyesShut), (1.85f, MotionDemoArt.EyesOpen));

        var hop = new AnimationClip("Hop", 0.7f)
            .Position("Body", (0, Vector3.zero), (0.35f, new Vector3(0, 1.4f, 0)), (0.7f, Vector3.zero))
            .Scale("Body", (0, new Vector3(1.2f, 0.8f, 1)), (0.2f, new Vector3(0.9f, 1.1f, 1)), (0.6f, new Vector3(1.15f, 0.85f, 1)), (0.7f, Vector3.one))
            .Scale("Shadow", (0, 1f), (0.35f, 0.6f), (0.7f, 1f))
            .AddEvent(0.35f, go => go.GetComponent<MotionDemoCharacter>()?.Sparkle());
        var wiggle = new AnimationClip("Wiggle", 0.9f)
            .Rotation("Body", (0, 0), (0.2f, 20), (0.4f, -18), (0.6f, 12), (0.75f, -6), (0.9f, 0))
            .Sprites("Body/Eyes", (0, MotionDemoArt.EyesHappy), (0.85f, MotionDemoArt.EyesOpen));
        var spin = new AnimationClip("Spin", 0.8f)
            .SetCurve("Body", ClipProperty.RotationZ, AnimationCurve.EaseInOut(0, 0, 0.8f, 360))
            .Position("Body", (0, Vector3.zero), (0.4f, new Vector3(0, 0.5f, 0)), (0.8f, Vector3.zero));
        var grow = new AnimationClip("Grow", 1)
            .Scale("Body", (0, 1f), (0.4f, 1.5f), (0.7f, 1.4f), (1, 1f))
            .Tint("Body", (0, Color.white), (0.4f, new Color(1, 0.6f, 0.8f)), (1, Color.white))
            .Sprites("Body/Eyes", (0, MotionDemoArt.EyesHappy), (0.9f, MotionDemoArt.EyesOpen));

        var c = new AnimatorController("Blob").AddTrigger("Hit").AddInt("anim");
        // Idle must be added before Press: MotionDemoCharacter takes clips[1] as the slot to
        // override.
        var idleState = c.AddState("Idle", idle);
        var press = c.AddState("Press", hop);
        idleState.AddTransition(press).When("Hit").WithDuration(0.08f);
        // Leaving at exit time lets each press clip, 0.7 to 1 s long, play out before idling
        // resumes.
        press.AddTransition(idleState).AtExitTime().WithDuration(0.15f);
        return (c, new[] { hop, wiggle, spin, grow });
    }
}
