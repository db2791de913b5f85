using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Play.Cards;

/// <summary>Animal cards dealt in stages that turn and show their animal.</summary>
public sealed class CardsScene : LevelScene
{
    static readonly SceneRecord record = new(15, "Cards", "Cards")
    {
        icon = new LevelIcon("🐶", "#FF9A1F"),
        music = CardsMusic.Make,
        row = new LevelRow(WeatherRule.Off, SpecialEventCall.OnLoad),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#A8E6CF"), Color.Hex("#E8FFF4"), Color.Hex("#7CCFA8"), Color.Hex("#5BB88C"),
        new Decoration[]
    {
        new("Dog", () => Pictures.Emoji("1F436"), new(-5f, 0.8f), 1.6f),
        new("Cat", () => Pictures.Emoji("1F431"), new(-1.7f, 1.6f), 1.6f),
        new("Rabbit", () => Pictures.Emoji("1F430"), new(1.7f, 0.8f), 1.6f),
        new("Lion", () => Pictures.Emoji("1F981"), new(5f, 1.6f), 1.6f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<CardLvlMgt>();
}
