using Quimbly.Session;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>The Shapes level's manager.</summary>
public sealed class ShapesLvlManager : LvlManager<ShapesLvlManager>
{
    public override void TryRunSpecialEvent() { }
}
