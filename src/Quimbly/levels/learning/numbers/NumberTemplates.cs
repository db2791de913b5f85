using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// The Numbers level's templates. A number block: the root (a box to press, the touch, the fall into the pile,
/// a gentle sway of its digit) with its "Frame" (the coloured glass over a milky backing) and its "Number" (the
/// digit picture with its own voice and a seasonal "ThemeObj"). The burst a block goes out in, and the ring of
/// light of the finale.
/// </summary>
public static class NumberTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    public const string FRAME = "Frame", NUMBER = "Number", THEME_OBJ = "ThemeObj", IDLE = "Idle", PICTURE = "Picture";
    /// <summary>The block's scale as the template gives it; the first layout takes half a unit off, and so on.</summary>
    public static readonly Vector3 BlockScale = new(3, 3, 1);
    /// <summary>Where new blocks appear: above the top of the view, so they drop in.</summary>
    public const float SpawnHeight = 6.5f;
    public const int FrameOrder = 10, NumberOrder = 12;

    public static readonly GridBlockTemplate Block = new(new Prefab("NumberBlock", BuildBlock), BlockScale, Vector2.one, new Vector3(0, SpawnHeight, 0));

    static void BuildBlock(GameObject root)
    {
        root.layer = Touchable;
        root.transform.localScale = BlockScale;
        var frame = Child(root, FRAME);
        var frameSprite = frame.AddComponent<SpriteRenderer>(r => { r.sprite = NumbersArt.Frame; r.sortingOrder = FrameOrder; });
        var backing = Child(frame, "Backing");
        backing.AddComponent<SpriteRenderer>(r => { r.sprite = NumbersArt.Backing; r.sortingOrder = FrameOrder - 1; });
        var number = Child(root, NUMBER);
        var digit = number.AddComponent<SpriteRenderer>(r => r.sortingOrder = NumberOrder);
        number.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.volume = 0.7f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        number.AddComponent<NumberControll>();
        Season(number);
        root.AddComponent<BoxCollider2D>(b => b.size = Vector2.one);
        root.AddComponent<Touchable>();
        root.AddComponent<NumberBlockControl>(b => { b.frame = frameSprite; b.number = digit; });
        root.AddComponent<PileFall>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = BlockMachine.Value);
        root.AddComponent<BlockNumberTouchControl>(t => t.moveSound = Sfx.Swoosh);
        root.AddComponent<SwayPhase>();
    }

    static GameObject Child(GameObject parent, string name) => parent.CreateChild(name);

    /// <summary>A pumpkin for Halloween or a snowflake for Christmas at the digit's shoulder; nothing on other days.</summary>
    static void Season(GameObject number)
    {
        var holder = Child(number, THEME_OBJ);
        var control = holder.AddComponent<ThemeObjControl>();
        control.halloween = Decoration(holder, "Halloween", SeasonArt.Emoji("🎃", 0.22f));
        control.christmas = Decoration(holder, "Christmas", SeasonArt.Emoji("❄️", 0.22f));
    }

    static GameObject Decoration(GameObject holder, string name, Sprite sprite)
    {
        var go = Child(holder, name);
        go.transform.localPosition = new Vector3(0.2f, 0.25f, 0);
        go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = NumberOrder + 1; r.enabled = false; });
        return go;
    }

    /// <summary>The digit sways a little on its block, each block at its own phase.</summary>
    static readonly Lazy<AnimatorController> BlockMachine = new(() =>
    {
        var sway = new AnimationClip("NumberSway", 2.4f, loop: true).Rotation(NUMBER, (0, -5), (1.2f, 5), (2.4f, -5));
        var machine = new AnimatorController("NumberBlock");
        machine.AddState(IDLE, sway);
        return machine;
    });

    /// <summary>
    /// A shadow digit's moves, made by its picture: a slow breath at rest; "anim" 1 a hop with a squash, "anim" 2 a twirl that swells;
    /// each goes back to rest when done and sets "anim" back to 0.
    /// </summary>
    public static readonly Lazy<AnimatorController> ShadowMachine = new(() =>
    {
        var rest = new AnimationClip("ShadowRest", 3, loop: true).Scale(PICTURE, (0, 1f), (1.5f, 1.05f), (3, 1f));
        var hop = new AnimationClip("ShadowHop", 0.9f)
            .Position(PICTURE, (0, Vector3.zero), (0.12f, new Vector3(0, -0.08f, 0)), (0.4f, new Vector3(0, 0.7f, 0)), (0.7f, Vector3.zero), (0.9f, Vector3.zero))
            .Scale(PICTURE, (0, Vector3.one), (0.12f, new Vector3(1.2f, 0.8f, 1)), (0.4f, new Vector3(0.9f, 1.12f, 1)), (0.72f, new Vector3(1.15f, 0.85f, 1)), (0.9f, Vector3.one));
        var twirl = new AnimationClip("ShadowTwirl", 0.9f)
            .Rotation(PICTURE, (0, 0), (0.7f, 360), (0.9f, 360))
            .Scale(PICTURE, (0, 1f), (0.35f, 1.45f), (0.9f, 1f));
        var machine = new AnimatorController("ShadowNumber");
        machine.AddInt(ShadowNumberTouchControll.ANIM);
        var idle = machine.AddState(IDLE, rest);
        var one = machine.AddState("Hop", hop);
        var two = machine.AddState("Twirl", twirl);
        idle.AddTransition(one).WhenEquals(ShadowNumberTouchControll.ANIM, 1);
        idle.AddTransition(two).WhenEquals(ShadowNumberTouchControll.ANIM, 2);
        foreach (var move in new[] { one, two })
        {
            move.AddTransition(idle).AtExitTime(1);
            move.AddStateMachineBehaviour<ResetAnimationState>();
        }
        return machine;
    });

    /// <summary>A block's burst: chunks of its glass tumbling out, a puff of sparkles, and a pop.</summary>
    public static readonly Prefab Explosion = new("Explosion", go =>
    {
        go.layer = Touchable;
        go.AddComponent<BurstLook>();
        go.AddComponent<AudioSource>(a => { a.clip = Sfx.Pop; a.volume = 0.5f; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        var chunks = Child(go, "Chunks");
        chunks.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = false; p.duration = 0.5f; p.rateOverTime = 0; p.bursts = new[] { new ParticleBurst(0, 9) };
            p.shape = ParticleShape.Circle; p.radius = 0.25f; p.startSpeed = new FloatRange(2.5f, 5f);
            p.startLifetime = new FloatRange(0.6f, 1f); p.startSize = new FloatRange(0.16f, 0.3f);
            p.startRotation = new FloatRange(0, 360); p.rotationSpeed = new FloatRange(-360, 360);
            p.gravityModifier = 0.6f; p.simulationSpace = ParticleSpace.World;
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.sprite = Pictures.RoundedBox(48, 48, Color.white, 0.3f); p.sortingOrder = 62; p.maxParticles = 9;
        });
        var sparks = Child(go, "Sparks");
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = false; p.duration = 0.5f; p.rateOverTime = 0; p.bursts = new[] { new ParticleBurst(0, 8) };
            p.shape = ParticleShape.Circle; p.radius = 0.1f; p.startSpeed = new FloatRange(1.2f, 2.6f);
            p.startLifetime = new FloatRange(0.35f, 0.6f); p.startSize = new FloatRange(0.3f, 0.5f);
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.simulationSpace = ParticleSpace.World; p.blend = BlendMode.Additive;
            p.sprite = Pictures.Sparkle(64, Color.white); p.sortingOrder = 63; p.maxParticles = 8;
        });
    });

    /// <summary>The finale's ring: sparkles of every colour racing out from the middle.</summary>
    public static readonly Prefab Ring = new("ParticleRing", go =>
    {
        go.layer = Touchable;
        go.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = false; p.duration = 1; p.rateOverTime = 0; p.bursts = new[] { new ParticleBurst(0, 48), new ParticleBurst(0.25f, 32) };
            p.shape = ParticleShape.Circle; p.emitFromEdge = true; p.radius = 0.4f;
            p.startSpeed = new FloatRange(5, 8); p.startLifetime = new FloatRange(0.9f, 1.4f); p.startSize = new FloatRange(0.35f, 0.7f);
            p.startColor = new ColorRange(Palette.Sunshine, Palette.Bubblegum);
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.rotationSpeed = new FloatRange(-180, 180);
            p.simulationSpace = ParticleSpace.World; p.blend = BlendMode.Additive;
            p.sprite = Pictures.Sparkle(96, Color.white); p.sortingOrder = 70; p.maxParticles = 80;
        });
    });
}

