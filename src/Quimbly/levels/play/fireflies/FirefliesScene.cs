using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>Fireflies that gather into a letter and swirl into the vortex.</summary>
public sealed class FirefliesScene : LevelScene
{
    static readonly SceneRecord record = new(16, "Fireflies", "Fireflies")
    {
        icon = new LevelIcon("✨", "#FFD93B"),
        music = FirefliesMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#0F2D3A"), Color.Hex("#2F5E5A"), Color.Hex("#1F4A3C"), Color.Hex("#163A2E"),
        new Decoration[]
    {
        new("Glow", () => Pictures.Star(96, Palette.Sunshine), new(-4.5f, 1.5f), 0.5f),
        new("Glow", () => Pictures.Star(96, Palette.Sunshine), new(-1f, 2.6f), 0.4f),
        new("Glow", () => Pictures.Star(96, Palette.Sunshine), new(2.2f, 1f), 0.5f),
        new("Glow", () => Pictures.Star(96, Palette.Sunshine), new(5f, 2.8f), 0.4f),
        new("Mushroom", () => Pictures.Emoji("1F344"), new(-5.6f, -2.6f), 1.4f),
        new("Moon", () => Pictures.Moon(256), new(6f, 3.3f), 1.6f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<FirefliesLvlMgt>();
}
