using System.Numerics;

namespace Quimbly.Engine;

/// <summary>
/// The rectangle of a UI object, laid out in its parent's rectangle (or its canvas's): anchors (fractions of
/// the parent, min and max), a pivot (fraction of its own rectangle), the pivot's offset from the anchors
/// (anchoredPosition) and the size beyond what the anchors span (sizeDelta). Units are canvas units:
/// reference pixels on a screen canvas, world units on a world canvas.
///
/// The object's Transform holds where the pivot actually is; this component writes the Transform's local
/// position when the layout changes (the parent resized, an anchor moved), and adopts it when other code
/// moves the Transform directly (a drag). Rotation and scale stay the Transform's own. Layout is recomputed
/// only when something it depends on changed.
/// </summary>
public sealed class RectTransform : Behaviour
{
    Vector2 anchorMinField = new(0.5f, 0.5f), anchorMaxField = new(0.5f, 0.5f);
    Vector2 pivotField = new(0.5f, 0.5f), sizeDeltaField = new(100, 100), anchoredPositionField;

    // Layout cache: what the last layout saw and produced.
    int settingsVersion, settingsSeen = -1, parentLayoutSeen = -1;
    Transform? parentSeen;
    RectTransform? parentRect;
    Vector2 sizeCache, anchorReference, pivotSeen = new(float.NaN, float.NaN);
    float writtenX, writtenY;
    bool written;
    /// <summary>Bumped when this rectangle's size or pivot changes; children re-lay out on it.</summary>
    internal int layoutVersion;
    /// <summary>Set on the rectangle of a root screen canvas, which the canvas sizes from the screen.</summary>
    internal Canvas? drivenBy;

