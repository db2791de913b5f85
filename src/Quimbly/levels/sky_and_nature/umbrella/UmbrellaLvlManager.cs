using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>The Umbrella level's manager.</summary>
public sealed class UmbrellaLvlManager : LvlManager
{
    public override void TryRunSpecialEvent() { }
}
