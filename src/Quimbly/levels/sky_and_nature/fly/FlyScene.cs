using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>A bird that flies to each touch and eats the fruits it meets.</summary>
public sealed class FlyScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Fly;

    protected override LevelLook Look => new(Color.Hex("#9FE2FF"), Color.Hex("#E9FAFF"), Color.Hex("#8DDB6F"), Color.Hex("#62C24C"),
        new[] { Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<FlyLvlManager>();
}
