using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>The Day level's manager.</summary>
public class DayLvlManager : LvlManager
{
    public override void TryRunSpecialEvent() { }
}
