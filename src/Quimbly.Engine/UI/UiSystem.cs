namespace Quimbly.Engine;

/// <summary>
/// The UI's part in the frame: before anything else reads input it hands pointer presses, drags and releases
/// to the controls under them and marks a pointer that began over a hit-taking element as the UI's, so the
/// scene behind does not see it; when the draw list is built it adds every visible element as screen (or
/// world, for world canvases) items, canvases in sorting order, children over parents, later siblings on top.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    /// <summary>World canvases' items come after the world's renderers that share their sorting.</summary>
    const long WorldCanvasTieBreak = 1L << 40;

    public override int Order => -100;

    /// <summary>Bottom to top: world canvases, then screen canvases by sorting order, then registration.</summary>
    readonly List<Canvas> canvases = new();
    long registrations, sequence;

    public static UiSystem Of(GameWorld engine) => engine.GetSystem<UiSystem>();

    internal void Register(Canvas c)
    {
        c.registration = registrations++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal long NextSequence(bool screenSpace) => (screenSpace ? 0 : WorldCanvasTieBreak) + sequence++;

    /// <summary>Insertion sort: the list is small and nearly always in order already.</summary>
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Below(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static bool Below(Canvas a, Canvas b)
    {
        bool aScreen = a.renderMode == RenderMode.ScreenSpaceOverlay, bScreen = b.renderMode == RenderMode.ScreenSpaceOverlay;
        if (aScreen != bScreen) return !aScreen;
        if (!aScreen && a.sortingLayerID != b.sortingLayerID) return a.sortingLayerID < b.sortingLayerID;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.registration < b.registration;
    }

    // ---- drawing ----

    protected internal override void OnRender(RenderQueue queue)
    {
        SortCanvases();
        sequence = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.live || !c.isRootCanvas) continue;
            bool screen = c.renderMode == RenderMode.ScreenSpaceOverlay;
            var batch = new UiBatch
            {
                system = this,
                screenSpace = screen,
                sortingLayer = screen ? 0 : c.sortingLayerID,
                sortingOrder = c.sortingOrder,
                alpha = 1,
                depth = screen ? 0 : c.transform.position.z,
            };
            c.rectTransform.EnsureLayout();
            SubmitTree(c.transform, batch, queue);
        }
    }

    static void SubmitTree(Transform t, UiBatch batch, RenderQueue queue)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchyField) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { live: true } g:
                    batch.alpha = g.ignoreParentGroups ? g.alpha : batch.alpha * g.alpha;
                    break;
                case RectMask { live: true } m when batch.screenSpace:
                    batch.clip = Intersect(batch.clip, m.rectTransform.screenRect);
                    break;
            }
        }
        if (batch.alpha <= 0) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { live: true } g) g.Submit(queue, batch);
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) SubmitTree(kids[i], batch, queue);
    }

    static Rect Intersect(Rect clip, Rect r)
    {
        if (clip.width <= 0) return r.width > 0 ? r : new Rect(r.x, r.y, 1e-3f, 0);
        var i = Rect.MinMax(MathF.Max(clip.xMin, r.xMin), MathF.Max(clip.yMin, r.yMin), MathF.Min(clip.xMax, r.xMax), MathF.Min(clip.yMax, r.yMax));
        // An empty clip still clips everything: keep a sliver of width so it does not read as "none".
        return i.width > 0 && i.height > 0 ? i : new Rect(i.x, i.y, 1e-3f, 0);
    }

    // ---- hit test ----

    /// <summary>Every hit-taking UI element under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<UiHit> results)
    {
        results.Clear();
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.live || !c.isRootCanvas) continue;
            if (!Canvas.ScreenToCanvas(c, screen, out var point)) continue;
            RaycastTree(c.transform, c, point, screen, true, results);
        }
    }

    /// <summary>Whether any hit-taking UI element lies under a screen point.</summary>
    public bool IsOverUi(Vector2 screen)
    {
        RaycastAll(screen, scratchHits);
        return scratchHits.Count > 0;
    }

    readonly List<UiHit> scratchHits = new();

    static void RaycastTree(Transform t, Canvas canvas, Vector2 point, Vector2 screen, bool blocks, List<UiHit> results)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchyField) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { live: true } g:
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case RectMask { live: true } m when canvas.renderMode == RenderMode.ScreenSpaceOverlay:
                    if (!m.rectTransform.ContainsScreenPoint(screen)) return;
                    break;
            }
        }
        // Topmost first: children draw over their parent, later siblings over earlier ones.
        var kids = t.children;
        for (int i = kids.Count - 1; i >= 0; i--) RaycastTree(kids[i], canvas, point, screen, blocks, results);
        if (!blocks) return;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { live: true, raycastTarget: true } g && g.Hit(point))
                results.Add(new UiHit { gameObject = go, graphic = g, canvas = canvas, screenPosition = screen });
    }

    /// <summary>Lays out every UI rectangle of the active trees now (done at the start of each frame and on demand).</summary>
    public void ForceLayout()
    {
        for (int i = 0; i < canvases.Count; i++) if (canvases[i].live) LayoutTree(canvases[i].transform);
    }

    static void LayoutTree(Transform t)
    {
        if (!t.gameObject.activeInHierarchyField) return;
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is RectTransform rt) rt.EnsureLayout();
        for (int i = 0; i < t.children.Count; i++) LayoutTree(t.children[i]);
    }
}
