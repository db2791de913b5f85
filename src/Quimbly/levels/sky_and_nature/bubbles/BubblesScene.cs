using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>Bubbles that rise and sway and pop, and a ship that crosses.</summary>
public sealed class BubblesScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Bubbles;

    protected override LevelLook Look => new(Color.Hex("#5FD3F3"), Color.Hex("#C9F3FF"), Color.Hex("#2FA7C9"), Color.Hex("#1C87A8"),
        new[] { Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<BubbleLvlManager>();
}
