/*
 * Drives Animator through small state machines and checks the current state, the pose written to
 * child objects and the calls made to behaviours and events. Each test builds a controller,
 * attaches it with Character and moves time by stepping a MotionWorld host, with Frames turning
 * seconds into steps. Parameters are set between steps and usually show their effect in the next
 * one, so the number of steps matters. The host is made first and disposed at the end of each
 * test.
 */
using Quimbly.Engine.Tests.Motion;

namespace Quimbly.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Idle (looping, gently turning its "Body") → "Hit" on the trigger, back to idle when Hit's clip ends.</summary>
    static AnimatorController PressController(out AnimationClip idle, out AnimationClip press)
    {
        idle = new AnimationClip("Idle", 1, loop: true).Rotation("Body", (0, 0), (0.5f, 10), (1, 0));
        press = new AnimationClip("Press", 0.5f).Scale("Body", (0, 1), (0.25f, 2), (0.5f, 1));
        // No transition here reads "anim"; it is an integer for the test that asks for it as a
        // bool.
        var c = new AnimatorController("Fruit").AddTrigger("Hit").AddInt("anim");
        var idleState = c.AddState("Idle", idle);
        var pressState = c.AddState("Hit", press);
        idleState.AddTransition(pressState).When("Hit");
        // Exit time is a share of the clip, so 1 means its end, half a second in for this one.
        pressState.AddTransition(idleState).AtExitTime(1);
        return c;
    }

    static Animator Character(RuntimeAnimatorController controller, out Transform body)
    {
        var go = new GameObject("Character");
        // The name must match the "Body" path used in the clips, or they would find nothing to
        // move.
        body = new GameObject("Body").transform;
        body.SetParent(go.transform, false);
        return go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_once_and_the_exit_time_brings_it_back()
    {
        using var host = MotionWorld.Empty();
        var animator = Character(PressController(out _, out _), out var body);
        host.Step(8);
        Assert.Equal("Idle", animator.currentStateName);
        animator.SetTrigger("Hit");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // Halfway through the 0.5 s clip, where its middle key scales the body to 2.
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal(2f, body.localScale.x, 3);
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Equal("Idle", animator.currentStateName);   // the trigger was used up: no second press
        host.Step(MotionWorld.Frames(0.5f));
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(1f, body.localScale.x, 4);            // back at rest: the idle clip does not scale
    }

    [Theory]
    [InlineData(1, "One")]
    [InlineData(5, "Many")]
    [InlineData(-2, "Below")]
    [InlineData(0, "Rest")]
    public void Integer_conditions_choose_the_state(int value, string expected)
    {
        using var host = MotionWorld.Empty();
        var c = new AnimatorController("Face").AddInt("animState");
        var rest = c.AddState("Rest");
        // Value 5 fails the first test and passes the second, -2 passes only the third, and 0
        // passes none, so the state stays at Rest.
        rest.AddTransition(c.AddState("One")).WhenEquals("animState", 1);
        rest.AddTransition(c.AddState("Many")).WhenGreater("animState", 2);
        rest.AddTransition(c.AddState("Below")).WhenLess("animState", 0);
        var animator = Character(c, out _);
        animator.SetInteger("animState", value);
        host.Step(2);
        Assert.Equal(expected, animator.currentStateName);
        // The hash of a name reaches the same parameter as the name does.
        Assert.Equal(value, animator.GetInteger(Animator.StringToHash("animState")));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_state()
    {
        using var host = MotionWorld.Empty();
        var c = new AnimatorController("Sun").AddInt("animState");
        var rest = c.AddState("Rest");
        var shine = c.AddState("Shine", new AnimationClip("Shine", 1, loop: true));
        // An integer is not used up as a trigger is, so this condition stays true on each frame.
        // If it restarted Shine each time, the normalised time checked below would stay near 0
        // instead of reaching about 0.5.
        c.AddAnyStateTransition(shine).WhenEquals("animState", 1);
        rest.AddTransition(c.AddState("Never")).WhenEquals("animState", 1);
        var animator = Character(c, out _);
        animator.SetInteger("animState", 1);
        host.Step(MotionWorld.Frames(0.5f));
        Assert.Equal("Shine", animator.currentStateName);
        Assert.True(animator.GetCurrentAnimatorStateInfo().normalizedTime > 0.45f);
    }

    [Fact]
    public void An_override_table_replaces_the_press_slot_at_run_time()
    {
        using var host = MotionWorld.Empty();
        var controller = PressController(out var idle, out var press);
        var animator = Character(controller, out var body);
        var clips = animator.runtimeAnimatorController!.animationClips;
        Assert.Equal(new[] { "Idle", "Press" }, clips.Select(c => c.name));

        // The table wraps the controller already in use, and its slots can be filled after it has
        // been assigned.
        var table = new AnimatorOverrideController(animator.runtimeAnimatorController);
        animator.runtimeAnimatorController = table;
        var jump = new AnimationClip("Jump", 0.5f).Position("Body", (0, Vector3.zero), (0.25f, new Vector3(0, 3, 0)), (0.5f, Vector3.zero));
        // The slot is named by the clip it replaces, here "Press", the second in state order.
        // Below, the clip itself serves as the key, and null empties the slot.
        table[clips[1].name] = jump;
        animator.SetTrigger("Hit");
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Same(jump, animator.currentClip);
        Assert.Equal(0.5f, animator.currentClip!.length);
        Assert.True(body.localPosition.y > 2.5f);
        Assert.Equal(1f, body.localScale.x, 4);            // the replaced clip's scaling does not play

        table[press] = null;                               // the original comes back
        // Jump has 0.25 s left, so half a second is enough to end it and return to Idle before the
        // next trigger.
        host.Step(MotionWorld.Frames(0.5f));
        animator.SetTrigger("Hit");
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Same(press, animator.currentClip);
        // Jump's movement must leave no trace once Press, which only scales, plays again.
        Assert.Equal(0f, body.localPosition.y, 4);
    }

    /// <summary>
    /// Removes the animator's own object from inside its exit callback, so the animator has to cope
    /// with losing it during its own update.
    /// </summary>
    sealed class DestroyWhenLeft : StateMachineBehaviour
    {
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => EngineObject.Destroy(animator.gameObject);
    }

    sealed class ResetFirstParameter : StateMachineBehaviour
    {
        public readonly List<string> journal = new();
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => journal.Add("enter " + stateInfo.name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            journal.Add("exit " + stateInfo.name);
            // Relies on parameters keeping the order in which they were added. Setting "anim" back
            // to 0 matters because it would otherwise still be 1 in Rest and start Wave again.
            if (animator.parameters[0].name == "anim") animator.SetInteger("anim", 0);
        }
    }

    [Fact]
    public void Behaviours_hear_their_state_entered_and_left()
    {
        using var host = MotionWorld.Empty();
        var c = new AnimatorController("Shadow").AddInt("anim");
        var rest = c.AddState("Rest");
        var wave = c.AddState("Wave", new AnimationClip("Wave", 0.25f));
        rest.AddTransition(wave).WhenEquals("anim", 1);
        wave.AddTransition(rest).AtExitTime();
        var reset = new ResetFirstParameter();
        wave.AddBehaviour(reset);
        var animator = Character(c, out _);
        animator.SetInteger("anim", 1);
        // Twice the length of Wave, long enough for an unwanted second round to show up in the
        // journal.
        host.Step(MotionWorld.Frames(0.5f));
        // Only Wave's own entry and exit are heard; the behaviour learns nothing of Rest.
        Assert.Equal(new[] { "enter Wave", "exit Wave" }, reset.journal);
        Assert.Equal(0, animator.GetInteger("anim"));
        Assert.Equal("Rest", animator.currentStateName);   // the reset stops it waving again
    }

    [Fact]
    public void A_behaviour_may_destroy_the_object_when_its_state_is_left()
    {
        using var host = MotionWorld.Empty();
        var c = new AnimatorController("Text");
        var show = c.AddState("Show", new AnimationClip("Show", 0.5f));
        show.AddTransition(c.AddState("Gone")).AtExitTime();
        show.AddBehaviour(new DestroyWhenLeft());
        var animator = Character(c, out _);
        // Stops one frame short of the clip's end, where the object must still exist; the two
        // steps after it cross the end.
        host.Step(MotionWorld.Frames(0.5f) - 1);
        Assert.True(animator.gameObject.Exists());
        host.Step(2);
        Assert.False(animator.gameObject.Exists());
    }

    [Fact]
    public void Play_at_a_normalised_time_jumps_into_the_clip()
    {
        using var host = MotionWorld.Empty();
        var c = new AnimatorController("Cloud");
        c.AddState("Rest");
        c.AddState("ShowUp", new AnimationClip("ShowUp", 2).Position("Body", (0, Vector3.zero), (2, new Vector3(8, 0, 0))));
        var animator = Character(c, out var body);
        host.Step();
        animator.Play("ShowUp", 0, 0.5f);
        // Play takes effect at once: state and time are already right before the next step.
        Assert.Equal("ShowUp", animator.currentStateName);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        host.Step();
        // The clip moves 8 units in 2 s. Starting from its middle at x = 4, one frame adds only a
        // little, and the upper bound leaves room for that.
        Assert.InRange(body.localPosition.x, 4f, 4.2f);
    }

    [Fact]
    public void The_clip_length_is_known_as_soon_as_the_animator_exists()
    {
        using var host = MotionWorld.Empty();
        var c = new AnimatorController("Floating");
        // The clip is given no length, so its last key at 1.5 s sets it. The empty path means the
        // animator's own object.
        c.AddState("Float", new AnimationClip("Float").Scale("", (0, 1), (1.5f, 2)));
        var prefab = new Prefab("FloatingText", go => go.AddComponent<Animator>(a => a.runtimeAnimatorController = c));
        var text = EngineObject.Instantiate(prefab);
        // Read straight after Instantiate with no step between, so code that starts an animation
        // can ask how long it lasts.
        Assert.Equal(1.5f, text.GetComponent<Animator>()!.currentClip!.length);
    }

    [Fact]
    public void Clips_switch_sprites_and_show_children_and_call_their_events_each_round()
    {
        using var host = MotionWorld.Empty();
        var open = new Sprite("Open", 8, 8, null);
        var shut = new Sprite("Shut", 8, 8, null);
        var events = new List<float>();
        // Sprites and visibility hold from one key to the next instead of blending, and
        // "Body/Tear" reaches a grandchild. With rounds of 0.5 s the event at 0.25 falls at 0.25
        // and 0.75 within the 0.875 s stepped in all.
        var blink = new AnimationClip("Blink", 0.5f, loop: true)
            .Sprites("Body", (0, open), (0.25f, shut))
            .Active("Body/Tear", (0, false), (0.25f, true))
            .AddEvent(0.25f, go => events.Add(Time.time));
        var c = new AnimatorController("Eyes");
        c.AddState("Blink", blink);
        var animator = Character(c, out var body);
        var eyes = body.gameObject.AddComponent<SpriteRenderer>(r => r.sprite = open);
        var tear = new GameObject("Tear");
        tear.transform.SetParent(body, false);
        host.Step(MotionWorld.Frames(0.125f));
        Assert.Same(open, eyes.sprite);
        Assert.False(tear.activeSelf);
        // Now at 0.375 s, past the keys at 0.25.
        host.Step(MotionWorld.Frames(0.25f));
        Assert.Same(shut, eyes.sprite);
        Assert.True(tear.activeSelf);
        host.Step(MotionWorld.Frames(0.5f));
        Assert.Equal(new[] { 0.25f, 0.75f }, events);
    }

    [Fact]
    public void Speed_scales_the_pace_and_a_disabled_animator_rests_then_starts_over()
    {
        using var host = MotionWorld.Empty();
        var animator = Character(PressController(out _, out _), out _);
        animator.speed = 2;
        animator.SetTrigger("Hit");
        // At double speed the clip ends after a quarter second; the extra frame lets the
        // transition back to Idle happen.
        host.Step(MotionWorld.Frames(0.25f) + 1);
        Assert.Equal("Idle", animator.currentStateName);   // half a second of clip in a quarter second
        animator.SetTrigger("Hit");
        host.Step();
        animator.enabled = false;
        // A whole second would end Hit many times over, so still being in Hit shows that no time
        // passes while disabled. Enabling it again starts from the first state without a step.
        host.Step(MotionWorld.Frames(1));
        Assert.Equal("Hit", animator.currentStateName);
        animator.enabled = true;
        Assert.Equal("Idle", animator.currentStateName);
        Assert.False(animator.GetBool("anim"));            // the wrong type is a warning, not a fault
        Assert.Equal(1, host.engine.Log.WarningCount);
    }

    [Fact]
    public void A_blend_mixes_the_two_poses_and_leaves_the_old_state_at_its_end()
    {
        using var host = MotionWorld.Empty();
        var c = new AnimatorController("Blob").AddTrigger("Go");
        var low = c.AddState("Low", new AnimationClip("Low", 1, loop: true).Position("Body", (0, Vector3.zero), (1, Vector3.zero)));
        var high = c.AddState("High", new AnimationClip("High", 1, loop: true).Position("Body", (0, new Vector3(0, 4, 0)), (1, new Vector3(0, 4, 0))));
        low.AddTransition(high).When("Go").WithDuration(0.5f);
        var animator = Character(c, out var body);
        animator.SetTrigger("Go");
        // This step uses the trigger and starts the blend, so the quarter second after it ends
        // about halfway through the 0.5 s.
        host.Step();
        host.Step(MotionWorld.Frames(0.25f));
        Assert.True(animator.isInTransition);
        // Half of Low's 0 and half of High's 4 make 2. It is compared to one decimal because the
        // blend may be a frame off the exact middle.
        Assert.Equal(2f, body.localPosition.y, 1);
        host.Step(MotionWorld.Frames(0.25f));
        Assert.False(animator.isInTransition);
        Assert.Equal(4f, body.localPosition.y, 4);
    }
}
