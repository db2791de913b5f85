/*
 * Assembles the undersea level from templates, pictures and sounds defined elsewhere in the
 * namespace. AddManager puts the level manager and the bubble spawner on one object, and BuildPlay
 * then creates the scene objects the spawner needs, followed by weeds, light and touch effects.
 * The spawner field carries the component from the first step to the second, so AddManager must
 * run before BuildPlay.
 */
using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// Under the sea: light falls from the surface onto a sandy floor with swaying weed, bubbles carrying sea
/// animals rise from below and sway, every touch makes a ring of bubbles, and now and then a little submarine
/// crosses to its own song.
/// </summary>
public sealed class BubblesScene : LevelScene
{
    /// <summary>
    /// The music entry is the method itself, not its result, so no tune is composed when this
    /// static record is set up.
    /// </summary>
    static readonly SceneRecord record = new(3, "Bubbles", "Bubbles")
    {
        icon = new LevelIcon("🫧", "#5CD2FF"),
        music = BubblesMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    /// <summary>Bubbles start just below the floor's edge and rise into the view.</summary>
    const float SpawnY = -5.9f;
    /// <summary>
    /// The floor decorations draw at this order, the weeds one below it and the fizz at 2, so all
    /// of them stay behind the bubbles, whose pictures start at 20.
    /// </summary>
    const int FloorOrder = 5;

    /// <summary>
    /// Decoration pictures are given as lambdas, so building the look does not paint them.
    /// </summary>
    protected override LevelLook Look => new(Color.Hex("#8BE8F8"), Color.Hex("#1C6FB0"), Color.Hex("#F1D9A4"), Color.Hex("#E0B877"),
        new Decoration[]
    {
        new("Starfish", () => Pictures.Star(128, Palette.Tangerine, FaceMood.Smile), new(-4.4f, -4.15f), 0.9f, FloorOrder),
        new("Shell", () => Pictures.Emoji("1F41A"), new(3.3f, -4.3f), 0.8f, FloorOrder),
        new("Rock", () => Pictures.Emoji("1FAA8"), new(5.6f, -4f), 1.2f, FloorOrder),
    });

    /// <summary>
    /// Set by AddManager and cleared at the end of BuildPlay; null at other times.
    /// </summary>
    bubbleSpawn? spawner;

    protected override void AddManager(GameObject managerObject)
    {
        BubbleTemplates.PrepareShip();
        managerObject.AddComponent<BubbleLvlManager>(m => { m.ship = BubbleTemplates.Ship; m.shipSong = Music.ShipSong; });
        // AnimalList runs here and makes all ten animal pictures and calls during the build, so
        // the first bubbles do not wait for them.
        spawner = managerObject.AddComponent<bubbleSpawn>(s => { s.bubble = BubbleTemplates.Bubble; s.bubbleAnimalList = BubbleTemplates.AnimalList(); });
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        // Stops the build at once if the two steps are ever run out of order, instead of leaving a
        // spawner with no container or spawn point.
        var s = spawner ?? throw new InvalidOperationException("The bubble spawner is made before its play objects");
        s.bubbleContainer = scene.Create("BubbleContainer");
        s.bubbleSpawnOrt = SpawnPoint(scene);
        Weeds(scene);
        Light(scene);
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        // The canvas is looked up by name, so it must already be in the scene at this point.
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        scene.Create("DevReset").AddComponent<Reset>();
        // Dropping the reference means a further BuildPlay without a fresh AddManager throws
        // instead of wiring up an old spawner.
        spawner = null;
    }

    static GameObject SpawnPoint(Scene scene)
    {
        var point = scene.Create("BubbleSpawnPoint", layer: TouchableLayer);
        point.transform.position = new Vector3(0, SpawnY, 0);
        point.AddComponent<ParticleEmitter>(p =>
        {
            // With no autoplay, no loop and a zero rate, this emitter stays quiet until other code
            // sets it off.
            p.playOnAwake = false; p.loop = false; p.rateOverTime = 0;
            p.shape = ParticleShape.Cone; p.radius = 0.35f; p.angle = 15;
            p.startSpeed = new FloatRange(2.5f, 4f); p.startLifetime = new FloatRange(0.9f, 1.5f);
            p.startSize = new FloatRange(0.1f, 0.25f);
            p.colorOverLifetime = Gradient.FadeOut(Color.white.WithAlpha(0.9f));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = SizedSprite.Tall(Pictures.Bubble(48), 1); p.sortingOrder = 15; p.maxParticles = 60;
        });
        return point;
    }

    /// <summary>Tufts of weed along the floor, each rocking at its own pace.</summary>
    static void Weeds(Scene scene)
    {
        (float x, float y, float size, Color color)[] tufts =
        {
            (-6.1f, -4.9f, 1.3f, Palette.Grass), (-2.4f, -4.95f, 1f, Palette.Lime), (1.2f, -4.9f, 1.4f, Palette.Grass),
            (4.6f, -4.95f, 1.1f, Palette.Aqua), (-0.6f, -5f, 0.8f, Palette.Lime),
        };
        for (int i = 0; i < tufts.Length; i++)
        {
            var t = tufts[i];
            var weed = scene.Create("Weed", layer: TouchableLayer);
            weed.transform.position = new Vector3(t.x, t.y, 0);
            // The weed's pivot is near its foot, so the position marks where it stands and scaling
            // grows it upwards: 1.6 units at size 1.4 is about 2.2.
            weed.transform.localScale = new Vector3(t.size, t.size, 1);
            // Weed caches by colour, so tufts of the same colour share one picture.
            var picture = BubblesArt.Weed(t.color);
            weed.AddComponent<SpriteRenderer>(r => { r.sprite = picture; r.sortingOrder = FloorOrder - 1; });
            // Speeds run from 0.25 for the first tuft to 0.53 for the fifth, so the tufts drift
            // out of step.
            float speed = 0.25f + 0.07f * i;
            weed.AddComponent<Sway>(w => { w.degrees = 7; w.speed = speed; });
        }
    }

    static void Light(Scene scene)
    {
        var light = scene.Create("SeaLight", layer: TouchableLayer);
        var beams = new GameObject("Beams") { layer = TouchableLayer };
        beams.transform.SetParent(light.transform, false);
        // This is a world position, set after parenting. The picture hangs from its top and is 12
        // units tall, so the beams reach from 5.3 down to -6.7.
        beams.transform.position = new Vector3(0, 5.3f, 8);
        var rays = beams.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = BubblesArt.LightRays; r.blend = BlendMode.Additive; r.sortingOrder = -45; r.color = Color.Hex("#D8FBFF").WithAlpha(0.8f);
        });
        var floor = new GameObject("Fizz") { layer = TouchableLayer };
        floor.transform.SetParent(light.transform, false);
        floor.transform.position = new Vector3(0, -5.3f, 5);
        var fizz = floor.AddComponent<ParticleEmitter>(p =>
        {
            // Three a second living up to 10 s gives about 30 bubbles at once, within the cap of
            // 40; raise the cap along with the rate or lifetime.
            p.loop = true; p.duration = 5; p.rateOverTime = 3;
            p.shape = ParticleShape.Box; p.boxSize = new Vector2(18, 0.2f);
            p.startSpeed = new FloatRange(0.7f, 1.4f); p.startLifetime = new FloatRange(7, 10);
            p.startSize = new FloatRange(0.06f, 0.18f);
            // Bubbles fade in over the first tenth of their life, so they do not pop into view,
            // then thin out to 0.2.
            p.colorOverLifetime = new Gradient((0, Color.white.WithAlpha(0)), (0.1f, Color.white.WithAlpha(0.6f)), (1, Color.white.WithAlpha(0.2f)));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = SizedSprite.Tall(Pictures.Bubble(48), 1); p.sortingOrder = 2; p.maxParticles = 40;
        });
        // Added last because it takes both the beams' renderer and the fizz emitter.
        light.AddComponent<SeaLight>(l => { l.beams = rays; l.fizz = fizz; });
    }
}
