/*
 * Describes how to build the two objects ChillLvlManager instantiates: the rising lantern and the
 * whale of the special event. Each prefab's callback assembles a root, its children and their
 * components, and adds the controlling script last because it takes references to children made
 * before it. Pictures and the tumble animation sit in Lazy fields, so they are made on first use
 * and then shared. ChillScene calls PrepareWhale before it hands the prefabs to the manager.
 */
using Quimbly.Content.Art;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>
/// The Chill level's templates. A lantern: a root with the rising body, under it the lantern's picture with its
/// touch, its glow ("PointOfLigth") and its hidden sparkles ("NiceEffect", with their sound). The special
/// object: the night whale.
/// </summary>
public static class ChillTemplates
{
    /// <summary>
    /// The Touchable component has the same name: as a type argument the name means the component,
    /// as a value it means this layer.
    /// </summary>
    public const int Touchable = LevelScene.TouchableLayer;

    static readonly Lazy<AnimatorController> tumble = new(() =>
    {
        // Swings 16 degrees each way and stands at 0 at both ends, so the loop repeats without a
        // jump. The empty path targets the Animator's own object.
        var clip = new AnimationClip("LanternTumble", 2.4f, loop: true)
            .Rotation("", (0, 0), (0.6f, 16), (1.2f, 0), (1.8f, -16), (2.4f, 0));
        var machine = new AnimatorController("Lantern");
        machine.AddState("Tumble", clip);
        return machine;
    });

    static readonly Lazy<Sprite> glow = new(() => SizedSprite.Tall(Pictures.Glow(128, Color.Hex("#FFB54D")), ChillArt.LanternHeight * 2.4f));
    static readonly Lazy<Sprite> spark = new(() => Pictures.Sparkle(64, Color.white));

    /// <summary>
    /// Sizes here are for scale 1. ChillLvlManager sets the root's scale between 0.1 and 0.6 by
    /// default, so a lantern 2.6 units tall appears 0.26 to 1.56 tall.
    /// </summary>
    public static readonly Prefab Lamp = new("ChineseLamp", go =>
    {
        go.layer = Touchable;
        // Floating up at the pace its lift and drag settle on (1.3 units a second) from the moment it appears.
        go.AddComponent<Rigidbody2D>(b => { b.gravityScale = -0.08f; b.drag = 0.6f; b.freezeRotation = true; b.velocity = new Vector2(0, 1.3f); });

        // The picture and touch sit on a child, so the tumble can turn them while the root's body,
        // its rotation frozen, only travels. The manager therefore looks for LampTouchControl in
        // the children.
        var lamp = Child(go, "Lamp");
        var picture = ChillArt.Lit;
        lamp.AddComponent<SpriteRenderer>(r => { r.sprite = picture; r.sortingOrder = 20; });
        lamp.AddComponent<CircleCollider2D>(c => { c.radius = ChillArt.LanternHeight * 0.42f; c.isTrigger = true; });
        // Starts disabled, so a rising lantern stays upright until the Animator is enabled.
        lamp.AddComponent<Animator>(a => { a.runtimeAnimatorController = tumble.Value; a.enabled = false; });
        lamp.AddComponent<Touchable>();

        var light = Child(lamp, "PointOfLigth");
        light.AddComponent<SpriteRenderer>(r => { r.sprite = glow.Value; r.blend = BlendMode.Additive; r.color = Color.white.WithAlpha(0.55f); r.sortingOrder = 19; });

        var effect = Child(lamp, "NiceEffect");
        effect.AddComponent<ParticleEmitter>(p =>
        {
            // One burst makes about 0.9 * 70 = 63 sparkles, below the cap of 110. World space
            // leaves them where they were born while the lantern moves on.
            p.loop = false; p.duration = 0.9f; p.rateOverTime = 70;
            p.shape = ParticleShape.Circle; p.radius = 0.3f;
            p.startSpeed = new FloatRange(0.3f, 1.4f); p.startLifetime = new FloatRange(0.8f, 1.5f);
            p.startSize = new FloatRange(0.22f, 0.5f); p.startRotation = new FloatRange(0, 90);
            p.rotationSpeed = new FloatRange(-90, 90); p.gravityModifier = 0.03f;
            p.simulationSpace = ParticleSpace.World;
            p.sprite = spark.Value; p.blend = BlendMode.Additive; p.sortingOrder = 60; p.maxParticles = 110;
        });
        effect.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.volume = 0.4f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        // Inactive from the start, so a lantern that is merely rising gives off no sparkles.
        effect.SetActive(false);

        // Despite its name, defaultMaterial receives a sprite, the dark lantern.
        lamp.AddComponent<LampTouchControl>(l => { l.pointOfLigth = light; l.niceEffect = effect; l.defaultMaterial = ChillArt.Dark; });
    });

