using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.PlayPieces.Cards;
using Quimbly.Session;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>
/// The Shapes level: it walks over its card places again and again and deals a card with a random shape into
/// every place that has become empty, so the places stay full. Its special event brings the hidden passengers
/// into view.
/// </summary>
public sealed class ShapesLvlManager : LvlManager<ShapesLvlManager>, ICardDeck, IBigFluffyLooks
{
    /// <summary>Seconds a dealing pass rests after its last place.</summary>
    public const float PassRest = 2;

    public Prefab? cardPrefab;
    public Vector3 initCardPosition = Vector3.zero;
    public Vector3 initCardScale = Vector3.one;
    public Vector3 targetCardScale = Vector3.one;
    public float cardCreationDelay = 1;
    public GameObject?[] totalSpawnArray = Array.Empty<GameObject?>();
    public GameObject[] BigFluffyArray = Array.Empty<GameObject>();
    public List<Prefab> shapePrefabList = new();
    public List<GameObject> pasagerList = new();
    public bool generationInProgress;
    /// <summary>Played as the passengers come into view (optional).</summary>
    public AudioClip? passengersSound;

    Vector3 ICardDeck.deckPosition => initCardPosition;
    Vector3 ICardDeck.deckScale => initCardScale;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        foreach (var passenger in pasagerList) if (passenger.Exists()) passenger.SetActive(false);
    }

    protected override void Update()
    {
        if (!generationInProgress) RunShapeGeneration();
    }

    public Prefab GetRandomShape() => shapePrefabList[Random.Range(0, shapePrefabList.Count)];

    public GameObject GetRandomBigFluffyDetails() => BigFluffyArray[Random.Range(0, BigFluffyArray.Length)];

    public void RunShapeGeneration() => StartCoroutine(CreateShapes(cardCreationDelay), nameof(CreateShapes));

    /// <summary>One pass over the places: after each wait, an empty place gets a new card that flies to it.</summary>
    IEnumerator CreateShapes(float delay)
    {
        generationInProgress = true;
        for (int j = 0; j < totalSpawnArray.Length; j++)
        {
            yield return Wait.Seconds(delay);
            var place = totalSpawnArray[j];
            if (!place.Exists() || HoldsCard(place) || cardPrefab is null || shapePrefabList.Count == 0) continue;
            var card = Instantiate(cardPrefab, initCardPosition, Quaternion.identity);
            card.transform.SetParent(place.transform, true);
            card.transform.localScale = initCardScale;
            var control = card.GetComponent<CardController>()!;
            control.CreateAnimal(GetRandomShape());
            control.SetTargetPosition(Vector3.zero, targetCardScale);
            control.RunStartAnimation();
        }
        yield return Wait.Seconds(PassRest);
        generationInProgress = false;
    }

    /// <summary>Whether a card still stands in the place (one on its way out counts until it is removed).</summary>
    public static bool HoldsCard(GameObject place)
    {
        var t = place.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeInHierarchy && !child.IsDestroyed && child.GetComponent<CardController>() is not null) return true;
        }
        return false;
    }

    public override void TryRunSpecialEvent() => StartCoroutine(SpecialEvent(), nameof(SpecialEvent));

    /// <summary>After the weather period the passengers come into view, for the rest of the level.</summary>
    IEnumerator SpecialEvent()
    {
        var game = GameManager.instance;
        if (game?.changeLvlInProgress == true) yield break;
        yield return Wait.Seconds(game?.rainDuration ?? 10);
        if (game?.changeLvlInProgress == true) yield break;
        foreach (var passenger in pasagerList) if (passenger.Exists()) passenger.SetActive(true);
        if (passengersSound is not null) Sound.SoundManager.instance?.PlaySingleEfxGrTwo(passengersSound);
    }
}
