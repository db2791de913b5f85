using Quimbly.Content.Art;
using Quimbly.PlayPieces;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>
/// The Day level's pieces. A sky cloud: a body that cruises (its shape only senses, so it drifts through
/// everything and wraps round at the edges), a "Body" picture with its "Face", a hidden big grin and a hidden
/// snow shower, and a state machine (rest, happy squish on "animState" 1, shivering blizzard on 2). The sun: a
/// face for each "animState" and "Arms" that come out to wave. The rainbow: an arch whose "Rainbow_Treasure" is a
/// pot of gold at its right foot.
/// </summary>
public static class DayTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    public const float RainbowWidth = 12;
    /// <summary>Where the rainbow stands: in front of the hills, its feet on the front hill.</summary>
    public const float RainbowY = -1.2f;

    /// <summary>
    /// A part of a piece. Parts sit on layer 0: the level change grows and shrinks the piece itself, and the parts
    /// follow it, so a state machine that animates a part keeps the part's own resting size.
    /// </summary>
    static GameObject Child(GameObject parent, string name, Vector3 at) => parent.CreateChild(name, 0, at);

    // ---- the clouds ----

    /// <summary>A sky cloud <paramref name="width"/> world units wide at <paramref name="at"/>.</summary>
    public static GameObject Cloud(Scene scene, Vector3 at, float width, FaceMood mood)
    {
        var cloud = scene.Create("Cloud", layer: Touchable);
        cloud.tag = "Cloud";
        cloud.transform.position = at;
        cloud.AddComponent<Rigidbody2D>(b => { b.gravityScale = 0; b.mass = 2; b.freezeRotation = true; });
        cloud.AddComponent<CapsuleCollider2D>(c => { c.direction = CapsuleDirection2D.Horizontal; c.size = new Vector2(width * 0.86f, width * 0.42f); c.isTrigger = true; });
        cloud.AddComponent<Touchable>();

        var body = Child(cloud, "Body", Vector3.zero);
        var picture = body.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Cloud(400), width / 2); r.sortingOrder = 10; });
        var face = Child(body, "Face", new Vector3(0.04f * width, 0.02f * width, 0));
        face.transform.localScale = new Vector3(0.32f * width, 0.32f * width, 1);
        face.AddComponent<SpriteRenderer>(r => { r.sprite = CloudFace(mood); r.sortingOrder = 11; });
        var grin = Child(body, "Smile", new Vector3(0.04f * width, 0.02f * width, 0));
        grin.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(DayArt.Grin, 0.36f * width); r.sortingOrder = 12; });
        grin.SetActive(false);
        Snow(Child(body, "Snow", new Vector3(0, -0.12f * width, 0)), width);

        cloud.AddComponent<Animator>(a => a.runtimeAnimatorController = CloudMachine.Value);
        cloud.AddComponent<CloudTouchControl>(c =>
        {
            c.noOfCloudAnimations = 2;
            c.touchSound = DaySounds.CloudTouch;
            c.blizzardSound = DaySounds.CloudBlizzard;
            c.smileSprite = grin;
            c.picture = picture;
        });
        return cloud;
    }

    /// <summary>A cloud's face, one unit tall (each cloud scales its "Face" to its own size).</summary>
    static Sprite CloudFace(FaceMood mood) => SizedSprite.Tall(Pictures.Face(160, mood), 1);

    /// <summary>The blizzard's snow: flakes falling from under the cloud while its shiver lasts.</summary>
    static void Snow(GameObject go, float width)
    {
        go.AddComponent<ParticleEmitter>(p =>
        {
            p.playOnAwake = true; p.loop = false; p.duration = 1.6f; p.rateOverTime = 45;
            p.shape = ParticleShape.Box; p.boxSize = new Vector2(width * 0.7f, 0.1f); p.shapeRotation = 180;
            p.startSpeed = new FloatRange(0.6f, 1.4f); p.startLifetime = new FloatRange(1.2f, 1.8f);
            p.startSize = new FloatRange(0.1f, 0.2f); p.directionSpread = 25; p.rotationSpeed = new FloatRange(-90, 90);
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.simulationSpace = ParticleSpace.World;
            p.sprite = Pictures.Sparkle(48, Palette.Snow); p.sortingOrder = 13; p.maxParticles = 120;
        });
        go.SetActive(false);
    }

    /// <summary>Rest; a happy squish with a laugh on "animState" 1; a shiver, an amazed face and snow on 2. Either starts from any state.</summary>
    static readonly Lazy<AnimatorController> CloudMachine = new(() =>
    {
        var idle = new AnimationClip("CloudIdle", 0, loop: true)
            .Position("Body", (0, Vector3.zero), (1.6f, new Vector3(0, 0.08f, 0)), (3.2f, Vector3.zero));
        var happy = new AnimationClip("CloudHappy")
            .Scale("Body", (0, Vector3.one), (0.12f, new Vector3(1.18f, 0.84f, 1)), (0.3f, new Vector3(0.9f, 1.12f, 1)), (0.5f, new Vector3(1.05f, 0.96f, 1)), (0.7f, Vector3.one))
            .Position("Body", (0, Vector3.zero), (0.3f, new Vector3(0, 0.25f, 0)), (0.7f, Vector3.zero))
            .Sprites("Body/Face", (0, CloudFace(FaceMood.Laugh)));
        var blizzard = new AnimationClip("CloudBlizzard", 2.3f)
            .Rotation("Body", Shiver())
            .Scale("Body", (0, Vector3.one), (0.2f, new Vector3(1.08f, 1.08f, 1)), (1.6f, new Vector3(1.08f, 1.08f, 1)), (1.9f, Vector3.one))
            .Sprites("Body/Face", (0, CloudFace(FaceMood.Wow)))
            .Active("Body/Snow", (0, true), (2.25f, false));
        var m = new AnimatorController("DayCloud").AddInt(CloudTouchControl.ANIM_STATE);
        var rest = m.AddState("Idle", idle);
        var squish = m.AddState("Happy", happy);
        var shiver = m.AddState("Blizzard", blizzard);
        m.AddAnyStateTransition(squish).WhenEquals(CloudTouchControl.ANIM_STATE, 1);
        m.AddAnyStateTransition(shiver).WhenEquals(CloudTouchControl.ANIM_STATE, CloudTouchControl.Blizzard);
        squish.AddTransition(rest).AtExitTime(1);
        shiver.AddTransition(rest).AtExitTime(1);
        return m;
    });

    static (float, float)[] Shiver()
    {
        var keys = new List<(float, float)> { (0, 0) };
        for (int i = 1; i <= 16; i++) keys.Add((i * 0.1f, i % 2 == 0 ? -4 : 4));
        keys.Add((1.75f, 0));
        return keys.ToArray();
    }

    // ---- the sun ----

    /// <summary>The sun, <paramref name="size"/> world units across, at <paramref name="at"/>.</summary>
    public static GameObject Sun(Scene scene, Vector3 at, float size)
    {
        var sun = scene.Create("Sun", layer: Touchable);
        sun.transform.position = at;
        // Arms come out from behind the disc, low on each side.
        var arms = Child(sun, SunTouchControl.ARMS, Vector3.zero);
        var left = Child(arms, "Left", new Vector3(-0.33f * size, -0.2f * size, 0));
        left.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(DayArt.ArmLeft, 0.2f * size); r.sortingOrder = -41; });
        var right = Child(arms, "Right", new Vector3(0.33f * size, -0.2f * size, 0));
        right.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(DayArt.ArmRight, 0.2f * size); r.sortingOrder = -41; });
        arms.SetActive(false);
        SwellFaceTemplate.Dress(sun, size, Pictures.Sun(320, FaceMood.None), SunFace(FaceMood.Smile, size), 0.01f, 0.42f, SunMachine(size));
        sun.AddComponent<SunTouchControl>(s => s.touchSound = DaySounds.SunFaces);
        return sun;
    }

    static Sprite SunFace(FaceMood mood, float size) => SizedSprite.Tall(Pictures.Face(200, mood), 0.5f * size);

    /// <summary>Rest, and one state per face ("animState" 1 laughs, 2 is amazed, 3 winks), each waving the arms, held until "animState" is 0 again.</summary>
    static AnimatorController SunMachine(float size)
    {
        var idle = new AnimationClip("SunIdle", 2, loop: true).Scale("Face", (0, 1f), (1, 1.04f), (2, 1f));
        FaceMood[] moods = { FaceMood.Laugh, FaceMood.Wow, FaceMood.Wink };
        var faces = new AnimationClip[moods.Length];
        for (int i = 0; i < moods.Length; i++)
            faces[i] = new AnimationClip("SunFace" + (i + 1), 0, loop: true)
                .Sprites("Face", (0, SunFace(moods[i], size)))
                .Active(SunTouchControl.ARMS, (0, true))
                .Rotation("Arms/Left", (0, 25), (0.25f, -30), (0.5f, 25))
                .Rotation("Arms/Right", (0, -25), (0.25f, 30), (0.5f, -25));
        return SwellFaceTemplate.Machine("Sun", idle, faces);
    }

    // ---- the rainbow ----

    public static readonly Prefab Rainbow = new("Rainbow", go =>
    {
        go.layer = Touchable;
        go.transform.position = new Vector3(0, RainbowY, 0);
        go.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Rainbow(1200), RainbowWidth / 2); r.sortingOrder = -45; });
        var pot = Child(go, DayLvlManager.RAINBOW_TREASURE, new Vector3(0.365f * RainbowWidth, -RainbowWidth / 4 + 0.6f, 0));
        pot.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(DayArt.Pot, 1.8f); r.sortingOrder = 15; });
        pot.AddComponent<CircleCollider2D>(c => { c.radius = 0.95f; c.isTrigger = true; });
        pot.AddComponent<Touchable>();
        var coins = CoinBurstTemplate.Bursts(pot.transform);
        pot.AddComponent<TreasureTouchControl>(t => t.coinList = coins);
        pot.SetActive(false);
    });
}
