using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>The Night level's manager.</summary>
public sealed class NightLvlManager : LvlManager<NightLvlManager>
{
    public override void TryRunSpecialEvent() { }
}
