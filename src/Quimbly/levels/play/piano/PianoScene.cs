using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Play.Piano;

/// <summary>Piano keys under a sliding finger and a big chicken that reacts.</summary>
public sealed class PianoScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Piano;

    protected override LevelLook Look => new(Color.Hex("#FFB8A8"), Color.Hex("#FFEDE8"), Color.Hex("#FF9E8A"), Color.Hex("#F07F6A"),
        new[] { Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6"), Color.Hex("#F2473F"), Color.Hex("#FF9A1F"), Color.Hex("#FFD93B") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<PianoLvlManager>();
}
