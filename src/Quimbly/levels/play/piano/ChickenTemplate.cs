/*
 * Builds the piano's chicken as nested objects, so that two animators can move her at once without
 * writing to the same transform. The outer holder carries the idle machine, which moves the holder
 * itself; the chicken inside carries the reaction machine, which moves only her body and wing.
 * Build returns the BigChickenTouchCtrl that drives both, by an integer on the first and a trigger
 * on the second. Both controllers are made on the first Build and shared by later ones.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// The big chicken: a holder whose state machine plays her idle moves by the value of "anim" (1 peck, 2 bob,
/// 3 hop, 4 sway, each repeating until the next is chosen), and the chicken herself, whose own state machine
/// jumps and flaps on "1" and, as the flap ends, restarts her idle countdown. Her first child marks where her
/// feathers fly from.
/// </summary>
public static class ChickenTemplate
{
    /// <summary>
    /// Must equal the number of moves in IdleMachine: the touch control counts from 1 up to this
    /// and then wraps, and a number without a state would leave the previous move playing.
    /// </summary>
    public const int IdleMoves = 4;
    const float Height = 3f;

    public static BigChickenTouchCtrl Build(Scene scene, Vector3 feet, int layer)
    {
        // The spot holds the place on the piano because the idle clips write the holder's own
        // position around zero, which would overwrite a place set there.
        var spot = scene.Create("ChickenSpot", layer: layer);
        spot.transform.position = feet;
        var holder = Child(spot, "ChickenHolder", layer);
        var idle = holder.AddComponent<Animator>(a => a.runtimeAnimatorController = IdleMachine.Value);
        var chicken = Child(holder, "BigChicken", layer);
        // Must stay the first child, as pressProceed takes GetChild(0) as the place for the
        // feathers; it sits 3 × 0.45 = 1.35 above her feet.
        Child(chicken, "FeatherPoint", layer).transform.localPosition = new Vector3(0, Height * 0.45f, 0);
        var body = Child(chicken, "Body", 0);
        body.AddComponent<SpriteRenderer>(r => { r.sprite = PianoArt.Chicken(Height, false); r.sortingOrder = 10; });
        var wing = Child(body, "Wing", 0);
        wing.transform.localPosition = new Vector3(-0.25f, Height * 0.5f, 0);
        wing.AddComponent<SpriteRenderer>(r => { r.sprite = PianoArt.Wing(Height * 0.3f); r.sortingOrder = 11; });
        // The collider is on the chicken rather than the body, so it follows the idle moves but
        // stays put while the body jumps in a reaction.
        var circle = chicken.AddComponent<CircleCollider2D>(c => { c.radius = Height * 0.36f; c.offset = new Vector2(0.1f, Height * 0.45f); });
        chicken.AddComponent<Touchable>();
        var cluck = chicken.AddComponent<AudioSource>(a => { a.clip = Sfx.Cluck; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        var react = chicken.AddComponent<Animator>(a => a.runtimeAnimatorController = ReactionMachine.Value);
        chicken.AddComponent<BigChickenCtrl>(c => c.circleCollider2D = circle);
        return chicken.AddComponent<BigChickenTouchCtrl>(t =>
        {
            t.parentAnimator = idle;
            t.animator = react;
            t.audioSource = cluck;
            t.featherExplosionPrefab = PianoTemplates.FeatherExplosion;
            t.maxNoOfAnim = IdleMoves;
        });
    }

    static GameObject Child(GameObject parent, string name, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    static readonly Lazy<AnimatorController> IdleMachine = new(() =>
    {
        // Each idle clip keys both rotation and position, even where one stays still, so a move
        // begun in mid-hop clears the offset left by the last.
        var still = new AnimationClip("ChickenIdle", 0, loop: true)
            .Rotation("", (0, -2), (1.2f, 2), (2.4f, -2))
            .Position("", (0, Vector3.zero), (2.4f, Vector3.zero));
        var peck = new AnimationClip("ChickenPeck", 0, loop: true)
            .Rotation("", (0, 0), (0.15f, -16), (0.3f, 0), (0.45f, -16), (0.6f, 0), (1.4f, 0))
            .Position("", (0, Vector3.zero), (1.4f, Vector3.zero));
        var bob = new AnimationClip("ChickenBob", 0, loop: true)
            .Position("", (0, Vector3.zero), (0.2f, new Vector3(0, 0.12f, 0)), (0.4f, Vector3.zero), (0.6f, new Vector3(0, 0.12f, 0)), (0.8f, Vector3.zero))
            .Rotation("", (0, 0), (0.8f, 0));
        var hop = new AnimationClip("ChickenHop", 0, loop: true)
            .Position("", (0, Vector3.zero), (0.25f, new Vector3(0.15f, 0.5f, 0)), (0.5f, Vector3.zero), (0.75f, new Vector3(-0.15f, 0.5f, 0)), (1.0f, Vector3.zero), (1.6f, Vector3.zero))
            .Rotation("", (0, 0), (0.25f, -6), (0.5f, 0), (0.75f, 6), (1.0f, 0), (1.6f, 0));
        var sway = new AnimationClip("ChickenSway", 0, loop: true)
            .Rotation("", (0, 0), (0.5f, 9), (1.0f, 0), (1.5f, -9), (2.0f, 0))
            .Position("", (0, Vector3.zero), (2.0f, Vector3.zero));
        var m = new AnimatorController("ChickenIdle").AddInt(BigChickenTouchCtrl.ANIM);
        // No transition leads back here, and anim at 0 matches no move, so this plays only until
        // the first NextMove sets 1.
        m.AddState("Idle", still);
        var moves = new[] { peck, bob, hop, sway };
        for (int i = 0; i < moves.Length; i++)
        {
            var state = m.AddState(moves[i].name, moves[i]);
            // Numbers start at 1, so hop at index 2 answers to 3; leaving from any state lets the
            // count wrap from sway to peck.
            m.AddAnyStateTransition(state).WhenEquals(BigChickenTouchCtrl.ANIM, i + 1);
        }
        return m;
    });

    static readonly Lazy<AnimatorController> ReactionMachine = new(() =>
    {
        var calm = PianoArt.Chicken(Height, false);
        var delighted = PianoArt.Chicken(Height, true);
        var rest = new AnimationClip("ChickenRest", 0, loop: true)
            .Position("Body", (0, Vector3.zero), (1, Vector3.zero))
            .Scale("Body", (0, 1f), (1, 1f))
            .Rotation("Body/Wing", (0, 0), (1, 0))
            .Sprites("Body", (0, calm));
        // At 1.2 s the flap ends inside the 1.5 s during which pressProceed ignores touches, so no
        // second trigger comes midway. Its closing event restarts the countdown, putting the next
        // idle move about 1.2 + 5 s after the press.
        var flap = new AnimationClip("ChickenFlap")
            .Position("Body", (0, Vector3.zero), (0.18f, new Vector3(0, 0.75f, 0)), (0.45f, Vector3.zero), (0.62f, new Vector3(0, 0.25f, 0)), (0.8f, Vector3.zero), (1.2f, Vector3.zero))
            .Scale("Body", (0, Vector3.one), (0.08f, new Vector3(1.1f, 0.9f, 1)), (0.2f, new Vector3(0.94f, 1.08f, 1)), (0.45f, new Vector3(1.12f, 0.88f, 1)), (0.6f, Vector3.one), (1.2f, Vector3.one))
            .Rotation("Body/Wing", (0, 0), (0.1f, 45), (0.2f, -5), (0.3f, 45), (0.4f, -5), (0.5f, 45), (0.62f, -5), (0.74f, 40), (0.9f, 0), (1.2f, 0))
            .Sprites("Body", (0, delighted), (1.0f, calm))
            .AddEvent(1.2f, go => go.GetComponent<BigChickenTouchCtrl>()?.ResetTimeLeft());
        var m = new AnimatorController("ChickenReaction").AddTrigger(BigChickenTouchCtrl.REACT);
        var resting = m.AddState("Rest", rest);
        var flapping = m.AddState("Flap", flap);
        resting.AddTransition(flapping).When(BigChickenTouchCtrl.REACT);
        flapping.AddTransition(resting).AtExitTime(1);
        return m;
    });
}
