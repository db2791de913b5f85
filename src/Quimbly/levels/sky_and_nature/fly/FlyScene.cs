using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>A bird that flies to each touch and eats the fruits it meets.</summary>
public sealed class FlyScene : LevelScene
{
    static readonly SceneRecord record = new(10, "Fly", "Fly")
    {
        icon = new LevelIcon("🐦", "#23B5B5"),
        music = FlyMusic.Make,
        row = new LevelRow(WeatherRule.Timer),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#9FE2FF"), Color.Hex("#E9FAFF"), Color.Hex("#8DDB6F"), Color.Hex("#62C24C"),
        new Decoration[]
    {
        new("Bird", () => Pictures.Emoji("1F426"), new(-3f, 0.8f), 1.6f),
        new("Apple", () => Pictures.Emoji("1F34E"), new(1.5f, 2.2f), 1.1f),
        new("Banana", () => Pictures.Emoji("1F34C"), new(4.5f, 0.6f), 1.2f),
        new("Ufo", () => Pictures.Emoji("1F6F8"), new(5.5f, 3.2f), 1.6f),
        new("Cloud", () => Pictures.Cloud(320), new(-5.5f, 3f), 2.4f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<FlyLvlManager>();
}
