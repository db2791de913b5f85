using Quimbly.Session;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>The Fireflies level's manager.</summary>
public sealed class FirefliesLvlMgt : LvlManager<FirefliesLvlMgt>
{
    public override void TryRunSpecialEvent() { }
}
