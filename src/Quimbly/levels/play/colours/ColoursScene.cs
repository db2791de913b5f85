using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Play.Colours;

/// <summary>Ribbons and lollipops on ropes that say their colours.</summary>
public sealed class ColoursScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Colours;

    protected override LevelLook Look => new(Color.Hex("#FFC3E1"), Color.Hex("#FFF0F7"), Color.Hex("#B4E67A"), Color.Hex("#8BCB5A"),
        new[] { Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6"), Color.Hex("#F2473F"), Color.Hex("#FF9A1F"), Color.Hex("#FFD93B") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<ColorLvlManager>();
}
