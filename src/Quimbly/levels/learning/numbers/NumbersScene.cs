using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>A grid of number blocks; each touched digit says its name.</summary>
public sealed class NumbersScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Numbers;

    protected override LevelLook Look => new(Color.Hex("#FFD27F"), Color.Hex("#FFF3D6"), Color.Hex("#A6DB7B"), Color.Hex("#7FC45C"),
        new[] { Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6"), Color.Hex("#F2473F"), Color.Hex("#FF9A1F") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<NumbersLvlManager>();
}
