/*
 * Puts the Space level together: its catalogue record, its backdrop and its play objects.
 * AddManager must run before BuildPlay, because it creates the bubble manager that BuildPlay
 * completes with a container. BuildPlay then makes the planets, the rocket that flies between them
 * and the layout that places both, in that order, since each needs the one before.
 */
using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>
/// Out among the stars: space bubbles with passengers drift up and gather wherever the last touch was, and a
/// little rocket tours the smiling planets, waiting on each one until a child sends it on.
/// </summary>
public sealed class SpaceScene : LevelScene
{
    static readonly SceneRecord record = new(14, "Space", "Space")
    {
        icon = new LevelIcon("🚀", "#6C63FF"),
        music = SpaceMusic.Make,
        row = new LevelRow(WeatherRule.Timer),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#050A26"), Color.Hex("#27215C"), Color.Hex("#3B2C74"), Color.Hex("#2B1F5E"),
        new Decoration[]
    {
        new("Earth", () => Pictures.Emoji("1F30D"), new(-2.2f, 3.4f), 0.9f, -60),
        new("Comet", () => Pictures.Emoji("2604"), new(5.6f, 3.9f), 0.8f, -60),
    });

    /// <summary>
    /// Carries the manager from AddManager to BuildPlay, which clears it when done.
    /// </summary>
    SpaceLvlManager? manager;

    protected override void AddManager(GameObject managerObject) =>
        manager = managerObject.AddComponent<SpaceLvlManager>(m =>
        {
            // SpaceLvlManager counts this list once, in its Start, so templates added later would
            // not be drawn from.
            m.spaceBubble = SpaceTemplates.Bubbles();
            m.spawnSound = SpaceSounds.Arrive;
        });

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Space manager is made before its play objects");
        m.bubbleContainer = scene.Create("BubbleContainer");
        StarrySky.Build(scene, TouchableLayer, 60, -70, Color.Hex("#FFFFFF"), lowest: 0.15f);
        var route = scene.Create("WayPoints", layer: TouchableLayer);
        var points = SpaceTemplates.Planets(route);
        var ship = SpaceTemplates.Rocket(scene, points);
        // The layout pairs the children of route with places by index and parks the ship at the
        // first, so it is added once planets and rocket exist.
        route.AddComponent<WayPointLayout>(l => { l.places = SpaceTemplates.PlanetPlaces; l.ship = ship.transform; });
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }
}
