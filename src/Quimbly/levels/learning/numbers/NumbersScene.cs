using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>A grid of number blocks; each touched digit says its name.</summary>
public sealed class NumbersScene : LevelScene
{
    static readonly SceneRecord record = new(12, "Numbers", "Numbers")
    {
        icon = new LevelIcon("🔢", "#3D8BFF"),
        music = NumbersMusic.Make,
        row = new LevelRow(WeatherRule.Timer),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFD27F"), Color.Hex("#FFF3D6"), Color.Hex("#A6DB7B"), Color.Hex("#7FC45C"),
        new Decoration[]
    {
        new("One", () => Pictures.Digit(1, Palette.Cherry), new(-4f, 0.8f), 1.8f),
        new("Two", () => Pictures.Digit(2, Palette.Sky), new(0f, 1.4f), 1.8f),
        new("Three", () => Pictures.Digit(3, Palette.Grass), new(4f, 0.8f), 1.8f),
        new("Abacus", () => Pictures.Emoji("1F9EE"), new(5.8f, -2.7f), 1.5f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<NumbersLvlManager>();
}
