using Quimbly.Session;

namespace Quimbly.Levels.Play.Gems;

/// <summary>The Gems level's manager.</summary>
public sealed class GemLvlManager : LvlManager<GemLvlManager>
{
    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Gems");
}
