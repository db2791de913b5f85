using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;
using PianoNotes = Quimbly.Sound.Piano;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// A peach sky over soft hills and a smiling piano across the bottom of the screen: eight rainbow keys from
/// C to C with their five black keys, and a golden music key at the right end. The big chicken stands on the
/// piano's lid. The keys are as wide as the window allows (from 4:3 to 21:9), so the whole keyboard is in view.
/// </summary>
public sealed class PianoScene : LevelScene
{
    const float KeyVolume = 0.3f;
    static readonly Color Lacquer = Color.Hex("#6A4CE0"), Gold = Color.Hex("#FFD45C"), BlackRest = Color.Hex("#3A2C4F");

    /// <summary>The white keys' colours, C to C, each pressed in full and resting in a pastel of it.</summary>
    static readonly Color[] Rainbow =
    {
        Palette.Cherry, Palette.Tangerine, Palette.Sunshine, Palette.Lime, Palette.Grass, Palette.Aqua, Palette.Sky, Palette.Berry,
    };

    /// <summary>White keys C4 … C5 as note indices (semitones above middle C), and the black keys between them.</summary>
    static readonly int[] WhiteNotes = { 0, 2, 4, 5, 7, 9, 11, 12 };
    static readonly (int after, int note)[] BlackNotes = { (0, 1), (1, 3), (3, 6), (4, 8), (5, 10) };

    static readonly SceneRecord record = new(13, "Piano", "Piano")
    {
        icon = new LevelIcon("🎹", "#2E3A59"),
        music = PianoMusic.Make,
        row = new LevelRow(WeatherRule.Untouched, SpecialEventCall.OnLoad, quietMusic: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFB8A8"), Color.Hex("#FFEDE8"), Color.Hex("#FF9E8A"), Color.Hex("#F07F6A"),
        new Decoration[]
    {
        new("Sun", () => Pictures.Sun(240), new(4.9f, 3.5f), 1.8f, -45),
        new("Cloud", () => Pictures.Cloud(300, null, FaceMood.Sleepy), new(1.2f, 3.7f), 2.2f, -45),
        new("Note", () => PianoArt.Note(true, 1, Palette.Berry), new(-1.9f, 3.2f), 0.8f, -40),
        new("Note", () => PianoArt.Note(false, 1, Palette.Sky), new(3.0f, 2.4f), 0.7f, -40),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<PianoLvlManager>();

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        // Built at the widest key pitch; the layout fits it to the window before the first frame.
        float pitch = PianoLayout.MaxPitch;
        var white = new Vector2(pitch - PianoLayout.Gap, PianoLayout.WhiteHeight);

        var piano = scene.Create("Piano", layer: TouchableLayer);
        var body = piano.AddComponent<SpriteRenderer>(r => r.sortingOrder = 0);

        var whiteKeys = new GameObject[WhiteNotes.Length];
        for (int i = 0; i < WhiteNotes.Length; i++)
        {
            var key = Key(piano, "Key" + PianoNotes.NameOf(WhiteNotes[i]), white, black: false, order: 5);
            key.AddComponent<PolygonCollider2D>(p => { p.points = PianoLayout.WhiteOutline(pitch, false, false); p.isTrigger = true; });
            Dress(key, PianoNotes.Note(WhiteNotes[i]), Pastel(Rainbow[i], 0.58f), Rainbow[i]);
            whiteKeys[i] = key;
        }
        var blackKeys = new (GameObject, int)[BlackNotes.Length];
        for (int i = 0; i < BlackNotes.Length; i++)
        {
            var (after, note) = BlackNotes[i];
            var key = Key(piano, "Key" + PianoNotes.NameOf(note), new Vector2(PianoLayout.BlackWidth(pitch), PianoLayout.BlackHeight), black: true, order: 7);
            key.AddComponent<BoxCollider2D>(b => b.isTrigger = true);
            Dress(key, PianoNotes.Note(note), BlackRest, Color.Lerp(Rainbow[after], Rainbow[after + 1], 0.5f));
            blackKeys[i] = (key, after);
        }
        var (musicKey, sign, cross) = MusicKey(piano, white);

        var pointer = scene.Create("MagicPointer");
        pointer.AddComponent<Rigidbody2D>(b => { b.bodyType = RigidbodyType2D.Kinematic; b.gravityScale = 0; });
        pointer.AddComponent<CircleCollider2D>(c => { c.radius = 0.1f; c.isTrigger = true; });
        var glow = pointer.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Sparkle(128, Color.white), 0.9f); r.sortingOrder = 30; r.blend = BlendMode.Additive; r.enabled = false; });
        scene.Create("MagicPointerCtrl").AddComponent<MagicPointerCtrl>(m => { m.magicPointer = pointer; m.glow = glow; });

