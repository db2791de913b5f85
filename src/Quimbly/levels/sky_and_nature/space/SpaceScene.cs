using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>Space bubbles that drift toward the last touch and a touring spaceship.</summary>
public sealed class SpaceScene : LevelScene
{
    static readonly SceneRecord record = new(14, "Space", "Space")
    {
        icon = new LevelIcon("🚀", "#6C63FF"),
        music = SpaceMusic.Make,
        row = new LevelRow(WeatherRule.Timer),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#050A26"), Color.Hex("#27215C"), Color.Hex("#3B2C74"), Color.Hex("#2B1F5E"),
        new Decoration[]
    {
        new("Rocket", () => Pictures.Emoji("1F680"), new(-4f, 1f), 1.8f),
        new("Planet", () => Pictures.Emoji("1FA90"), new(4.5f, 2.5f), 2f),
        new("Earth", () => Pictures.Emoji("1F30D"), new(1f, -2.4f), 1.6f),
        new("Star", () => Pictures.Star(128, Palette.Sunshine, FaceMood.Smile), new(-1f, 3.3f), 0.9f),
        new("Star", () => Pictures.Star(128, Palette.Cream), new(6.3f, -0.5f), 0.6f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<SpaceLvlManager>();
}
