using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.PlayPieces.Ufo;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>
/// A fresh sky after the rain: bright umbrellas with smiling faces drift to and fro at their own speeds under
/// slow clouds, and every touch ripples. A touched umbrella shakes, bounces back and lets an egg or two go;
/// the eggs bounce on the hills, crack and hatch birds. A while in, the clouds shrink away for a flying saucer.
/// </summary>
public sealed class UmbrellaScene : LevelScene
{
    public const float GroundY = -3.5f;

    static readonly SceneRecord record = new(5, "Umbrella", "Umbrella")
    {
        icon = new LevelIcon("☂️", "#9B5DE5"),
        music = UmbrellaMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#86BDF2"), Color.Hex("#EEF6FF"), Color.Hex("#8FD47A"), Color.Hex("#5DB85A"),
        new Decoration[]
    {
        new("Tulip", () => Pictures.Emoji("1F337"), new(-6.2f, -3.9f), 0.9f, 5),
        new("Mushroom", () => Pictures.Emoji("1F344"), new(2.4f, -4.2f), 0.7f, 5),
        new("Daisy", () => Pictures.Emoji("1F33C"), new(6.3f, -4.1f), 0.8f, 5),
    });

    /// <summary>The umbrellas: colour, size, and where each starts (x as a share of the half view, and y).</summary>
    static readonly (Color color, float scale, float x, float y)[] Umbrellas =
    {
        (Palette.Cherry, 0.95f, -0.7f, 1.9f), (Palette.Sky, 0.55f, 0.45f, 2.6f), (Palette.Sunshine, 0.8f, 0.1f, 0.5f),
        (Palette.Berry, 0.6f, -0.3f, -0.7f), (Palette.Grass, 0.72f, 0.75f, -1.3f),
    };

    static readonly (FaceMood face, float width, float x, float y, float speed)[] Clouds =
    {
        (FaceMood.Sleepy, 3.4f, -0.55f, 3.7f, 0.18f), (FaceMood.Smile, 2.6f, 0.2f, 3.2f, -0.12f),
        (FaceMood.None, 2.2f, 0.8f, 4.1f, 0.22f), (FaceMood.Wink, 2.8f, -0.05f, 4.2f, -0.2f),
    };

    UmbrellaLvlManager? manager;

    protected override void AddManager(GameObject managerObject)
    {
        UmbrellaSounds.WarmUp();
        UfoSounds.WarmUp();
        manager = managerObject.AddComponent<UmbrellaLvlManager>(m => m.ufo = UfoTemplates.Ufo);
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        if (manager is null) throw new InvalidOperationException("The Umbrella manager is made before its play objects");
        float half = Camera.main?.halfWidth ?? 5f * GameWorld.Current.screenWidth / GameWorld.Current.screenHeight;
        foreach (var (face, width, x, y, speed) in Clouds)
            UmbrellaTemplates.Cloud(scene, face == FaceMood.None ? Color.Lerp(Palette.Snow, Palette.Sky, 0.12f) : Palette.Snow, face, width, new Vector3(x * half, y, 0), speed);
        UfoTemplates.Groups(scene);
        UfoTemplates.Ground(scene, GroundY);
        var eggs = UmbrellaTemplates.EggHolder(scene);
        for (int i = 0; i < Umbrellas.Length; i++)
        {
            var (color, scale, x, y) = Umbrellas[i];
            UmbrellaTemplates.Umbrella(scene, "Umbrella" + i, color, scale, new Vector3(x * (half - 1.5f), y, 0), eggs, UfoTemplates.Egg);
        }
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }
}
