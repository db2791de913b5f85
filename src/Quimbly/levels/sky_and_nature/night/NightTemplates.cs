using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>
/// The Night level's pieces: the moon with a face per "animState", stars (tagged "Star") whose "Eyes" blink on
/// their own, the meteor (tagged "Meteor": a pale rock with a glow, a sparkling tail, its flight's swish and a
/// hidden grin), the solid ground the meteor crashes on, and the slow field of far stars.
/// </summary>
public static class NightTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    const int IgnoreRaycastLayer = 2;
    public const float MeteorSize = 1.0f;
    /// <summary>The meteor's gravity, in multiples of the world's: a slow fall the child can follow.</summary>
    public const float MeteorGravity = 0.1f;

    /// <summary>A part of a piece, on layer 0: it follows the piece's own size through the level's grow-in and shrink.</summary>
    static GameObject Child(GameObject parent, string name, Vector3 at) => parent.CreateChild(name, 0, at);

    // ---- the moon ----

    public static GameObject Moon(Scene scene, Vector3 at, float size)
    {
        var moon = scene.Create("Moon", layer: Touchable);
        moon.transform.position = at;
        SwellFaceTemplate.Dress(moon, size, Pictures.Moon(320, FaceMood.None), MoonFace(FaceMood.Smile, size), 0.02f, 0.44f, MoonMachine(size));
        moon.AddComponent<MoonTouchControl>(m => m.touchSound = NightSounds.MoonFaces);
        return moon;
    }

    static Sprite MoonFace(FaceMood mood, float size) => SizedSprite.Tall(Pictures.Face(200, mood), 0.55f * size);

    /// <summary>Rest, and a face per "animState" (1 yawns, 2 is amazed, 3 laughs) held until it is 0 again, the moon rocking gently meanwhile.</summary>
    static AnimatorController MoonMachine(float size)
    {
        var idle = new AnimationClip("MoonIdle", 3, loop: true).Rotation("Face", (0, -3), (1.5f, 3), (3, -3));
        FaceMood[] moods = { FaceMood.Sleepy, FaceMood.Wow, FaceMood.Laugh };
        var faces = new AnimationClip[moods.Length];
        for (int i = 0; i < moods.Length; i++)
            faces[i] = new AnimationClip("MoonFace" + (i + 1), 0, loop: true)
                .Sprites("Face", (0, MoonFace(moods[i], size)))
                .Rotation("Face", (0, 0), (0.25f, 8), (0.5f, 0), (0.75f, -8), (1, 0));
        return SwellFaceTemplate.Machine("Moon", idle, faces);
    }

    // ---- the stars ----

    static readonly Color[] StarColors = { Palette.Sunshine, Color.Lerp(Palette.Sunshine, Palette.Tangerine, 0.35f), Color.Lerp(Palette.Sunshine, Color.white, 0.35f) };

    /// <summary>A star <paramref name="size"/> world units across, its colour chosen by <paramref name="kind"/>.</summary>
    public static GameObject Star(Scene scene, Vector3 at, float size, int kind)
    {
        var star = scene.Create(StarTouchControl.STAR, layer: Touchable);
        star.tag = StarTouchControl.STAR;
        star.transform.position = at;
        const int px = 160;
        var glow = Child(star, "Glow", Vector3.zero);
        glow.transform.localScale = new Vector3(1.9f, 1.9f, 1);
        glow.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Glow(128, Palette.MoonGlow), size); r.sortingOrder = -31; r.blend = BlendMode.Additive; r.color = Color.white.WithAlpha(0.55f); });
        star.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Star(px, StarColors[kind % StarColors.Length]), size); r.sortingOrder = -30; });
        // The face sits where the star picture leaves room for one: a little below the middle.
        float faceSize = 0.47f * size;
        var eyes = Child(star, StarTouchControl.EYES, new Vector3(0, -0.04f * size, 0));
        eyes.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Face(128, FaceMood.Smile), faceSize); r.sortingOrder = -29; });
        eyes.AddComponent<Animator>(a => a.runtimeAnimatorController = Blink(faceSize));
        // A generous circle: small fingers find small stars.
        star.AddComponent<CircleCollider2D>(c => { c.radius = 0.5f * size + 0.15f; c.isTrigger = true; });
        star.AddComponent<Touchable>();
        star.AddComponent<StarTouchControl>(s => s.touchSound = NightSounds.StarTouch);
        return star;
    }

    static readonly Dictionary<float, AnimatorController> blinks = new();

    /// <summary>Eyes open, a quick blink near the end of every three seconds.</summary>
    static AnimatorController Blink(float faceSize)
    {
        lock (blinks)
        {
            if (blinks.TryGetValue(faceSize, out var m)) return m;
            var open = SizedSprite.Tall(Pictures.Face(128, FaceMood.Smile), faceSize);
            var shut = SizedSprite.Tall(Pictures.Face(128, FaceMood.Sleepy), faceSize);
            var clip = new AnimationClip("StarBlink", 3, loop: true).Sprites("", (0, open), (2.75f, shut), (2.9f, open));
            m = new AnimatorController("StarEyes");
            m.AddState("Blink", clip);
            return blinks[faceSize] = m;
        }
    }

    // ---- the meteor ----

    /// <summary>The meteor, built just beyond the right edge of the view, high up.</summary>
    public static readonly Prefab Meteor = new(MeteorTouchControl.METEOR, go =>
    {
        go.tag = MeteorTouchControl.METEOR;
        go.layer = Touchable;
        go.transform.position = new Vector3(BackgroundScroller.ViewHalfWidth() + 1.2f, 4.2f, 0);
        var glow = Child(go, "Glow", Vector3.zero);
        glow.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Glow(128, Palette.Tangerine), 2.4f * MeteorSize); r.sortingOrder = 34; r.blend = BlendMode.Additive; });
        Tail(Child(go, "Tail", Vector3.zero));
        go.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(NightArt.Meteor, MeteorSize); r.sortingOrder = 35; });
        var grin = Child(go, "Smile", Vector3.zero);
        grin.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(NightArt.MeteorGrin, MeteorSize); r.sortingOrder = 36; });
        grin.SetActive(false);
        go.AddComponent<CircleCollider2D>(c => c.radius = 0.5f * MeteorSize + 0.1f);
        go.AddComponent<Rigidbody2D>(b => { b.mass = 1; b.gravityScale = MeteorGravity; b.freezeRotation = true; });
        go.AddComponent<AudioSource>(a => { a.clip = NightSounds.MeteorFlight; a.playOnAwake = true; a.volume = 0.6f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Touchable>();
        go.AddComponent<MeteorTouchControl>(m => { m.touchSound = NightSounds.MeteorTouch; m.smileSound = NightSounds.MeteorSmile; m.smile = grin; });
    });

    /// <summary>Sparks of light left behind as the meteor flies.</summary>
    static void Tail(GameObject go) => go.AddComponent<ParticleEmitter>(p =>
    {
        p.playOnAwake = true; p.loop = true; p.duration = 1; p.rateOverTime = 110;
        p.shape = ParticleShape.Circle; p.radius = 0.25f * MeteorSize;
        p.startSpeed = new FloatRange(0.05f, 0.3f); p.startLifetime = new FloatRange(0.6f, 1.1f);
        p.startSize = new FloatRange(0.25f, 0.5f);
        p.startColor = new ColorRange(Palette.Sunshine, Color.Lerp(Palette.Tangerine, Palette.Bubblegum, 0.3f));
        p.colorOverLifetime = Gradient.FadeOut(Color.white);
        p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.2f);
        p.simulationSpace = ParticleSpace.World;
        p.sprite = Pictures.Glow(64, Color.white); p.sortingOrder = 33; p.maxParticles = 140;
        p.blend = BlendMode.Additive;
    });

    // ---- the ground and the far stars ----

    /// <summary>
    /// The solid ground along the hills, as wide as the view: a meteor landing on it crashes. It sits on the
    /// "Ignore Raycast" layer, so it never stands in the way of a touch; a meteor flying past its ends leaves the view.
    /// </summary>
    public static GameObject Ground(Scene scene, float top)
    {
        var ground = scene.Create("Ground", layer: IgnoreRaycastLayer);
        float width = 2 * BackgroundScroller.ViewHalfWidth() + 1;
        ground.transform.position = new Vector3(0, top - 0.5f, 0);
        ground.AddComponent<BoxCollider2D>(b => b.size = new Vector2(width, 1));
        ground.AddComponent<DestroyOnContact>(d => d.bigCrashSound = Sfx.Crash);
        return ground;
    }

    /// <summary>Far-away stars over the whole sky, sliding slowly to the left.</summary>
    public static GameObject StarField(Scene scene)
    {
        var field = scene.Create("FarStars");
        field.transform.position = new Vector3(0, 0.6f, 15);
        var quad = field.AddComponent<QuadRenderer>(q =>
        {
            q.sprite = NightArt.StarField;
            q.size = new Vector2(2 * BackgroundScroller.ViewHalfWidth() + 2, 9);
            q.sortingOrder = -95;
            q.color = Color.white.WithAlpha(0.8f);
        });
        field.AddComponent<ScrollingBackgroundViaMeshRend>(s => { s.bgRend = quad; s.bgSpeed = 0.006f; });
        return field;
    }
}
