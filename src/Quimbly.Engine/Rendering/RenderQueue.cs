using System.Numerics;

namespace Quimbly.Engine;

public enum DrawKind : byte { Sprite, Mesh, Text }

/// <summary>
/// How a picture meets what is behind it: laid over it (the picture's alpha covers), or added to it as light
/// (glows, sparks and fireworks brighten what they pass and never darken it; black adds nothing).
/// </summary>
public enum BlendMode : byte { Alpha, Additive }

/// <summary>
/// One thing to draw. World items are in world units; screen items (UI) in pixels from the lower-left.
/// Sorted by space (world first), sorting layer, order in layer, then depth (farther first), then creation.
/// </summary>
public struct DrawItem
{
    public DrawKind kind;
    public bool screenSpace;
    public int sortingLayer;
    public int sortingOrder;
    public float depth;
    public long tieBreak;
    /// <summary>Sprite local space (world units around the pivot) to world or screen space.</summary>
    public Matrix3x2 transform;
    public Sprite? sprite;
    public Color color;
    public bool flipX, flipY;
    public BlendMode blend;
    /// <summary>Visible part of the sprite, 0–1 from its top-left (fill amounts, scrolling).</summary>
    public Rect uv;
    /// <summary>
    /// A <see cref="Mesh"/> for Mesh items (its vertices in the item's own space, placed by <see cref="transform"/>),
    /// a <see cref="TextItem"/> for Text items.
    /// </summary>
    public object? payload;
    /// <summary>Screen-space clip rectangle in pixels (UI masks); width 0 = none.</summary>
    public Rect clip;
}

/// <summary>Triangles with colours and texture coordinates (lines, particles, fills). Reused frame to frame.</summary>
public sealed class Mesh
{
    public Vector2[] positions = new Vector2[64];
    public Vector2[] uvs = new Vector2[64];
    public Color[] colors = new Color[64];
    public int[] indices = new int[96];
    public int vertexCount, indexCount;

    public void Clear() { vertexCount = 0; indexCount = 0; }

    public int AddVertex(Vector2 p, Vector2 uv, Color c)
    {
        if (vertexCount == positions.Length)
        {
            int n = positions.Length * 2;
            Array.Resize(ref positions, n); Array.Resize(ref uvs, n); Array.Resize(ref colors, n);
        }
        positions[vertexCount] = p; uvs[vertexCount] = uv; colors[vertexCount] = c;
        return vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[indexCount++] = a; indices[indexCount++] = b; indices[indexCount++] = c;
    }

    /// <summary>A quad from four corners in order around it.</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color c, Rect uv)
    {
        int a = AddVertex(p0, new Vector2(uv.xMin, uv.yMax), c);
        int b = AddVertex(p1, new Vector2(uv.xMax, uv.yMax), c);
        int d = AddVertex(p2, new Vector2(uv.xMax, uv.yMin), c);
        int e = AddVertex(p3, new Vector2(uv.xMin, uv.yMin), c);
        AddTriangle(a, b, d); AddTriangle(a, d, e);
    }
}

public enum TextAlign : byte { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text to draw: the host lays it out with its fonts. Sizes are in the item's space (world units or pixels).</summary>
public sealed class TextItem
{
    public string text = "";
    public float fontSize = 0.5f;
    public Color color = Color.white;
    public Color outlineColor = Color.black;
    public float outlineWidth;
    public TextAlign alignment = TextAlign.MiddleCenter;
    /// <summary>Box the text is laid out in, around the transform's origin; width 0 = no wrapping.</summary>
    public Vector2 boxSize;
    public bool wrap;
}

/// <summary>The frame's draw list, filled by renderers and systems, read by the host. No allocation once warm.</summary>
public sealed class RenderQueue
{
    DrawItem[] items = new DrawItem[1024];
    public int Count { get; private set; }
    public Color clearColor;
    /// <summary>The camera the world items are seen through.</summary>
    public Vector2 cameraPosition;
    public float cameraHalfHeight = 5;
    public int screenWidth, screenHeight;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    /// <summary>The finished list's fingerprint and motion against the list before (for the host's pacing).</summary>
    public readonly FrameSummary Summary = new();

    internal void Begin(GameWorld engine)
    {
        Count = 0;
        var cam = Camera.main;
        clearColor = cam?.backgroundColor ?? Color.black;
        if (cam is not null) { var p = cam.transform.position; cameraPosition = new Vector2(p.x, p.y); cameraHalfHeight = cam.orthographicSize; }
        screenWidth = engine.screenWidth; screenHeight = engine.screenHeight;
    }

    public ref DrawItem Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var it = ref items[Count++];
        it = default;
        it.uv = new Rect(0, 0, 1, 1);
        it.color = Color.white;
        return ref it;
    }

    internal void End()
    {
        // A cached comparison: sorting through an IComparer wraps it in a new delegate on every call.
        items.AsSpan(0, Count).Sort(DrawOrder);
        Summary.Summarise(this);
    }

    static readonly Comparison<DrawItem> DrawOrder = Compare;

    static int Compare(DrawItem a, DrawItem b)
    {
        if (a.screenSpace != b.screenSpace) return a.screenSpace ? 1 : -1;
        if (a.sortingLayer != b.sortingLayer) return a.sortingLayer.CompareTo(b.sortingLayer);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        if (a.depth != b.depth) return b.depth.CompareTo(a.depth);
        return a.tieBreak.CompareTo(b.tieBreak);
    }
}
