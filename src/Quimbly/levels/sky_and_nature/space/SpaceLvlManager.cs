using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>The Space level's manager.</summary>
public sealed class SpaceLvlManager : LvlManager<SpaceLvlManager>
{
    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Space");
}
