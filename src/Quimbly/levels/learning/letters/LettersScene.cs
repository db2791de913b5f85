using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// A sunny sky over soft hills: plates of letters drift across on balloons, the alphabet row waits across the
/// top with a faint picture of every letter, the big cloud peeks in at the lower right, and every touch ripples.
/// </summary>
public sealed class LettersScene : LevelScene
{
    /// <summary>Heights of the five spawn points, in spawn order: neighbours in a wave never share a height.</summary>
    static readonly float[] SpawnHeights = { 1.4f, -1.6f, 0.9f, -2.0f, 0.2f };
    static readonly Color[] LetterColors = { Palette.Cherry, Palette.Tangerine, Palette.Sunshine, Palette.Grass, Palette.Aqua, Palette.Sky, Palette.Berry, Palette.Bubblegum };
    const float GhostAlpha = 0.3f;

    LetterLvlManager? manager;

    static readonly SceneRecord record = new(4, "Letters", "Letters")
    {
        icon = new LevelIcon("🔤", "#3D8BFF"),
        music = LettersMusic.Make,
        row = new LevelRow(WeatherRule.Off),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Palette.DayTop, Palette.DayBottom, Palette.HillMid, Palette.HillNear, new Decoration[]
    {
        new("Sun", () => Pictures.Sun(240), new(-7.4f, 2.7f), 1.9f, -40),
        new("FarCloud", () => Pictures.Cloud(300, null, FaceMood.Sleepy), new(-2.6f, 2.9f), 2.4f, -45),
        new("SmallCloud", () => Pictures.Cloud(240), new(4.2f, 2.4f), 1.7f, -45),
    });

    /// <summary>The letter pictures, A to Z, each as tall as a letter on a plate.</summary>
    public static Sprite[] LetterPictures()
    {
        var pictures = new Sprite[Voice.LetterCount];
        for (int i = 0; i < pictures.Length; i++)
            pictures[i] = SizedSprite.Tall(Pictures.Letter((char)('A' + i), LetterColors[i % LetterColors.Length], 256), PlateTemplates.LetterHeight);
        return pictures;
    }

    protected override void AddManager(GameObject managerObject)
    {
        var times = new Vector2[Voice.LetterCount];
        for (int i = 0; i < times.Length; i++) times[i] = Voice.LetterTime(i);
        manager = managerObject.AddComponent<LetterLvlManager>(m =>
        {
            m.lettersEfx = Voice.Letters;
            m.audioLetterTime = times;
            m.applauseFinishEfx = Sfx.Applause;
            m.fullPlate = PlateTemplates.FullPlate;
            m.letterObj = PlateTemplates.LetterObj;
            m.letters = LetterPictures();
        });
        manager.BigFluffyArray = BigFluffyTemplate.Looks(managerObject);
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Letters manager is made before its play objects");
        m.fullPlateContainer = scene.Create("FullPlateContainer");
        m.letterContainer = scene.Create("LetterContainer");
        m.spawnPoints = SpawnPoints(scene);
        m.LetterAnchors = Anchors(scene, m.letters);
        BigFluffyTemplate.Build(scene, right: true, y: -3.1f, TouchableLayer);
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }

    static GameObject?[] SpawnPoints(Scene scene)
    {
        var column = scene.Create("SpawnPoints");
        column.AddComponent<SpawnColumnLayout>();
        var points = new GameObject?[SpawnHeights.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = column.CreateChild("SpawnPoint" + i, 0, new Vector3(0, SpawnHeights[i], 0));
        }
        return points;
    }

    /// <summary>One anchor per letter, each showing its letter faintly until the real one arrives.</summary>
    static GameObject?[] Anchors(Scene scene, Sprite[] letters)
    {
        var row = scene.Create("LetterAnchors", layer: TouchableLayer);
        var anchors = new GameObject?[letters.Length];
        for (int i = 0; i < anchors.Length; i++)
        {
            var anchor = row.CreateChild("Anchor" + LetterLvlManager.getLetter(i), TouchableLayer);
            var picture = letters[i];
            anchor.AddComponent<SpriteRenderer>(r => { r.sprite = picture; r.color = Color.white.WithAlpha(GhostAlpha); r.sortingOrder = 25; });
            anchors[i] = anchor;
        }
        row.AddComponent<AlphabetRowLayout>();
        return anchors;
    }
}
