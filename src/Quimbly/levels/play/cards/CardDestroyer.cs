namespace Quimbly.Levels.Play.Cards;

/// <summary>A marker the Cards scene carries; it does nothing of its own.</summary>
public sealed class CardDestroyer : Behaviour
{
}
