using Quimbly.Content.Art;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>
/// The toy train along the bottom of the Shapes level: an engine with a smiling face and its driver (a round
/// orange friend) in the open cab, and two open wagons whose passengers (shape friends) stay hidden until the
/// special event. The engine, the wagons, the driver and every passenger are figures that hop when pressed.
/// </summary>
public static class ShapeTrain
{
    public const float EngineWidth = 2.8f, EngineHeight = 2.2f, WagonWidth = 2.3f, WagonHeight = 1.5f;
    const float Gap = 0.05f;
    const int BodyOrder = 16, RiderOrder = 14;
    const float RiderHeight = 0.85f;
    /// <summary>The train's figures speak a little under the cards, so a hand hopping the whole train at once stays gentle.</summary>
    public const float FigureVolume = 0.65f;

    /// <summary>Who rides in the wagons: a shape friend each, with its own tune.</summary>
    static readonly (string name, Func<Sprite> picture)[] Riders =
    {
        ("Star", () => Pictures.Star(192, Palette.Sunshine, FaceMood.Laugh)),
        ("Heart", () => Pictures.Heart(192, Palette.Bubblegum, FaceMood.Smile)),
        ("Circle", () => Pictures.Circle(192, Palette.Cherry, FaceMood.Wink)),
        ("Triangle", () => Pictures.Triangle(192, Palette.Grass, FaceMood.Laugh)),
    };

    /// <summary>Length of the whole train, back of the last wagon to the engine's lamp.</summary>
    public static float Length => 2 * (WagonWidth + Gap) + EngineWidth;

    /// <summary>Builds the train under <paramref name="root"/> (its left end at the root) and returns the passengers.</summary>
    public static List<GameObject> Build(GameObject root)
    {
        var passengers = new List<GameObject>();
        float x = 0;
        Color[] wagonColours = { Palette.Berry, Palette.Aqua };
        for (int w = 0; w < wagonColours.Length; w++)
        {
            var wagon = Figure(root, "Wagon" + w, ShapesArt.Wagon(WagonWidth, WagonHeight, wagonColours[w]), BodyOrder, Sfx.Hop, 0.3f, 1, 0.6f);
            wagon.transform.localPosition = new Vector3(x + WagonWidth / 2, -(EngineHeight - WagonHeight) / 2, 0);
            wagon.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(WagonWidth * 0.9f, WagonHeight * 0.8f); b.offset = new Vector2(0, -0.1f); });
            for (int p = 0; p < 2; p++)
            {
                var (name, picture) = Riders[(2 * w + p) % Riders.Length];
                var rider = Figure(wagon, "Passenger" + name, SizedSprite.Tall(picture(), RiderHeight), RiderOrder, ShapesSounds.Of(name), 0.7f, 1, 0.6f);
                rider.transform.localPosition = new Vector3((p == 0 ? -0.45f : 0.45f) * WagonWidth / 2.3f, WagonHeight / 2 - 0.18f + 0.22f, 0);
                rider.AddComponent<CircleCollider2D>(c => c.radius = RiderHeight * 0.45f);
                rider.AddComponent<PopIn>();
                passengers.Add(rider);
            }
            x += WagonWidth + Gap;
        }
        var engine = Figure(root, "Engine", ShapesArt.Engine(EngineWidth, EngineHeight, Palette.Cherry, Palette.Sky), BodyOrder, Sfx.Horn, 0.35f, 2, 0.8f);
        engine.transform.localPosition = new Vector3(x + EngineWidth / 2, 0, 0);
        engine.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(EngineWidth * 0.92f, EngineHeight * 0.7f); b.offset = new Vector2(0, -0.2f); });
        var driver = Figure(engine, "Driver", SizedSprite.Tall(ShapesArt.Oval(192, Palette.Tangerine, FaceMood.Laugh), RiderHeight * 0.85f), RiderOrder, ShapesSounds.Of("Oval"), 0.7f, 1, 0.6f);
        driver.transform.localPosition = new Vector3(-EngineWidth / 2 + EngineWidth * 0.22f, EngineHeight / 2 - EngineHeight * 0.36f + 0.2f, 0);
        driver.AddComponent<CircleCollider2D>(c => c.radius = RiderHeight * 0.42f);
        return passengers;
    }

    static GameObject Figure(GameObject parent, string name, Sprite picture, int order, AudioClip sound, float hop, int hops, float duration)
    {
        var go = new GameObject(name) { layer = LevelScene.TouchableLayer };
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<SpriteRenderer>(r => { r.sprite = picture; r.sortingOrder = order; });
        go.AddComponent<AudioSource>(a => { a.clip = sound; a.playOnAwake = false; a.volume = FigureVolume; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Touchable>();
        go.AddComponent<DriverControler>(d => { d.jumpPoser = hop; d.numJumps = hops; d.animationGeneralDuration = duration; });
        return go;
    }
}

/// <summary>Puts the train at the left edge of the view, whatever the window's shape.</summary>
public sealed class TrainLayout : Behaviour
{
    public float margin = 0.3f;

    protected override void Awake()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var p = transform.position;
        transform.position = new Vector3(cam.WorldRect.xMin + margin, p.y, p.z);
    }
}

/// <summary>A figure that pops into view, from nothing to its size, each time it is switched on.</summary>
public sealed class PopIn : Behaviour
{
    public float duration = 0.5f;
    Vector3 rest;

    protected override void Awake() => rest = transform.localScale;

    protected override void OnEnable()
    {
        Tween.Kill(transform);
        transform.localScale = Vector3.zero;
        transform.TweenScale(rest, duration).SetEase(Ease.OutBack);
    }
}
