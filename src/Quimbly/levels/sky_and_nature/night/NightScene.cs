using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>A starry night with a moon, stars and meteors.</summary>
public sealed class NightScene : LevelScene
{
    static readonly SceneRecord record = new(2, "Night", "Starry Night")
    {
        icon = new LevelIcon("🌙", "#6C63FF"),
        music = NightMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#0B1A4A"), Color.Hex("#3B3B8F"), Color.Hex("#2B4A6B"), Color.Hex("#1E3550"),
        new Decoration[]
    {
        new("Moon", () => Pictures.Moon(256), new(5.8f, 3f), 2.4f),
        new("Star", () => Pictures.Star(128, Palette.Sunshine, FaceMood.Smile), new(-5.5f, 3.1f), 1.1f),
        new("Star", () => Pictures.Star(128, Palette.Sunshine), new(-2.2f, 2.2f), 0.8f),
        new("Star", () => Pictures.Star(128, Palette.Sunshine), new(1.6f, 3.5f), 0.9f),
        new("Owl", () => Pictures.Emoji("1F989"), new(-6f, -2.6f), 1.5f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<NightLvlManager>();
}
