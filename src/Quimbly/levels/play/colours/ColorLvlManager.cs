using Quimbly.Session;

namespace Quimbly.Levels.Play.Colours;

/// <summary>The Colours level's manager.</summary>
public sealed class ColorLvlManager : LvlManager<ColorLvlManager>
{
    public override void TryRunSpecialEvent() { }
}
