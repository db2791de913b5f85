using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// A candy garden under a soft sky: smiling clouds across the top (where the lollipops' ropes catch), a
/// garland with five ribbons below them, five lollipops planted in the grass, and the road the toy car comes
/// along. Every touch ripples.
/// </summary>
public sealed class ColoursScene : LevelScene
{
    static readonly SceneRecord record = new(6, "Colours", "Colours")
    {
        icon = new LevelIcon("🎨", "#FF9A1F"),
        music = ColoursMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    /// <summary>The level's own sounds are made on a worker as soon as the app knows of the level, so its first visit does not wait for them.</summary>
    static readonly Task soundsMade = Task.Run(ColoursSounds.Prepare);

    /// <summary>The colour names shown and spoken, in the order of the toy palette.</summary>
    public static readonly string[] ColourNames = { "red", "orange", "yellow", "green", "blue", "purple", "pink", "brown", "black", "white" };

    public const float RibbonRowY = 2.5f, LollipopRowY = -2.0f, RopeHookY = 4.0f;

    ColorLvlManager? manager;

    protected override LevelLook Look => new(ColoursArt.SkyTop, ColoursArt.SkyBottom, ColoursArt.HillBack, ColoursArt.HillFront, Array.Empty<Decoration>());

    protected override void AddManager(GameObject managerObject)
    {
        // Made by now, or finished here.
        ColoursSounds.Prepare();
        manager = managerObject.AddComponent<ColorLvlManager>(m =>
        {
            m.ribbons = ColoursTemplates.Ribbons.ToList();
            m.lols = ColoursTemplates.Lollipops.ToList();
            m.car = ColoursTemplates.Car;
            m.colorTexts = ColourNames.Select(n => char.ToUpperInvariant(n[0]) + n[1..]).ToList();
            m.colorAudioList = ColourNames.Select(Voice.Colour).ToList();
        });
    }

    protected override void BuildPlay(Scene scene)
    {
        var m = manager ?? throw new InvalidOperationException("The Colours manager is made before its play objects");
        Clouds(scene);
        // The line the ropes catch on, just under the clouds, wider than the widest window.
        var hooks = scene.Create("RopeHooks");
        hooks.transform.position = new Vector3(0, RopeHookY, 0);
        hooks.AddComponent<BoxCollider2D>(b => b.size = new Vector2(80, 0.4f));

        var ribbonRow = scene.Create("RibbonAnchors");
        ribbonRow.transform.position = new Vector3(0, RibbonRowY, 0);
        m.ribbonAnchors = Anchors(ribbonRow, "RibbonAnchor");
        ribbonRow.AddComponent<LineRenderer>(l => { l.width = 0.06f; l.color = Color.Hex("#B07A52"); l.sortingOrder = 8; });
        ribbonRow.AddComponent<SpreadAcrossView>(s => s.margin = 1.5f);

        var lolRow = scene.Create("LolAnchors");
        lolRow.transform.position = new Vector3(0, LollipopRowY, 0);
        m.lolAnchors = Anchors(lolRow, "LolAnchor");
        lolRow.AddComponent<SpreadAcrossView>(s => { s.margin = 1.3f; s.sag = 0; });

        var start = scene.Create("StartLolPoint");
        start.transform.position = new Vector3(0, -6.3f, 0);
        m.startLolPoint = start;

        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }

    static List<GameObject?> Anchors(GameObject row, string name)
    {
        var anchors = new List<GameObject?>(5);
        for (int i = 0; i < 5; i++)
        {
            var anchor = new GameObject(name + i);
            anchor.transform.SetParent(row.transform, false);
            anchors.Add(anchor);
        }
        return anchors;
    }

    /// <summary>Smiling clouds along the top of the sky, spread over the whole width.</summary>
    static void Clouds(Scene scene)
    {
        var row = scene.Create("Clouds");
        row.transform.position = new Vector3(0, 4.45f, 0);
        FaceMood[] moods = { FaceMood.Smile, FaceMood.Sleepy, FaceMood.Laugh, FaceMood.Wink, FaceMood.Smile, FaceMood.Sleepy };
        for (int i = 0; i < moods.Length; i++)
        {
            var cloud = new GameObject("Cloud" + i) { layer = TouchableLayer };
            cloud.transform.SetParent(row.transform, false);
            var sprite = SizedSprite.Tall(Pictures.Cloud(300, null, moods[i]), i % 2 == 0 ? 1.2f : 1.0f);
            cloud.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = -20; });
        }
        row.AddComponent<SpreadAcrossView>(s => { s.margin = 1.2f; s.sag = 0; });
    }
}
