using Quimbly.Content.Art;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// The Gems level's templates: a board cell, a gem, a lock (a padlock showing the gem it wants and a counter),
/// the burst where a gem leaves, and the flash where a lock goes into the box. Pictures that an animator moves
/// sit on children on layer 0, so the level change never shrinks what the animator holds at its resting size.
/// </summary>
public static class GemTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    /// <summary>A gem's box: the cell pitch is this plus 0.05.</summary>
    public const float GemBox = 0.85f;
    public const float GemSize = 0.84f;
    public const float LockWidth = 1.45f;

    public static readonly Prefab Cell = new("Cell", go =>
    {
        go.layer = Touchable;
        go.AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.Tile(GemBox + 0.03f); r.sortingOrder = 0; });
        go.AddComponent<CellControl>();
    });

    public static readonly Prefab Gem = new("Gem", go =>
    {
        go.layer = Touchable;
        go.AddComponent<SpriteRenderer>(r => r.sortingOrder = 10);
        // A solid box to press; a small sensor, switched on only while the gem flies, for its lock to catch it by.
        // Only flying gems carry a sensor, so a lock crossing the board tests nothing against the resting gems.
        go.AddComponent<BoxCollider2D>(b => b.size = new Vector2(GemBox, GemBox));
        var catchable = go.AddComponent<CircleCollider2D>(c => { c.radius = 0.3f; c.isTrigger = true; c.enabled = false; });
        go.AddComponent<Touchable>();
        go.AddComponent<GemControl>(g => { g.speed = 9; g.flightSensor = catchable; });
        go.AddComponent<GemTouchControl>();
    });

    /// <summary>Pops in, bobs gently at rest, and swells on "PulseUp".</summary>
    static readonly Lazy<AnimatorController> LockMachine = new(() =>
    {
        var appear = new AnimationClip("LockAppear").Scale("Visual", (0, 0f), (0.22f, 1.15f), (0.36f, 1f));
        var idle = new AnimationClip("LockIdle", 0, loop: true)
            .Position("Visual", (0, Vector3.zero), (1.2f, new Vector3(0, 0.07f, 0)), (2.4f, Vector3.zero))
            .Scale("Visual", (0, 1f), (2.4f, 1f));
        var pulse = new AnimationClip("LockPulse").Scale("Visual", (0, 1f), (0.1f, 1.25f), (0.24f, 0.94f), (0.34f, 1f));
        var m = new AnimatorController("GemLock").AddTrigger(GemLockControl.PULSE_UP);
        var a = m.AddState("Appear", appear);
        var rest = m.AddState("Idle", idle);
        var swell = m.AddState("Pulse", pulse);
        a.AddTransition(rest).AtExitTime(1);
        m.AddAnyStateTransition(swell).When(GemLockControl.PULSE_UP).AllowSelf();
        swell.AddTransition(rest).AtExitTime(1);
        return m;
    });

    public static readonly Prefab Lock = new("GemLock", go =>
    {
        go.layer = Touchable;
        go.AddComponent<Rigidbody2D>(b => { b.bodyType = RigidbodyType2D.Kinematic; b.gravityScale = 0; });
        // Solid, so it meets only the sensors of flying gems, never the resting ones it crosses on its way to the box.
        go.AddComponent<CircleCollider2D>(c => c.radius = 0.72f);
        go.AddComponent<Touchable>();
        var unlock = go.AddComponent<AudioSource>(a => { a.clip = GemsSounds.Unlock; a.playOnAwake = false; a.volume = 0.9f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        var small = go.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.volume = 0.55f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = LockMachine.Value);

        var visual = Child(go, "Visual", 0);
        Child(visual, "Padlock", 0).AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.Padlock(LockWidth); r.sortingOrder = 20; });
        var gem = Child(visual, "Gem", 0);
        gem.transform.localPosition = new Vector3(0, -0.28f, 0);
        var gemPicture = gem.AddComponent<SpriteRenderer>(r => r.sortingOrder = 21);
        var badge = Child(visual, "Badge", 0);
        badge.transform.localPosition = new Vector3(0.6f, -0.7f, 0);
        var badgePicture = badge.AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.Badge(0.68f); r.sortingOrder = 22; });
        var counter = badge.AddComponent<TextLabel>(t => { t.fontSize = 0.46f; t.color = Color.Hex("#5A3DB0"); t.sortingOrder = 23; });

        go.AddComponent<GemLockControl>(l =>
        {
            l.speed = 7;
            l.spriteRenderer = gemPicture;
            l.counterText = counter;
            l.UnlockAudioSource = unlock;
            l.collectAudioSource = small;
            l.collectClip = GemsSounds.Collect;
            l.badge = badgePicture;
            l.doneBadge = GemsArt.DoneBadge(0.68f);
        });
        go.AddComponent<GemLockTouchControl>(t => t.jiggleClip = GemsSounds.Jiggle);
    });

    public static readonly Prefab Burst = new("GemBurst", go =>
    {
        go.AddComponent<ParticleEmitter>(e =>
        {
            e.playOnAwake = false; e.emissionEnabled = false; e.loop = false; e.maxParticles = 24;
            e.simulationSpace = ParticleSpace.World; e.shape = ParticleShape.Circle; e.radius = 0.2f;
            e.startSpeed = new FloatRange(1.5f, 3.6f); e.startLifetime = new FloatRange(0.45f, 0.8f); e.startSize = new FloatRange(0.22f, 0.5f);
            e.rotationSpeed = new FloatRange(-200, 200); e.startRotation = new FloatRange(0, 360);
            e.sprite = Pictures.Sparkle(64, Color.white);
            e.colorOverLifetime = Gradient.FadeOut(Color.white);
            e.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.3f);
            e.blend = BlendMode.Additive;
            e.sortingOrder = 60;
        });
        go.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.volume = 0.38f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        var pings = new AudioClip[GemsSounds.PingCount];
        for (int i = 0; i < pings.Length; i++) pings[i] = GemsSounds.Ping(i);
        go.AddComponent<GemBurst>(b => b.pings = pings);
    });

    public static readonly Prefab UnlockEfx = new("UnlockEfx", go =>
    {
        go.layer = Touchable;
        var glow = Child(go, "Glow", 0);
        var glowPicture = glow.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Glow(256, Palette.Sunshine), 1.4f); r.sortingOrder = 70; r.blend = BlendMode.Additive; });
        var sparks = go.AddComponent<ParticleEmitter>(e =>
        {
            e.playOnAwake = false; e.emissionEnabled = false; e.loop = false; e.maxParticles = 30;
            e.simulationSpace = ParticleSpace.World; e.shape = ParticleShape.Circle; e.radius = 0.3f;
            e.startSpeed = new FloatRange(2.5f, 5f); e.startLifetime = new FloatRange(0.6f, 1.1f); e.startSize = new FloatRange(0.3f, 0.6f);
            e.startColor = new ColorRange(Palette.Sunshine, Color.white);
            e.rotationSpeed = new FloatRange(-180, 180);
            e.sprite = Pictures.Sparkle(64, Palette.Sunshine);
            e.colorOverLifetime = Gradient.FadeOut(Color.white);
            e.gravityModifier = 0.4f;
            e.blend = BlendMode.Additive;
            e.sortingOrder = 71;
        });
        go.AddComponent<UnlockFlash>(f => { f.glow = glowPicture; f.sparks = sparks; });
    });

    internal static GameObject Child(GameObject parent, string name, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
