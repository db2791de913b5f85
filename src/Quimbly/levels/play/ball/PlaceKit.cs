using Quimbly.Content.Art;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// Builds one place of the gallery: a root made inactive, whose first child is the place's "Show", then its
/// scenery and its groups of breakable things. Everything is placed by where it shows on the screen and how deep
/// it stands; pictures are scaled by the depth, and each breakable's 3D box goes to the true place behind its
/// picture. The pieces of every breakable are cut here, so the first hit already cracks and sounds.
/// </summary>
internal sealed class PlaceKit
{
    public const int Touchable = LevelScene.TouchableLayer;
    /// <summary>How deep a breakable's box is in true space.</summary>
    const float Thickness = 0.8f;

    public readonly GameObject root;
    /// <summary>Half the width things are spread over (from the window's shape).</summary>
    public readonly float W;

    public PlaceKit(string name, Transform parent)
    {
        root = new GameObject(name) { layer = Touchable };
        root.transform.SetParent(parent, false);
        root.SetActive(false);
        W = DepthView.LayoutHalfWidth();
    }

    public GameObject Child(GameObject parent, string name, int layer = Touchable)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public GameObject Group(string name) => Child(root, name);

    /// <summary>The place's show: pictures that appear, and its animation and sound, both off until the show runs.</summary>
    public GameObject Show(AnimatorController machine, AudioClip sound)
    {
        if (root.transform.childCount != 0) throw new InvalidOperationException($"The show of '{root.name}' must be its first child");
        // On the touchable layer so that, like everything else, it shrinks away at a level change.
        var show = Child(root, "Show");
        show.transform.localPosition = new Vector3(0, 0, -1);
        show.AddComponent<Animator>(a => { a.runtimeAnimatorController = machine; a.enabled = false; });
        show.AddComponent<AudioSource>(a => { a.clip = sound; a.playOnAwake = true; a.outputAudioMixerGroup = AudioMixer.main.effects; a.enabled = false; });
        return show;
    }

