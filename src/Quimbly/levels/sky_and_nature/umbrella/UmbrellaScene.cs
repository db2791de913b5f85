using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>Drifting things that bounce under the clouds and drop eggs.</summary>
public sealed class UmbrellaScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Umbrella;

    protected override LevelLook Look => new(Color.Hex("#8FA8C8"), Color.Hex("#D5E1EE"), Color.Hex("#7BB66B"), Color.Hex("#5E9C52"),
        new[] { Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6"), Color.Hex("#F2473F"), Color.Hex("#FF9A1F") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<UmbrellaLvlManager>();
}
