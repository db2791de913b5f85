using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>The Fly level's manager.</summary>
public sealed class FlyLvlManager : LvlManager<FlyLvlManager>
{
    public override void TryRunSpecialEvent() { }
}
