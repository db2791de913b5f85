using Quimbly.Catalogue;
using Quimbly.Levels.Play.Cards;
using Quimbly.PlayPieces.Cards;

namespace Quimbly.Tests.Cards;

/// <summary>Watching and touching the Cards level of the real game.</summary>
public static class CardsPlay
{
    public static CardLvlMgt Manager => CardLvlMgt.instance!;

    /// <summary>The Cards level, started the way the run loop starts it; <paramref name="changeTime"/> sets the level time.</summary>
    public static Game Start(float changeTime = 30, int seed = 7) => Game.AtLevel(LevelCatalog.Cards, changeTime, seed);

    /// <summary>The cards in the scene, in the order they were dealt.</summary>
    public static List<CardController> DealtCards() =>
        EngineObject.FindObjectsOfType<CardController>().Where(c => c.gameObject.Exists()).ToList();

    /// <summary>Forgets the stage being dealt and deals <paramref name="stage"/> instead, from nothing.</summary>
    public static void DealStage(Game game, int stage)
    {
        Manager.StopAllCoroutines();
        foreach (var card in DealtCards()) EngineObject.DestroyImmediate(card.gameObject);
        Manager.NoOfCards = 0;
        Manager.currentStage = stage;
        Manager.RunCardGeneration(stage);
    }

    /// <summary>Index of the card place a card is bound for.</summary>
    public static int PlaceOf(CardController card)
    {
        var places = Manager.totalSpawnArray;
        for (int i = 0; i < places.Length; i++)
            if (Vector3.Distance(places[i]!.transform.position, card.targetPosition) < 1e-4f) return i;
        return -1;
    }

    public static bool Resting(CardController card) => card.title!.gameObject.activeSelf;

    public static void UntilResting(Game game, CardController card) =>
        Assert.True(game.host.RunUntil(() => Resting(card), 5), "the card never came to rest with its name showing");

    /// <summary>The voices playing the clip of the card's picture.</summary>
    public static int CryVoices(CardController card)
    {
        var source = card.animal!.GetComponent<AudioSource>()!;
        int n = 0;
        foreach (var v in AudioMixer.main.ActiveVoices) if (v.source == source && v.clip == source.clip) n++;
        return n;
    }

    public static void Press(Game game, CardController card) => game.host.ClickWorld(card.transform.position);
}
