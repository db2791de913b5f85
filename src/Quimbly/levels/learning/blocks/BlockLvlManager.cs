using Quimbly.Session;

namespace Quimbly.Levels.Learning.Blocks;

/// <summary>The Blocks level's manager.</summary>
public sealed class BlockLvlManager : LvlManager<BlockLvlManager>
{
    public override void TryRunSpecialEvent() { }
}
