using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Play.Gems;

/// <summary>A board of gems gathered into their locks, and a treasure box.</summary>
public sealed class GemsScene : LevelScene
{
    static readonly SceneRecord record = new(11, "Gems", "Gems")
    {
        icon = new LevelIcon("💎", "#5CD2FF"),
        music = GemsMusic.Make,
        row = new LevelRow(WeatherRule.Off),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#B28DFF"), Color.Hex("#E9DDFF"), Color.Hex("#8F6BD9"), Color.Hex("#7453C2"),
        new Decoration[]
    {
        new("Gem", () => Pictures.Emoji("1F48E"), new(-4f, 1f), 1.4f),
        new("Gem", () => Pictures.Emoji("1F48E"), new(0f, 2f), 1.2f),
        new("Gem", () => Pictures.Emoji("1F48E"), new(4f, 1f), 1.4f),
        new("Treasure", () => Pictures.Emoji("1F381"), new(0f, -2.4f), 1.8f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<GemLvlManager>();
}
