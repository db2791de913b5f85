using Quimbly.Session;

namespace Quimbly.Levels.Play.Cards;

/// <summary>The Cards level's manager.</summary>
public sealed class CardLvlMgt : LvlManager<CardLvlMgt>
{
    public override void TryRunSpecialEvent() { }
}
