using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>Lanterns that rise, sway and glow, and fall in a burst of sparkles.</summary>
public sealed class ChillScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Chill;

    protected override LevelLook Look => new(Color.Hex("#1D2B64"), Color.Hex("#5A4E9C"), Color.Hex("#3A3F7A"), Color.Hex("#2A2E63"),
        new[] { Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<ChillLvlManager>();
}
