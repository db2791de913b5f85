using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>Face points that the child joins in one stroke.</summary>
public sealed class DrawingScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Drawing;

    protected override LevelLook Look => new(Color.Hex("#FFE9A8"), Color.Hex("#FFF8E1"), Color.Hex("#F5C36B"), Color.Hex("#E9A84A"),
        new[] { Color.Hex("#F2473F"), Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<DrawLvlManager>();
}
