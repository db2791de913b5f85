using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Play.Ball;

/// <summary>Balls thrown into depth that crack bulbs, targets and towers.</summary>
public sealed class BallScene : LevelScene
{
    static readonly SceneRecord record = new(7, "Ball", "Ball")
    {
        icon = new LevelIcon("⚽", "#4CC85A"),
        music = BallMusic.Make,
        row = new LevelRow(WeatherRule.Off),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#9AD9FF"), Color.Hex("#F0FAFF"), Color.Hex("#9CD67E"), Color.Hex("#77BD5C"),
        new Decoration[]
    {
        new("Ball", () => Pictures.Emoji("26BD"), new(0f, -2.6f), 1.4f),
        new("Target", () => Pictures.Emoji("1F3AF"), new(-4f, 1.5f), 1.8f),
        new("Bulb", () => Pictures.Emoji("1F4A1"), new(3.5f, 2f), 1.4f),
        new("Tent", () => Pictures.Emoji("26FA"), new(5.8f, -1.8f), 2f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<BallLvlManager>();
}
