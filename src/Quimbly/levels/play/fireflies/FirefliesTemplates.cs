using Quimbly.Content.Art;
using Quimbly.Levels.Learning.Letters;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// The Fireflies level's templates and their state machines. A firefly: its glow (added as light), its body
/// and face, a circle to press and its own voice. The vortex: two swirls turning against each other round a
/// glowing heart. The burst: a flash and a spray of sparks. The letter: a big glowing capital with
/// <see cref="MyLetter"/>. The feathers: a puff that drifts down.
/// </summary>
public static class FirefliesTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    public const string IDLE_STATE = "Idle";

    /// <summary>A firefly's body is this many world units across before the manager doubles it.</summary>
    const float FireflySize = 0.5f;
    /// <summary>Height of a shown letter before it grows to twice its size.</summary>
    public const float LetterHeight = 1.6f;

    /// <summary>One look per lantern colour; each firefly takes one at random.</summary>
    public static readonly IReadOnlyList<Prefab> Fireflies = FirefliesArt.GlowColors.Select((c, i) => Firefly("Firefly" + i, c)).ToArray();

    static Prefab Firefly(string name, Color glow) => new(name, go =>
    {
        go.layer = Touchable;
        Child(go, "Glow", r =>
        {
            r.sprite = SizedSprite.Tall(Pictures.Glow(128, glow), FireflySize * 2.6f);
            r.blend = BlendMode.Additive;
            r.sortingOrder = 20;
        });
        Child(go, "Body", r => { r.sprite = SizedSprite.Tall(FirefliesArt.Firefly(glow), FireflySize); r.sortingOrder = 22; });
        go.AddComponent<CircleCollider2D>(c => c.radius = FireflySize * 0.8f);
        go.AddComponent<AudioSource>(a => { a.clip = FirefliesSounds.Light; a.playOnAwake = false; a.volume = 0.7f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Touchable>();
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = FireflyMachine.Value);
        go.AddComponent<FirefliesCtr>(f => f.flyClip = FirefliesSounds.Fly);
    });

    /// <summary>Hovering: the body bobs and tilts, the glow breathes.</summary>
    static readonly Lazy<AnimatorController> FireflyMachine = new(() =>
    {
        var hover = new AnimationClip("FireflyHover", 0, loop: true)
            .Position("Body", (0, Vector3.zero), (0.8f, new Vector3(0, 0.05f, 0)), (1.6f, Vector3.zero))
            .Rotation("Body", (0, -6), (0.8f, 6), (1.6f, -6))
            .Scale("Glow", (0, 0.9f), (0.8f, 1.12f), (1.6f, 0.9f))
            .Tint("Glow", (0, Color.white.WithAlpha(0.7f)), (0.8f, Color.white), (1.6f, Color.white.WithAlpha(0.7f)));
        var machine = new AnimatorController("Firefly");
        machine.AddState(IDLE_STATE, hover);
        return machine;
    });

    /// <summary>The swirls turn against each other without end while the heart throbs.</summary>
    static readonly Lazy<AnimatorController> VortexMachine = new(() =>
    {
        var spin = new AnimationClip("VortexSpin", 0, loop: true)
            .SetCurve("SwirlA", ClipProperty.RotationZ, AnimationCurve.Lines((0, 0), (1.2f, -360)))
            .SetCurve("SwirlB", ClipProperty.RotationZ, AnimationCurve.Lines((0, 0), (1.2f, 360)))
            .Scale("Heart", (0, 0.9f), (0.3f, 1.1f), (0.6f, 0.9f), (0.9f, 1.1f), (1.2f, 0.9f));
        var machine = new AnimatorController("Vortex");
        machine.AddState("Spin", spin);
        return machine;
    });

    public static readonly Prefab Vortex = new("FireflieVortex", go =>
    {
        go.layer = Touchable;
        Child(go, "Heart", r => { r.sprite = SizedSprite.Tall(Pictures.Glow(256, Palette.Sunshine), 2.4f); r.color = Color.white.WithAlpha(0.5f); r.blend = BlendMode.Additive; r.sortingOrder = 30; });
        Child(go, "SwirlA", r => { r.sprite = SizedSprite.Tall(FirefliesArt.Swirl(), 1.8f); r.color = Color.Hex("#FFE27A").WithAlpha(0.8f); r.blend = BlendMode.Additive; r.sortingOrder = 31; });
        Child(go, "SwirlB", r => { r.sprite = SizedSprite.Tall(FirefliesArt.Swirl(), 1.3f); r.color = Color.Hex("#B9FF8A").WithAlpha(0.7f); r.blend = BlendMode.Additive; r.sortingOrder = 32; });
        go.AddComponent<AudioSource>(a => { a.clip = Sfx.Whoosh; a.volume = 0.5f; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = VortexMachine.Value);
    });

    /// <summary>The flash swells and fades within the first second.</summary>
    static readonly Lazy<AnimatorController> BurstMachine = new(() =>
    {
        var flash = new AnimationClip("BurstFlash")
            .Scale("Flash", (0, 0.6f), (0.25f, 1.6f), (0.9f, 2.2f))
            .Tint("Flash", (0, Color.white), (0.25f, Color.white), (0.9f, Color.white.WithAlpha(0)));
        var machine = new AnimatorController("Burst");
        machine.AddState("Flash", flash);
        return machine;
    });

    public static readonly Prefab Burst = new("FireflieVortexExplosion", go =>
    {
        go.layer = Touchable;
        Child(go, "Flash", r => { r.sprite = SizedSprite.Tall(Pictures.Glow(256, Color.Hex("#FFF3B0")), 3f); r.blend = BlendMode.Additive; r.sortingOrder = 44; });
        Sparks(go, "SparksWarm", Color.Hex("#FFE45C"), Color.Hex("#FFB65C"));
        Sparks(go, "SparksCool", Color.Hex("#C8FF6B"), Color.Hex("#FF9AD5"));
        go.AddComponent<AudioSource>(a => { a.clip = FirefliesSounds.Burst; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = BurstMachine.Value);
    });

    static void Sparks(GameObject parent, string name, Color from, Color to)
    {
        var sparks = new GameObject(name);
        sparks.transform.SetParent(parent.transform, false);
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = false; p.duration = 1.8f; p.rateOverTime = 0;
            p.bursts = new[] { new ParticleBurst(0, 40) };
            p.shape = ParticleShape.Circle; p.radius = 0.3f;
            p.startSpeed = new FloatRange(2.5f, 6.5f); p.startLifetime = new FloatRange(0.9f, 1.7f);
            p.startSize = new FloatRange(0.25f, 0.6f);
            p.startColor = new ColorRange(from, to);
            p.gravityModifier = 0.12f;
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.sizeOverLifetime = AnimationCurve.Lines((0, 1), (1, 0.3f));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = Pictures.Glow(64, Color.white); p.blend = BlendMode.Additive; p.sortingOrder = 45; p.maxParticles = 40;
        });
    }

    /// <summary>A big capital with a warm halo; the manager gives it its picture, letter index and name.</summary>
    public static readonly Prefab Letter = new("FirefliesLetter", go =>
    {
        go.layer = Touchable;
        go.tag = MyLetter.LETTER;
        go.AddComponent<SpriteRenderer>(r => r.sortingOrder = 41);
        Child(go, "Halo", r => { r.sprite = SizedSprite.Tall(Pictures.Glow(256, Palette.Sunshine), LetterHeight * 1.9f); r.blend = BlendMode.Additive; r.sortingOrder = 40; });
        // A trigger, so a thrown letter never knocks into the next letter's fireflies.
        go.AddComponent<CapsuleCollider2D>(c => { c.size = new Vector2(LetterHeight * 0.7f, LetterHeight * 0.9f); c.isTrigger = true; });
        go.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Touchable>();
        go.AddComponent<MyLetter>(m => { m.moveSound = Sfx.Swoosh; m.animationGeneralEase = Ease.OutBack; });
    });

    /// <summary>The letter pictures A to Z, bright on the night, each <see cref="LetterHeight"/> tall.</summary>
    public static List<Sprite> LetterPictures()
    {
        var pictures = new List<Sprite>(Voice.LetterCount);
        var colours = FirefliesArt.GlowColors;
        for (int i = 0; i < Voice.LetterCount; i++)
            pictures.Add(SizedSprite.Tall(Pictures.Letter((char)('A' + i), colours[i % colours.Length], 256), LetterHeight));
        return pictures;
    }

    /// <summary>A puff of feathers that tumble and drift down.</summary>
    public static readonly Prefab Feathers = new("FeatherExplosion", go =>
    {
        go.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = false; p.duration = 2.5f; p.rateOverTime = 0;
            p.bursts = new[] { new ParticleBurst(0, 14) };
            p.shape = ParticleShape.Circle; p.radius = 0.3f;
            p.startSpeed = new FloatRange(1.5f, 3.5f); p.startLifetime = new FloatRange(1.4f, 2.4f);
            p.startSize = new FloatRange(0.25f, 0.45f);
            p.startRotation = new FloatRange(0, 360); p.rotationSpeed = new FloatRange(-200, 200);
            p.gravityModifier = 0.15f;
            p.colorOverLifetime = new Gradient((0, Color.white), (0.7f, Color.white), (1, Color.white.WithAlpha(0)));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = FirefliesArt.Feather(); p.sortingOrder = 50; p.maxParticles = 14;
        });
    });

    static void Child(GameObject parent, string name, Action<SpriteRenderer> setup)
    {
        // Parts ride on their parent's scale, so a level change shrinks the whole object once.
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.AddComponent(setup);
    }
}
