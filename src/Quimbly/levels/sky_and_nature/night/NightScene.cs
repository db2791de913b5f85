using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>A starry night with a moon, stars and meteors.</summary>
public sealed class NightScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Night;

    protected override LevelLook Look => new(Color.Hex("#0B1A4A"), Color.Hex("#3B3B8F"), Color.Hex("#2B4A6B"), Color.Hex("#1E3550"),
        new[] { Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<NightLvlManager>();
}
