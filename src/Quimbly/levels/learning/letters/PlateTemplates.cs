using Quimbly.Content.Art;
using Quimbly.Sound;
using Quimbly.Levels.Learning.Letters;
using Quimbly.PlayPieces;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// The Letters level's templates. A plate group: a root, under it "PlateParent" (the body that drifts and
/// swells) holding "Left_Balloon", "Right_Balloon" (buoyant, hinged to the plate's top corners) and "Plate"
/// (a pale rounded board, always level, whose first child is its "Letter", then a hidden "Smile"). A lone letter
/// rebuilds the row.
/// </summary>
public static class PlateTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    /// <summary>Height of a letter in world units, on its plate and in the row alike.</summary>
    public const float LetterHeight = 0.78f;

    const float PlateWidth = 1.7f, PlateHeight = 1.1f, BalloonWidth = 1.1f;
    /// <summary>The balloon picture's string ends this far below the balloon's middle (its pivot), in world units.</summary>
    const float StringLength = 1.38f;
    const float Lift = 0.3f;

    static readonly Color[] PlateTints =
    {
        Color.Lerp(Palette.Sunshine, Color.white, 0.7f), Color.Lerp(Palette.Bubblegum, Color.white, 0.7f),
        Color.Lerp(Palette.Aqua, Color.white, 0.7f), Color.Lerp(Palette.Lime, Color.white, 0.65f), Palette.Cream,
    };

    static readonly Color[] BalloonColors = { Palette.Cherry, Palette.Tangerine, Palette.Sunshine, Palette.Grass, Palette.Sky, Palette.Berry, Palette.Bubblegum, Palette.Aqua };

    /// <summary>The balloon pop, a little way into its clip, so the break plays the stretch 0.4 s to 1 s.</summary>
    static readonly Lazy<AudioClip> BreakLink = new(() =>
    {
        var pop = Sfx.BalloonPop;
        var silence = AudioClip.Create("Pause", new float[(int)(0.4f * pop.frequency) * pop.channels], pop.channels, pop.frequency);
        return AudioClip.Join("BalloonBreak", new[] { silence, pop }, 0, out _);
    });

    public static readonly Prefab FullPlate = new("FullPlate", root =>
    {
        root.layer = Touchable;
        root.AddComponent<RemoveWhenEmpty>();
        var parent = Child(root, "PlateParent");
        var body = parent.AddComponent<Rigidbody2D>(b => { b.mass = 1; b.gravityScale = Lift; b.drag = 0.3f; b.freezeRotation = true; });
        Balloon(parent, "Left_Balloon", -0.62f, body);
        Balloon(parent, "Right_Balloon", 0.62f, body);
        Plate(parent);
        parent.AddComponent<PlateDrift>();
    });

    public static readonly Prefab LetterObj = new("LetterObj", go => DressLetter(go));

    static GameObject Child(GameObject parent, string name) => parent.CreateChild(name, Touchable);

    static void Plate(GameObject parent)
    {
        var plate = Child(parent, PlateTouchControl.PLATE);
        plate.tag = PlateTouchControl.PLATE;
        var tint = PlateTints[Random.Range(0, PlateTints.Length)];
        plate.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Panel(170, 110, Color.white, 30); r.color = tint; r.sortingOrder = 10; });
        plate.AddComponent<BoxCollider2D>(b => b.size = new Vector2(PlateWidth, PlateHeight));
        plate.AddComponent<AudioSource>(a => { a.clip = Sfx.Boing; a.playOnAwake = false; a.volume = 0.5f; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        plate.AddComponent<Touchable>();
        plate.AddComponent<PlateTouchControl>();
        DressLetter(Child(plate, MyLetter.LETTER));
        var smile = Child(plate, "Smile");
        smile.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Face(160, FaceMood.Laugh), 0.95f); r.sortingOrder = 11; });
        smile.SetActive(false);
        // The emptied plate's own calm face, shown once its letter has gone.
        var face = Child(plate, PlateTouchControl.FACE);
        face.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Face(160, FaceMood.Smile), 0.85f); r.sortingOrder = 11; });
        face.SetActive(false);
    }

    static void Balloon(GameObject parent, string name, float x, Rigidbody2D plateBody)
    {
        var balloon = Child(parent, name);
        balloon.tag = "Ballons";
        balloon.transform.localPosition = new Vector3(x, PlateHeight / 2 - 0.05f + StringLength, 0);
        var color = BalloonColors[Random.Range(0, BalloonColors.Length)];
        balloon.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Balloon((int)(BalloonWidth * Pictures.PixelsPerUnit), color, FaceMood.Smile); r.sortingOrder = 5; });
        balloon.AddComponent<CircleCollider2D>(c => c.radius = BalloonWidth * 0.46f);
        balloon.AddComponent<Rigidbody2D>(b => { b.mass = 0.5f; b.gravityScale = -Lift; b.drag = 0.1f; b.angularDrag = 1; });
        balloon.AddComponent<HingeJoint2D>(h => { h.connectedBody = plateBody; h.anchor = new Vector2(0, -StringLength); });
        balloon.AddComponent<Touchable>();
        balloon.AddComponent<BalloonTouchControl>(t => { t.inflate = Sfx.BalloonSqueak; t.breakLink = BreakLink.Value; });
    }

    /// <summary>A letter: its picture (given by whoever makes it), a capsule to press, its own voice, the swoosh it flies with.</summary>
    static void DressLetter(GameObject letter)
    {
        letter.layer = Touchable;
        letter.tag = MyLetter.LETTER;
        letter.AddComponent<SpriteRenderer>(r => r.sortingOrder = 30);
        letter.AddComponent<CapsuleCollider2D>(c => c.size = new Vector2(LetterHeight * 0.7f, LetterHeight * 0.9f));
        letter.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        letter.AddComponent<Touchable>();
        letter.AddComponent<MyLetter>(m => { m.moveSound = Sfx.Swoosh; m.animationGeneralEase = Ease.OutBack; });
    }
}
