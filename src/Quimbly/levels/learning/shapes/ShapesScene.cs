using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>Shape cards dealt into their places, and hidden figures.</summary>
public sealed class ShapesScene : LevelScene
{
    static readonly SceneRecord record = new(17, "Shapes", "Shapes")
    {
        icon = new LevelIcon("🔷", "#3D8BFF"),
        music = ShapesMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFE3F1"), Color.Hex("#FFF8FB"), Color.Hex("#C9E8A0"), Color.Hex("#A8D67E"),
        new Decoration[]
    {
        new("Heart", () => Pictures.Heart(192, Palette.Cherry, FaceMood.Smile), new(-5f, 1f), 1.8f),
        new("Star", () => Pictures.Star(192, Palette.Sunshine, FaceMood.Smile), new(-1.7f, 1.8f), 1.8f),
        new("Triangle", () => Pictures.Triangle(192, Palette.Grass, FaceMood.Smile), new(1.7f, 1f), 1.8f),
        new("Square", () => Pictures.RoundedBox(192, 192, Palette.Sky, 0.25f, FaceMood.Smile), new(5f, 1.8f), 1.8f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<ShapesLvlManager>();
}
