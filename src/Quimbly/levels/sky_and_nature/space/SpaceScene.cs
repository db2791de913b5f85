using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>Space bubbles that drift toward the last touch and a touring spaceship.</summary>
public sealed class SpaceScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Space;

    protected override LevelLook Look => new(Color.Hex("#050A26"), Color.Hex("#27215C"), Color.Hex("#3B2C74"), Color.Hex("#2B1F5E"),
        new[] { Color.Hex("#FF7EB6"), Color.Hex("#F2473F"), Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<SpaceLvlManager>();
}
