using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>
/// Warm paper under a sunny sky: a pattern of smiling face points to join in one stroke, the timer bar draining
/// across the top, the big cloud peeking in at the lower left, and the line the child draws, in a new crayon
/// colour each stroke.
/// </summary>
public sealed class DrawingScene : LevelScene
{
    /// <summary>How long the child has for one pattern, in seconds.</summary>
    public const float PatternSeconds = 20;
    /// <summary>The sparks are authored small (in units of a twenty-fifth of a world unit), so each step of growth stays gentle.</summary>
    const float EffectScale = 0.04f;
    public const float EffectStartSpeed = 70, EffectStartSize = 7;

    DrawLvlManager? manager;

    static readonly SceneRecord record = new(8, "Drawing", "Drawing")
    {
        icon = new LevelIcon("🖍️", "#F2473F"),
        music = DrawingMusic.Make,
        row = new LevelRow(WeatherRule.Off),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFE9A8"), Color.Hex("#FFF8E1"), Color.Hex("#F5C36B"), Color.Hex("#E9A84A"),
        new Decoration[]
    {
        new("Pencil", () => Pictures.Emoji("270F"), new(-7.9f, 4.2f), 1.0f, -10),
        new("Crayon", () => Pictures.Emoji("1F58D"), new(7.9f, 4.2f), 1.0f, -10),
        new("Palette", () => Pictures.Emoji("1F3A8"), new(7.6f, -4.2f), 1.1f, -10),
    });

    protected override void AddManager(GameObject managerObject)
    {
        manager = managerObject.AddComponent<DrawLvlManager>(m =>
        {
            m.faceArray = DrawingArt.Expressions();
            m.faceSoundArray = DrawingSounds.FaceSounds;
            m.applauseFinishEfx = Sfx.Applause;
            m.facePointPrefab = FacePointTemplate.FacePoint;
        });
        manager.BigFluffyArray = CloudLooks(managerObject);
    }

    /// <summary>
    /// The big cloud's looks here: the plain cloud and clouds tinted like crayons, each with one of the faces'
    /// voices. The cloud sits at the left edge, so each seasonal decoration is mirrored to its inner side.
    /// </summary>
    static GameObject[] CloudLooks(GameObject owner)
    {
        const int px = BigFluffyTemplate.CloudPixels;
        var voices = DrawingSounds.FaceSounds;
        static Sprite Tinted(Color crayon, FaceMood face) => Pictures.Cloud(px, Color.Lerp(crayon, Color.white, 0.6f), face);
        return new[]
        {
            BigFluffyTemplate.Look(owner, BigFluffyTouchControl.PLAIN_LOOK, Pictures.Cloud(px), voices[0], new Vector3(0.9f, 0.95f, 0), 1),
            BigFluffyTemplate.Look(owner, "SkyCrayon", Tinted(Palette.Sky, FaceMood.Laugh), voices[1], new Vector3(0.4f, 1.05f, 0), 1.1f),
            BigFluffyTemplate.Look(owner, "PinkCrayon", Tinted(Palette.Bubblegum, FaceMood.Wink), voices[5], new Vector3(1.3f, 0.8f, 0), 0.9f),
            BigFluffyTemplate.Look(owner, "MintCrayon", Tinted(Palette.Grass, FaceMood.Wow), voices[2], new Vector3(0.8f, 1.05f, 0), 1),
        };
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Drawing manager is made before its play objects");
        var container = scene.Create("FacePointContainer");
        container.AddComponent<FacePointLayout>();
        m.facePointContainer = container;
        m.niceEffect = NiceEffect(scene);
        m.drawSingleLine2D = Line(scene);
        m.timerBar = TimerBarTemplate.Build(PatternSeconds);
        BigFluffyTemplate.Build(scene, right: false, y: -3.3f, TouchableLayer);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }

    /// <summary>The sparks a reached face bursts into, with the glints that climb along the stroke.</summary>
    static GameObject NiceEffect(Scene scene)
    {
        var effect = scene.Create("NiceEffect");
        effect.transform.localScale = new Vector3(EffectScale, EffectScale, 1);
        effect.AddComponent<ParticleEmitter>(p =>
        {
            p.playOnAwake = false; p.loop = true; p.rateOverTime = 0; p.emissionEnabled = false;
            p.simulationSpace = ParticleSpace.World;
            p.shape = ParticleShape.Circle; p.radius = 8; p.emitFromEdge = true;
            p.startSpeed = EffectStartSpeed; p.startSize = EffectStartSize;
            p.startLifetime = new FloatRange(0.45f, 0.75f);
            p.startRotation = new FloatRange(0, 360); p.rotationSpeed = new FloatRange(-240, 240);
            p.gravityModifier = 0.35f;
            p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.15f);
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.sprite = DrawingArt.Spark; p.sortingOrder = 30; p.maxParticles = 900;
        });
        effect.AddComponent<AudioSource>(a => { a.clip = Sfx.Sparkle; a.volume = 0.3f; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        return effect;
    }

    /// <summary>The line, its rim, and the copy of both that shrinks away when a stroke ends.</summary>
    static DrawSingleLine2D Line(Scene scene)
    {
        var holder = scene.Create("DrawSingleLine2D");
        var core = Part(holder, "Line", FacePointTemplate.BodyOrder + 2);
        var rim = Part(holder, "Rim", FacePointTemplate.BodyOrder + 1);
        var fadingRim = Part(holder, "FadingRim", FacePointTemplate.BodyOrder + 1);
        var fadingCore = Part(holder, "FadingLine", FacePointTemplate.BodyOrder + 2);
        return holder.AddComponent<DrawSingleLine2D>(d =>
        {
            d.lineRenderer = core; d.rim = rim; d.fadingLine = fadingCore; d.fadingRim = fadingRim;
            d.penDown = DrawingSounds.PenDown;
        });
    }

    static LineRenderer Part(GameObject holder, string name, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder.transform, false);
        var line = DefaultLine.AddTo(go);
        line.numCapVertices = 8;
        line.numCornerVertices = 4;
        line.sortingOrder = order;
        return line;
    }
}
