/*
 * Assembles the Shapes level in two steps that share the manager field. AddManager prepares the
 * card and shape templates and adds a ShapesLvlManager filled with them; BuildPlay then gives that
 * same manager its card places and its passengers, and clears the field. The scene only builds and
 * wires objects: the dealing runs in the manager, which walks the places it is handed here.
 * BuildPlay throws if AddManager has not run first.
 */
using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.PlayPieces.Cards;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>
/// A rosy sky over spring hills: ten card places in two rows, each kept filled with a card of a shape and its
/// name dropping in from above; the shape train waits along the bottom with its driver (its passengers come
/// with the special event), the big cloud peeks in at the lower right, and every touch ripples.
/// </summary>
public sealed class ShapesScene : LevelScene
{
    public static readonly Vector3 DeckPoint = new(0, 6.8f, 0);
    public const float DeckScale = 0.35f;
    /// <summary>
    /// The manager waits once per place, so with its default delay of 1 second and its PassRest of
    /// 2, a pass over ten places lasts about 12 seconds.
    /// </summary>
    public const int Places = 10;
    public const float TrainY = -3.55f;
    static readonly float[] RowHeights = { 3.35f, 0.45f };

    static readonly SceneRecord record = new(17, "Shapes", "Shapes")
    {
        icon = new LevelIcon("🔷", "#3D8BFF"),
        music = ShapesMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFE3F1"), Color.Hex("#FFF8FB"), Color.Hex("#C9E8A0"), Color.Hex("#A8D67E"),
        new Decoration[]
    {
        new("Sun", () => Pictures.Sun(240), new(-8.7f, 3.5f), 2.2f, -40),
        new("Rainbow", () => Pictures.Rainbow(400), new(8.6f, 2.6f), 2.8f, -45),
        new("SmallCloud", () => Pictures.Cloud(240, null, FaceMood.Sleepy), new(9.3f, -0.4f), 1.8f, -45),
    });

    /// <summary>
    /// Set by AddManager and null again after BuildPlay; it only carries the manager from one step
    /// to the other.
    /// </summary>
    ShapesLvlManager? manager;

    protected override void AddManager(GameObject managerObject)
    {
        // Both Prepare calls come before CardTemplate.Card and ShapeTemplates.All are read in the
        // callback below.
        CardTemplate.Prepare();
        ShapeTemplates.Prepare();
        manager = managerObject.AddComponent<ShapesLvlManager>(m =>
        {
            m.cardPrefab = CardTemplate.Card;
            m.shapePrefabList = ShapeTemplates.All.ToList();
            m.initCardPosition = DeckPoint;
            // The deck scale shrinks a card in x and y only; z stays 1, as in the target scale it
            // grows to.
            m.initCardScale = new Vector3(DeckScale, DeckScale, 1);
            m.targetCardScale = Vector3.one;
            m.passengersSound = Sfx.Magic;
        });
        manager.BigFluffyArray = Looks(managerObject);
    }

    /// <summary>The big cloud's looks here: the plain cloud and three in the colours of the shapes.</summary>
    static GameObject[] Looks(GameObject owner)
    {
        // ShapesSounds.Of throws for a name outside its table, so a new look has to borrow the
        // tune of a shape listed there.
        const int px = BigFluffyTemplate.CloudPixels;
        return new[]
        {
            BigFluffyTemplate.Look(owner, BigFluffyTouchControl.PLAIN_LOOK, Pictures.Cloud(px), ShapesSounds.Of("Circle"), new Vector3(-0.9f, 0.95f, 0), 1),
            BigFluffyTemplate.Look(owner, "Grapey", Pictures.Cloud(px, Color.Lerp(Palette.Berry, Color.white, 0.6f), FaceMood.Laugh), ShapesSounds.Of("Star"), new Vector3(-0.4f, 1.05f, 0), 1.1f),
            BigFluffyTemplate.Look(owner, "Limey", Pictures.Cloud(px, Color.Lerp(Palette.Lime, Color.white, 0.55f), FaceMood.Wink), ShapesSounds.Of("Hexagon"), new Vector3(-1.3f, 0.8f, 0), 0.9f),
            BigFluffyTemplate.Look(owner, "Peachy", Pictures.Cloud(px, Color.Lerp(Palette.Tangerine, Color.white, 0.6f), FaceMood.Wow), ShapesSounds.Of("Diamond"), new Vector3(-0.8f, 1.05f, 0), 1),
        };
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Shapes manager is made before its play objects");
        // Until this assignment the manager's array is empty and a dealing pass has no place to
        // fill.
        m.totalSpawnArray = CardPlaces(scene);
        var train = scene.Create("Train", layer: TouchableLayer);
        train.transform.position = new Vector3(0, TrainY, 0);
        m.pasagerList = ShapeTrain.Build(train);
        train.AddComponent<TrainLayout>();
        BigFluffyTemplate.Build(scene, right: true, y: -3.1f, TouchableLayer);
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        manager = null;
    }

    static GameObject?[] CardPlaces(Scene scene)
    {
        var grid = scene.Create("CardPlaces");
        var places = new GameObject?[Places];
        for (int i = 0; i < places.Length; i++)
        {
            var place = new GameObject("CardPlace" + i);
            place.transform.SetParent(grid.transform, false);
            places[i] = place;
        }
        // The grid component joins after the places have become its children; they get no position
        // of their own here.
        grid.AddComponent<CardPlaceGrid>(g => g.rowHeights = RowHeights);
        return places;
    }
}
