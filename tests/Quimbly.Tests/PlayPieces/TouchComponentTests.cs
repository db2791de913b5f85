/*
 * Tests the press-driven sound and animation components by clicking a square at the origin, or
 * calling PressAction, and comparing the animator's state with the voices playing in the mixer.
 * Pressable builds the shared object, while TriggerMachine and AnimatedThing supply the animator
 * controllers. Where a component picks its own variant, a test reads back which one was chosen and
 * checks that sound and animation agree on it. PieceWorld.Empty must come first, since it loads
 * the scene and clears the manager singletons.
 */
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Tests.PlayPieces;

public class TouchComponentTests
{
    /// <summary>
    /// Mono at 8000 samples a second, so the default 0.3 s gives 2400 samples. They are all zero:
    /// the tests tell clips apart by reference, not by content.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 0.3f) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>A pressable square at the origin, with a sound source.</summary>
    static GameObject Pressable(string name = "Thing")
    {
        var go = new GameObject(name) { layer = 8 };
        go.AddComponent<BoxCollider2D>(b => b.size = new Vector2(2, 2));
        go.AddComponent<Touchable>();
        // With playOnAwake off, a voice found later was started by a press and not by the object
        // appearing.
        go.AddComponent<AudioSource>(a => a.playOnAwake = false);
        return go;
    }

    static IEnumerable<AudioVoiceInfo> Voices() => AudioMixer.main.ActiveVoices;

