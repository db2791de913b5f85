using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>Shape cards dealt into their places, and hidden figures.</summary>
public sealed class ShapesScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Shapes;

    protected override LevelLook Look => new(Color.Hex("#FFE3F1"), Color.Hex("#FFF8FB"), Color.Hex("#C9E8A0"), Color.Hex("#A8D67E"),
        new[] { Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<ShapesLvlManager>();
}
