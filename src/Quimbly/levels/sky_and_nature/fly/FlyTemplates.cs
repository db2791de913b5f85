/*
 * Builds the level's fruits, leaves, touch markers and the child's bird in code, together with the
 * animation controllers that drive them. Clips find their targets by child name, such as "Art" or
 * "Facing/Art", so a name used in a builder must match the path in its clips. Each controller is
 * made on first use and then shared by the objects built with it. Control also runs back out of
 * the animation: a leaf's clips call LeafControl.ShootFruit, which instantiates ThrownFruit from
 * the list given to the leaf here.
 */
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.PlayPieces.Ufo;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// The Fly level's templates and clips. A fruit: a root that drifts and is pressed, its "Art" (what the clips
/// move) holding the tinted "Body" first and its "Top" of stem and face. A leaf: its "Art" picture and a
/// "lunchPoint" at the tip it tosses fruits from. The child's bird: "Facing" (turned to where it flies) holding
/// its "Art" of body and wing. And the marker a touch leaves. Roots are touchable; pictures sit on layer 0, so a
/// level change shrinks each piece once.
/// </summary>
internal static class FlyTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    public const string DESTROY_ROOT = "DestroyRoot";
    /// <summary>
    /// LeafControl scales a tossed fruit by 0.1 to 0.6 by default, so 1.5 ends up between 0.15 and
    /// 0.9, a little under a drifting fruit's 0.95.
    /// </summary>
    public const float FruitSize = 0.95f, ThrownFruitSize = 1.5f, BirdSize = 1.3f;
    /// <summary>
    /// Fruit and bird also use the order one above their own, for the top and the wing, so keep at
    /// least that gap between neighbours.
    /// </summary>
    public const int LeafOrder = 12, FruitOrder = 15, BirdOrder = 35, MarkerOrder = 40;

    static readonly Color PlayerBirdColor = Palette.Sky;
    static readonly Color[] LeafColors = { Color.Hex("#5CCB5F"), Palette.Lime, Color.Hex("#3DBE8B"), Color.Hex("#FFB347") };
    /// <summary>
    /// Smile is listed twice, so a random pick lands on it two times in four.
    /// </summary>
    static readonly FaceMood[] FruitMoods = { FaceMood.Smile, FaceMood.Laugh, FaceMood.Wink, FaceMood.Smile };

    // ---- clips ----

    const string Art = "Art";

    /// <summary>
    /// One axis grows as the other shrinks, 1.3 by 0.75 at the widest, so the area stays nearly the
    /// same and the picture looks soft rather than resized.
    /// </summary>
    static AnimationClip Squish(string name, string path) => new AnimationClip(name)
        .Scale(path, (0, new Vector3(1, 1, 1)), (0.1f, new Vector3(1.3f, 0.75f, 1)), (0.25f, new Vector3(0.85f, 1.2f, 1)),
            (0.4f, new Vector3(1.1f, 0.92f, 1)), (0.55f, new Vector3(1, 1, 1)));

    /// <summary>
    /// The full turn is done at 0.5 s and held; 360 degrees looks the same as 0, so going back to
    /// idle shows no jump.
    /// </summary>
    static AnimationClip Spin(string name, string path) => new AnimationClip(name)
        .Rotation(path, (0, 0), (0.5f, 360), (0.6f, 360))
        .Scale(path, (0, 1f), (0.25f, 1.25f), (0.6f, 1f));

    /// <summary>
    /// The landing is at 0.44 s and the flattest squash at 0.46 s, so the picture gives way just
    /// after it touches down.
    /// </summary>
    static AnimationClip Hop(string name, string path) => new AnimationClip(name)
        .Position(path, (0, Vector3.zero), (0.22f, new Vector3(0, 0.6f, 0)), (0.44f, Vector3.zero), (0.6f, Vector3.zero))
        .Scale(path, (0, new Vector3(1, 1, 1)), (0.2f, new Vector3(0.9f, 1.12f, 1)), (0.46f, new Vector3(1.22f, 0.8f, 1)), (0.6f, new Vector3(1, 1, 1)));

    static AnimationClip Wiggle(string name, string path) => new AnimationClip(name)
        .Rotation(path, (0, 0), (0.1f, 20), (0.22f, -18), (0.34f, 14), (0.46f, -8), (0.6f, 0));

    /// <summary>The fruits' four dances, in the order of their sounds.</summary>
    public static readonly Lazy<AnimationClip[]> FruitDances = new(() => new[]
    {
        Squish("FruitSquish", Art), Spin("FruitSpin", Art), Hop("FruitHop", Art), Wiggle("FruitWiggle", Art),
    });

    /// <summary>A tossed fruit spins up out of the leaf.</summary>
    public static readonly Lazy<AnimationClip> FruitThrow = new(() => new AnimationClip("FruitThrow")
        .Rotation(Art, (0, 0), (0.8f, 720))
        .Scale(Art, (0, 0.4f), (0.25f, 1.2f), (0.8f, 1f)));

    /// <summary>
    /// The tricks scale "Art" and not "Facing", because PlayerBirdControl writes the scale of
    /// "Facing" each time it turns the bird; on one object the two would overwrite each other.
    /// </summary>
    const string BirdArt = PlayerBirdControl.FACING + "/Art";

    /// <summary>The bird's four tricks, in the order of its chirps.</summary>
    public static readonly Lazy<AnimationClip[]> BirdTricks = new(() => new[]
    {
        Spin("BirdLoop", BirdArt), Hop("BirdHop", BirdArt), Wiggle("BirdWiggle", BirdArt), Squish("BirdSquish", BirdArt),
    });

    /// <summary>
    /// Appear runs once into Idle, and Idle alone answers "Hit", going to Press and back. The clips
    /// move "Art", which leaves the root's position to the drift and its scale to LeafControl.
    /// </summary>
    static readonly Lazy<AnimatorController> FruitMachine = new(() =>
    {
        // First and last keys are equal, so the loop closes without a jerk.
        var idle = new AnimationClip("FruitIdle", 0, loop: true)
            .Position(Art, (0, Vector3.zero), (1.1f, new Vector3(0, 0.08f, 0)), (2.2f, Vector3.zero))
            .Rotation(Art, (0, 0), (0.55f, 4), (1.65f, -4), (2.2f, 0));
        var slot = new AnimationClip("FruitPress", 0.6f).Scale(Art, (0, 1f), (0.6f, 1f));
        var appear = new AnimationClip("FruitAppear").Scale(Art, (0, 0f), (0.2f, 1.15f), (0.32f, 1f));
        var m = new AnimatorController("Fruit").AddTrigger("Hit");
        var rest = m.AddState("Idle", idle);
        var press = m.AddState("Press", slot);
        var pop = m.AddState("Appear", appear);
        // A new fruit starts in Appear, growing from zero to 1.15 and settling at 1 after 0.32 s.
        m.defaultState = pop;
        pop.AddTransition(rest).AtExitTime(1);
        rest.AddTransition(press).When("Hit");
        press.AddTransition(rest).AtExitTime(1);
        return m;
    });

    static readonly Lazy<AnimatorController> BirdMachine = new(() =>
    {
        // One wing beat takes 0.4 s, and the body is highest at 0.2 s, when the wing reaches -30
        // degrees.
        var idle = new AnimationClip("PlayerBirdIdle", 0, loop: true)
            .Rotation(BirdArt + "/Wing", (0, 26), (0.2f, -30), (0.4f, 26))
            .Position(BirdArt, (0, Vector3.zero), (0.2f, new Vector3(0, 0.07f, 0)), (0.4f, Vector3.zero));
        var slot = new AnimationClip("PlayerBirdPress", 0.6f).Scale(BirdArt, (0, 1f), (0.6f, 1f));
        var m = new AnimatorController("PlayerBird").AddTrigger("Hit");
        var rest = m.AddState("Idle", idle);
        var press = m.AddState("Press", slot);
        rest.AddTransition(press).When("Hit");
        press.AddTransition(rest).AtExitTime(1);
        return m;
    });

    /// <summary>
    /// Looks for LeafControl on the very object the event hands over, so it must sit on the leaf's
    /// root beside the Animator; without it nothing is tossed.
    /// </summary>
    static void Shoot(GameObject leaf) => leaf.GetComponent<LeafControl>()?.ShootFruit();

    /// <summary>
    /// An untouched leaf idles for two loops of 2.2 s, then throws for 0.9 s, so it tosses a fruit
    /// about every 5.3 s. Changing the idle clip's length changes that pace too.
    /// </summary>
    static readonly Lazy<AnimatorController> LeafMachine = new(() =>
    {
        var idle = new AnimationClip("LeafIdle", 0, loop: true)
            .Rotation(Art, (0, 0), (0.55f, 6), (1.65f, -6), (2.2f, 0));
        // The event at 0.48 s falls near the end of the fast swing from -14 to 16 degrees, so the
        // fruit seems flung by the leaf. Move the event along with those keys.
        var toss = new AnimationClip("LeafThrow")
            .Rotation(Art, (0, 0), (0.35f, -14), (0.5f, 16), (0.9f, 0))
            .Scale(Art, (0, new Vector3(1, 1, 1)), (0.35f, new Vector3(0.92f, 1.08f, 1)), (0.5f, new Vector3(1.1f, 0.9f, 1)), (0.9f, new Vector3(1, 1, 1)))
            .AddEvent(0.48f, Shoot);
        // The same wind-up and swing follow the shaking, with the toss at 0.56 s, just before the
        // peak at 0.58 s.
        var shiver = new AnimationClip("LeafHit")
            .Rotation(Art, (0, 0), (0.08f, 10), (0.16f, -10), (0.24f, 8), (0.32f, -8), (0.42f, -16), (0.58f, 18), (1f, 0))
            .Scale(Art, (0, 1f), (0.3f, 1.15f), (1f, 1f))
            .AddEvent(0.56f, Shoot);
        var m = new AnimatorController("Leaf").AddTrigger("Hit");
        // LeafTouchControl compares the current state with the name "Idle", so renaming this state
        // would stop leaves answering touches.
        var rest = m.AddState("Idle", idle);
        var flick = m.AddState("Throw", toss);
        var hit = m.AddState("Hit", shiver);
        rest.AddTransition(hit).When("Hit");
        rest.AddTransition(flick).AtExitTime(2);
        flick.AddTransition(rest).AtExitTime(1);
        hit.AddTransition(rest).AtExitTime(1);
        return m;
    });

    static readonly Lazy<AnimatorController> MarkerMachine = new(() =>
    {
        // The ring keeps its full colour until 0.6 s and is clear by 1.6 s, so the last 0.4 s of
        // shrinking and turning is not seen.
        var show = new AnimationClip("MarkerShow")
            .Scale("Ring", (0, 0f), (0.18f, 0.95f), (0.35f, 0.75f), (2f, 0.5f))
            .Rotation("Ring", (0, 0), (2f, 90))
            .Tint("Ring", (0, Palette.Sunshine), (0.6f, Palette.Sunshine), (1.6f, Palette.Sunshine.WithAlpha(0)), (2f, Palette.Sunshine.WithAlpha(0)));
        var m = new AnimatorController("Marker");
        m.AddState("Show", show);
        return m;
    });

    // ---- templates ----

    /// <summary>A drifting fruit of a random shape.</summary>
    public static readonly Prefab Fruit = new("Fruit", root => BuildFruit(root, FruitSize));

    /// <summary>A fruit a leaf tosses: drawn larger, as it is tossed at a fraction of its size.</summary>
    public static readonly Prefab ThrownFruit = new("Fruit", root => BuildFruit(root, ThrownFruitSize));

    /// <summary>
    /// No Rigidbody2D is added here: FruitControl takes a body as the mark of a tossed fruit, and
    /// removes a fruit at the left edge only when it has none. LeafControl adds the body when it
    /// tosses one.
    /// </summary>
    static void BuildFruit(GameObject root, float size)
    {
        root.tag = DESTROY_ROOT;
        root.layer = Touchable;
        var (body, top) = FruitLook(Random.Range(0, FlyArt.Shapes.Length), Random.Range(0, FruitMoods.Length), size);
        var art = Child(root, Art, Vector3.zero);
        // Body must come before Top, as FruitControl tints the first SpriteRenderer it finds and
        // the bird takes its crumb colour from the same one.
        Picture(art, "Body", body, FruitOrder);
        Picture(art, "Top", top, FruitOrder + 1);
        root.AddComponent<CircleCollider2D>(c => { c.radius = size * 0.4f; c.offset = new Vector2(0, -size * 0.06f); c.isTrigger = true; });
        root.AddComponent<Touchable>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = FruitMachine.Value);
        root.AddComponent<FruitControl>();
    }

    /// <summary>
    /// Keyed by the mood's index, not its value, so the two Smile entries each get pictures of
    /// their own.
    /// </summary>
    static readonly Dictionary<(int shape, int mood, float size), (Sprite body, Sprite top)> fruitLooks = new();

    /// <summary>A fruit's two pictures, looked up once per shape, face and size.</summary>
    static (Sprite body, Sprite top) FruitLook(int shape, int mood, float size)
    {
        // The lock covers the drawing as well as the lookup, so two threads asking for the same
        // look cannot both draw it or write to the dictionary at once.
        lock (fruitLooks)
        {
            if (fruitLooks.TryGetValue((shape, mood, size), out var look)) return look;
            var s = FlyArt.Shapes[shape];
            return fruitLooks[(shape, mood, size)] = (FlyArt.FruitBody(s, size), FlyArt.FruitTop(s, size, FruitMoods[mood]));
        }
    }

    /// <summary>
    /// Holds one picture per colour in the same order, which is why LeafColors.Length can bound the
    /// random index into it.
    /// </summary>
    static readonly Lazy<Sprite[]> LeafPictures = new(() => LeafColors.Select(FlyArt.Leaf).ToArray());
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below ThrownFruit or
    /// it would hold null.
    /// </summary>
    static readonly Prefab[] LeafFruits = { ThrownFruit };

    public static readonly Prefab Leaf = new("Leaf", root =>
    {
        root.tag = DESTROY_ROOT;
        root.layer = Touchable;
        var art = Child(root, Art, Vector3.zero);
        Picture(art, "Picture", LeafPictures.Value[Random.Range(0, LeafColors.Length)], LeafOrder);
        // The tip hangs from the root and not from "Art", so the toss point stays put while the
        // picture swings.
        var tip = Child(root, "lunchPoint", new Vector3(-0.55f, 0.3f, 0));
        var flick = tip.AddComponent<AudioSource>(a => { a.clip = FlySounds.LeafFlick; a.playOnAwake = false; a.volume = 0.7f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        root.AddComponent<CapsuleCollider2D>(c => { c.direction = CapsuleDirection2D.Horizontal; c.size = new Vector2(FlyArt.LeafWidth * 0.9f, FlyArt.LeafHeight * 0.8f); c.isTrigger = true; });
        // The rustle sits on the root, where LeafTouchControl looks for its AudioSource; the flick
        // has its own source on the tip, so a touch and a toss can sound together.
        root.AddComponent<AudioSource>(a => { a.clip = FlySounds.LeafRustle; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        root.AddComponent<Touchable>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = LeafMachine.Value);
        root.AddComponent<LeafControl>(l => { l.lunchPoint = tip; l.fruitList = LeafFruits; l.audioSource = flick; });
        root.AddComponent<LeafTouchControl>();
        root.AddComponent<LeafDrift>();
    });

    /// <summary>The marker a touch leaves: a sunny ring that pops up and fades; its sound plays as it appears.</summary>
    public static readonly Prefab Marker = new("Target", root =>
    {
        // On the touchable layer, so a level change shrinks it away with the rest.
        root.layer = Touchable;
        var ring = Child(root, "Ring", Vector3.zero);
        ring.AddComponent<SpriteRenderer>(r => { r.sprite = FlyArt.Marker(); r.sortingOrder = MarkerOrder; r.color = Palette.Sunshine; });
        root.AddComponent<AudioSource>(a => { a.clip = FlySounds.MarkerPing; a.playOnAwake = false; });
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = MarkerMachine.Value);
    });

    /// <summary>The child's bird, at its home; it flies in from the left when it starts.</summary>
    public static PlayerBirdControl PlayerBird(Scene scene, Vector3 home, ParticleEmitter crumbs)
    {
        var root = scene.Create("PlayerBird", layer: Touchable);
        // Set the position before the bird's Start runs, since Start takes it as home and then
        // moves the bird 8 units to the left.
        root.transform.position = home;
        var facing = Child(root, PlayerBirdControl.FACING, Vector3.zero);
        var art = Child(facing, Art, Vector3.zero);
        Picture(art, "Body", UfoArt.Bird(BirdSize, PlayerBirdColor, crest: true), BirdOrder);
        // The wing is moved to the shoulder after it is made, so the idle clip's rotation swings
        // it about that joint.
        Picture(art, "Wing", UfoArt.Wing(BirdSize, PlayerBirdColor), BirdOrder + 1).transform.localPosition = UfoArt.Shoulder(BirdSize);
        // Drifting fruits have no body, and a trigger contact needs one on at least one side, so
        // the bird brings it. Kinematic keeps gravity from pulling against the movement
        // PlayerBirdControl writes.
        root.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        root.AddComponent<CircleCollider2D>(c => { c.radius = BirdSize * 0.4f; c.isTrigger = true; });
        root.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        root.AddComponent<Touchable>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = BirdMachine.Value);
        return root.AddComponent<PlayerBirdControl>(b =>
        {
            b.generalAnimClipArray = BirdTricks.Value;
            b.generalAnimSoundArray = FlySounds.BirdChirps;
            b.hitAudio = FlySounds.BirdMunch;
            b.hitEffect = crumbs;
        });
    }

    /// <summary>
    /// Parents without keeping the world position, so the given place is read relative to the
    /// parent wherever that stands.
    /// </summary>
    static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }

    static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, int order) =>
        Child(parent, name, Vector3.zero).AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = order; });
}
