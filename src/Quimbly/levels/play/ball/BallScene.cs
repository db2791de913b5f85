using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Play.Ball;

/// <summary>Balls thrown into depth that crack bulbs, targets and towers.</summary>
public sealed class BallScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Ball;

    protected override LevelLook Look => new(Color.Hex("#9AD9FF"), Color.Hex("#F0FAFF"), Color.Hex("#9CD67E"), Color.Hex("#77BD5C"),
        new[] { Color.Hex("#FF7EB6"), Color.Hex("#F2473F"), Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<BallLvlManager>();
}