/// <summary>
/// Dresses a burst for the block it comes out of: its colour, and its size and spread for the block's size (the
/// burst is made for a block of scale 1). It can be dressed again and again: it keeps what it was made with.
/// </summary>
public sealed class BurstLook : Behaviour
{
    ParticleEmitter[] emitters = Array.Empty<ParticleEmitter>();
    FloatRange[] sizes = Array.Empty<FloatRange>(), speeds = Array.Empty<FloatRange>();
    float[] radii = Array.Empty<float>();

    protected override void Awake()
    {
        emitters = GetComponentsInChildren<ParticleEmitter>(true);
        sizes = new FloatRange[emitters.Length];
        speeds = new FloatRange[emitters.Length];
        radii = new float[emitters.Length];
        for (int i = 0; i < emitters.Length; i++) { sizes[i] = emitters[i].startSize; speeds[i] = emitters[i].startSpeed; radii[i] = emitters[i].radius; }
    }

    public void Dress(Color color, float blockScale)
    {
        float size = Mathf.Clamp(blockScale, 0.6f, 2.5f);
        for (int i = 0; i < emitters.Length; i++)
        {
            var p = emitters[i];
            p.startColor = p.blend == BlendMode.Additive ? new ColorRange(Color.Lerp(color, Color.white, 0.5f)) : new ColorRange(color, Color.Lerp(color, Color.white, 0.35f));
            p.startSize = sizes[i] * size;
            p.startSpeed = speeds[i] * MathF.Sqrt(size);
            p.radius = radii[i] * size;
        }
    }
}

/// <summary>A burst that goes back to its pool, switched off, once it has played.</summary>
public sealed class PooledBurst : Behaviour
{
    public float left;
    public Stack<GameObject>? pool;

    protected override void Update()
    {
        left -= Time.deltaTime;
        if (left > 0) return;
        gameObject.SetActive(false);
        pool?.Push(gameObject);
    }
}

/// <summary>Starts a block's sway at a point of its own, so a pile of blocks never sways in step.</summary>
public sealed class SwayPhase : Behaviour
{
    protected override void Start() => GetComponent<Animator>()?.Play(NumberTemplates.IDLE, 0, Random.value);
}
