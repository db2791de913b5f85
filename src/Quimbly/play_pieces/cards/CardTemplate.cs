using Quimbly.Content.Art;
using Quimbly.Sound;

namespace Quimbly.PlayPieces.Cards;

/// <summary>
/// The picture card both card levels deal. A "Card" root that takes the press (its box, a touchable and the
/// <see cref="CardController"/>), under it the "Plate" (the face, in a frame of a colour picked for each card)
/// with the "Title" and the "BlendEffect" (a soft glow switched on once the picture rests), and beside the
/// plate the "AnimalAnchor" where the picture sits, with its "JumpOutEffect" (a flash and a ring of sparks).
/// The anchor is not under the plate, so the picture stays upright while the card turns edge-on.
/// </summary>
public static class CardTemplate
{
    public const float Width = 2.1f, Height = 2.75f;
    /// <summary>Where the picture sits on the card, and how tall it may be.</summary>
    public const float PictureY = 0.3f, PictureHeight = 1.5f;
    public const float TitleY = -0.93f;
    /// <summary>Drawing orders: the face while it flies (it drops by 10 on arrival), the name, the resting glow.</summary>
    public const int PlateOrder = 30, TitleOrder = 26, GlowOrder = 24;
    /// <summary>The order a card's picture is drawn at, above every resting face.</summary>
    public const int PictureOrder = 40;

    const int TouchableLayer = 8;

    static readonly Color[] Frames =
    {
        Palette.Cherry, Palette.Tangerine, Palette.Sunshine, Palette.Grass, Palette.Aqua, Palette.Sky, Palette.Berry, Palette.Bubblegum,
    };

    /// <summary>The pictures of a card in each frame colour, looked up once rather than for every card dealt.</summary>
    sealed record Look(Color frame, Sprite face, Sprite glow);

    static readonly Lazy<Look[]> Looks = new(() => Frames
        .Select(f => new Look(f, CardArt.Face(Width, Height, f), SizedSprite.Tall(Pictures.Glow(256, Color.Lerp(f, Color.white, 0.35f)), PictureHeight * 1.35f)))
        .ToArray());

    static readonly Lazy<Sprite> FlashPicture = new(() => SizedSprite.Tall(Pictures.Glow(256, Color.white), PictureHeight * 1.2f));
    static readonly Lazy<Sprite> SparkPicture = new(() => Pictures.Sparkle(64));

    /// <summary>Finds the card's pictures now (a scene calls this while it is built), not when the first card is dealt.</summary>
    public static void Prepare()
    {
        _ = Looks.Value;
        _ = FlashPicture.Value;
        _ = SparkPicture.Value;
    }

    /// <summary>The card, dealt from a level's deck; the template picks each new card's frame colour.</summary>
    public static readonly Prefab Card = new("Card", root =>
    {
        root.layer = TouchableLayer;
        var look = Looks.Value[Random.Range(0, Frames.Length)];
        var frame = look.frame;
        root.AddComponent<BoxCollider2D>(b => b.size = new Vector2(Width, Height));
        root.AddComponent<Touchable>();

        var plate = Child(root, "Plate");
        var face = plate.AddComponent<SpriteRenderer>(r => { r.sprite = look.face; r.sortingOrder = PlateOrder; });
        var title = Child(plate, "Title");
        title.transform.localPosition = new Vector3(0, TitleY, 0);
        var label = title.AddComponent<TextLabel>(t =>
        {
            t.fontSize = 0.5f;
            t.boxSize = new Vector2(Width - 0.42f, 0.62f);
            t.color = Ink.Deep(frame, 0.6f);
            t.outlineColor = Color.white;
            t.outlineWidth = 0.05f;
            t.sortingOrder = TitleOrder;
        });
        var glow = Child(plate, "BlendEffect");
        glow.transform.localPosition = new Vector3(0, PictureY, 0);
        glow.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = look.glow;
            r.color = Color.white.WithAlpha(0.55f);
            r.blend = BlendMode.Additive;
            r.sortingOrder = GlowOrder;
        });
        glow.SetActive(false);

        var anchor = Child(root, "AnimalAnchor");
        anchor.transform.localPosition = new Vector3(0, PictureY, 0);
        var jump = Child(anchor, "JumpOutEffect");
        JumpOutEffect(jump);
        jump.SetActive(false);

        root.AddComponent<CardController>(c =>
        {
            c.plate = face;
            c.animalAnchor = anchor;
            c.title = label;
            c.blendEffect = glow;
            c.jumpOutEffect = jump;
            c.animalBlendColor = Color.Lerp(Color.white, frame, 0.12f);
            // A wobble about the screen's axis that a child can see, and a little about the others.
            c.jumpOutPunch = new Vector3(8, 8, 28);
            c.turnSound = Sfx.Flip;
        });
    });

    static GameObject Child(GameObject parent, string name) => parent.CreateChild(name);

    /// <summary>A white flash that blooms and fades behind the picture, and sparks flying out in a ring.</summary>
    static void JumpOutEffect(GameObject effect)
    {
        var flash = Child(effect, "Flash");
        flash.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = FlashPicture.Value;
            r.blend = BlendMode.Additive;
            r.sortingOrder = PictureOrder + CardController.JumpOutLift - 1;
        });
        flash.AddComponent<Bloom>();
        var sparks = Child(effect, "Sparks");
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = false; p.duration = 0.8f; p.rateOverTime = 0;
            p.bursts = new[] { new ParticleBurst(0, 16) };
            p.shape = ParticleShape.Circle; p.emitFromEdge = true; p.radius = 0.4f;
            p.startSpeed = new FloatRange(2.5f, 4.5f); p.startLifetime = new FloatRange(0.5f, 0.8f);
            p.startSize = new FloatRange(0.25f, 0.45f);
            p.startColor = new ColorRange(Palette.Sunshine, Color.white);
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.rotationSpeed = new FloatRange(-180, 180);
            p.simulationSpace = ParticleSpace.World;
            p.sprite = SparkPicture.Value;
            p.blend = BlendMode.Additive;
            p.sortingOrder = PictureOrder + CardController.JumpOutLift + 1;
            p.maxParticles = 16;
        });
    }
}
