using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.PlayPieces.Ufo;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// A bright side-scrolling sky over green hills. Fruits drift in from the right along a wave, leaves float in
/// and toss little fruits, and the child's bird waits at the left: every touch leaves a marker it darts to before
/// it glides home, eating the fruits it meets. A flying saucer hovers at the upper right, with eggs to drop.
/// </summary>
public sealed class FlyScene : LevelScene
{
    /// <summary>Height of the ground the saucer's eggs crack on, along the hills.</summary>
    public const float GroundY = -3.5f;
    /// <summary>The bird's home: this far in from the left edge, at this height.</summary>
    public const float BirdInset = 2.6f, BirdHomeY = 0.4f;
    /// <summary>The row of fruits starts this far in from the left edge, at this height (plus its wave).</summary>
    public const float FruitRowInset = 4, FruitRowY = 0.3f;
    public const float LeafRowY = 0.6f;

    static readonly SceneRecord record = new(10, "Fly", "Fly")
    {
        icon = new LevelIcon("🐦", "#23B5B5"),
        music = FlyMusic.Make,
        row = new LevelRow(WeatherRule.Timer),
    };

    public override SceneRecord Record => record;

    static readonly Color FarHill = Color.Hex("#A6E58A"), NearHill = Color.Hex("#62C24C");

    protected override LevelLook Look => new(Color.Hex("#7FD3FF"), Color.Hex("#E9FAFF"), Color.Hex("#8DDB6F"), NearHill,
        new Decoration[]
    {
        new("Sun", () => Pictures.Sun(240), new(-7.4f, 3.7f), 1.7f, -40),
    });

    /// <summary>Tile widths of the scrolling layers, in world units, and how fast each goes by (to the left).</summary>
    const float HillTile = 16, FarHillSpeed = 0.25f, NearHillSpeed = 0.6f;

    FlyLvlManager? manager;

    static float HalfWidth => Camera.main?.halfWidth ?? 5f * GameWorld.Current.screenWidth / GameWorld.Current.screenHeight;

    protected override void AddManager(GameObject managerObject)
    {
        FlySounds.WarmUp();
        UfoSounds.WarmUp();
        managerObject.transform.position = new Vector3(-HalfWidth + FruitRowInset, FruitRowY, 0);
        manager = managerObject.AddComponent<FlyLvlManager>(m =>
        {
            m.spawnLayerMaskToAvoid = 1 << TouchableLayer;
            m.fruitPrefab = FlyTemplates.Fruit;
            m.fruitSpawnDelay = 1;
            m.spawnCurve = Wave(9, (0, -1.5f), (2.2f, 1.8f), (4.5f, -0.2f), (6.5f, 2.2f), (8, -2.4f));
            m.leafPrefab = FlyTemplates.Leaf;
            m.leafSpawnCurve = Wave(14, (0, 0), (3, 1.6f), (6, -1.2f), (9, 0.8f), (12, -1.8f));
            m.generalFruitAnimClipArray = FlyTemplates.FruitDances.Value;
            m.generalFruitAnimSoundArray = FlySounds.FruitTouches;
            m.throwAnimation = FlyTemplates.FruitThrow.Value;
            m.throwAudio = FlySounds.FruitThrow;
        });
    }

    /// <summary>A smooth wave through the keys that repeats every <paramref name="period"/> seconds.</summary>
    static AnimationCurve Wave(float period, params (float time, float value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in keys) curve.AddKey(t, v);
        curve.AddKey(period, keys[0].value);
        curve.preWrapMode = curve.postWrapMode = CurveWrap.Loop;
        return curve;
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Fly manager is made before its play objects");
        float half = HalfWidth;
        Sky(scene, half);
        var leafStart = scene.Create("LeafStartSpawnPosition");
        leafStart.transform.position = new Vector3(half, LeafRowY, 0);
        m.leafStartSpawnPosition = leafStart;

        UfoTemplates.Groups(scene);
        UfoTemplates.Ground(scene, GroundY);
        var ufo = EngineObject.Instantiate(UfoTemplates.Ufo);
        ufo.transform.position = new Vector3(half + 3, 3.6f, 0);

        var bird = FlyTemplates.PlayerBird(scene, new Vector3(-half + BirdInset, BirdHomeY, 0), Crumbs(scene));
        scene.Create("TouchEffects").AddComponent<TargetSpawner>(t =>
        {
            t.targetEffect = FlyTemplates.Marker;
            t.objectsToMove = bird.gameObject;
            t.layerMaskToAvoid = 0;
        });
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }

