using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>Lanterns that rise, sway and glow, and fall in a burst of sparkles.</summary>
public sealed class ChillScene : LevelScene
{
    static readonly SceneRecord record = new(9, "Chill", "Chill")
    {
        icon = new LevelIcon("🏮", "#FF7A3D"),
        music = ChillMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#1D2B64"), Color.Hex("#5A4E9C"), Color.Hex("#3A3F7A"), Color.Hex("#2A2E63"),
        new Decoration[]
    {
        new("Lantern", () => Pictures.Emoji("1F3EE"), new(-4.5f, 0.5f), 1.5f),
        new("Lantern", () => Pictures.Emoji("1F3EE"), new(0f, 2f), 1.2f),
        new("Lantern", () => Pictures.Emoji("1F3EE"), new(4.6f, 1f), 1.4f),
        new("Moon", () => Pictures.Moon(256), new(-6.2f, 3.3f), 1.8f),
        new("Star", () => Pictures.Star(128, Palette.Cream), new(2.5f, 3.6f), 0.7f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<ChillLvlManager>();
}
