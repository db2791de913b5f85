using Quimbly.Catalogue;
using Quimbly.Levels.Learning.Shapes;
using Quimbly.PlayPieces.Cards;

namespace Quimbly.Tests.Shapes;

/// <summary>Watching and touching the Shapes level of the real game.</summary>
public static class ShapesPlay
{
    public static ShapesLvlManager Manager => ShapesLvlManager.instance!;

    public static Game Start(float changeTime = 30, int seed = 7) => Game.AtLevel(LevelCatalog.Shapes, changeTime, seed);

    /// <summary>The cards standing in place <paramref name="index"/> (none, one, or, wrongly, more).</summary>
    public static List<CardController> CardsIn(int index)
    {
        var place = Manager.totalSpawnArray[index]!.transform;
        var cards = new List<CardController>();
        for (int i = 0; i < place.childCount; i++)
            if (place.GetChild(i).gameObject is { IsDestroyed: false } child && child.GetComponent<CardController>() is { } c) cards.Add(c);
        return cards;
    }

    public static int Places => Manager.totalSpawnArray.Length;

    public static DriverControler Figure(string name) => GameObject.Find(name)!.GetComponent<DriverControler>()!;
}
