using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Play.Cards;

/// <summary>Animal cards dealt in stages that turn and show their animal.</summary>
public sealed class CardsScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Cards;

    protected override LevelLook Look => new(Color.Hex("#A8E6CF"), Color.Hex("#E8FFF4"), Color.Hex("#7CCFA8"), Color.Hex("#5BB88C"),
        new[] { Color.Hex("#F2473F"), Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<CardLvlMgt>();
}
