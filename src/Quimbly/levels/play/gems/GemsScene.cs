using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Play.Gems;

/// <summary>A board of gems gathered into their locks, and a treasure box.</summary>
public sealed class GemsScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Gems;

    protected override LevelLook Look => new(Color.Hex("#B28DFF"), Color.Hex("#E9DDFF"), Color.Hex("#8F6BD9"), Color.Hex("#7453C2"),
        new[] { Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6"), Color.Hex("#F2473F") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<GemLvlManager>();
}
