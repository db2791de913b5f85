/*
 * Builds the night level in two steps that must run in order: AddManager creates the manager and
 * hands it sounds, prefabs and letter pictures, then BuildPlay creates the sky, grid places,
 * fireflies' group, cottage and chicken, and gives the manager the objects it needs. The manager
 * field carries the manager from the first step to the second and is cleared at the end. Pressable
 * figures are a root object, holding collider and scripts, with pictures as child parts. Their
 * animation clips find those parts by name, so a part's name and the path in its clip must change
 * together.
 */
using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// A warm night over dark hills: a sleepy moon, twinkling stars and far-off lights drifting in the dark. The
/// fireflies spell their letters in the middle of the sky, a cottage with lit windows stands on the left and
/// the big chicken on the right, and every touch ripples.
/// </summary>
public sealed class FirefliesScene : LevelScene
{
    /// <summary>
    /// Static, so each scene object returns the same record. The music is given as a method, not a
    /// finished tune, so nothing is composed until Make is called.
    /// </summary>
    static readonly SceneRecord record = new(16, "Fireflies", "Fireflies")
    {
        icon = new LevelIcon("✨", "#FFD93B"),
        music = FirefliesMusic.Make,
        row = new LevelRow(WeatherRule.Timer, SpecialEventCall.OnLoad),
    };

    public override SceneRecord Record => record;

    /// <summary>The level's own sounds are made on a worker as soon as the app knows of the level, so its first visit does not wait for them.</summary>
    static readonly Task soundsMade = Task.Run(FirefliesSounds.Prepare);

    /// <summary>World units between neighbouring places of the letter grid, and the grid's middle.</summary>
    public const float PlaceSpacing = 1.3f;
    /// <summary>
    /// With five places 1.3 apart, the grid runs from −2.6 to 2.6 across and from −2.2 to 3.0 in
    /// height.
    /// </summary>
    public static readonly Vector3 GridCentre = new(0, 0.4f, 0);

    /// <summary>
    /// Each height sizes both the picture and the press area, so the two stay in proportion when it
    /// changes.
    /// </summary>
    const float HouseHeight = 2.8f, ChickenHeight = 1.9f;

    /// <summary>
    /// Set by AddManager and emptied by BuildPlay; null outside the span between them.
    /// </summary>
    FirefliesLvlMgt? manager;

    protected override LevelLook Look => new(FirefliesArt.NightTop, FirefliesArt.NightBottom, FirefliesArt.HillBack, FirefliesArt.HillFront,
        Array.Empty<Decoration>());

