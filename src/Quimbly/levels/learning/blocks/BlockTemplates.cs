using Quimbly.Content.Art;
using Quimbly.PlayPieces;

namespace Quimbly.Levels.Learning.Blocks;

/// <summary>
/// The Blocks level's templates: a block (a box to press, the touch, its fall into the pile) whose "Frame" is a
/// white rounded block that takes the block's colour, with a face of its own on top; and the one burst object,
/// coloured pieces and a few sparkles.
/// </summary>
public static class BlockTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    public const string FRAME = "Frame", FACE = "Face";
    /// <summary>World units a block is wide and tall.</summary>
    public const float Size = 1.2f;
    /// <summary>Where new blocks appear: above the top of the view, so they drop in.</summary>
    public const float SpawnHeight = 6.5f;

    static readonly FaceMood[] Moods = { FaceMood.Smile, FaceMood.Laugh, FaceMood.Wink, FaceMood.Wow, FaceMood.Smile, FaceMood.Sleepy };

    public static readonly GridBlockTemplate Block = new(new Prefab("Block", BuildBlock), Vector3.one, new Vector2(Size, Size), new Vector3(0, SpawnHeight, 0));

    static void BuildBlock(GameObject root)
    {
        root.layer = Touchable;
        var frame = Child(root, FRAME);
        var frameSprite = frame.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.RoundedBox(240, 240, Color.white, 0.24f), Size); r.sortingOrder = 10; });
        var face = Child(frame, FACE);
        face.transform.localPosition = new Vector3(0, -0.04f, 0);
        var mood = Moods[Random.Range(0, Moods.Length)];
        face.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Face(160, mood), Size * 0.72f); r.sortingOrder = 11; });
        root.AddComponent<BoxCollider2D>(b => b.size = new Vector2(Size, Size));
        root.AddComponent<Touchable>();
        root.AddComponent<BlockControl>(b => b.frame = frameSprite);
        root.AddComponent<BlockTouchControl>();
        root.AddComponent<PileFall>();
    }

    static GameObject Child(GameObject parent, string name) => parent.CreateChild(name);

    /// <summary>The burst: rounded pieces tumbling out in the block's colour, and a few sparkles. It emits on demand, wherever it is moved.</summary>
    public static GameObject Explosion(Scene scene)
    {
        var go = scene.Create("Explosion", layer: Touchable);
        go.AddComponent<ParticleEmitter>(p =>
        {
            p.playOnAwake = false; p.loop = false; p.rateOverTime = 0;
            p.shape = ParticleShape.Circle; p.radius = Size * 0.3f; p.startSpeed = new FloatRange(2.5f, 5.5f);
            p.startLifetime = new FloatRange(0.6f, 1.1f); p.startSize = new FloatRange(0.18f, 0.36f);
            p.startRotation = new FloatRange(0, 360); p.rotationSpeed = new FloatRange(-360, 360);
            p.gravityModifier = 0.7f; p.simulationSpace = ParticleSpace.World;
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.sprite = Pictures.RoundedBox(48, 48, Color.white, 0.3f); p.sortingOrder = 40; p.maxParticles = 2400;
        });
        var sparks = Child(go, "Sparks");
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.playOnAwake = false; p.loop = false; p.rateOverTime = 0;
            p.shape = ParticleShape.Circle; p.radius = Size * 0.2f; p.startSpeed = new FloatRange(1.2f, 2.8f);
            p.startLifetime = new FloatRange(0.35f, 0.6f); p.startSize = new FloatRange(0.35f, 0.6f);
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.simulationSpace = ParticleSpace.World; p.blend = BlendMode.Additive;
            p.sprite = Pictures.Sparkle(64, Color.white); p.sortingOrder = 41; p.maxParticles = 1200;
        });
        return go;
    }
}
