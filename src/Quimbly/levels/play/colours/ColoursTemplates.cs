using Quimbly.Content.Art;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// The Colours level's templates. A ribbon: a root that hangs from its anchor (tag "Ribbon") and a picture
/// that swings from the top, with a smiling knot. A lollipop: a root with its rope and line, and the lollipop
/// itself (tag "Lol": candy, stick, "Eyes") that the rope holds. The car: a toy car on a 2D body (tag "Car")
/// whose wheels turn as it drives. Looks of ribbons and lollipops go in pairs, one pair per car crash.
/// </summary>
public static class ColoursTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    public const string IDLE_STATE = "Idle";

    const float RibbonHeight = 1.3f, CandySize = 1.1f, CarHeight = 1.3f;

    /// <summary>Swaying at rest; "1" swings it wide, "2" twirls it round and bounces it.</summary>
    static readonly Lazy<AnimatorController> RibbonMachine = new(() =>
    {
        var sway = new AnimationClip("RibbonSway", 0, loop: true).Rotation("Body", (0, -4), (1.5f, 4), (3, -4));
        var swing = new AnimationClip("RibbonSwing", 0.7f).Rotation("Body", (0, 0), (0.15f, 28), (0.35f, -20), (0.55f, 9), (0.7f, 0));
        var twirl = new AnimationClip("RibbonTwirl", 0.7f)
            .Scale("Body", (0, Vector3.one), (0.2f, new Vector3(-1, 1.1f, 1)), (0.45f, new Vector3(1, 0.9f, 1)), (0.7f, Vector3.one));
        var machine = new AnimatorController("Ribbon").AddTrigger("1").AddTrigger("2");
        var rest = machine.AddState(IDLE_STATE, sway);
        var one = machine.AddState("Swing", swing);
        var two = machine.AddState("Twirl", twirl);
        rest.AddTransition(one).When("1");
        rest.AddTransition(two).When("2");
        one.AddTransition(rest).AtExitTime(1);
        two.AddTransition(rest).AtExitTime(1);
        return machine;
    });

    /// <summary>The eyes look about and now and then blink.</summary>
    static readonly Lazy<AnimatorController> LollipopMachine = new(() =>
    {
        var look = new AnimationClip("LollipopLook", 0, loop: true)
            .Position(LolTouchControll.EYES, (0, new Vector3(0, 0.02f, 0)), (0.8f, new Vector3(-0.07f, 0.03f, 0)), (1.8f, new Vector3(-0.07f, 0.03f, 0)),
                (2.4f, new Vector3(0.07f, 0.01f, 0)), (3.4f, new Vector3(0.07f, 0.01f, 0)), (4, new Vector3(0, 0.02f, 0)))
            .Scale(LolTouchControll.EYES, (0, Vector3.one), (2.9f, Vector3.one), (3f, new Vector3(1, 0.2f, 1)), (3.1f, Vector3.one), (4, Vector3.one));
        var machine = new AnimatorController("Lollipop");
        machine.AddState(IDLE_STATE, look);
        return machine;
    });

    /// <summary>The car drives with its wheels turning and its body bobbing; "Hit" squashes and wobbles it.</summary>
    static readonly Lazy<AnimatorController> CarMachine = new(() =>
    {
        var wheels = AnimationCurve.Lines((0, 0), (0.6f, 360));
        var drive = new AnimationClip("CarDrive", 0, loop: true)
            .SetCurve("WheelFront", ClipProperty.RotationZ, wheels)
            .SetCurve("WheelBack", ClipProperty.RotationZ, wheels)
            .Position("Body", (0, Vector3.zero), (0.15f, new Vector3(0, 0.04f, 0)), (0.3f, Vector3.zero), (0.45f, new Vector3(0, 0.04f, 0)), (0.6f, Vector3.zero));
        var hit = new AnimationClip("CarHit", 0.6f)
            .SetCurve("WheelFront", ClipProperty.RotationZ, wheels)
            .SetCurve("WheelBack", ClipProperty.RotationZ, wheels)
            .Scale("Body", (0, Vector3.one), (0.1f, new Vector3(1.12f, 0.86f, 1)), (0.25f, new Vector3(0.94f, 1.1f, 1)), (0.45f, Vector3.one))
            .Rotation("Body", (0, 0), (0.1f, 6), (0.25f, -5), (0.4f, 2), (0.6f, 0));
        var machine = new AnimatorController("Car").AddTrigger(CarTouchControll.HIT_TRIGGER);
        var rest = machine.AddState("Drive", drive);
        var bump = machine.AddState(CarTouchControll.HIT_TRIGGER, hit);
        rest.AddTransition(bump).When(CarTouchControll.HIT_TRIGGER);
        bump.AddTransition(rest).AtExitTime(1);
        return machine;
    });

    /// <summary>The ribbon looks in order: a bow, a curly streamer, a rainbow bow that keeps its own colours.</summary>
    public static readonly IReadOnlyList<Prefab> Ribbons = new[]
    {
        Ribbon("RibbonBow", ColoursArt.Bow(), RibbonHeight, new Vector3(0, -0.33f, 0), 0.42f, keepsOwnColours: false),
        Ribbon("RibbonStreamer", ColoursArt.Streamer(), RibbonHeight * 1.4f, new Vector3(0, -0.2f, 0), 0.36f, keepsOwnColours: false),
        Ribbon("RibbonRainbow", ColoursArt.Bow(rainbow: true), RibbonHeight, new Vector3(0, -0.33f, 0), 0.42f, keepsOwnColours: true),
    };

    /// <summary>The lollipop looks, one for each ribbon look.</summary>
    public static readonly IReadOnlyList<Prefab> Lollipops = new[]
    {
        Lollipop("LollipopSwirl", ColoursArt.Candy.Swirl),
        Lollipop("LollipopRing", ColoursArt.Candy.Ring),
        Lollipop("LollipopHeart", ColoursArt.Candy.Heart),
    };

    static Prefab Ribbon(string name, Sprite picture, float height, Vector3 knot, float faceSize, bool keepsOwnColours) => new(name, go =>
    {
        go.layer = Touchable;
        go.tag = RibbonController.RIBBON;
        var sprite = SizedSprite.Tall(picture, height);
        var body = Part(go, "Body", sprite, Vector3.zero, 10);
        Part(body, "Eyes", SizedSprite.Tall(Pictures.Face(128, FaceMood.Smile), faceSize), knot, 11);
        // Hanging from its top, the ribbon's shape lies below the anchor; it is only ever touched, never bumped.
        go.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(sprite.size.x * 0.85f, height); b.offset = new Vector2(0, -height / 2); b.isTrigger = true; });
        go.AddComponent<Touchable>();
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = RibbonMachine.Value);
        go.AddComponent<RibbonController>(r =>
        {
            r.picture = body.GetComponent<SpriteRenderer>();
            r.doNotUseColor = keepsOwnColours;
            r.touchClip = ColoursSounds.Flutter;
        });
    });

    static Prefab Lollipop(string name, ColoursArt.Candy candy) => new(name, go =>
    {
        go.layer = Touchable;
        var lol = new GameObject("Lol") { layer = Touchable, tag = LolTouchControll.LOL };
        lol.transform.SetParent(go.transform, false);
        lol.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(ColoursArt.LollipopCandy(candy), CandySize); r.sortingOrder = 14; });
        Part(lol, LolTouchControll.EYES, SizedSprite.Tall(Pictures.Face(128, FaceMood.Smile), CandySize * 0.62f), new Vector3(0, 0.02f, 0), 15);
        var stick = Part(lol, "Stick", SizedSprite.Tall(ColoursArt.Stick(), 1.35f), new Vector3(0, -CandySize * 0.38f, 0), 13);
        lol.AddComponent<CircleCollider2D>(c => c.radius = CandySize * 0.48f);
        lol.AddComponent<Touchable>();
        var animator = lol.AddComponent<Animator>(a => a.runtimeAnimatorController = LollipopMachine.Value);
        lol.AddComponent<LolTouchControll>(l => l.stick = stick.GetComponent<SpriteRenderer>());
        var line = go.AddComponent<LineRenderer>(l =>
        {
            l.positionCount = 2; l.width = 0.07f; l.color = Color.Hex("#FFF1F7"); l.sortingOrder = 12; l.enabled = false;
        });
        go.AddComponent<RopeController>(r => { r.ropeShooter = lol; r.lineRenderer = line; r.animator = animator; r.audioClip = ColoursSounds.Rope; });
    });

    // The car's pictures are described with the scene, not when the first car drives in.
    static readonly Sprite CarPicture = SizedSprite.Tall(ColoursArt.CarBody(Color.Hex("#FF5A5F")), CarHeight);
    static readonly Sprite CarWheel = SizedSprite.Tall(ColoursArt.Wheel(), 0.5f);

    /// <summary>The toy car, facing left; its wheels turn as it drives and it bounces on "Hit".</summary>
    public static readonly Prefab Car = new("Car", go =>
    {
        go.layer = Touchable;
        go.tag = CarTouchControll.CAR;
        var picture = CarPicture;
        Part(go, "Body", picture, Vector3.zero, 20);
        var wheel = CarWheel;
        Part(go, "WheelFront", wheel, new Vector3(-0.55f, -0.5f, 0), 21);
        Part(go, "WheelBack", wheel, new Vector3(0.55f, -0.5f, 0), 21);
        go.AddComponent<Rigidbody2D>(b => { b.gravityScale = 0; b.freezeRotation = true; b.mass = 1; });
        go.AddComponent<BoxCollider2D>(b => b.size = new Vector2(picture.size.x * 0.9f, CarHeight * 0.9f));
        go.AddComponent<AudioSource>(a => { a.clip = ColoursSounds.Motor; a.loop = true; a.volume = 0.5f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Touchable>();
        var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = CarMachine.Value);
        go.AddComponent<CarTouchControll>(c => { c.animatior = animator; c.carHorn = Sfx.Horn; c.bigCrashSound = Sfx.Crash; });
    });

    /// <summary>A part of a template: it rides on its parent's scale, so only the whole object shrinks at a level change.</summary>
    static GameObject Part(GameObject parent, string name, Sprite sprite, Vector3 at, int order)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, false);
        part.transform.localPosition = at;
        part.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = order; });
        return part;
    }
}
