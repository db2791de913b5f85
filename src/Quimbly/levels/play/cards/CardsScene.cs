using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.PlayPieces.Cards;
using Quimbly.Scenery;

namespace Quimbly.Levels.Play.Cards;

/// <summary>
/// A fresh green meadow under a mint sky: fifteen card places in three rows of five across the view, cards
/// dropping in from the deck above the top edge, each bringing an animal; every touch ripples.
/// </summary>
public sealed class CardsScene : LevelScene
{
    /// <summary>The deck sits just above the view, so cards and their animals drop in from the top.</summary>
    public static readonly Vector3 DeckPoint = new(0, 6.8f, 0);
    public const float DeckScale = 0.35f;

    static readonly SceneRecord record = new(15, "Cards", "Cards")
    {
        icon = new LevelIcon("🐶", "#FF9A1F"),
        music = CardsMusic.Make,
        row = new LevelRow(WeatherRule.Off, SpecialEventCall.OnLoad),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#A8E6CF"), Color.Hex("#E8FFF4"), Color.Hex("#7CCFA8"), Color.Hex("#5BB88C"),
        new Decoration[]
    {
        new("Sun", () => Pictures.Sun(240), new(-8.6f, 3.4f), 2.2f, -40),
        new("FarCloud", () => Pictures.Cloud(300, null, FaceMood.Sleepy), new(8.4f, 3.1f), 2.6f, -45),
        new("SmallCloud", () => Pictures.Cloud(240), new(-9.4f, -0.6f), 1.8f, -45),
    });

    CardLvlMgt? manager;

    protected override void AddManager(GameObject managerObject)
    {
        CardTemplate.Prepare();
        CardAnimals.Prepare();
        manager = managerObject.AddComponent<CardLvlMgt>(m =>
        {
            m.cardPrefab = CardTemplate.Card;
            m.animalPrefabList = CardAnimals.All.ToList();
            m.initCardPosition = DeckPoint;
            m.initCardScale = new Vector3(DeckScale, DeckScale, 1);
            m.targetCardScale = Vector3.one;
        });
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Cards manager is made before its play objects");
        m.totalSpawnArray = Places(scene, m.spawnPositionInArray.GetLength(1));
        scene.Create("CardDestroyer").AddComponent<CardDestroyer>();
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        manager = null;
    }

    static GameObject?[] Places(Scene scene, int count)
    {
        var grid = scene.Create("CardPlaces");
        var places = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            var place = new GameObject("CardPlace" + i);
            place.transform.SetParent(grid.transform, false);
            places[i] = place;
        }
        grid.AddComponent<CardPlaceGrid>();
        return places;
    }
}
