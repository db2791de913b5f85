using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>
/// A sunny sky over soft hills: the sun with its faces and arms, clouds drifting across that laugh, squish or
/// snow when touched, far clouds sliding slowly behind, and a small coloured cloud thrown up by every touch on
/// free sky. After a strong shower a rainbow rises with a pot of gold at its foot.
/// </summary>
public sealed class DayScene : LevelScene
{
    static readonly SceneRecord record = new(1, "Day", "Sunny Day")
    {
        icon = new LevelIcon("🌞", "#FFD93B"),
        music = DayMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.AfterShower),
    };

    public override SceneRecord Record => record;

    /// <summary>Height of the ground the thrown clouds land on: the front hills.</summary>
    public const float GroundTop = -3.7f;

    /// <summary>The sky clouds: across the view (fractions of its half width), height, width and resting face.</summary>
    static readonly (float x, float y, float width, FaceMood mood)[] Clouds =
    {
        (-0.5f, 3.3f, 3.0f, FaceMood.Smile), (0.12f, 3.75f, 2.4f, FaceMood.Wink),
        (0.62f, 2.3f, 3.2f, FaceMood.Smile), (-0.12f, 1.55f, 2.3f, FaceMood.Sleepy),
    };

    // The level's sounds are made on worker threads from the moment the app learns of the level (as it starts),
    // so building the level never stalls the frame, nor the sound playing meanwhile.
    static DayScene()
    {
        DaySounds.WarmUp();
        FluffySounds.WarmUp();
    }

    protected override LevelLook Look => new(Color.Hex("#7EC8FF"), Color.Hex("#D8F1FF"), Color.Hex("#8BD96B"), Color.Hex("#5DBB4A"), Array.Empty<Decoration>());

    protected override void AddManager(GameObject managerObject) =>
        managerObject.AddComponent<DayLvlManager>(m => m.rainbow = DayTemplates.Rainbow);

    protected override void BuildPlay(Scene scene)
    {
        float half = BackgroundScroller.ViewHalfWidth();
        BackgroundScroller.Row(scene, "FarClouds", DayArt.FarClouds, 12, 2.4f, 0.25f, -90, Color.white.WithAlpha(0.45f));
        DayTemplates.Sun(scene, new Vector3(-half + 2.1f, 2.85f, 0), 2.8f);
        foreach (var (x, y, width, mood) in Clouds) DayTemplates.Cloud(scene, new Vector3(x * half, y, 0), width, mood);
        Flowers(scene, half);
        var spawner = FluffyTemplates.AddSpawner(GameObject.Find("Main Camera")!);
        FluffyTemplates.Ground(scene, GroundTop, spawner);
        scene.Create("DevReset").AddComponent<Reset>();
    }

    /// <summary>A few flowers and a bee on the hills, kept clear of the middle where the rainbow's pot stands.</summary>
    static void Flowers(Scene scene, float half)
    {
        (string name, string emoji, float x, float y, float size)[] flowers =
        {
            ("Flower", "1F33C", -0.82f, -3.2f, 1.1f), ("Tulip", "1F337", 0.9f, -3.4f, 1.1f),
            ("Flower", "1F33C", -0.3f, -3.9f, 0.9f), ("Bee", "1F41D", 0.3f, -2.6f, 0.9f),
        };
        foreach (var (name, emoji, x, y, size) in flowers)
        {
            var go = scene.Create(name, layer: TouchableLayer);
            go.transform.position = new Vector3(x * half, y, 0);
            var sprite = SizedSprite.Tall(Pictures.Emoji(emoji), size);
            go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = -20; });
            go.AddComponent<Sway>(s => { s.degrees = name == "Bee" ? 12 : 4; s.speed = name == "Bee" ? 0.8f : 0.3f; });
        }
    }
}