    protected override void AddManager(GameObject managerObject)
    {
        // Made by now, or finished here.
        FirefliesSounds.Prepare();
        // Added ahead of the manager, whose Awake looks for an AudioSource on this same object and
        // could find none the other way round. The clip is what the manager plays when a whole
        // letter is called in.
        managerObject.AddComponent<AudioSource>(a => { a.clip = Sfx.Magic; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        var times = new List<Vector2>(Voice.LetterCount);
        // Entry i belongs to letter i: the manager looks its times up by stage number, so the
        // order may not change.
        for (int i = 0; i < Voice.LetterCount; i++) times.Add(Voice.LetterTime(i));
        // Kept in the field because the grid places and the fireflies' group don't exist yet;
        // BuildPlay fills those in.
        manager = managerObject.AddComponent<FirefliesLvlMgt>(m =>
        {
            m.firefliesPrefabs = FirefliesTemplates.Fireflies.ToList();
            m.fireflieVortexPrefab = FirefliesTemplates.Vortex;
            m.fireflieVortexExplosionPrefab = FirefliesTemplates.Burst;
            m.letterObj = FirefliesTemplates.Letter;
            // Order matters here too: the manager files picture i under the name of letter i and
            // later looks it up by the stage's letter.
            m.letters = FirefliesTemplates.LetterPictures();
            m.lettersEfx = Voice.Letters;
            m.audioLetterTime = times;
        });
    }

    /// <summary>
    /// Has to finish before the manager's Start, which begins the first stage at once. Without a
    /// group to hold the fireflies that stage ends empty, and since the next one only starts after
    /// a letter is gathered, the level would stand still.
    /// </summary>
    protected override void BuildPlay(Scene scene)
    {
        // Throws when AddManager has not run, and also on a second call without a new AddManager,
        // because the field is emptied below.
        var m = manager ?? throw new InvalidOperationException("The Fireflies manager is made before its play objects");
        Sky(scene);
        // The manager matches place j with entry j of the letter table. Drifts of the group and
        // flights of the chicken also draw their targets from this list.
        m.totalSpawnArray = Places(scene);
        // Starts empty; the manager parents each new firefly to it, so the letter can drift and
        // change size as one. The FirefliesGroupCtr is required, as the manager waits for its
        // drift to end before bringing fireflies out.
        m.fireflieParent = scene.Create("FirefliesGroup");
        m.fireflieParent.AddComponent<FirefliesGroupCtr>();
        House(scene, -2.35f, 2.1f);
        Chicken(scene, -2.95f, -1.7f);
        // The manager looks the midground up by the same name when it starts the show. If there is
        // none, the queen isn't built at all.
        if (GameObject.Find("Midground")?.GetComponent<MidgroundController>() is { } midground)
        {
            midground.specialObject = FireflyQueen(scene);
            // A source of its own on the midground object, silent until something plays it.
            midground.audioSource = midground.gameObject.AddComponent<AudioSource>(a => { a.clip = FirefliesSounds.Show; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        }
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        scene.Create("DevReset").AddComponent<Reset>();
        // Lets go of the manager, so a later build can't be wired to this one by mistake.
        manager = null;
    }

    /// <summary>The 25 places, five rows of five, top row first and each row left to right.</summary>
    static List<GameObject> Places(Scene scene)
    {
        var grid = scene.Create("FireflyPlaces");
        // The places are bare objects with no picture; only their positions are used.
        var places = new List<GameObject>(FireflyLetterGrid.Places);
        for (int j = 0; j < FireflyLetterGrid.Places; j++)
        {
            // Place 7, for example, is row 1, column 2: x is 0 and y is 0.4 + 1.3 = 1.7. The 2 in
            // the position below is the middle index of five, so it must change if Side does.
            int row = j / FireflyLetterGrid.Side, column = j % FireflyLetterGrid.Side;
            var place = new GameObject("Place" + j);
            place.transform.SetParent(grid.transform, false);
            place.transform.localPosition = GridCentre + new Vector3((column - 2) * PlaceSpacing, (2 - row) * PlaceSpacing, 0);
            places.Add(place);
        }
        return places;
    }

    /// <summary>The moon with its halo, stars across the whole width of the view, and faint lights drifting low.</summary>
    static void Sky(Scene scene)
    {
        // Sorting orders stack the sky: stars at −35, halo at −31, moon at −30 and the drifting
        // lights at −20 in front. The x of 0 is only a start, as the edge anchor sets the distance
        // from the side.
        var moon = Picture(scene, "Moon", Pictures.Moon(256), new Vector3(0, 3.4f, 0), 1.9f, -30);
        AtEdge(moon, 1, 1.9f);
        // A child of the moon, so it follows the moon to the edge and its 1.9 multiplies the
        // moon's own scale.
        var halo = new GameObject("MoonHalo");
        halo.transform.SetParent(moon.transform, false);
        halo.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Glow(256, Palette.MoonGlow); r.color = Color.white.WithAlpha(0.45f); r.blend = BlendMode.Additive; r.sortingOrder = -31; });
        halo.transform.localScale = new Vector3(1.9f, 1.9f, 1);

        // Paired by index with the heights below, so both arrays need the same length. These are
        // shares of the view's width, while the heights are world units.
        float[] xs = { 0.05f, 0.16f, 0.27f, 0.4f, 0.52f, 0.63f, 0.71f, 0.86f, 0.95f };
        float[] ys = { 3.9f, 2.6f, 4.4f, 3.6f, 4.5f, 2.9f, 4.1f, 4.6f, 1.9f };
        for (int i = 0; i < xs.Length; i++)
        {
            // Sizes repeat every three stars and speeds every four, and phases lie 1.7 apart, so
            // neighbours don't twinkle in step. Star 5 gets size 0.44, speed 1.55 and phase 8.5.
            var star = Picture(scene, "Star", Pictures.Star(64, Color.Lerp(Palette.Sunshine, Color.white, 0.45f)), new Vector3(0, ys[i], 0), 0.28f + 0.08f * (i % 3), -35);
            InView(star, xs[i], 0);
            star.AddComponent<Twinkle>(t => { t.phase = i * 1.7f; t.speed = 1.2f + 0.35f * (i % 4); });
        }

        AtEdge(Picture(scene, "Mushroom", Pictures.Emoji("1F344"), new Vector3(0, -3.35f, 0), 0.9f, 2), -1, 4.1f);
        AtEdge(Picture(scene, "Mushroom", Pictures.Emoji("1F344"), new Vector3(0, -3.7f, 0), 0.65f, 2), 1, 3.6f);

        var lights = scene.Create("DriftingLights", layer: TouchableLayer);
        lights.transform.position = new Vector3(0, -0.6f, 0);
        lights.AddComponent<ParticleEmitter>(p =>
        {
            // At 1.6 a second and at most 8 seconds of life, about 13 lights are alive at once,
            // below the cap of 20.
            p.loop = true; p.duration = 10; p.rateOverTime = 1.6f;
            p.shape = ParticleShape.Box; p.boxSize = new Vector2(14, 6.5f); p.directionSpread = 180;
            p.startSpeed = new FloatRange(0.08f, 0.3f); p.startLifetime = new FloatRange(5, 8);
            p.startSize = new FloatRange(0.18f, 0.34f);
            p.startColor = new ColorRange(Color.Hex("#FFE45C"), Color.Hex("#C8FF6B"));
            // Fades in over the first 30% of a light's life and out over the last 30%, so none
            // pops in or out.
            p.colorOverLifetime = new Gradient((0, Color.white.WithAlpha(0)), (0.3f, Color.white.WithAlpha(0.8f)), (0.7f, Color.white.WithAlpha(0.8f)), (1, Color.white.WithAlpha(0)));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = Pictures.Glow(64, Color.white); p.blend = BlendMode.Additive; p.sortingOrder = -20; p.maxParticles = 20;
        });
        lights.AddComponent<PlaceInView>(v => { v.widthShare = 0.5f; v.widenEmitter = true; });
    }

    static void InView(GameObject go, float widthShare, float offset) =>
        go.AddComponent<PlaceInView>(v => { v.widthShare = widthShare; v.offset = offset; });

    /// <summary>Keeps <paramref name="go"/> <paramref name="inset"/> in from the left (−1) or right (+1) edge of the view.</summary>
    static void AtEdge(GameObject go, int side, float inset) =>
        go.AddComponent<ViewEdgeAnchor>(a => { a.side = side; a.inset = inset; });

    /// <summary>
    /// Makes a top-level scene object whose longer side measures size, keeping the picture's
    /// proportions: a sprite of 2 by 1 with size 0.9 is scaled by 0.45 to 0.9 by 0.45. The sprite
    /// must not have zero size, since the scale divides by it.
    /// </summary>
    static GameObject Picture(Scene scene, string name, Sprite sprite, Vector3 at, float size, int order)
    {
        var go = scene.Create(name, layer: TouchableLayer);
        go.transform.position = at;
        float scale = size / MathF.Max(sprite.size.x, sprite.size.y);
        go.transform.localScale = new Vector3(scale, scale, 1);
        go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = order; });
        return go;
    }

