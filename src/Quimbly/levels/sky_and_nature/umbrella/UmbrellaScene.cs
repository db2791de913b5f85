using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>Drifting things that bounce under the clouds and drop eggs.</summary>
public sealed class UmbrellaScene : LevelScene
{
    static readonly SceneRecord record = new(5, "Umbrella", "Umbrella")
    {
        icon = new LevelIcon("☂️", "#9B5DE5"),
        music = UmbrellaMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#8FA8C8"), Color.Hex("#D5E1EE"), Color.Hex("#7BB66B"), Color.Hex("#5E9C52"),
        new Decoration[]
    {
        new("Umbrella", () => Pictures.Emoji("2602"), new(0f, 0.4f), 2.4f),
        new("Cloud", () => Pictures.Cloud(320, Color.Hex("#DDE6F0"), FaceMood.Sleepy), new(-4.5f, 3f), 3f),
        new("Cloud", () => Pictures.Cloud(320, Color.Hex("#DDE6F0")), new(4f, 3.2f), 2.6f),
        new("Drop", () => Pictures.Emoji("1F4A7"), new(-2.5f, 1f), 0.8f),
        new("Duck", () => Pictures.Emoji("1F986"), new(5f, -2.8f), 1.4f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<UmbrellaLvlManager>();
}
