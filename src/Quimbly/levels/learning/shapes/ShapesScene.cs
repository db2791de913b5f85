using Quimbly.Content.Art;
using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>Shape cards dealt into their places, and hidden figures.</summary>
public sealed class ShapesScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Shapes;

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
