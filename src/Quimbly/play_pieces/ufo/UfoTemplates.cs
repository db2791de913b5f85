using Quimbly.Content.Art;

namespace Quimbly.PlayPieces.Ufo;

/// <summary>
/// The saucer and what comes out of it, for any level that puts one in its sky: the saucer (tag "Ufo"), its egg
/// (tag "Egg"), the birds that hatch (tag "Bird"), the "EggGroup" and "BirdGroup" that hold them, and a ground
/// that eggs crack on. Roots sit on the touchable layer; their pictures are children on layer 0, so a level change
/// shrinks each piece once, as a whole.
/// </summary>
public static class UfoTemplates
{
    public const int TouchableLayer = 8;
    /// <summary>Where a saucer made from its template appears: above the view, off to the left.</summary>
    public static readonly Vector3 UfoStart = new(-14, 4.2f, 0);
    public const float BirdSize = 0.8f;

    public const int BeamOrder = 18, SaucerOrder = 20, EggOrder = 26, BirdOrder = 30;

    public static readonly Color[] BirdColors = { Palette.Sunshine, Palette.Bubblegum, Palette.Lime, Palette.Berry };

    static readonly PhysicsMaterial2D EggSurface = new("EggSurface", bounciness: 0.55f, friction: 0.3f);

    // ---- the saucer ----

    static readonly Lazy<AnimatorController> UfoMachine = new(() =>
    {
        var idle = new AnimationClip("UfoIdle", 0.8f, loop: true)
            .Sprites("Lights", (0, UfoArt.Lights(0)), (0.4f, UfoArt.Lights(1)));
        var m = new AnimatorController("Ufo");
        m.AddState("Idle", idle);
        return m;
    });

    public static readonly Prefab Ufo = new("Ufo", root =>
    {
        root.tag = UfoTouchControl.UFO;
        root.layer = TouchableLayer;
        root.transform.position = UfoStart;
        var beam = Picture(root, "Beam", UfoArt.Beam(), BeamOrder, new Vector3(0, -0.35f, 0));
        beam.blend = BlendMode.Additive;
        beam.color = Color.white.WithAlpha(0);
        Picture(root, "Saucer", UfoArt.Saucer(), SaucerOrder, Vector3.zero);
        Picture(root, "Lights", UfoArt.Lights(0), SaucerOrder + 1, Vector3.zero);
        root.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        root.AddComponent<CapsuleCollider2D>(c => { c.direction = CapsuleDirection2D.Horizontal; c.size = new Vector2(2.5f, 1.3f); c.offset = new Vector2(0, -0.02f); c.isTrigger = true; });
        root.AddComponent<AudioSource>(a => { a.clip = UfoSounds.UfoWarble; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        root.AddComponent<Touchable>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = UfoMachine.Value);
        root.AddComponent<UfoTouchControl>(u => { u.egg = Egg; u.beam = beam; });
        root.AddComponent<UfoHover>();
    });

    // ---- birds ----

    static readonly Lazy<AnimatorController> BirdMachine = new(() =>
    {
        var fly = new AnimationClip("BirdFly", 0, loop: true)
            .Rotation("Art/Wing", (0, 28), (0.16f, -32), (0.32f, 28))
            .Position("Art", (0, Vector3.zero), (0.16f, new Vector3(0, 0.05f, 0)), (0.32f, Vector3.zero));
        var hit = new AnimationClip("BirdHit")
            .Rotation("Art", (0, 0), (0.45f, 360), (0.5f, 360))
            .Scale("Art", (0, 1f), (0.12f, 1.3f), (0.5f, 1f))
            .Rotation("Art/Wing", (0, 28), (0.08f, -40), (0.16f, 30), (0.24f, -40), (0.32f, 30), (0.5f, 28));
        var m = new AnimatorController("HatchedBird").AddTrigger("Hit");
        var rest = m.AddState("Fly", fly);
        var spin = m.AddState("Hit", hit);
        rest.AddTransition(spin).When("Hit");
        spin.AddTransition(rest).AtExitTime(1);
        return m;
    });

    /// <summary>The hatched birds, one of each colour.</summary>
    public static readonly Prefab[] Birds = BirdColors.Select(color => new Prefab("Bird", root => BuildBird(root, color))).ToArray();

    static void BuildBird(GameObject root, Color color)
    {
        root.tag = BirdControll.BIRD;
        root.layer = TouchableLayer;
        var art = new GameObject("Art");
        art.transform.SetParent(root.transform, false);
        Picture(art, "Body", UfoArt.Bird(BirdSize, color), BirdOrder, Vector3.zero);
        Picture(art, "Wing", UfoArt.Wing(BirdSize, color), BirdOrder + 1, UfoArt.Shoulder(BirdSize));
        root.AddComponent<Rigidbody2D>(b => { b.mass = 0.5f; b.drag = 1.6f; b.freezeRotation = true; });
        root.AddComponent<CircleCollider2D>(c => { c.radius = BirdSize * 0.42f; c.isTrigger = true; });
        root.AddComponent<Touchable>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = BirdMachine.Value);
        root.AddComponent<BirdControll>(b => b.touchClip = UfoSounds.BirdTweet);
    }