    public Vector2 anchorMin { get => anchorMinField; set { anchorMinField = value; Changed(); } }
    public Vector2 anchorMax { get => anchorMaxField; set { anchorMaxField = value; Changed(); } }
    public Vector2 pivot { get => pivotField; set { pivotField = value; Changed(); } }
    public Vector2 sizeDelta { get => sizeDeltaField; set { sizeDeltaField = value; Changed(); } }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get { EnsureLayout(); return anchoredPositionField; }
        set
        {
            EnsureLayout();
            anchoredPositionField = value;
            WritePosition();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivotField);
        set
        {
            var d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += Vector2.Scale(d, Vector2.one - pivotField);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivotField);
        set
        {
            var d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += Vector2.Scale(d, pivotField);
        }
    }

    /// <summary>The rectangle in its own space (origin at the pivot), canvas units.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return new Rect(-pivotField.x * sizeCache.x, -pivotField.y * sizeCache.y, sizeCache.x, sizeCache.y);
        }
    }

    /// <summary>Size in canvas units (the anchors' span plus sizeDelta).</summary>
    public Vector2 size { get { EnsureLayout(); return sizeCache; } }

    /// <summary>The canvas this rectangle belongs to (the nearest one up the hierarchy).</summary>
    public Canvas? canvas => Canvas.Above(transform);

    /// <summary>Own space to canvas space: screen pixels for a screen canvas, the world for a world canvas.</summary>
    public Matrix3x2 localToCanvas
    {
        get
        {
            EnsureLayout();
            var m = transform.localToWorldMatrix;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    // ---- layout helpers for builders ----

    /// <summary>Anchors at one point of the parent (0–1 each way), the pivot there too, at an offset, of a size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchor; anchorMax = anchor; pivot = pivotAt ?? anchor; sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, inset by the margins (left, bottom, right, top) in canvas units.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.zero; anchorMax = Vector2.one; pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-left - right, -bottom - top);
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Spans the parent between the anchor fractions, with no inset.</summary>
    public RectTransform Span(Vector2 min, Vector2 max)
    {
        anchorMin = min; anchorMax = max; sizeDelta = Vector2.zero;
        anchoredPosition = Vector2.zero;
        return this;
    }

    // ---- conversions ----

    /// <summary>A screen point in this rectangle's own space; false when it cannot be mapped (no camera, degenerate scale).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var c = canvas;
        if (!Canvas.ScreenToCanvas(c, screen, out var p)) return false;
        if (!Matrix3x2.Invert(localToCanvas, out var inv)) return false;
        var v = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(p.x, p.y), inv);
        local = new Vector2(v.X, v.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && rect.Contains(local);

    /// <summary>A point of the own space in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var v = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(local.x, local.y), localToCanvas);
        return Canvas.CanvasToScreen(canvas, new Vector2(v.X, v.Y));
    }

    /// <summary>The smallest screen rectangle (pixels, lower-left origin) holding this one.</summary>
    public Rect screenRect
    {
        get
        {
            var r = rect;
            var a = LocalToScreen(r.min); var b = LocalToScreen(r.max);
            var c = LocalToScreen(new Vector2(r.xMin, r.yMax)); var d = LocalToScreen(new Vector2(r.xMax, r.yMin));
            var mn = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var mx = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(mn.x, mn.y, mx.x, mx.y);
        }
    }

    // ---- layout ----

    void Changed()
    {
        settingsVersion++;
        if (drivenBy is null) EnsureLayout();
    }

    /// <summary>Brings size and placement up to date with the parent; cheap when nothing changed.</summary>
    internal void EnsureLayout()
    {
        if (destroyed) return;
        if (drivenBy is { } c && c.DrivesRoot(this)) { c.DriveRoot(this); return; }

        var parent = ParentRect(out bool reparented);
        Vector2 parentSize = default, parentPivot = default;
        int parentLayout = -1;
        if (parent is not null)
        {
            parent.EnsureLayout();
            parentSize = parent.sizeCache; parentPivot = parent.pivotField; parentLayout = parent.layoutVersion;
        }

        var local = transform.localPosition;
        // A new parent keeps the local position, as a Transform does; so does a direct move.
        bool moved = written && (reparented || local.x != writtenX || local.y != writtenY);
        if (!moved && parentLayout == parentLayoutSeen && settingsSeen == settingsVersion) return;
        parentLayoutSeen = parentLayout; settingsSeen = settingsVersion;

        var newSize = sizeDeltaField;
        anchorReference = Vector2.zero;
        if (parent is not null)
        {
            newSize += Vector2.Scale(anchorMaxField - anchorMinField, parentSize);
            var anchorAt = anchorMinField + Vector2.Scale(anchorMaxField - anchorMinField, pivotField);
            anchorReference = Vector2.Scale(anchorAt - parentPivot, parentSize);
        }
        SetSize(newSize);

        // A direct move of the Transform wins: it becomes the new anchored position.
        if (moved) { anchoredPositionField = new Vector2(local.x, local.y) - anchorReference; writtenX = local.x; writtenY = local.y; }
        else WritePosition();
    }

    void WritePosition()
    {
        if (drivenBy is { } c && c.DrivesRoot(this)) return;
        var p = anchorReference + anchoredPositionField;
        var local = transform.localPosition;
        written = true; writtenX = p.x; writtenY = p.y;
        if (local.x != p.x || local.y != p.y) transform.localPosition = new Vector3(p.x, p.y, local.z);
    }

    internal void SetSize(Vector2 newSize)
    {
        if (newSize.x != sizeCache.x || newSize.y != sizeCache.y || pivotSeen.x != pivotField.x || pivotSeen.y != pivotField.y)
        {
            sizeCache = newSize; pivotSeen = pivotField;
            layoutVersion++;
        }
    }

    RectTransform? ParentRect(out bool reparented)
    {
        var p = transform.parentField;
        reparented = p != parentSeen;
        if (reparented || parentRect is null || parentRect.destroyed)
        {
            parentSeen = p;
            parentRect = p?.gameObject.GetComponent<RectTransform>();
            parentLayoutSeen = -2;
        }
        return parentRect;
    }

    /// <summary>The canvas root sets its own size and pivot (it is the screen).</summary>
    internal void SetDriven(Vector2 newSize)
    {
        pivotField = new Vector2(0.5f, 0.5f);
        anchorMinField = anchorMaxField = new Vector2(0.5f, 0.5f);
        sizeDeltaField = newSize;
        SetSize(newSize);
    }
}
