using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// A shooting gallery in depth: every touch throws a ball into the scene, which shrinks as it flies away and
/// cracks or shatters what it reaches. Three places follow one another (the fair, the castle, the shooting
/// hall), on a meadow that runs to the horizon.
/// </summary>
public sealed class BallScene : LevelScene
{
    static readonly SceneRecord record = new(7, "Ball", "Ball")
    {
        icon = new LevelIcon("⚽", "#4CC85A"),
        music = BallMusic.Make,
        row = new LevelRow(WeatherRule.Off),
    };

    public override SceneRecord Record => record;

    /// <summary>The level's own sounds are made on workers as soon as the app knows of the level, so its first visit does not wait for them.</summary>
    static readonly Task soundsMade = Task.Run(BallSounds.Prefetch);

    static readonly string[] CheerTexts = { "Yay!", "Wow!", "Boom!", "Hooray!", "Super!", "Great!", "Whee!", "Crash!", "Bravo!" };

    protected override LevelLook Look => new(Color.Hex("#7FCBFF"), Color.Hex("#E6F7FF"), Color.Hex("#B5E3A0"), Color.Hex("#8ED07A"), Array.Empty<Decoration>());

    BallLvlManager? manager;

    protected override void AddManager(GameObject managerObject) => manager = managerObject.AddComponent<BallLvlManager>(m =>
    {
        // Made by now, or under way.
        BallSounds.Prefetch();
        m.breakBulbLevel1 = BallSounds.BulbCrack;
        m.breakBulbLevel2 = BallSounds.BulbBreak;
        m.breakTarget = BallSounds.TargetHit;
        m.breakTower1 = BallSounds.TowerCrack;
        m.breakTower2 = BallSounds.TowerBreak;
        m.bulbDestroyText = new List<string>(CheerTexts);
        m.noOfDestroyedObjectsToShowSpecialEvent = 5;
        m.maxNoOfBalls = 10;
        m.newPlaceSound = Sound.Sfx.Magic;
    });

    protected override void BuildPlay(Scene scene)
    {
        var m = manager ?? throw new InvalidOperationException("The Ball manager is made before its play objects");
        manager = null;
        Physics.IgnoreLayerCollision(BallTemplate.Layer, BallTemplate.Layer);
        Horizon(scene);

        // The holder of the places is not grown in with the scene: each place pops in by itself when it comes.
        var places = scene.Create("Places");
        m.env.Add(FairPlace.Build(places.transform));
        m.env.Add(CastlePlace.Build(places.transform));
        m.env.Add(RangePlace.Build(places.transform));

        scene.Create("Explosion").AddComponent<ExplosionForce2D>(e => { e.radius = 2.4f; e.force = 0.55f; e.upwardsModifier = 0.9f; });
        scene.Create("BallSpawner").AddComponent<BallSpawner>(s => { s.ball = BallTemplate.Ball; s.throwSound = BallSounds.Throw; });
        scene.Create("DevReset").AddComponent<Reset>();
    }

    /// <summary>
    /// The hills sit on the horizon, the meadow runs from the bottom of the view up to it, and a bouncy floor
    /// lies under the meadow in true space.
    /// </summary>
    static void Horizon(Scene scene)
    {
        if (GameObject.Find("Midground") is { } hills)
        {
            // The hills picture is 4 units tall per 16 wide at scale 1; its ridges fill the upper part.
            var s = hills.transform.localScale;
            hills.transform.localScale = new Vector3(s.x, s.y * 0.55f, 1);
            hills.transform.position = new Vector3(0, DepthView.Horizon + 0.15f, 10);
        }
        var meadow = scene.Create("Meadow");
        meadow.transform.position = new Vector3(0, DepthView.Horizon - BallArt.FloorUnitsTall / 2, 60);
        meadow.AddComponent<SpriteRenderer>(r => { r.sprite = BallArt.Meadow(); r.sortingOrder = -40; });
        var floor = scene.Create("Floor");
        floor.transform.position = new Vector3(0, DepthView.Ground - 0.5f, 60);
        floor.AddComponent<BoxCollider>(b => { b.size = new Vector3(400, 1, 140); b.bounciness = 0.5f; });
    }
}
