namespace Quimbly.PlayPieces.Cards;

// What a card asks of the level that deals it. The level's manager implements these; the card finds the
// manager through the "LevelManager" tag, so the card never names a level.

/// <summary>A level that deals cards from a deck point: where each card's picture starts its drop, and how big.</summary>
public interface ICardDeck
{
    Vector3 deckPosition { get; }
    Vector3 deckScale { get; }
}

/// <summary>A level that counts its dealt cards: told when a card's touch reaction has ended.</summary>
public interface ICardStage
{
    void UpdateNoOfCards();
}
