using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>Bubbles that rise and sway and pop, and a ship that crosses.</summary>
public sealed class BubblesScene : LevelScene
{
    static readonly SceneRecord record = new(3, "Bubbles", "Bubbles")
    {
        icon = new LevelIcon("🫧", "#5CD2FF"),
        music = BubblesMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#5FD3F3"), Color.Hex("#C9F3FF"), Color.Hex("#2FA7C9"), Color.Hex("#1C87A8"),
        new Decoration[]
    {
        new("Bubble", () => Pictures.Bubble(192), new(-5f, 1.5f), 1.6f),
        new("Bubble", () => Pictures.Bubble(192), new(-1.5f, 2.8f), 1.1f),
        new("Bubble", () => Pictures.Bubble(192), new(2.5f, 1f), 1.8f),
        new("Bubble", () => Pictures.Bubble(192), new(5.8f, 2.9f), 1.2f),
        new("Fish", () => Pictures.Emoji("1F420"), new(-3.5f, -1.2f), 1.4f),
        new("Octopus", () => Pictures.Emoji("1F419"), new(5f, -2.6f), 1.5f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<BubbleLvlManager>();
}