    // ---- eggs ----

    static readonly Lazy<AnimatorController> EggMachine = new(() =>
    {
        var idle = new AnimationClip("EggIdle", 0, loop: true)
            .Rotation(EggControll.BALL, (0, 0), (1.6f, 0), (1.75f, 7), (1.9f, -7), (2.05f, 4), (2.2f, 0), (2.6f, 0));
        var crash = new AnimationClip("EggCrash")
            .Sprites(EggControll.BALL, (0, UfoArt.Egg(UfoArt.EggLook.Hatched)))
            .Scale(EggControll.BALL, (0, 1f), (0.12f, 1.2f), (0.3f, 1f), (1.3f, 1f), (1.9f, 0f))
            .Rotation(EggControll.BALL, (0, 0), (1.9f, 0));
        var m = new AnimatorController("Egg").AddTrigger("Crash");
        var rest = m.AddState("Idle", idle);
        var open = m.AddState("Crash", crash);
        rest.AddTransition(open).When("Crash");
        return m;
    });

    public static readonly Prefab Egg = new("Egg", root =>
    {
        root.tag = EggControll.EGG;
        root.layer = TouchableLayer;
        Picture(root, EggControll.BALL, UfoArt.Egg(UfoArt.EggLook.Whole), EggOrder, Vector3.zero);
        root.AddComponent<Rigidbody2D>(b => { b.mass = 1; b.angularDrag = 0.6f; b.drag = 0.05f; });
        root.AddComponent<CircleCollider2D>(c => { c.radius = UfoArt.EggWidth * 0.5f; c.offset = new Vector2(0, -0.04f); c.sharedMaterial = EggSurface; });
        root.AddComponent<Touchable>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = EggMachine.Value);
        root.AddComponent<EggControll>(e =>
        {
            e.birdList = Birds;
            e.crunchSprites = UfoArt.CrackedPictures();
            e.crashClip = UfoSounds.EggHatch;
            e.crunchClip = UfoSounds.EggCrunch;
        });
    });

    // ---- the holders and the ground ----

    /// <summary>The "EggGroup" and "BirdGroup" a saucer's eggs and their birds go into (layer 0: their pieces shrink on their own).</summary>
    public static void Groups(Scene scene)
    {
        scene.Create(UfoTouchControl.EGG_GROUP);
        scene.Create(EggControll.BIRD_GROUP);
    }

    /// <summary>A flat ground across the whole level at height <paramref name="y"/> that eggs bounce and crack on.</summary>
    public static GameObject Ground(Scene scene, float y)
    {
        var ground = scene.Create("EggGround");
        ground.transform.position = new Vector3(0, y, 0);
        ground.AddComponent<EdgeCollider2D>(e => e.points = new[] { new Vector2(-60, 0), new Vector2(60, 0) });
        ground.AddComponent<DestroyOnTouch>();
        return ground;
    }

    static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, int order, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = order; });
    }
}
