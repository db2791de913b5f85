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
    const float KeyTop = -0.9f, WhiteHeight = 3.7f, BlackHeight = 2.25f, Gap = 0.08f;
    const float LidTop = 0.25f, PianoBottom = -4.95f;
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
        new("Note", () => Pictures.Emoji("1F3B5"), new(3.8f, 3.4f), 1.0f, -40),
        new("Note", () => Pictures.Emoji("1F3B6"), new(-1.6f, 3.9f), 1.0f, -40),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<PianoLvlManager>();

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var view = Camera.main?.WorldRect ?? new Rect(-8.9f, -5, 17.8f, 10);
        // Eight white keys and the music key, as wide as the window lets them be.
        float pitch = Mathf.Clamp((view.width - 1.6f) / 9, 1.1f, 1.75f);
        float left = -9 * pitch / 2;

        var piano = scene.Create("Piano", layer: TouchableLayer);
        piano.transform.position = new Vector3(0, (LidTop + PianoBottom) / 2, 0);
        var bodySize = new Vector2(9 * pitch + 0.7f, LidTop - PianoBottom);
        piano.AddComponent<SpriteRenderer>(r => { r.sprite = PianoArt.Body(bodySize, LidTop - KeyTop, Lacquer); r.sortingOrder = 0; });

        for (int i = 0; i < WhiteNotes.Length; i++)
        {
            float x = left + (i + 0.5f) * pitch;
            bool blackLeft = Array.Exists(BlackNotes, b => b.after == i - 1), blackRight = Array.Exists(BlackNotes, b => b.after == i);
            var key = Key(piano, "Key" + PianoNotes.NameOf(WhiteNotes[i]), new Vector3(x, KeyTop, 0), new Vector2(pitch - Gap, WhiteHeight), black: false, order: 5);
            key.AddComponent<PolygonCollider2D>(p => { p.points = WhiteOutline(pitch, blackLeft, blackRight); p.isTrigger = true; });
            Dress(key, PianoNotes.Note(WhiteNotes[i]), Pastel(Rainbow[i], 0.68f), Rainbow[i]);
        }
        foreach (var (after, note) in BlackNotes)
        {
            float x = left + (after + 1) * pitch, w = BlackWidth(pitch);
            var key = Key(piano, "Key" + PianoNotes.NameOf(note), new Vector3(x, KeyTop, 0), new Vector2(w, BlackHeight), black: true, order: 7);
            key.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(w, BlackHeight); b.offset = new Vector2(0, -BlackHeight / 2); b.isTrigger = true; });
            Dress(key, PianoNotes.Note(note), BlackRest, Color.Lerp(Rainbow[after], Rainbow[after + 1], 0.5f));
        }
        MusicKey(piano, new Vector3(left + 8.5f * pitch, KeyTop, 0), pitch);

        var pointer = scene.Create("MagicPointer");
        pointer.AddComponent<Rigidbody2D>(b => { b.bodyType = RigidbodyType2D.Kinematic; b.gravityScale = 0; });
        pointer.AddComponent<CircleCollider2D>(c => { c.radius = 0.1f; c.isTrigger = true; });
        var glow = pointer.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Sparkle(128, Color.white), 0.9f); r.sortingOrder = 30; r.blend = BlendMode.Additive; r.enabled = false; });
        scene.Create("MagicPointerCtrl").AddComponent<MagicPointerCtrl>(m => { m.magicPointer = pointer; m.glow = glow; });

        ChickenTemplate.Build(scene, new Vector3(left + 1.5f, LidTop - 0.05f, 0), TouchableLayer);
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => { r.rippleEffect = RippleTemplate.Ripple; r.onlyOnEmptySpace = true; });
        scene.Create("DevReset").AddComponent<Reset>();
    }

    static float BlackWidth(float pitch) => 0.58f * pitch;

    static Color Pastel(Color c, float towardsWhite) => Color.Lerp(c, Color.white, towardsWhite);

    static GameObject Key(GameObject piano, string name, Vector3 at, Vector2 size, bool black, int order)
    {
        var key = new GameObject(name) { layer = TouchableLayer };
        key.transform.SetParent(piano.transform, false);
        key.transform.position = at;
        key.AddComponent<SpriteRenderer>(r => { r.sprite = PianoArt.Key(size, black); r.sortingOrder = order; });
        return key;
    }

    static void Dress(GameObject key, AudioClip note, Color rest, Color pushed)
    {
        key.GetComponent<SpriteRenderer>()!.color = rest;
        key.AddComponent<Touchable>();
        key.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.clip = note; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        key.AddComponent<PianoKeyControl>(k => { k.audioClip = note; k.pushedKeyColor = pushed; k.musicNotePrefab = PianoTemplates.MusicNote; });
    }

    /// <summary>A white key's area hung from its top edge, with the corners the black keys take cut out (and a hair more).</summary>
    static Vector2[] WhiteOutline(float pitch, bool blackLeft, bool blackRight)
    {
        float hw = (pitch - Gap) / 2, cut = BlackWidth(pitch) / 2 - Gap / 2 + 0.03f, depth = BlackHeight + 0.03f;
        var points = new List<Vector2> { new(-hw, -WhiteHeight), new(hw, -WhiteHeight) };
        if (blackRight) { points.Add(new(hw, -depth)); points.Add(new(hw - cut, -depth)); points.Add(new(hw - cut, 0)); }
        else points.Add(new(hw, 0));
        if (blackLeft) { points.Add(new(-hw + cut, 0)); points.Add(new(-hw + cut, -depth)); points.Add(new(-hw, -depth)); }
        else points.Add(new(-hw, 0));
        return points.ToArray();
    }

    /// <summary>The golden key at the right end with its note sign, and the cross it shows while the music is off.</summary>
    static void MusicKey(GameObject piano, Vector3 at, float pitch)
    {
        var size = new Vector2(pitch - Gap, WhiteHeight);
        var key = Key(piano, "MusicKey", at, size, black: false, order: 5);
        key.GetComponent<SpriteRenderer>()!.color = Gold;
        key.AddComponent<BoxCollider2D>(b => { b.size = size; b.offset = new Vector2(0, -WhiteHeight / 2); });
        key.AddComponent<Touchable>();
        var sign = new GameObject("MusicSign") { layer = TouchableLayer };
        sign.transform.SetParent(key.transform, false);
        sign.transform.localPosition = new Vector3(0, -WhiteHeight * 0.55f, 0);
        sign.AddComponent<SpriteRenderer>(r => { r.sprite = PianoArt.MusicSign(Math.Min(1.1f, pitch * 0.8f)); r.sortingOrder = 6; });
        var cross = new GameObject("Cross") { layer = TouchableLayer };
        cross.transform.SetParent(key.transform, false);
        cross.transform.localPosition = sign.transform.localPosition;
        cross.AddComponent<SpriteRenderer>(r => { r.sprite = PianoArt.Cross(Math.Min(1.2f, pitch * 0.9f)); r.sortingOrder = 8; });
        cross.SetActive(false);
        key.AddComponent<PianoButtonSoundCtrl>(b => { b.pushedKeyColor = Color.Hex("#B9A7E8"); b.crossToggle = cross; b.clickClip = Sfx.Click; });
    }
}
