using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Blocks;

/// <summary>A cool morning sky over soft hills: smiling blocks of every colour pile up on a shelf; a touch bursts the connected region.</summary>
public sealed class BlocksScene : LevelScene
{
    BlockLvlManager? manager;

    static readonly SceneRecord record = new(19, "Blocks", "Blocks")
    {
        music = BlocksMusic.Make,
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#B9E6FF"), Color.Hex("#F2FBFF"), Color.Hex("#A7DB86"), Color.Hex("#86C866"),
        new Decoration[]
    {
        new("Sun", () => Pictures.Sun(240), new(-7.2f, 3.7f), 1.7f, -40),
        new("Cloud", () => Pictures.Cloud(300, null, FaceMood.Sleepy), new(6.6f, 3.6f), 2.2f, -45),
    });

    protected override void AddManager(GameObject managerObject)
    {
        var voice = managerObject.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.volume = 0.6f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        manager = managerObject.AddComponent<BlockLvlManager>(m =>
        {
            m.blockPrefab = BlockTemplates.Block;
            m.burstSound = Sfx.Pop;
            m.burstSource = voice;
            m.refillSound = Sfx.Magic;
        });
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Blocks manager is made before its play objects");
        // Layer 0: the container must not grow in with the scene, or the first blocks would be placed inside a parent still far smaller.
        m.blockContainer = scene.Create("BlockContainer");
        m.explosion = BlockTemplates.Explosion(scene);
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }
}
