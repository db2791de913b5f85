namespace Quimbly.Engine;

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.constantScaleFactor"/> screen pixels.</summary>
    ConstantPixelSize,
    /// <summary>Canvas units are pixels of the reference resolution, scaled to the screen.</summary>
    ScaleWithScreenSize,
    /// <summary>
    /// Scaled so the whole reference rectangle fits the screen: on a wider or narrower window the canvas grows
    /// the other way instead, so a layout made for the reference fits every window shape.
    /// </summary>
    Fit,
}

/// <summary>
/// The root of a UI tree. A screen canvas covers the screen on top of the world: its rectangle is the screen
/// in canvas units, scaled from a reference resolution so a layout made for 1920×1080 fits any window; it
/// drives its own Transform (pivot at the screen's centre, scale = <see cref="scaleFactor"/>), so a UI object's
/// world position is its pivot in screen pixels. Keep a screen canvas a root object on layer 0.
/// A world canvas is placed by its Transform in the world and sized by its RectTransform in world units.
/// Later canvases (higher <see cref="sortingOrder"/>) draw on top and take hits first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920, 1080);
    /// <summary>0 matches the screen's width to the reference width, 1 its height, between them a blend.</summary>
    public float matchWidthOrHeight = 0.5f;
    public float constantScaleFactor = 1;
    /// <summary>For world canvases: the sorting layer their items draw in among the world's sprites.</summary>
    public int sortingLayerID;
    /// <summary>Higher draws on top and takes hits first.</summary>
    public int sortingOrder;

    RectTransform? rectField;
    internal long registration;

    // What the root's placement was last computed from.
    int drivenWidth = -1, drivenHeight = -1;
    Vector2 drivenReference;
    float drivenMatch = float.NaN, drivenConstant = float.NaN;
    CanvasScaleMode drivenMode;
    Vector3 writtenPosition, writtenScale;

    public RectTransform rectTransform => rectField is { destroyed: false } r ? r : rectField = RectOf(gameObject);

    /// <summary>Screen pixels per canvas unit (1 for world canvases).</summary>
    public float scaleFactor { get { rectTransform.EnsureLayout(); return scale; } }
    float scale = 1;

    public bool isRootCanvas => transform.parentField is null || Above(transform.parentField) is null;

    internal override void OnLiveChanged(bool isLive)
    {
        var ui = UiSystem.Of(GameWorld.Current);
        if (isLive) { rectTransform.drivenBy = this; ui.Register(this); rectTransform.EnsureLayout(); }
        else ui.Unregister(this);
    }

    internal bool DrivesRoot(RectTransform rt) => rt == rectField && renderMode == RenderMode.ScreenSpaceOverlay && isRootCanvas;

    /// <summary>Sizes the root rectangle from the screen and places it over the screen; only when something changed.</summary>
    internal void DriveRoot(RectTransform rt)
    {
        var engine = GameWorld.Current;
        int w = engine.screenWidth, h = engine.screenHeight;
        var t = transform;
        bool same = w == drivenWidth && h == drivenHeight && scaleMode == drivenMode && referenceResolution == drivenReference
            && matchWidthOrHeight.Equals(drivenMatch) && constantScaleFactor.Equals(drivenConstant)
            && t.localPosition == writtenPosition && t.localScale == writtenScale;
        if (same) return;
        drivenWidth = w; drivenHeight = h; drivenMode = scaleMode; drivenReference = referenceResolution;
        drivenMatch = matchWidthOrHeight; drivenConstant = constantScaleFactor;

        float s = ScaleFor(w, h);
        scale = s;
        rt.SetDriven(new Vector2(w / s, h / s));
        writtenPosition = new Vector3(w / 2f, h / 2f, 0);
        writtenScale = new Vector3(s, s, 1);
        t.localPosition = writtenPosition;
        t.localScale = writtenScale;
    }

    /// <summary>Screen pixels per reference pixel for a screen of w × h.</summary>
    public float ScaleFor(int w, int h)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize || referenceResolution.x <= 0 || referenceResolution.y <= 0)
            return constantScaleFactor > 0 ? constantScaleFactor : 1;
        if (scaleMode == CanvasScaleMode.Fit) return MathF.Min(w / referenceResolution.x, h / referenceResolution.y);
        // Blend in log space, so matching halfway treats a doubled width and a halved height alike.
        float logW = MathF.Log2(w / referenceResolution.x), logH = MathF.Log2(h / referenceResolution.y);
        return MathF.Pow(2, Mathf.Lerp(logW, logH, matchWidthOrHeight));
    }

    // ---- helpers shared by the UI types ----

    /// <summary>The nearest live canvas on this object or above it.</summary>
    internal static Canvas? Above(Transform? t)
    {
        for (; t is not null; t = t.parentField)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.destroyed) return c;
        }
        return null;
    }

    /// <summary>The root canvas a UI object draws in.</summary>
    internal static Canvas? RootOf(Transform t)
    {
        Canvas? found = null;
        for (var c = Above(t); c is not null; c = Above(c.transform.parentField)) found = c;
        return found;
    }

    internal static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A screen point in the canvas's space: itself for screen canvases, through the main camera for world ones.</summary>
    internal static bool ScreenToCanvas(Canvas? canvas, Vector2 screen, out Vector2 point)
    {
        point = screen;
        var root = canvas is null ? null : RootOf(canvas.transform);
        if (root is null || root.renderMode == RenderMode.ScreenSpaceOverlay) return true;
        var cam = Camera.main;
        if (cam is null) return false;
        point = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0));
        return true;
    }

    internal static Vector2 CanvasToScreen(Canvas? canvas, Vector2 point)
    {
        var root = canvas is null ? null : RootOf(canvas.transform);
        if (root is null || root.renderMode == RenderMode.ScreenSpaceOverlay) return point;
        var cam = Camera.main;
        return cam is null ? point : cam.WorldToScreenPoint(point);
    }
}
