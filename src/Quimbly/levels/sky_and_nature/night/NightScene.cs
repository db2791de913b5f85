using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>
/// A starry night over dark hills: the moon with its faces, stars that blink and shrink to a speck when touched,
/// a field of far stars drifting behind, fireworks wherever the sky is touched, and a meteor now and then that
/// shoots across from alternate sides and crashes on the hills with a flash and a rumble.
/// </summary>
public sealed class NightScene : LevelScene
{
    static readonly SceneRecord record = new(2, "Night", "Starry Night")
    {
        icon = new LevelIcon("🌙", "#6C63FF"),
        music = NightMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    /// <summary>Height of the ground meteors crash on.</summary>
    public const float GroundTop = -3.7f;

    /// <summary>The stars: across the view (fractions of its half width), height, size.</summary>
    static readonly (float x, float y, float size)[] Stars =
    {
        (-0.86f, 3.9f, 1.0f), (-0.62f, 1.6f, 0.8f), (-0.4f, 3.3f, 1.2f), (-0.18f, 0.9f, 0.75f), (-0.08f, 2.6f, 0.9f),
        (0.16f, 3.9f, 0.8f), (0.3f, 1.7f, 1.1f), (0.5f, 0.6f, 0.7f), (0.4f, 3.6f, 0.85f), (0.88f, 0.7f, 0.9f),
    };

    protected override LevelLook Look => new(Color.Hex("#0B1A4A"), Color.Hex("#3B3B8F"), Color.Hex("#2B4A6B"), Color.Hex("#1E3550"), Array.Empty<Decoration>());

    // The level's sounds are made on worker threads from the moment the app learns of the level (as it starts),
    // so building the level never stalls the frame, nor the sound playing meanwhile.
    static NightScene()
    {
        NightSounds.WarmUp();
        FireworkSounds.WarmUp();
    }

    protected override void AddManager(GameObject managerObject) =>
        managerObject.AddComponent<NightLvlManager>(m => m.meteor = NightTemplates.Meteor);

    protected override void BuildPlay(Scene scene)
    {
        float half = BackgroundScroller.ViewHalfWidth();
        NightTemplates.StarField(scene);
        NightTemplates.Moon(scene, new Vector3(half - 2.3f, 2.9f, 0), 2.6f);
        for (int i = 0; i < Stars.Length; i++)
        {
            var (x, y, size) = Stars[i];
            NightTemplates.Star(scene, new Vector3(x * half, y, 0), size, i);
        }
        NightTemplates.Ground(scene, GroundTop);
        FireworksTemplate.Build(scene, sortingOrder: 30);
        Owl(scene, half);
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        scene.Create("DevReset").AddComponent<Reset>();
    }

    /// <summary>A sleepy owl watching from the hills.</summary>
    static void Owl(Scene scene, float half)
    {
        var owl = scene.Create("Owl", layer: TouchableLayer);
        owl.transform.position = new Vector3(-0.78f * half, -3.1f, 0);
        owl.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Emoji("1F989"), 1.4f); r.sortingOrder = -20; });
        owl.AddComponent<Sway>(s => { s.degrees = 4; s.speed = 0.25f; });
    }
}
