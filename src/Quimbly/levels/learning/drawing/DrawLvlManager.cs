using Quimbly.Session;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>The Drawing level's manager.</summary>
public sealed class DrawLvlManager : LvlManager<DrawLvlManager>
{
    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Drawing");
}
