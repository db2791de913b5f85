/*
 * Turns bare objects into the level's bubble, its sea animals and the submarine, adding colliders,
 * sounds, pictures and control scripts. BubblesScene calls PrepareShip and AnimalList while it
 * builds the level, then hands the templates to the manager and the spawner. Pictures, clips and
 * the wobble controller are shared, while size, speed, pitch and wobble phase are drawn inside the
 * bubble's build action. The tags and child names set here are what BubbleTouchControl and
 * BubbleLvlManager search for, so they must change together.
 */
using Quimbly.Content.Art;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// The Bubbles level's templates: the bubble (a see-through skin named "BubbleSimple" that wobbles, a soft
/// shine, a pop, a slow rise), the sea animals that ride in bubbles (each with its own call), and the submarine.
/// </summary>
public static class BubbleTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    const float BubbleSize = 1.25f, AnimalSize = 0.74f;

    /// <summary>
    /// One controller serves the bubbles; it is made when the first of them reads Value.
    /// </summary>
    static readonly Lazy<AnimatorController> wobble = new(() =>
    {
        // The clip moves the child named SKIN, not the bubble itself, so it never fights the
        // root's random scale or the swelling after a pop. It starts and ends at scale one, so the
        // loop has no jump, and each stretch is paired with a squeeze (1.06 × 0.95 is about 1.01)
        // to keep the area nearly steady.
        var clip = new AnimationClip("BubbleWobble", 2, loop: true)
            .Scale(BubbleTouchControl.SKIN, (0, Vector3.one), (0.5f, new Vector3(1.06f, 0.95f, 1)), (1, Vector3.one),
                (1.5f, new Vector3(0.95f, 1.06f, 1)), (2, Vector3.one));
        var machine = new AnimatorController("Bubble");
        machine.AddState("Wobble", clip);
        return machine;
    });

    public static readonly Prefab Bubble = new("Bubble", go =>
    {
        go.tag = BubbleTouchControl.BUBBLE;
        go.layer = Touchable;
        float size = Random.Range(0.85f, 1.2f);
        go.transform.localScale = new Vector3(size, size, 1);
        // A kinematic body ignores gravity and keeps its upward speed. BubbleTouchControl sways
        // the bubble by writing its position but leaves y as it found it, so the rise comes from
        // this velocity alone.
        go.AddComponent<Rigidbody2D>(b => { b.bodyType = RigidbodyType2D.Kinematic; b.velocity = new Vector2(0, Random.Range(1.1f, 1.8f)); });
        // The radius is 0.575 before scaling, a little inside the skin's half size of 0.625, so
        // the touch area stays within the drawn edge.
        go.AddComponent<CircleCollider2D>(c => { c.radius = BubbleSize * 0.46f; c.isTrigger = true; });
        go.AddComponent<AudioSource>(a => { a.clip = Sfx.Pop; a.playOnAwake = false; a.volume = 0.6f; a.pitch = Random.Range(0.9f, 1.15f); a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Touchable>();
        go.AddComponent<BubbleTouchControl>();

        // The skin must carry this exact name: the wobble clip aims at it, and processTouch hides
        // it by name while treating every other child as an animal to kick. The shine hangs under
        // the skin, so it wobbles and vanishes with it.
        var skin = Child(go, BubbleTouchControl.SKIN);
        skin.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Bubble(192), BubbleSize); r.sortingOrder = 21; });
        var shine = Child(skin, "Shine");
        shine.transform.localPosition = new Vector3(-0.22f, 0.26f, 0);
        shine.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = SizedSprite.Tall(Pictures.Glow(96, Color.Hex("#E8FDFF")), 0.55f);
            r.color = Color.white.WithAlpha(0.55f);
            r.blend = BlendMode.Additive;
            r.sortingOrder = 22;
        });
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = wobble.Value);
        // A random starting point in the cycle keeps neighbouring bubbles out of step. The
        // controller has to be assigned first, or there is no state to play.
        go.GetComponent<Animator>()!.Play("Wobble", 0, Random.value);
    });

    /// <summary>The animals that ride in bubbles: (name, emoji code point, call).</summary>
    static readonly (string name, string emoji, Func<AudioClip> call)[] Animals =
    {
        ("Fish", "1F420", () => BubblesSounds.Fish),
        ("Blowfish", "1F421", () => BubblesSounds.Blowfish),
        ("Octopus", "1F419", () => BubblesSounds.Octopus),
        ("Crab", "1F980", () => BubblesSounds.Crab),
        ("Whale", "1F433", () => BubblesSounds.Whale),
        ("Dolphin", "1F42C", () => BubblesSounds.Dolphin),
        ("Turtle", "1F422", () => BubblesSounds.Turtle),
        ("Frog", "1F438", () => BubblesSounds.Frog),
        ("Seal", "1F9AD", () => BubblesSounds.Seal),
        ("Penguin", "1F427", () => BubblesSounds.Penguin),
    };

    /// <summary>One template per animal: its picture, drawn just behind the bubble's skin, and its own call.</summary>
    public static List<Prefab> AnimalList()
    {
        var list = new List<Prefab>(Animals.Length);
        foreach (var (name, emoji, call) in Animals)
        {
            // Picture and clip are fetched here, outside the build action, so the work is done
            // when the list is made and each animal built later only reuses them.
            var picture = SizedSprite.Tall(Pictures.Emoji(emoji, 128), AnimalSize);
            var clip = call();
            list.Add(new Prefab(name, go =>
            {
                // No body is added here: the animal rides as the bubble's child, and processTouch
                // gives it a Rigidbody2D at the pop. The same method plays the call, hence
                // playOnAwake is off.
                go.layer = Touchable;
                go.AddComponent<SpriteRenderer>(r => { r.sprite = picture; r.sortingOrder = 20; });
                go.AddComponent<AudioSource>(a => { a.clip = clip; a.playOnAwake = false; a.volume = 0.55f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
            }));
        }
        return list;
    }

    /// <summary>Where the submarine waits: just beyond the right edge of the view, low in the sea.</summary>
    const float ShipY = -2.4f, ShipMass = 1;

    /// <summary>Makes the submarine's pictures and sounds now, as the scene is built, so its arrival mid-play costs nothing.</summary>
    public static void PrepareShip()
    {
        // Reading a property is enough to make its clip or picture; the discarded results stay in
        // their Lazy fields and the sprite cache, where the Ship template finds them again.
        _ = BubblesSounds.Propeller; _ = BubblesSounds.Toot; _ = BubblesSounds.Squish; _ = BubblesSounds.Wheee; _ = Sfx.Boing;
        _ = BubblesArt.Submarine(FaceMood.Smile); _ = BubblesArt.Submarine(FaceMood.Wow); _ = BubblesArt.Submarine(FaceMood.Laugh);
        _ = WakeBubble.Value;
    }

    static readonly Lazy<Sprite> WakeBubble = new(() => SizedSprite.Tall(Pictures.Bubble(48), 1));

    public static readonly Prefab Ship = new("Ship", go =>
    {
        go.tag = ShipTouchControl.SHIP;
        go.layer = Touchable;
        float half = Camera.main?.halfWidth ?? 8.9f;
        // Half the ship's width plus 0.5 puts its bow half a unit outside the view: with a half
        // width of 8.9 the centre is at 11.1 and the bow at 9.4. For a crossing from the left,
        // BubbleLvlManager negates this x and turns the ship round.
        go.transform.position = new Vector3(half + BubblesArt.ShipWidth / 2 + 0.5f, ShipY, 0);
        // The manager's push is a fixed force, so doubling the mass would halve the crossing's
        // speed. Zero gravity keeps the ship at its depth.
        go.AddComponent<Rigidbody2D>(b => { b.gravityScale = 0; b.mass = ShipMass; b.freezeRotation = true; });
        // The destroyers meet this small mark at the stern, so the submarine has left the view before it is taken.
        go.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(0.3f, 0.6f); b.offset = new Vector2(BubblesArt.ShipWidth / 2 - 0.2f, 0); b.isTrigger = true; });
        go.AddComponent<AudioSource>(a => { a.clip = BubblesSounds.Propeller; a.loop = true; a.volume = 0.35f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<Touchable>();

        var hull = Child(go, "Hull");
        // The renderer is kept because ShipTouchControl, added last, needs it to swap the ship's
        // looks.
        var renderer = hull.AddComponent<SpriteRenderer>(r => { r.sprite = BubblesArt.Submarine(FaceMood.Smile); r.sortingOrder = 200; });
        hull.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(BubblesArt.ShipWidth * 0.9f, 1.5f); b.offset = new Vector2(0, -0.1f); b.isTrigger = true; });

        var wake = Child(go, "Wake");
        // The picture faces left, so positive x is the stern. As a child, the wake turns with the
        // ship and stays behind it in either direction.
        wake.transform.localPosition = new Vector3(BubblesArt.ShipWidth / 2, 0.1f, 0);
        wake.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = true; p.duration = 1; p.rateOverTime = 7;
            p.shape = ParticleShape.Cone; p.radius = 0.2f; p.angle = 20;
            p.startSpeed = new FloatRange(0.6f, 1.2f); p.startLifetime = new FloatRange(1.2f, 2f);
            // Slightly negative gravity makes the wake drift upwards. At 7 a second and at most 2
            // s of life, about 14 bubbles live at once, well under the cap of 30.
            p.startSize = new FloatRange(0.12f, 0.28f); p.gravityModifier = -0.05f;
            p.colorOverLifetime = Gradient.FadeOut(Color.white.WithAlpha(0.85f));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = WakeBubble.Value; p.sortingOrder = 199; p.maxParticles = 30;
        });

        go.AddComponent<ShipTouchControl>(s =>
        {
            s.touchSound = new[] { Sfx.Boing, BubblesSounds.Wheee, BubblesSounds.Toot, BubblesSounds.Squish };
            s.hull = renderer;
            s.restLook = BubblesArt.Submarine(FaceMood.Smile);
            s.squashLook = BubblesArt.Submarine(FaceMood.Wow);
            s.jumpLook = BubblesArt.Submarine(FaceMood.Laugh);
        });
    });

    static GameObject Child(GameObject parent, string name) => parent.CreateChild(name, Touchable);
}
