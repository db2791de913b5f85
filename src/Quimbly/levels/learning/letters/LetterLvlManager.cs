using Quimbly.Session;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>The Letters level's manager.</summary>
public sealed class LetterLvlManager : LvlManager<LetterLvlManager>
{
    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Letters");
}
