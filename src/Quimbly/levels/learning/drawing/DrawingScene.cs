using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>Face points that the child joins in one stroke.</summary>
public sealed class DrawingScene : LevelScene
{
    static readonly SceneRecord record = new(8, "Drawing", "Drawing")
    {
        icon = new LevelIcon("🖍️", "#F2473F"),
        music = DrawingMusic.Make,
        row = new LevelRow(WeatherRule.Off),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFE9A8"), Color.Hex("#FFF8E1"), Color.Hex("#F5C36B"), Color.Hex("#E9A84A"),
        new Decoration[]
    {
        new("Pencil", () => Pictures.Emoji("270F"), new(-5f, 1.5f), 1.6f),
        new("Crayon", () => Pictures.Emoji("1F58D"), new(5f, 1.8f), 1.6f),
        new("Star", () => Pictures.Star(192, Palette.Sunshine, FaceMood.Smile), new(0f, 1f), 2.4f),
        new("Heart", () => Pictures.Heart(160, Palette.Bubblegum, FaceMood.Smile), new(-2.8f, -2.4f), 1.4f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<DrawLvlManager>();
}