    /// <summary>
    /// The sky going by: pale far clouds and two nearer friendly ones sliding left, and two ranges of hills that
    /// scroll inside the "Midground", so they still slide down and up with it at a level change.
    /// </summary>
    static void Sky(Scene scene, float half)
    {
        BackgroundScroller.Row(scene, "FarClouds", FlyArt.FarClouds(), 16, 3.1f, -0.3f, -80, Color.white.WithAlpha(0.8f));
        BackgroundScroller.Row(scene, "NearClouds", FlyArt.NearClouds(), 20, 2.0f, -0.55f, -60, Color.white);
        var mid = GameObject.Find("Midground")!;
        if (mid.GetComponent<SpriteRenderer>() is { } flat) flat.enabled = false;
        HillRange(mid, "FarHills", FlyArt.Hills("FlyFarHills", 1600, 500, 130, 45, 2, FarHill, 0.6f), -1.6f, FarHillSpeed, -52, half);
        HillRange(mid, "NearHills", FlyArt.Hills("FlyNearHills", 1600, 420, 110, 30, 3, NearHill, 2.1f), -5.3f + 2.1f - 0.8f, NearHillSpeed, -50, half);
    }

    /// <summary>One range of hills across the view, its picture repeating every <see cref="HillTile"/> units and sliding left.</summary>
    static void HillRange(GameObject mid, string name, Sprite picture, float centreY, float speed, int order, float half)
    {
        var range = new GameObject(name);
        range.transform.SetParent(mid.transform, false);
        var s = mid.transform.lossyScale;
        range.transform.localScale = new Vector3(1 / s.x, 1 / s.y, 1);
        range.transform.position = new Vector3(0, centreY, mid.transform.position.z);
        float width = 2 * half + 2;
        var quad = range.AddComponent<QuadRenderer>(q =>
        {
            q.sprite = picture;
            q.size = new Vector2(width, picture.size.y);
            q.mainTextureScale = new Vector2(width / HillTile, 1);
            q.sortingOrder = order;
        });
        range.AddComponent<ScrollingBackgroundViaMeshRend>(b => { b.bgRend = quad; b.bgSpeed = speed / HillTile; });
    }

    /// <summary>The crumbs and sparkles a fruit bursts into when the bird eats it.</summary>
    static ParticleEmitter Crumbs(Scene scene) => scene.Create("BirdCrumbs").AddComponent<ParticleEmitter>(p =>
    {
        p.playOnAwake = false; p.loop = false; p.rateOverTime = 0;
        p.simulationSpace = ParticleSpace.World;
        p.shape = ParticleShape.Circle; p.radius = 0.2f;
        p.startSpeed = new FloatRange(1.5f, 3.5f); p.startSize = new FloatRange(0.18f, 0.34f);
        p.startLifetime = new FloatRange(0.35f, 0.7f);
        p.startRotation = new FloatRange(0, 360); p.rotationSpeed = new FloatRange(-200, 200);
        p.gravityModifier = 0.5f;
        p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.2f);
        p.colorOverLifetime = Gradient.FadeOut(Color.white);
        p.sprite = Pictures.Sparkle(64, Color.white); p.sortingOrder = FlyTemplates.MarkerOrder + 1; p.maxParticles = 300;
    });
}
