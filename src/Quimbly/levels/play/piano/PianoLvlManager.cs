using Quimbly.Session;

namespace Quimbly.Levels.Play.Piano;

/// <summary>The Piano level's manager.</summary>
public sealed class PianoLvlManager : LvlManager
{
    public override void TryRunSpecialEvent() { }
}
