using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// A lilac sky over soft hills: the gem board in the middle, the treasure chest on the left above a pond of
/// ducks, the three locks on the right, and the big cloud peeking in at the upper left. The side columns are
/// laid out from the camera's width, so every window shape from 4:3 to 21:9 keeps them in view.
/// </summary>
public sealed class GemsScene : LevelScene
{
    /// <summary>The board's middle: a little right of centre, as the chest needs the wider column.</summary>
    const float BoardX = 0.3f, BoardY = -0.3f;
    const float LockSpacing = 2.7f;

    /// <summary>Cells that never hold a gem: the four corners, and two in the middle the gems flow round.</summary>
    static readonly (int row, int column)[] Unused = { (0, 0), (0, 7), (8, 0), (8, 7), (4, 3), (4, 4) };

    static readonly SceneRecord record = new(11, "Gems", "Gems")
    {
        icon = new LevelIcon("💎", "#5CD2FF"),
        music = GemsMusic.Make,
        row = new LevelRow(WeatherRule.Off),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#B28DFF"), Color.Hex("#E9DDFF"), Color.Hex("#8F6BD9"), Color.Hex("#7453C2"),
        new Decoration[]
    {
        new("Sparkle", () => Pictures.Sparkle(128, Color.white), new(-1.2f, 4.45f), 0.7f, -40),
        new("Sparkle", () => Pictures.Sparkle(128, Palette.Sunshine), new(2.6f, 4.5f), 0.55f, -40),
    });

    GemLvlManager? manager;

    protected override void AddManager(GameObject managerObject)
    {
        var colors = new Color[GemsArt.Kinds.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = GemsArt.Kinds[i].color;
        manager = managerObject.AddComponent<GemLvlManager>(m =>
        {
            m.gemArray = GemsArt.AllGems(GemTemplates.GemSize);
            m.gemColorArray = colors;
            m.cellBoardPrefab = GemTemplates.Cell;
            m.gemPrefab = GemTemplates.Gem;
            m.gemLockPrefab = GemTemplates.Lock;
            m.explosion = GemTemplates.Burst;
            m.unlockEfx = GemTemplates.UnlockEfx;
        });
        manager.BigFluffyArray = CloudLooks(managerObject);
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Gems manager is made before its play objects");
        m.flyingGems = scene.Create("FlyingGems").transform;
        float pitch = GemTemplates.GemBox + 0.05f;
        float halfBoard = GemLvlManager.noOfColumns * pitch / 2;

        Board(scene, m, pitch);
        m.gemLockPositionArray = LockSlots(scene, out var slots);
        m.tresureBoxControl = TreasureBoxTemplate.Build(scene, new Vector3(0, 0.3f, 0), TouchableLayer);
        var pond = DuckTemplate.Pond(scene, new Vector3(0, -3.9f, 0), TouchableLayer);
        // The columns beside the board follow the window's width.
        scene.Create("Layout").AddComponent<GemsLayout>(l =>
        {
            l.boardLeft = BoardX - halfBoard;
            l.boardRight = BoardX + halfBoard;
            l.chest = m.tresureBoxControl.transform;
            l.pond = pond.transform;
            l.lockSlots = slots.transform;
        });

        BigFluffyTemplate.Build(scene, right: false, y: 3.3f, TouchableLayer);
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => { r.rippleEffect = RippleTemplate.Ripple; r.onlyOnEmptySpace = true; });
        var twinkle = scene.Create("GemTwinkle");
        var glint = GemTemplates.Child(twinkle, "Glint", 0);
        var glintPicture = glint.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Sparkle(96, Color.white); r.sortingOrder = 30; r.blend = BlendMode.Additive; r.enabled = false; });
        twinkle.AddComponent<GemTwinkle>(t => t.glint = glintPicture);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }

    /// <summary>The 9 × 8 cells, the bottom-left cell's middle at the matrix origin; the cells in use tinted like a soft checkerboard.</summary>
    static void Board(Scene scene, GemLvlManager m, float pitch)
    {
        var matrix = scene.Create("GemMatrix", layer: TouchableLayer);
        matrix.transform.position = new Vector3(BoardX - (GemLvlManager.noOfColumns - 1) * pitch / 2, BoardY - (GemLvlManager.noOfRows - 1) * pitch / 2, 0);
        m.gemMatrix = matrix;
        m.CreateGemBoardMatrix();
        var light = Color.white.WithAlpha(0.62f);
        var shade = Color.Hex("#EDE4FF").WithAlpha(0.42f);
        foreach (var cell in matrix.GetComponentsInChildren<CellControl>())
        {
            cell.notInUse = Array.IndexOf(Unused, (cell.row, cell.column)) >= 0;
            var tile = cell.GetComponent<SpriteRenderer>();
            if (tile is null) continue;
            tile.enabled = !cell.notInUse;
            tile.color = (cell.row + cell.column) % 2 == 0 ? light : shade;
        }
    }

    /// <summary>Three slots down the right column (placed across by the layout), each a soft pad the lock stands on.</summary>
    static List<GameObject> LockSlots(Scene scene, out GameObject column)
    {
        var slots = new List<GameObject>();
        column = scene.Create("LockSlots", layer: TouchableLayer);
        for (int i = 0; i < GemLvlManager.noOfgemInUse; i++)
        {
            var slot = new GameObject("LockSlot" + i) { layer = TouchableLayer };
            slot.transform.SetParent(column.transform, false);
            slot.transform.localPosition = new Vector3(0, BoardY + LockSpacing * (1 - i), 0);
            var pad = GemTemplates.Child(slot, "Pad", TouchableLayer);
            pad.transform.localPosition = new Vector3(0, -0.15f, 0);
            pad.AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.LockSlot(1.95f); r.sortingOrder = 2; });
            slots.Add(slot);
        }
        return slots;
    }

    /// <summary>The big cloud's looks here: plain, and three tinted like gems, each with its own face and sound.</summary>
    static GameObject[] CloudLooks(GameObject owner) => new[]
    {
        CloudLook(owner, BigFluffyTouchControl.PLAIN_LOOK, Pictures.Cloud(440), Sfx.Boing),
        CloudLook(owner, "Ruby", Pictures.Cloud(440, Color.Lerp(GemsArt.Kinds[0].color, Color.white, 0.7f), FaceMood.Laugh), Sfx.Sparkle),
        CloudLook(owner, "Sapphire", Pictures.Cloud(440, Color.Lerp(GemsArt.Kinds[1].color, Color.white, 0.7f), FaceMood.Wink), Sfx.Twinkle),
        CloudLook(owner, "Emerald", Pictures.Cloud(440, Color.Lerp(GemsArt.Kinds[2].color, Color.white, 0.7f), FaceMood.Wow), Sfx.Chime),
    };

    static GameObject CloudLook(GameObject owner, string name, Sprite picture, AudioClip sound)
    {
        var look = new GameObject(name);
        look.transform.SetParent(owner.transform, false);
        look.AddComponent<SpriteRenderer>(r => r.sprite = picture);
        look.AddComponent<AudioSource>(a => { a.clip = sound; a.playOnAwake = false; });
        look.SetActive(false);
        return look;
    }
}