    /// <summary>The cottage: warm windows, smoke from the chimney, and a mouse who opens the door when it is pressed.</summary>
    static void House(Scene scene, float y, float fromLeft)
    {
        var house = scene.Create("House", layer: TouchableLayer);
        house.transform.position = new Vector3(0, y, 0);
        AtEdge(house, -1, fromLeft);
        // Has no picture of its own; it groups the two glows under the "Lights/" path that the
        // cottage's clips use.
        var lights = Part(house, "Lights", null, Vector3.zero, 1);
        for (int side = 0; side < 2; side++)
        {
            var glow = Part(lights, WindowGlows[side], Pictures.Glow(128, Color.Hex("#FFD27A")), new Vector3(side == 0 ? -0.57f : 0.59f, -0.31f, 0), 3);
            // Part adds a renderer whenever it is given a sprite, so this lookup finds one.
            glow.GetComponent<SpriteRenderer>()!.blend = BlendMode.Additive;
            glow.transform.localScale = new Vector3(1.1f, 1.1f, 1);
        }
        // A part beside the windows, door and mouse rather than their parent, so the knock can
        // squash the walls without bending the rest or the press area.
        Part(house, "Picture", SizedSprite.Tall(FirefliesArt.House(), HouseHeight), Vector3.zero, 2);
        var doorway = Part(house, "Doorway", SizedSprite.Tall(Pictures.RoundedBox(56, 100, Color.Hex("#FFD27A"), 0.5f), 0.86f), new Vector3(0, -0.82f, 0), 3);
        // Doorway and mouse must start hidden: the idle clip doesn't touch their visibility, and
        // only the knock switches them on and off again.
        doorway.SetActive(false);
        var peek = Part(house, "Peek", SizedSprite.Tall(Pictures.Emoji("1F42D"), 0.55f), new Vector3(0, -1.05f, 0), 4);
        peek.SetActive(false);
        var smoke = Part(house, "Smoke", null, new Vector3(0.5f, 1.15f, 0), 1);
        smoke.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = true; p.rateOverTime = 0.9f; p.shape = ParticleShape.Point; p.angle = 12; p.directionSpread = 10;
            p.startSpeed = new FloatRange(0.35f, 0.55f); p.startLifetime = new FloatRange(2.5f, 3.5f);
            p.startSize = new FloatRange(0.25f, 0.35f);
            p.colorOverLifetime = new Gradient((0, Color.white.WithAlpha(0.5f)), (1, Color.white.WithAlpha(0)));
            // Each puff swells as it fades: one of size 0.3 goes from 0.18 to 0.54.
            p.sizeOverLifetime = AnimationCurve.Lines((0, 0.6f), (1, 1.8f));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = Pictures.Circle(64, Color.Hex("#D9D4EA")); p.sortingOrder = 1; p.maxParticles = 6;
        });
        // On the root, which the clips leave alone, so the press area of 2.38 by 2.52 holds still
        // while the picture bounces.
        house.AddComponent<BoxCollider2D>(b => b.size = new Vector2(HouseHeight * 0.85f, HouseHeight * 0.9f));
        house.AddComponent<Touchable>();
        // The machine is built for the first cottage and shared by later ones.
        house.AddComponent<Animator>(a => a.runtimeAnimatorController = HouseMachine.Value);
        house.AddComponent<HouseTouchControl>(h => h.touchClip = FirefliesSounds.Doorbell);
    }

    /// <summary>
    /// Used both to name the glow parts and to build the clip paths, so the two can't drift apart.
    /// </summary>
    static readonly string[] WindowGlows = { "WindowGlowLeft", "WindowGlowRight" };

    /// <summary>At rest the windows flicker like candles; on "1" the cottage bounces and a mouse peeks out of the lit doorway.</summary>
    static readonly Lazy<AnimatorController> HouseMachine = new(() =>
    {
        // Each window ends on the strength it began with, so the loop has no jump, and their
        // middle keys differ so they don't flicker together.
        var idle = new AnimationClip("HouseIdle", 0, loop: true)
            .Tint("Lights/" + WindowGlows[0], (0, Color.white.WithAlpha(0.55f)), (0.7f, Color.white.WithAlpha(0.75f)), (1.3f, Color.white.WithAlpha(0.6f)), (2f, Color.white.WithAlpha(0.55f)))
            .Tint("Lights/" + WindowGlows[1], (0, Color.white.WithAlpha(0.6f)), (0.5f, Color.white.WithAlpha(0.5f)), (1.2f, Color.white.WithAlpha(0.75f)), (2f, Color.white.WithAlpha(0.6f)));
        // The doorway is lit from 0.15 to 1.45 seconds and the mouse shows from 0.2 to 1.4, so it
        // is never seen without its door. The glows end at 0.55 and 0.6, the values where the idle
        // clip starts, which hides the change back.
        var knock = new AnimationClip("HouseKnock", 1.6f)
            .Scale("Picture", (0, Vector3.one), (0.12f, new Vector3(1.08f, 0.92f, 1)), (0.3f, new Vector3(0.95f, 1.07f, 1)), (0.5f, Vector3.one))
            .Active("Doorway", (0, false), (0.15f, true), (1.45f, false))
            .Active("Peek", (0, false), (0.2f, true), (1.4f, false))
            .Position("Peek", (0.2f, new Vector3(0, -1.05f, 0)), (0.45f, new Vector3(0, -0.7f, 0)), (1.15f, new Vector3(0, -0.7f, 0)), (1.4f, new Vector3(0, -1.05f, 0)))
            .Rotation("Peek", (0.45f, 0), (0.65f, 12), (0.85f, -12), (1.05f, 0))
            .Tint("Lights/" + WindowGlows[0], (0, Color.white), (1.6f, Color.white.WithAlpha(0.55f)))
            .Tint("Lights/" + WindowGlows[1], (0, Color.white), (1.6f, Color.white.WithAlpha(0.6f)));
        var machine = new AnimatorController("House").AddTrigger(HouseTouchControl.TRIGGER);
        var rest = machine.AddState(FirefliesTemplates.IDLE_STATE, idle);
        var pressed = machine.AddState("Knock", knock);
        // Only the rest state answers the trigger, so a press during a knock doesn't cut it short;
        // the knock plays to its end and then returns.
        rest.AddTransition(pressed).When(HouseTouchControl.TRIGGER);
        pressed.AddTransition(rest).AtExitTime(1);
        return machine;
    });

    /// <summary>The big chicken; its first child is its picture, where its feathers fly from.</summary>
    static void Chicken(Scene scene, float y, float fromRight)
    {
        var chicken = scene.Create("BigChicken", layer: TouchableLayer);
        chicken.transform.position = new Vector3(0, y, 0);
        // fromRight is a signed step from the right edge: −1.7 means inward, and turned round it
        // becomes an inset of 1.7.
        AtEdge(chicken, 1, -fromRight);
        // The clips move this part while the flight moves the root, so flapping and flying don't
        // overwrite each other. It must stay the first child, because the feathers start from
        // child 0.
        Part(chicken, "Body", SizedSprite.Tall(Pictures.Emoji("1F414", 256), ChickenHeight), Vector3.zero, 6);
        chicken.AddComponent<CircleCollider2D>(c => c.radius = ChickenHeight * 0.45f);
        var voice = chicken.AddComponent<AudioSource>(a => { a.clip = Sfx.Cluck; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        chicken.AddComponent<Touchable>();
        var animator = chicken.AddComponent<Animator>(a => a.runtimeAnimatorController = ChickenMachine.Value);
        chicken.AddComponent<FirefliesBigChickenCtr>(c => { c.animator = animator; c.audioSource = voice; c.featherExplosionPrefab = FirefliesTemplates.Feathers; });
    }

    /// <summary>At rest the chicken bobs and pecks; on "Fly" it flaps wildly for the trip away and back.</summary>
    static readonly Lazy<AnimatorController> ChickenMachine = new(() =>
    {
        // One bob in the first second, then two pecks of 14 degrees at 1.4 and 1.8 seconds; both
        // tracks end in the starting pose, so the loop is smooth.
        var idle = new AnimationClip("ChickenIdle", 0, loop: true)
            .Position("Body", (0, Vector3.zero), (0.5f, new Vector3(0, 0.06f, 0)), (1f, Vector3.zero), (2.4f, Vector3.zero))
            .Rotation("Body", (0, 0), (1.2f, 0), (1.4f, 14), (1.6f, 0), (1.8f, 14), (2f, 0), (2.4f, 0));
        // Two seconds match the flight at its default of one second out and one back; a different
        // flight duration needs a different clip length.
        var flap = new AnimationClip("ChickenFlap", 2f)
            .Rotation("Body", (0, 0), (0.1f, -18), (0.2f, 18), (0.3f, -18), (0.4f, 18), (0.5f, -14), (0.6f, 14), (0.8f, -10), (1f, 10), (1.3f, -6), (1.6f, 6), (2f, 0))
            .Scale("Body", (0, Vector3.one), (0.1f, new Vector3(1.15f, 0.85f, 1)), (0.3f, new Vector3(0.9f, 1.12f, 1)), (0.6f, Vector3.one));
        var machine = new AnimatorController("BigChicken").AddTrigger(FirefliesBigChickenCtr.FLY_TRIGGER);
        var rest = machine.AddState(FirefliesTemplates.IDLE_STATE, idle);
        var flying = machine.AddState("Flap", flap);
        // Only the rest state listens for "Fly". A press in mid-flap gives the chicken a new
        // flight but doesn't start the flap over.
        rest.AddTransition(flying).When(FirefliesBigChickenCtr.FLY_TRIGGER);
        flying.AddTransition(rest).AtExitTime(1);
        return machine;
    });

    /// <summary>
    /// What the night's show reveals: the firefly queen, a big crowned firefly who glows and hovers in the sky,
    /// trailing sparkles; pressed, she twirls with a shimmer.
    /// </summary>
    static GameObject FireflyQueen(Scene scene)
    {
        var queen = scene.Create("FireflyQueen", layer: TouchableLayer);
        queen.transform.position = new Vector3(0, 2.8f, 0);
        AtEdge(queen, -1, 2.3f);
        // The queen's parts use orders 18 to 21, above the cottage and chicken, which go no higher
        // than 6.
        var halo = Part(queen, "Halo", SizedSprite.Tall(Pictures.Glow(256, Color.Hex("#FFE45C")), 4.4f), Vector3.zero, 18);
        halo.GetComponent<SpriteRenderer>()!.blend = BlendMode.Additive;
        var body = Part(queen, "Body", SizedSprite.Tall(FirefliesArt.Firefly(Color.Hex("#FFE45C"), 320), 1.9f), Vector3.zero, 19);
        // Hung on the body, not the root, so the crown tilts, hovers and twirls with her.
        Part(body, "Crown", SizedSprite.Tall(Pictures.Emoji("1F451"), 0.75f), new Vector3(0, 0.98f, 0), 20);
        // With no sprite the order of 0 goes unused; the emitter sets its own below.
        var trail = Part(queen, "Trail", null, Vector3.zero, 0);
        trail.AddComponent<ParticleEmitter>(p =>
        {
            // Six sparkles a second living up to 1.8 seconds make about 11 at once, within the cap
            // of 16.
            p.loop = true; p.rateOverTime = 6; p.shape = ParticleShape.Circle; p.radius = 0.6f;
            p.startSpeed = new FloatRange(0.2f, 0.6f); p.startLifetime = new FloatRange(1, 1.8f);
            p.startSize = new FloatRange(0.2f, 0.4f); p.gravityModifier = 0.03f;
            p.startColor = new ColorRange(Color.Hex("#FFE45C"), Color.Hex("#FF9AD5"));
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.simulationSpace = ParticleSpace.World;
            p.sprite = Pictures.Sparkle(64, Color.white); p.blend = BlendMode.Additive; p.sortingOrder = 21; p.maxParticles = 16;
        });
        queen.AddComponent<CircleCollider2D>(c => c.radius = 1);
        // No clip is set here; the touch control below gets the source together with the clip to
        // use.
        var voice = queen.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        queen.AddComponent<Touchable>();
        var animator = queen.AddComponent<Animator>(a => a.runtimeAnimatorController = QueenMachine.Value);
        queen.AddComponent<SimpleTouchControl>(t =>
        {
            t.animator = animator; t.audioSource = voice;
            t.animationTriggerArray = new[] { QueenTwirl };
            t.audioClips = new[] { Sfx.Sparkle };
        });
        queen.AddComponent<GrowInWhenShown>();
        // Hidden from the start, so the level's grow-in leaves her alone until the show brings her out.
        queen.SetActive(false);
        return queen;
    }

    /// <summary>
    /// One name for the trigger, the state and the touch control's entry, which have to agree for a
    /// press to reach the twirl.
    /// </summary>
    const string QueenTwirl = "Twirl";

    /// <summary>She hovers in a slow figure of eight while her halo breathes; "Twirl" spins her round once.</summary>
    static readonly Lazy<AnimatorController> QueenMachine = new(() =>
    {
        // One loop lasts four seconds, in which she leans into each side once and the halo swells
        // twice.
        var hover = new AnimationClip("QueenHover", 0, loop: true)
            .Position("Body", (0, Vector3.zero), (1, new Vector3(0.3f, 0.15f, 0)), (2, Vector3.zero), (3, new Vector3(-0.3f, 0.15f, 0)), (4, Vector3.zero))
            .Rotation("Body", (0, 0), (1, -5), (2, 0), (3, 5), (4, 0))
            .Scale("Halo", (0, 0.9f), (1, 1.1f), (2, 0.9f), (3, 1.1f), (4, 0.9f));
        // A full 360 degrees looks the same as 0, so the body returns to the hover without a
        // visible turn back.
        var twirl = new AnimationClip("QueenTwirl", 0.9f)
            .SetCurve("Body", ClipProperty.RotationZ, AnimationCurve.EaseInOut(0, 0, 0.9f, 360))
            .Scale("Body", (0, 1f), (0.3f, 1.25f), (0.9f, 1f))
            .Scale("Halo", (0, 1f), (0.3f, 1.5f), (0.9f, 1f));
        var machine = new AnimatorController("FireflyQueen").AddTrigger(QueenTwirl);
        var rest = machine.AddState(FirefliesTemplates.IDLE_STATE, hover);
        var spin = machine.AddState(QueenTwirl, twirl);
        rest.AddTransition(spin).When(QueenTwirl);
        spin.AddTransition(rest).AtExitTime(1);
        return machine;
    });

    /// <summary>
    /// Adds a child at an offset measured in the parent's own space. A null sprite gives a bare
    /// node, for grouping or for an emitter, and order is then ignored.
    /// </summary>
    static GameObject Part(GameObject parent, string name, Sprite? sprite, Vector3 at, int order)
    {
        // Parts ride on their parent's grow-in and shrink-out; only the whole object is scaled for a level change.
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, false);
        part.transform.localPosition = at;
        if (sprite is not null) part.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = order; });
        return part;
    }
}
