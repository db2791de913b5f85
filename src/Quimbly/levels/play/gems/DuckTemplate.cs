/*
 * Builds a pond object with two ducks, each a chain of spot, swimming holder, duck and body. Two
 * animators work on each chain: the holder's moves the duck about and flips its picture, while the
 * duck's own plays the reactions on the body alone. DuckTouchControl joins them, setting a trigger
 * on the duck's animator and speeding up the one it finds on the parent. The order of Moves ties
 * triggers, states, clips and sounds together.
 */
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// A small pond with a mother duck and her duckling. Each duck swims to and fro on its own holder (the
/// parent state machine, which turns it to face the way it goes) and answers a press with a quack and a hop,
/// a spin, or a flap and a splash.
/// </summary>
public static class DuckTemplate
{
    /// <summary>
    /// Each name is both a trigger and a state. The sound arrays in Pond and the clip array in
    /// ReactionMachine are matched to it by index, so a new move needs an entry in each.
    /// </summary>
    public static readonly string[] Moves = { "Quack", "Spin", "Flap" };
    static readonly Color Mother = Color.Hex("#FFD43B"), Duckling = Color.Hex("#FFE98A");

    public static GameObject Pond(Scene scene, Vector3 at, int layer)
    {
        var pond = scene.Create("Pond", layer: layer);
        pond.transform.position = at;
        pond.AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.Pond(3.1f); r.sortingOrder = 5; });
        // Sounds follow Moves: index 0 for the quack, 1 for the spin, 2 for the flap.
        Duck(pond, "MotherDuck", new Vector3(-0.5f, 0.3f, 0), 1.3f, Mother, 0.45f, 9, new[] { GemsSounds.Quack, GemsSounds.DoubleQuack, Sfx.Splash });
        Duck(pond, "Duckling", new Vector3(0.8f, 0.18f, 0), 0.82f, Duckling, 0.3f, 7, new[] { GemsSounds.Peep, GemsSounds.Peep, Sfx.Splash });
        return pond;
    }

    /// <summary>
    /// Reach is the swim's distance to either side in world units, period the seconds for a full
    /// round trip.
    /// </summary>
    static void Duck(GameObject pond, string name, Vector3 at, float width, Color colour, float reach, float period, AudioClip[] clips)
    {
        // The swim clip overwrites the holder's local position, starting from zero, so this fixed
        // parent keeps the duck's place on the pond.
        var spot = GemTemplates.Child(pond, name, pond.layer);
        spot.transform.localPosition = at;
        var holder = GemTemplates.Child(spot, "Swim", pond.layer);
        holder.AddComponent<Animator>(a => a.runtimeAnimatorController = SwimMachine(reach, period));
        // Must sit directly under the holder: DuckTouchControl looks for the swim animator on its
        // parent, and the swim clip finds the picture by the path "Duck/Body".
        var duck = GemTemplates.Child(holder, "Duck", pond.layer);
        // The circle swims with the duck but stays put during a hop or flap, which move only the
        // body.
        duck.AddComponent<CircleCollider2D>(c => { c.radius = width * 0.42f; c.offset = new Vector2(0, width * 0.2f); });
        duck.AddComponent<Touchable>();
        var body = GemTemplates.Child(duck, "Body", 0);
        body.AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.Duck(width, false, colour); r.sortingOrder = 12; });
        duck.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        duck.AddComponent<Animator>(a => a.runtimeAnimatorController = ReactionMachine(width, colour));
        duck.AddComponent<DuckTouchControl>(d => { d.animationTriggerArray = Moves; d.audioClips = clips; });
    }

    /// <summary>To one side and the other of its spot and back, bobbing, facing the way it swims.</summary>
    static AnimatorController SwimMachine(float reach, float period)
    {
        // With a period of 9, q is 2.25: the duck swims right until 2.25, left until 6.75, then
        // right again to 9. The flip is on for both rightward stretches and off between them.
        float q = period / 4;
        var swim = new AnimationClip("DuckSwim", period, loop: true)
            .Position("", (0, Vector3.zero), (q, new Vector3(reach, 0.04f, 0)), (2 * q, new Vector3(0, 0, 0)), (3 * q, new Vector3(-reach, 0.04f, 0)), (period, Vector3.zero))
            .SetCurve<SpriteRenderer>("Duck/Body", "flipX", r => r.flipX ? 1 : 0, (r, v) => r.flipX = v > 0.5f,
                AnimationCurve.Steps((0, 1), (q, 0), (3 * q, 1), (period, 1)));
        var m = new AnimatorController("DuckSwim");
        m.AddState("Swim", swim);
        return m;
    }

    /// <summary>
    /// Finished machines by width and colour, so a pond built again reuses them.
    /// </summary>
    static readonly Dictionary<(float, Color), AnimatorController> reactions = new();

    /// <summary>A gentle rock at rest; a hop with the beak open, a spin, or a squashy flap on its triggers.</summary>
    static AnimatorController ReactionMachine(float width, Color colour)
    {
        lock (reactions)
        {
            if (reactions.TryGetValue((width, colour), out var cached)) return cached;
            var calm = GemsArt.Duck(width, false, colour);
            var loud = GemsArt.Duck(width, true, colour);
            var idle = new AnimationClip("DuckIdle", 0, loop: true)
                .Rotation("Body", (0, -3), (1, 3), (2, -3))
                .Position("Body", (0, Vector3.zero), (2, Vector3.zero))
                .Scale("Body", (0, 1f), (2, 1f))
                .Sprites("Body", (0, calm));
            var quack = new AnimationClip("DuckQuack")
                .Position("Body", (0, Vector3.zero), (0.12f, new Vector3(0, 0.25f, 0)), (0.3f, Vector3.zero), (0.45f, Vector3.zero))
                .Sprites("Body", (0, loud), (0.35f, calm));
            var spin = new AnimationClip("DuckSpin")
                .Rotation("Body", (0, 0), (0.7f, 360))
                .Position("Body", (0, Vector3.zero), (0.35f, new Vector3(0, 0.15f, 0)), (0.7f, Vector3.zero))
                .Sprites("Body", (0, loud), (0.6f, calm));
            var flap = new AnimationClip("DuckFlap")
                .Scale("Body", (0, Vector3.one), (0.12f, new Vector3(1.18f, 0.84f, 1)), (0.26f, new Vector3(0.9f, 1.12f, 1)), (0.42f, new Vector3(1.06f, 0.96f, 1)), (0.6f, Vector3.one))
                .Rotation("Body", (0, 0), (0.15f, 12), (0.3f, -12), (0.45f, 6), (0.6f, 0))
                .Sprites("Body", (0, loud), (0.4f, calm));
            var m = new AnimatorController("Duck");
            foreach (var move in Moves) m.AddTrigger(move);
            var rest = m.AddState("Idle", idle);
            // Same order as Moves. Each clip lasts under a second, so it ends before
            // DuckTouchControl accepts another press.
            var clips = new[] { quack, spin, flap };
            for (int i = 0; i < Moves.Length; i++)
            {
                var state = m.AddState(Moves[i], clips[i]);
                rest.AddTransition(state).When(Moves[i]);
                // Returns to rest once the move's clip has played to its end.
                state.AddTransition(rest).AtExitTime(1);
            }
            reactions[(width, colour)] = m;
            return m;
        }
    }
}