    [Fact]
    public void A_general_touch_sets_the_animation_number_of_the_clip_it_plays_never_zero()
    {
        using var host = PieceWorld.Empty();
        var go = Pressable();
        var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = new AnimatorController().AddInt("anim"));
        var clips = new[] { Clip("c0"), Clip("c1"), Clip("c2") };
        var touch = go.AddComponent<GeneralTouchControl>(t => { t.touchSound = clips; t.audioSource = go.GetComponent<AudioSource>(); t.animator = animator; });
        host.Step();
        // The number of animations is taken from the three clips, not set by the test.
        Assert.Equal(3, touch.noOfAnim);
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            host.ClickWorld(Vector2.zero);
            // The component chooses the clip, so the choice is read back from its audio source and
            // the expected number worked out from that.
            int a = Array.IndexOf(clips, touch.audioSource!.clip);
            seen.Add(a);
            // Clip 0 would give animation 0, so it uses 1 instead: indices 0, 1 and 2 set 1, 1 and
            // 2.
            Assert.Equal(a == 0 ? 1 : a, animator.GetInteger("anim"));
            Assert.Contains(Voices(), v => v.clip == clips[a] && v.source == touch.audioSource);
        }
        // Over 40 presses all three clips must come up, including the first, which shares its
        // animation with the second.
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
    }

    /// <summary>A machine with a resting state and one state per trigger, entered when the trigger fires.</summary>
    static AnimatorController TriggerMachine(params string[] triggers)
    {
        var machine = new AnimatorController();
        var rest = machine.AddState("Rest");
        foreach (var t in triggers)
        {
            machine.AddTrigger(t);
            var state = machine.AddState(t);
            // Leaving from any state lets a trigger work wherever the machine is; the exit
            // transition then brings it back to Rest after one pass.
            machine.AddAnyStateTransition(state).When(t);
            state.AddTransition(rest).AtExitTime(1);
        }
        return machine;
    }

    [Fact]
    public void A_simple_touch_fires_a_trigger_and_plays_the_sound_of_the_same_variant_and_its_particles_where_the_scene_put_them()
    {
        using var host = PieceWorld.Empty();
        var go = Pressable();
        var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = TriggerMachine("Jump", "Spin"));
        // The emitter does not start by itself, so isPlaying at the end shows that a press started
        // it.
        var sparks = new GameObject("Sparks").AddComponent<ParticleEmitter>(p => { p.playOnAwake = false; p.loop = false; });
        var spot = new GameObject("SparkSpot");
        spot.transform.position = new Vector3(2, 3, 0);
        var clips = new[] { Clip("jump"), Clip("spin") };
        var touch = go.AddComponent<SimpleTouchControl>(t =>
        {
            t.animator = animator; t.audioSource = go.GetComponent<AudioSource>(); t.animationTriggerArray = new[] { "Jump", "Spin" }; t.audioClips = clips;
            t.particleEffect = sparks; t.particleEffectPosition = spot;
        });
        host.Step();
        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            host.ClickWorld(Vector2.zero);
            // Read straight after the click, before the state runs out. Its place in the trigger
            // array is the variant whose clip must be sounding.
            string state = animator.currentStateName;
            seen.Add(state);
            int variant = Array.IndexOf(touch.animationTriggerArray, state);
            Assert.Contains(Voices(), v => v.clip == clips[variant] && v.oneShot);
            // Long enough for the state to end, so that every press begins at Rest, as does the
            // suspended one after the loop.
            host.Run(1.1f);
        }
        Assert.Equal(new[] { "Jump", "Spin" }, seen.Order());
        Assert.Equal(new Vector3(2, 3, 0), sparks.transform.position);
        Assert.True(sparks.isPlaying);

        touch.suspendTouch = true;
        host.ClickWorld(Vector2.zero);
        Assert.Equal("Rest", animator.currentStateName);
    }

    [Fact]
    public void A_simple_touch_with_lists_of_different_lengths_reports_it()
    {
        using var host = PieceWorld.Empty();
        var go = Pressable();
        // Two triggers against one clip. The error must be in the log after the first frames,
        // without a press.
        go.AddComponent<SimpleTouchControl>(t => { t.animationTriggerArray = new[] { "Jump", "Spin" }; t.audioClips = new[] { Clip("jump") }; });
        host.Step();
        Assert.Contains(SimpleTouchControl.SIZE_MISMATCH, host.engine.Log.Errors);
    }

    /// <summary>An idle state and a press state whose clip is the slot the override table fills; "Hit" presses, the end of the clip rests.</summary>
    static (GameObject go, GeneralAnimationControl control) AnimatedThing(AnimationClip[] clips, AudioClip[] sounds)
    {
        var idle = new AnimationClip("IdleClip", 1, loop: true);
        // The name of this placeholder clip is what the control reports as pressAnimationClipName;
        // the clips from the array are played in its place.
        var slot = new AnimationClip("PressSlot", 0.5f);
        var machine = new AnimatorController().AddTrigger("Hit");
        var rest = machine.AddState("Idle", idle);
        var press = machine.AddState("Press", slot);
        rest.AddTransition(press).When("Hit");
        press.AddTransition(rest).AtExitTime(1);
        var go = Pressable();
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = machine);
        // With the random choice off, the clips are used in order and start again at the first.
        var control = go.AddComponent<GeneralAnimationControl>(g => { g.generalAnimClipArray = clips; g.generalAnimSoundArray = sounds; g.randomizeAnimAndAudio = false; });
        return (go, control);
    }

    [Fact]
    public void An_animated_press_is_taken_only_at_rest_and_in_turn_the_clips_follow_one_another()
    {
        using var host = PieceWorld.Empty();
        // The control plays through the sound manager's efxSourceGrOne. The manager must be
        // created after PieceWorld.Empty, which sets its instance to null, and before the first
        // press.
        EngineObject.Instantiate(ManagerTemplates.Sound);
        var clips = new[] { new AnimationClip("Wave", 0.5f), new AnimationClip("Hop", 0.5f) };
        var sounds = new[] { Clip("wave"), Clip("hop") };
        var (go, control) = AnimatedThing(clips, sounds);
        host.Step();
        var animator = go.GetComponent<Animator>()!;
        Assert.Equal("IdleClip", control.idleAnimationClipName);
        Assert.Equal("PressSlot", control.pressAnimationClipName);

        var played = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            control.PressAction();
            host.Step();
            // The state is the same each time, so the clip's name shows whether the override was
            // exchanged.
            played.Add(animator.currentClip!.name);
            Assert.Contains(Voices(), v => v.clip == sounds[control.lastUsedIndex] && v.source == SoundManager.instance!.efxSourceGrOne);
            control.PressAction();   // during the press animation: nothing
            host.Step();
            // The ignored press must not advance the index either: it stays at 0, 1, 0 over the
            // three rounds.
            Assert.Equal(i % 2, control.lastUsedIndex);
            // The clips last 0.5 s, so after 0.6 s the machine is back at Idle and takes the next
            // press.
            host.Run(0.6f);
            Assert.Equal("Idle", animator.currentStateName);
        }
        Assert.Equal(new[] { "Wave", "Hop", "Wave" }, played);
    }

    [Fact]
    public void An_animated_press_without_clips_reports_it_and_does_nothing()
    {
        using var host = PieceWorld.Empty();
        // A sound without any animation clip counts as an incomplete setup: the press is reported
        // and the state stays Idle.
        var (go, control) = AnimatedThing(Array.Empty<AnimationClip>(), new[] { Clip("wave") });
        host.Step();
        control.PressAction();
        host.Step();
        Assert.Contains(GeneralAnimationControl.MISSING_REFERENCES, host.engine.Log.Errors);
        Assert.Equal("Idle", go.GetComponent<Animator>()!.currentStateName);
    }
}
