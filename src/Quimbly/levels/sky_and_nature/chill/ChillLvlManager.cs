using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>The Chill level's manager.</summary>
public sealed class ChillLvlManager : LvlManager<ChillLvlManager>
{
    public override void TryRunSpecialEvent() { }
}
