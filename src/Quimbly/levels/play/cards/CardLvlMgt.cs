using System.Collections;
using Quimbly.PlayPieces.Cards;
using Quimbly.Scenery;
using Quimbly.Session;

namespace Quimbly.Levels.Play.Cards;

/// <summary>
/// The Cards level: stages of animal cards dealt onto fifteen places after a fixed table of ten layouts.
/// When every card of a stage has been touched to the end, the next stage is dealt, each a little faster;
/// after the tenth the first comes again. The special event lets the midground sweep across the screen,
/// and every card reacts as if touched.
/// </summary>
public sealed class CardLvlMgt : LvlManager<CardLvlMgt>, ICardDeck, ICardStage
{
    /// <summary>Seconds each stage's animations are shorter than the last.</summary>
    public const float SpeedUpPerStage = 0.01f;
    public const string MIDGROUND = "Midground";

    public Prefab? cardPrefab;
    public Vector3 initCardPosition = Vector3.zero;
    public Vector3 initCardScale = Vector3.one;
    public Vector3 targetCardScale = Vector3.one;
    public float cardCreationDelay = 1;
    public int currentStage;
    public List<Prefab> animalPrefabList = new();
    public GameObject?[] totalSpawnArray = new GameObject?[15];
    public int NoOfCards;

    /// <summary>Row: stage 0–9; column: card place 0–14 (three rows of five from the top left); 1 = a card there.</summary>
    public int[,] spawnPositionInArray =
    {
        { 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0 },
        { 0, 0, 1, 0, 0, 0, 1, 0, 1, 0, 0, 0, 1, 0, 0 },
        { 0, 1, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 1, 0 },
        { 1, 0, 0, 0, 1, 0, 1, 0, 1, 0, 0, 0, 1, 0, 0 },
        { 0, 0, 1, 0, 0, 0, 1, 0, 1, 0, 1, 0, 0, 0, 1 },
        { 1, 0, 1, 0, 0, 0, 1, 0, 1, 0, 0, 0, 1, 0, 1 },
        { 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1 },
        { 0, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1 },
        { 1, 1, 1, 1, 1, 0, 0, 1, 0, 0, 1, 1, 1, 1, 1 },
        { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 },
    };

    Vector3 ICardDeck.deckPosition => initCardPosition;
    Vector3 ICardDeck.deckScale => initCardScale;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        RunCardGeneration(currentStage);
    }

    public Prefab GetRandomAnimal() => animalPrefabList[Random.Range(0, animalPrefabList.Count)];

    public void RunCardGeneration(int stage) => StartCoroutine(CreateCards(stage, cardCreationDelay), nameof(CreateCards));

    /// <summary>Deals the stage's cards in place order, each after <paramref name="delay"/> seconds.</summary>
    IEnumerator CreateCards(int stage, float delay)
    {
        for (int j = 0; j < spawnPositionInArray.GetLength(1); j++)
        {
            var place = j < totalSpawnArray.Length ? totalSpawnArray[j] : null;
            if (spawnPositionInArray[stage, j] != 1 || cardPrefab is null || place is null || animalPrefabList.Count == 0) continue;
            // Counted before the wait, so the stage cannot end while cards are still to come.
            NoOfCards++;
            yield return Wait.Seconds(delay);
            if (!place.Exists()) { NoOfCards--; continue; }
            var card = Instantiate(cardPrefab, initCardPosition, Quaternion.identity);
            card.transform.localScale = initCardScale;
            var control = card.GetComponent<CardController>()!;
            control.CreateAnimal(GetRandomAnimal());
            control.SetTargetPosition(place.transform.position, targetCardScale);
            if (stage != 0)
            {
                control.animationGeneralDuration -= stage * SpeedUpPerStage;
                control.animationAnimalDuration -= stage * SpeedUpPerStage;
            }
            control.RunStartAnimation();
        }
    }

    /// <summary>One card of the stage has finished; the last one brings the next stage.</summary>
    public void UpdateNoOfCards()
    {
        NoOfCards--;
        if (NoOfCards > 0) return;
        currentStage++;
        if (currentStage >= spawnPositionInArray.GetLength(0)) currentStage = 0;
        StartCoroutine(CreateCards(currentStage, cardCreationDelay), nameof(CreateCards));
    }

    public override void TryRunSpecialEvent() => StartCoroutine(SpecialEvent(), nameof(SpecialEvent));

    /// <summary>After the weather period, the midground sweeps across and every card on screen reacts.</summary>
    IEnumerator SpecialEvent()
    {
        var game = GameManager.instance;
        if (game?.changeLvlInProgress == true) yield break;
        yield return Wait.Seconds(game?.rainDuration ?? 10);
        // A level change that began during the wait has the midground to itself.
        if (game?.changeLvlInProgress == true) yield break;
        GameObject.Find(MIDGROUND)?.GetComponent<MidgroundController>()?.PlayDestroyerAnimation();
    }
}
