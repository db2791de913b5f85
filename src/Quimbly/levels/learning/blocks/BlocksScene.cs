using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Learning.Blocks;

/// <summary>Blocks that pile up in a grid; a touch bursts the connected region.</summary>
public sealed class BlocksScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Blocks;

    protected override LevelLook Look => new(Color.Hex("#B9E6FF"), Color.Hex("#F2FBFF"), Color.Hex("#A7DB86"), Color.Hex("#86C866"),
        new[] { Color.Hex("#FF9A1F"), Color.Hex("#3D8BFF"), Color.Hex("#4CC85A"), Color.Hex("#F2473F"), Color.Hex("#FFD93B") });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<BlockLvlManager>();
}
