/*
 * Builds the objects the Space level plays with, wiring their pictures, sounds, colliders and
 * behaviours. Bubbles returns prefabs, which SpaceLvlManager instantiates again and again, while
 * Planets and Rocket make their objects at once. The two animator controllers are built on first
 * use and shared by all bubbles and all planets. Planets must run before Rocket, which takes its
 * way points, and the order of those points matters throughout: index 0 is home to the layout and
 * to SpaceShipControl alike.
 */
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>
/// The Space level's templates: the space bubbles (a root, under it the body that is steered, pressed and
/// animated, with its passenger inside), the rocket, and the planets it flies between.
/// </summary>
public static class SpaceTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    const float BubbleSize = 1.3f, PassengerSize = 0.8f;

    /// <summary>Rests gently pulsing; "anim" 1 spins it away to nothing, "anim" 2 stretches it and pops it.</summary>
    static readonly Lazy<AnimatorController> bubbleMachine = new(() =>
    {
        // The last key equals the first, so the loop joins without a jump.
        var idle = new AnimationClip("SpaceBubbleIdle", 1.6f, loop: true)
            .Scale("", (0, 1f), (0.8f, 1.05f), (1.6f, 1f));
        // Swells to 1.25, then shrinks to nothing while turning 540 degrees, one and a half turns.
        var spin = new AnimationClip("SpaceBubbleSpin", 0.8f)
            .Scale("", (0, 1f), (0.25f, 1.25f), (0.8f, 0f))
            .Rotation("", (0, 0), (0.8f, 540));
        // Body and passenger have renderers of their own, so the fade is written for both. The
        // path "Passenger" must match the child's name in Bubbles.
        var pop = new AnimationClip("SpaceBubblePop", 0.7f)
            .Scale("", (0, Vector3.one), (0.15f, new Vector3(1.3f, 0.75f, 1)), (0.3f, new Vector3(0.8f, 1.3f, 1)), (0.7f, new Vector3(1.9f, 1.9f, 1)))
            .Tint("", (0, Color.white), (0.35f, Color.white), (0.7f, Color.white.WithAlpha(0)))
            .Tint("Passenger", (0, Color.white), (0.35f, Color.white), (0.7f, Color.white.WithAlpha(0)));
        // Values other than 1 and 2 start nothing, so the bubble stays in Idle. No transition
        // leads back from either Vanish state.
        var machine = new AnimatorController("SpaceBubble").AddInt(BubbleBodyTouchControl.ANIM);
        machine.AddState("Idle", idle);
        var one = machine.AddState("Vanish1", spin);
        var two = machine.AddState("Vanish2", pop);
        machine.AddAnyStateTransition(one).WhenEquals(BubbleBodyTouchControl.ANIM, 1);
        machine.AddAnyStateTransition(two).WhenEquals(BubbleBodyTouchControl.ANIM, 2);
        return machine;
    });

    /// <summary>The bubble looks: a tint for the skin, who rides inside, and the three sounds it may vanish with.</summary>
    static (string name, Color tint, Func<Sprite> passenger, Func<AudioClip[]> sounds)[] Looks() => new (string, Color, Func<Sprite>, Func<AudioClip[]>)[]
    {
        ("Alien", Color.Hex("#C9FFD8"), () => Pictures.Emoji("1F47D"), () => new[] { SpaceSounds.Boop, SpaceSounds.Warble, SpaceSounds.Blip }),
        ("Robot", Color.Hex("#D6E4FF"), () => Pictures.Emoji("1F916"), () => new[] { SpaceSounds.Blip, SpaceSounds.Boop, Sfx.Zap }),
        ("Moon", Color.Hex("#FFF4C2"), () => Pictures.Emoji("1F31D"), () => new[] { SpaceSounds.Wobble, SpaceSounds.Boop, Sfx.Pop }),
        ("Octopus", Color.Hex("#FFD6EE"), () => Pictures.Emoji("1F419"), () => new[] { SpaceSounds.Warble, SpaceSounds.Wobble, Sfx.Pop }),
        ("Invader", Color.Hex("#E6D6FF"), () => Pictures.Emoji("1F47E"), () => new[] { Sfx.Zap, SpaceSounds.Blip, SpaceSounds.Warble }),
        ("Star", Color.Hex("#FFE9B8"), () => Pictures.Star(160, Palette.Sunshine, FaceMood.Laugh), () => new[] { SpaceSounds.Boop, Sfx.Pop, SpaceSounds.Wobble }),
    };

    public static List<Prefab> Bubbles()
    {
        // One skin serves all the looks; the renderer's tint gives each its colour.
        var skin = SizedSprite.Tall(Pictures.Bubble(192), BubbleSize);
        var list = new List<Prefab>();
        foreach (var (name, tint, passenger, sounds) in Looks())
        {
            // Picture and clips are made here, outside the prefab's lambda, so every bubble built
            // from this look shares them.
            var rider = SizedSprite.Tall(passenger(), PassengerSize);
            var clips = sounds();
            list.Add(new Prefab("SpaceBubble" + name, root =>
            {
                root.layer = Touchable;
                var body = Child(root, "Body");
                // Without gravity the bubble moves only as it is pushed, and drag wears its speed
                // down again. Frozen rotation keeps collisions from tipping the passenger over.
                var rb = body.AddComponent<Rigidbody2D>(b => { b.gravityScale = 0; b.drag = 0.9f; b.mass = 1; b.freezeRotation = true; });
                // A radius of 0.585 against the skin's 0.65, so neighbouring bubbles overlap a
                // little at the rim before they collide.
                body.AddComponent<CircleCollider2D>(c => c.radius = BubbleSize * 0.45f);
                body.AddComponent<SpriteRenderer>(r => { r.sprite = skin; r.color = tint; r.sortingOrder = 31; });
                body.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.volume = 0.6f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
                body.AddComponent<Animator>(a => a.runtimeAnimatorController = bubbleMachine.Value);
                body.AddComponent<Touchable>();
                var inside = Child(body, "Passenger");
                // Sorted one below the skin, so the passenger is seen through the bubble.
                inside.AddComponent<SpriteRenderer>(r => { r.sprite = rider; r.sortingOrder = 30; });
                // The control gets its own list rather than the array captured above.
                body.AddComponent<BubbleBodyTouchControl>(t => { t.rigid2D = rb; t.touchSound = new List<AudioClip>(clips); });
            }));
        }
        return list;
    }

    /// <summary>Way point looks, home first: (colour, face, ring).</summary>
    static readonly (Color color, FaceMood face, bool ring)[] PlanetLooks =
    {
        (Color.Hex("#B9C3D9"), FaceMood.Smile, false), (Color.Hex("#FF9A3C"), FaceMood.Laugh, true), (Color.Hex("#5EC8FF"), FaceMood.Wink, false),
        (Color.Hex("#9BE15D"), FaceMood.Smile, true), (Color.Hex("#FF7AC6"), FaceMood.Wow, false), (Color.Hex("#8E6CFF"), FaceMood.Laugh, true),
    };

    /// <summary>Where the way points sit, as shares of the view: home low on the left, the others spread about.</summary>
    public static readonly Vector2[] PlanetPlaces =
    {
        new(0.1f, 0.17f), new(0.3f, 0.74f), new(0.55f, 0.3f), new(0.78f, 0.8f), new(0.9f, 0.3f), new(0.55f, 0.86f),
    };

    /// <summary>
    /// Names the picture's object and is also the path in the planet clips; the two must agree or
    /// the animations find nothing to move.
    /// </summary>
    const string Look = "Look";

    static readonly Lazy<AnimatorController> planetMachine = new(() =>
    {
        // This clip moves nothing. Wiggle ends at 0 degrees and Bounce at scale 1, so the planet
        // is already in its resting pose when Idle takes over.
        var rest = new AnimationClip("PlanetRest", 1);
        var one = new AnimationClip("PlanetWiggle", 0.6f).Rotation(Look, (0, 0), (0.15f, 14), (0.3f, -10), (0.45f, 5), (0.6f, 0));
        var two = new AnimationClip("PlanetBounce", 0.6f).Scale(Look, (0, 1f), (0.15f, 1.2f), (0.3f, 0.92f), (0.45f, 1.05f), (0.6f, 1f));
        var machine = new AnimatorController("Planet").AddTrigger("1").AddTrigger("2");
        var idle = machine.AddState("Idle", rest);
        var wiggle = machine.AddState("Wiggle", one);
        var bounce = machine.AddState("Bounce", two);
        // Starting from any state lets a press cut into a running animation; the exit-time
        // transitions below bring the planet back to Idle.
        machine.AddAnyStateTransition(wiggle).When("1");
        machine.AddAnyStateTransition(bounce).When("2");
        wiggle.AddTransition(idle).AtExitTime();
        bounce.AddTransition(idle).AtExitTime();
        return machine;
    });

    /// <summary>The way points: planets that wiggle and ring when pressed (while the rocket is not resting on them).</summary>
    public static Transform[] Planets(GameObject parent)
    {
        // PlanetLooks and PlanetPlaces are matched by index, so a planet added to one needs an
        // entry in the other; a point without a place would stay at its starting position.
        var points = new Transform[PlanetLooks.Length];
        var bells = SpaceSounds.PlanetBells;
        for (int i = 0; i < points.Length; i++)
        {
            var (color, face, ring) = PlanetLooks[i];
            var point = Child(parent, i == 0 ? "Home" : "WayPoint" + i);
            // WayPointLayout later sets x and y but keeps this depth, and SpaceShipControl takes 1
            // off it when it starts.
            point.transform.localPosition = new Vector3(0, 0, 1);
            var planet = Child(point, "Planet");
            // Home is the largest at 1.8 units; the others cycle through 1.32, 1.44 and 1.2.
            float size = i == 0 ? 1.8f : 1.2f + 0.12f * (i % 3);
            // The picture is 2 units across at scale 1, so half the wanted size is the scale.
            planet.transform.localScale = new Vector3(size / 2, size / 2, 1);
            // The picture sits on layer 0, so a level change grows and shrinks only the planet around it and the
            // planet's animation finds it at its own size.
            var look = new GameObject(Look);
            look.transform.SetParent(planet.transform, false);
            look.AddComponent<SpriteRenderer>(r => { r.sprite = SpaceArt.Planet(color, face, ring); r.sortingOrder = 10; });
            // Just larger than the ball, whose radius is 0.64, and it leaves out the ring's ends.
            // As a trigger it does not push bubbles aside. SpaceShipControl finds it as a child of
            // the way point and switches it off while the rocket rests there, except at home.
            planet.AddComponent<CircleCollider2D>(c => { c.radius = 0.66f; c.isTrigger = true; });
            planet.AddComponent<Animator>(a => a.runtimeAnimatorController = planetMachine.Value);
            planet.AddComponent<Touchable>();
            // The remainder keeps the index valid if there are ever more planets than notes; the
            // bells then repeat from the first.
            var bell = bells[i % bells.Length];
            planet.AddComponent<SwingObj>(s => s.touchClip = bell);
            points[i] = point.transform;
        }
        return points;
    }

    /// <summary>
    /// Makes the rocket with its engine sound and tail flame, then hands both to SpaceShipControl,
    /// which starts and stops them with each flight.
    /// </summary>
    public static GameObject Rocket(Scene scene, IEnumerable<Transform> wayPoints)
    {
        var ship = scene.Create("SpaceShip", layer: Touchable);
        // Only the depth lasts: WayPointLayout moves the rocket to home in x and y, and the flight
        // code keeps z.
        ship.transform.position = new Vector3(0, 0, -0.5f);
        // The same as orgLocalScale in SpaceShipControl, towards which the rocket shrinks in
        // flight; change both together. It makes the resting rocket 1.4 units high.
        ship.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        ship.AddComponent<SpriteRenderer>(r => { r.sprite = SpaceArt.Rocket; r.sortingOrder = 50; });
        // About 1.54 by 2.66 units before the ship's scale, so the transparent corners of the
        // picture mostly do not count as the rocket.
        ship.AddComponent<CapsuleCollider2D>(c => { c.size = new Vector2(SpaceArt.RocketHeight * 0.55f, SpaceArt.RocketHeight * 0.95f); c.isTrigger = true; });
        var engine = ship.AddComponent<AudioSource>(a => { a.clip = SpaceSounds.Engine; a.loop = true; a.playOnAwake = false; a.volume = 0.5f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        ship.AddComponent<Touchable>();
        var flame = Child(ship, "Flame");
        // 1.456 units below the centre, just past the picture's lower edge at 1.4. As a child, the
        // flame turns and swells with the rocket.
        flame.transform.localPosition = new Vector3(0, -SpaceArt.RocketHeight * 0.52f, 0);
        flame.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = SizedSprite.Tall(Pictures.Glow(96, Palette.Tangerine), 1.1f); r.blend = BlendMode.Additive; r.sortingOrder = 49;
        });
        flame.AddComponent<ParticleEmitter>(p =>
        {
            // At 30 a second and at most 0.5 seconds of life, about 15 sparks exist at once, well
            // under the limit of 30.
            p.loop = true; p.duration = 1; p.rateOverTime = 30;
            p.shape = ParticleShape.Cone; p.radius = 0.08f; p.angle = 12; p.shapeRotation = 180;
            p.startSpeed = new FloatRange(1.5f, 2.5f); p.startLifetime = new FloatRange(0.3f, 0.5f);
            p.startSize = new FloatRange(0.15f, 0.3f);
            p.colorOverLifetime = new Gradient((0, Color.Hex("#FFF3B8")), (0.5f, Palette.Tangerine), (1, Palette.Cherry.WithAlpha(0)));
            // Sparks stay where they were let go instead of moving with the rocket, which leaves a
            // trail behind it.
            p.simulationSpace = ParticleSpace.World;
            p.sprite = Pictures.Glow(48, Color.white); p.blend = BlendMode.Additive; p.sortingOrder = 48; p.maxParticles = 30;
        });
        // Added last, as it needs the engine and the flame. The way points are copied into a list
        // in the order given, so home stays at index 0.
        ship.AddComponent<SpaceShipControl>(s =>
        {
            s.wayPoints = new List<Transform>(wayPoints);
            s.audioSource = engine;
            s.flame = flame;
        });
        return ship;
    }

    /// <summary>
    /// Puts the child on the touchable layer; the planet's picture is made without this helper
    /// because it has to stay on layer 0.
    /// </summary>
    static GameObject Child(GameObject parent, string name) => parent.CreateChild(name, Touchable);
}
