using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Play.Colours;

/// <summary>Ribbons and lollipops on ropes that say their colours.</summary>
public sealed class ColoursScene : LevelScene
{
    static readonly SceneRecord record = new(6, "Colours", "Colours")
    {
        icon = new LevelIcon("🎨", "#FF9A1F"),
        music = ColoursMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFC3E1"), Color.Hex("#FFF0F7"), Color.Hex("#B4E67A"), Color.Hex("#8BCB5A"),
        new Decoration[]
    {
        new("Ribbon", () => Pictures.Emoji("1F380"), new(-5f, 2f), 1.6f),
        new("Lollipop", () => Pictures.Emoji("1F36D"), new(-1.5f, 1.2f), 1.6f),
        new("Lollipop", () => Pictures.Emoji("1F36D"), new(2f, 2.2f), 1.3f),
        new("Car", () => Pictures.Emoji("1F697"), new(5.2f, -2.7f), 1.8f),
        new("Palette", () => Pictures.Emoji("1F3A8"), new(-5.5f, -2.7f), 1.5f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<ColorLvlManager>();
}
