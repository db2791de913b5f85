using System.Numerics;

namespace Quimbly.Engine;

/// <summary>What a graphic draws into: the canvas's space and sorting, the opacity and clip from above it.</summary>
internal struct UiBatch
{
    public UiSystem system;
    public bool screenSpace;
    public int sortingLayer, sortingOrder;
    public float alpha;
    /// <summary>World canvases: the canvas's depth among the world's items.</summary>
    public float depth;
    /// <summary>Screen pixels; width 0 = none.</summary>
    public Rect clip;
}

/// <summary>
/// A visible UI element: a colour, and whether it takes pointer hits. It draws in its RectTransform's rectangle;
/// the canvas groups above it multiply its opacity, and a selectable (button, slider) may tint it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>When false, pointer hits pass through to what lies below.</summary>
    public bool raycastTarget = true;

    RectTransform? rectField;
    internal Selectable? tintSource;

    public RectTransform rectTransform => rectField is { destroyed: false } r ? r : rectField = Canvas.RectOf(gameObject);
    public Canvas? canvas => Canvas.Above(transform);

    /// <summary>Adds this element's draw items.</summary>
    internal abstract void Submit(RenderQueue queue, in UiBatch batch);

    /// <summary>Whether a point of the canvas's space lies on this element.</summary>
    internal virtual bool Hit(Vector2 canvasPoint)
    {
        var rt = rectTransform;
        if (!Matrix3x2.Invert(rt.localToCanvas, out var inv)) return false;
        var v = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(canvasPoint.x, canvasPoint.y), inv);
        return rt.rect.Contains(new Vector2(v.X, v.Y));
    }

    /// <summary>The colour drawn: own colour, the selectable's tint, the groups' opacity.</summary>
    internal Color FinalColor(float alpha)
    {
        var c = color;
        if (tintSource is { destroyed: false } s) c *= s.CurrentTint();
        c.a *= alpha;
        return c;
    }

    internal ref DrawItem AddItem(RenderQueue queue, in UiBatch batch, DrawKind kind)
    {
        ref var it = ref queue.Add();
        it.kind = kind;
        it.screenSpace = batch.screenSpace;
        it.sortingLayer = batch.sortingLayer;
        it.sortingOrder = batch.sortingOrder;
        it.depth = batch.depth;
        it.tieBreak = batch.system.NextSequence(batch.screenSpace);
        it.clip = batch.clip;
        return ref it;
    }
}
