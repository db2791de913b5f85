using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>A sunny sky whose clouds and sun laugh when touched.</summary>
public sealed class DayScene : LevelScene
{
    static readonly SceneRecord record = new(1, "Day", "Sunny Day")
    {
        icon = new LevelIcon("🌞", "#FFD93B"),
        music = DayMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.AfterShower),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#7EC8FF"), Color.Hex("#D8F1FF"), Color.Hex("#8BD96B"), Color.Hex("#5DBB4A"),
        new Decoration[]
    {
        new("Sun", () => Pictures.Sun(256), new(-6.2f, 3.2f), 2.6f),
        new("Cloud", () => Pictures.Cloud(320, null, FaceMood.Smile), new(-1.5f, 3.3f), 2.8f),
        new("Cloud", () => Pictures.Cloud(320), new(4.5f, 2.6f), 2.4f),
        new("Flower", () => Pictures.Emoji("1F33C"), new(-5.4f, -3f), 1.2f),
        new("Bee", () => Pictures.Emoji("1F41D"), new(2.2f, 0.6f), 1.1f),
        new("Tulip", () => Pictures.Emoji("1F337"), new(5.6f, -3.1f), 1.2f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<DayLvlManager>();
}