        var chicken = ChickenTemplate.Build(scene, new Vector3(-6, PianoLayout.LidTop - 0.05f, 0), TouchableLayer);
        scene.Create("Layout").AddComponent<PianoLayout>(l =>
        {
            l.body = body;
            l.lacquer = Lacquer;
            l.whiteKeys = whiteKeys;
            l.blackKeys = blackKeys;
            l.musicKey = musicKey;
            l.musicSign = sign;
            l.cross = cross;
            l.chickenSpot = chicken.transform.root;
        });
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => { r.rippleEffect = RippleTemplate.Ripple; r.onlyOnEmptySpace = true; });
        scene.Create("DevReset").AddComponent<Reset>();
    }

    static Color Pastel(Color c, float towardsWhite) => Color.Lerp(c, Color.white, towardsWhite);

    static GameObject Key(GameObject piano, string name, Vector2 size, bool black, int order)
    {
        var key = new GameObject(name) { layer = TouchableLayer };
        key.transform.SetParent(piano.transform, false);
        key.transform.localPosition = new Vector3(0, PianoLayout.KeyTop, 0);
        key.AddComponent<SpriteRenderer>(r => { r.sprite = PianoArt.Key(size, black); r.sortingOrder = order; });
        return key;
    }

    static void Dress(GameObject key, AudioClip note, Color rest, Color pushed)
    {
        key.GetComponent<SpriteRenderer>()!.color = rest;
        key.AddComponent<Touchable>();
        // Several keys sound at once under several fingers: each plays at a level that leaves room for a chord.
        key.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.clip = note; a.volume = KeyVolume; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        key.AddComponent<PianoKeyControl>(k => { k.audioClip = note; k.pushedKeyColor = pushed; k.musicNotePrefab = PianoTemplates.MusicNote; });
    }

    /// <summary>The golden key at the right end with its note sign, and the cross it shows while the music is off.</summary>
    static (GameObject key, SpriteRenderer sign, SpriteRenderer cross) MusicKey(GameObject piano, Vector2 size)
    {
        var key = Key(piano, "MusicKey", size, black: false, order: 5);
        key.GetComponent<SpriteRenderer>()!.color = Gold;
        key.AddComponent<BoxCollider2D>();
        key.AddComponent<Touchable>();
        var sign = new GameObject("MusicSign") { layer = TouchableLayer };
        sign.transform.SetParent(key.transform, false);
        sign.transform.localPosition = new Vector3(0, -PianoLayout.WhiteHeight * 0.55f, 0);
        var signPicture = sign.AddComponent<SpriteRenderer>(r => r.sortingOrder = 6);
        var cross = new GameObject("Cross") { layer = TouchableLayer };
        cross.transform.SetParent(key.transform, false);
        cross.transform.localPosition = sign.transform.localPosition;
        var crossPicture = cross.AddComponent<SpriteRenderer>(r => r.sortingOrder = 8);
        cross.SetActive(false);
        key.AddComponent<PianoButtonSoundCtrl>(b => { b.pushedKeyColor = Color.Hex("#B9A7E8"); b.crossToggle = cross; b.clickClip = Sfx.Click; });
        return (key, signPicture, crossPicture);
    }
}