    public const string SPECIAL = "Special";

    static readonly Lazy<Sprite> whalePicture = new(() => SizedSprite.Tall(Pictures.Emoji("1F433", 256), 2.8f));
    static readonly Lazy<Sprite> haloPicture = new(() => SizedSprite.Tall(Pictures.Glow(128, Color.Hex("#8FD8FF")), 6));

    /// <summary>Makes the whale's pictures and sounds now, as the scene is built, so its arrival mid-play costs nothing.</summary>
    public static void PrepareWhale()
    {
        // Reading each value is what forces it to be made; a costly picture or sound added to the
        // whale belongs here too.
        _ = whalePicture.Value; _ = haloPicture.Value; _ = spark.Value; _ = ChillSounds.Hum; _ = Sfx.Magic;
    }

    public static readonly Prefab Whale = new("NightWhale", go =>
    {
        go.layer = Touchable;
        go.tag = SPECIAL;
        go.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        go.AddComponent<CircleCollider2D>(c => { c.radius = 1.3f; c.isTrigger = true; });
        go.AddComponent<Touchable>();

        var halo = Child(go, "Halo");
        halo.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = haloPicture.Value; r.blend = BlendMode.Additive; r.color = Color.white.WithAlpha(0.5f); r.sortingOrder = 70;
        });
        var whale = Child(go, "Whale");
        whale.AddComponent<SpriteRenderer>(r => { r.sprite = whalePicture.Value; r.sortingOrder = 71; r.flipX = true; });

        var trail = Child(go, "Trail");
        // Left of centre, which is behind the whale only while it travels right.
        trail.transform.localPosition = new Vector3(-1.3f, 0, 0);
        trail.AddComponent<ParticleEmitter>(p =>
        {
            // At 14 a second living at most 2.2 seconds, about 31 sparks exist at once, so the cap
            // of 40 does not thin the trail.
            p.loop = true; p.duration = 1; p.rateOverTime = 14;
            p.shape = ParticleShape.Circle; p.radius = 0.5f;
            p.startSpeed = new FloatRange(0.05f, 0.3f); p.startLifetime = new FloatRange(1.2f, 2.2f);
            p.startSize = new FloatRange(0.15f, 0.35f);
            p.colorOverLifetime = new Gradient((0, Color.Hex("#FFF3B8")), (0.5f, Color.Hex("#8FD8FF").WithAlpha(0.7f)), (1, Color.Hex("#FF9FD2").WithAlpha(0)));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = spark.Value; p.blend = BlendMode.Additive; p.sortingOrder = 69; p.maxParticles = 40;
        });
        var puff = Child(go, "Puff");
        var burst = puff.AddComponent<ParticleEmitter>(p =>
        {
            // With no automatic start and a rate of 0, this emitter stays silent until code asks
            // it for particles.
            p.playOnAwake = false; p.loop = false; p.rateOverTime = 0;
            p.shape = ParticleShape.Circle; p.radius = 0.8f;
            p.startSpeed = new FloatRange(1, 2.2f); p.startLifetime = new FloatRange(0.6f, 1);
            p.startSize = new FloatRange(0.2f, 0.4f);
            p.colorOverLifetime = Gradient.FadeOut(Color.Hex("#FFE08A"));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = spark.Value; p.blend = BlendMode.Additive; p.sortingOrder = 72; p.maxParticles = 40;
        });
        go.AddComponent<NightWhale>(w => { w.appearSound = Sfx.Magic; w.touchSound = ChillSounds.Hum; w.puff = burst; });
    });

    static GameObject Child(GameObject parent, string name) => parent.CreateChild(name, Touchable);
}