    /// <summary>A hidden picture of the show, drawn in front of everything.</summary>
    public GameObject ShowPiece(GameObject show, string name, Sprite sprite, Vector3 at, float height)
    {
        var piece = Child(show, name, 0);
        piece.transform.localPosition = at;
        float s = height / sprite.size.y;
        piece.transform.localScale = new Vector3(s, s, 1);
        piece.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = 40; });
        piece.SetActive(false);
        return piece;
    }

    /// <summary>Screen height of the middle of something <paramref name="trueHeight"/> tall standing on the floor at depth z.</summary>
    public static float Standing(float z, float trueHeight) => DepthView.GroundAt(z) + trueHeight * DepthView.ScaleAt(z) / 2;

    /// <summary>Screen height of a point <paramref name="trueY"/> high at depth z.</summary>
    public static float Height(float trueY, float z) => DepthView.Project(new Vector3(0, trueY, z)).y;

    /// <summary>A picture that takes no hits, <paramref name="screenHeight"/> tall as seen, at its depth.</summary>
    public GameObject Scenery(GameObject group, string name, Sprite sprite, Vector2 screen, float z, float screenHeight, int order = 0, float stretchX = 1, bool moves = false)
    {
        var go = Child(group, name);
        go.transform.localPosition = new Vector3(screen.x, screen.y, z);
        float s = screenHeight / sprite.size.y;
        go.transform.localScale = new Vector3(s * stretchX, s, 1);
        go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = order; });
        if (!moves) Spreads(go, screen.x, stretchX != 1 ? s * stretchX : 0);
        return go;
    }

    /// <summary>Keeps the thing at its share of the width (and a stretched one as wide) when the window changes shape.</summary>
    public void Spreads(GameObject go, float x, float scaleX = 0)
    {
        if (MathF.Abs(x) < 1e-4f && scaleX <= 0 && go.GetComponent<LineRenderer>() is null) return;
        go.AddComponent<Spread>(p => { p.u = x / W; p.stretch = scaleX / W; p.laidOutFor = W; });
    }

    /// <summary>
    /// A breakable thing: the object (its 3D box and its hit handler) at the screen point and depth, its picture
    /// (first child) <paramref name="trueHeight"/> tall in true space, cut into pieces now.
    /// </summary>
    public GameObject Breakable(GameObject group, string name, Sprite sprite, Vector2 screen, float z, float trueHeight, int hp,
        int columns = 2, int rows = 2, string? tag = null, float fit = 0.85f, bool moves = false)
    {
        float k = DepthView.ScaleAt(z);
        float height = trueHeight * k, s = height / sprite.size.y;
        var item = Child(group, name);
        if (tag is not null) item.tag = tag;
        item.transform.localPosition = new Vector3(screen.x, screen.y, z);
        var picture = Child(item, "Picture");
        picture.transform.localScale = new Vector3(s, s, 1);
        picture.AddComponent<SpriteRenderer>(r => r.sprite = sprite);
        var shatter = picture.AddComponent<Shatter>(x =>
        {
            x.columns = columns; x.rows = rows; x.irregularity = 0.3f;
            x.fragmentMass = 0.1f; x.fragmentGravityScale = k;
        });
        picture.AddComponent<BreakableShatter>(b => b.hp = hp);
        shatter.CreateFragments();
        var seen = new Vector2(sprite.size.x * s, sprite.size.y * s) * fit;
        var box = item.AddComponent<BoxCollider>(b => b.isTrigger = true);
        DepthCollider.Fit(box, item.transform, seen, Thickness);
        item.AddComponent<DepthCollider>(d => { d.screenSize = seen; d.thickness = Thickness; d.follow = moves; });
        item.AddComponent<ObjectDestroyCollider2D>();
        if (!moves) Spreads(item, screen.x);
        return item;
    }

    /// <summary>A bulb: a breakable glass picture with a light (its second child) that adds its glow to the scene, resting at under half brightness.</summary>
    public GameObject Bulb(GameObject group, string name, Color glass, Vector2 screen, float z, float trueHeight)
    {
        var bulb = Breakable(group, name, BallArt.Bulb(glass), screen, z, trueHeight, 0, columns: 2, rows: 2, tag: BallLvlManager.BULB, fit: 1);
        var light = Child(bulb, "Light");
        float size = trueHeight * DepthView.ScaleAt(z) * 2.1f;
        var glow = Pictures.Glow(128, Color.Lerp(glass, Color.white, 0.35f));
        light.transform.localPosition = new Vector3(0, -size * 0.05f, -0.01f);
        light.transform.localScale = new Vector3(size / glow.size.x, size / glow.size.y, 1);
        light.AddComponent<SpriteRenderer>(r => { r.sprite = glow; r.blend = BlendMode.Additive; r.color = RestingLight; });
        return bulb;
    }

    /// <summary>A light at rest: under half brightness, so doubling it brightens it without clipping.</summary>
    public static readonly Color RestingLight = new(0.42f, 0.42f, 0.42f, 1);

    /// <summary>A garland of bulbs from one end of the place to the other, sagging in the middle, on a thin wire.</summary>
    public void Garland(GameObject group, string name, float z, float endY, float sag, int count, float trueHeight, Color[] colours, float spread = 0.96f)
    {
        float k = DepthView.ScaleAt(z);
        float half = W * spread;
        var wire = Child(group, name + "Wire");
        wire.transform.localPosition = new Vector3(0, 0, z + 0.05f);
        var line = wire.AddComponent<LineRenderer>(l => { l.width = 0.035f * k + 0.01f; l.color = Color.Hex("#6C5A8E"); l.numCornerVertices = 2; });
        const int WirePoints = 17;
        line.positionCount = WirePoints;
        for (int i = 0; i < WirePoints; i++)
        {
            float u = i / (WirePoints - 1f) * 2 - 1;
            line.SetPosition(i, new Vector3(u * (half + 0.35f), Height(endY - sag * (1 - u * u), z) + trueHeight * k * 0.5f, z));
        }
        Spreads(wire, 0);
        for (int i = 0; i < count; i++)
        {
            float u = count == 1 ? 0 : i / (count - 1f) * 2 - 1;
            var at = new Vector2(u * half, Height(endY - sag * (1 - u * u), z));
            Bulb(group, $"{name}{i}", colours[i % colours.Length], at, z, trueHeight);
        }
    }

    /// <summary>Makes a piece of scenery stop balls: one that reaches it disappears there, as if landed behind it.</summary>
    public static void Stopper(GameObject scenery, float fit = 0.9f)
    {
        var seen = (scenery.GetComponent<SpriteRenderer>()?.bounds.size ?? Vector3.one) * fit;
        Stops(scenery, new Vector2(seen.x, seen.y));
    }

    /// <summary>An unseen stopper over a turning picture (its box must not turn with it).</summary>
    public GameObject Stopper(GameObject group, string name, GameObject turning, float fit)
    {
        var stop = Child(group, name);
        stop.transform.localPosition = turning.transform.localPosition;
        var seen = (turning.GetComponent<SpriteRenderer>()?.bounds.size ?? Vector3.one) * fit;
        Stops(stop, new Vector2(seen.x, seen.y));
        Spreads(stop, stop.transform.localPosition.x);
        return stop;
    }

    static void Stops(GameObject go, Vector2 seen)
    {
        var box = go.AddComponent<BoxCollider>(b => b.isTrigger = true);
        DepthCollider.Fit(box, go.transform, seen, Thickness);
        go.AddComponent<DepthCollider>(d => { d.screenSize = seen; d.thickness = Thickness; });
        go.AddComponent<ReflectCollider3D>();
    }

    /// <summary>The far end of the place: a wall across the whole view at depth z that removes every ball reaching it.</summary>
    public void End(GameObject group, float z)
    {
        var end = Child(group, "End", 0);
        end.transform.localPosition = new Vector3(0, 0, z);
        end.AddComponent<BoxCollider>(b => b.size = new Vector3(400, 200, 1));
        end.AddComponent<DestroyOnContact3D>();
    }
}
