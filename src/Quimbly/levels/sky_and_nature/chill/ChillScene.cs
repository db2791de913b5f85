using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>
/// A calm night: paper lanterns rise from below the hills and sway slowly across a starry sky. A touch (or its
/// ripple) lets a lantern go dark and fall while coloured sparkles rise from it; now and then the lanterns drift
/// away and a whale of light swims through.
/// </summary>
public sealed class ChillScene : LevelScene
{
    static readonly SceneRecord record = new(9, "Chill", "Chill")
    {
        icon = new LevelIcon("🏮", "#FF7A3D"),
        music = ChillMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad, restartOnLoss: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#0D1140"), Color.Hex("#5C3A7A"), Color.Hex("#15102E"), Color.Hex("#0C0920"),
        new Decoration[]
    {
        new("Moon", () => Pictures.Moon(256), new(-5.6f, 3.2f), 1.9f, -60),
    });

    ChillLvlManager? manager;

    protected override void AddManager(GameObject managerObject)
    {
        ChillTemplates.PrepareWhale();
        manager = managerObject.AddComponent<ChillLvlManager>(m =>
        {
            m.chineseLamp = ChillTemplates.Lamp;
            m.specialEventObject = ChillTemplates.Whale;
            m.touchSound = new List<AudioClip>(ChillSounds.LanternBells);
        });
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Chill manager is made before its play objects");
        m.chineseLampContainer = scene.Create("ChineseLampContainer");
        StarrySky.Build(scene, TouchableLayer, 40, -70, Color.Hex("#FFF3C4"));
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }
}
