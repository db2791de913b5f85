using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>A sunny sky whose clouds and sun laugh when touched.</summary>
public sealed class DayScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Day;

    protected override LevelLook Look => new(Color.Hex("#7EC8FF"), Color.Hex("#D8F1FF"), Color.Hex("#8BD96B"), Color.Hex("#5DBB4A"),
        new[] { Color.Hex("#F2473F"), Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<DayLvlManager>();
}
