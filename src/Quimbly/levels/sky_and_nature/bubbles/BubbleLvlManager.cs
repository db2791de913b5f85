using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>The Bubbles level's manager.</summary>
public sealed class BubbleLvlManager : LvlManager<BubbleLvlManager>
{
    public override void TryRunSpecialEvent() { }
}
