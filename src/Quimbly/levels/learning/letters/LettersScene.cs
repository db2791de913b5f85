using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>Plates of letters drifting on balloons; each touched letter says its name.</summary>
public sealed class LettersScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Letters;

    protected override LevelLook Look => new(Color.Hex("#86D0FF"), Color.Hex("#E6F7FF"), Color.Hex("#9BE07A"), Color.Hex("#6CC95A"),
        new[] { Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"), Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6"), Color.Hex("#F2473F") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<LetterLvlManager>();
}
