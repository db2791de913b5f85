using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>Fireflies that gather into a letter and swirl into the vortex.</summary>
public sealed class FirefliesScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Fireflies;

    protected override LevelLook Look => new(Color.Hex("#0F2D3A"), Color.Hex("#2F5E5A"), Color.Hex("#1F4A3C"), Color.Hex("#163A2E"),
        new[] { Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<FirefliesLvlMgt>();
}
