using System.Numerics;

namespace Quimbly.Engine;

/// <summary>
/// A line through a list of points: width from start to end (or along a curve), colour from start to end (or a
/// gradient), flat or round ends and corners, in world or local space. Drawn as one mesh, rebuilt only after a
/// change. Points are kept in x and y; z is ignored.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] points = new Vector3[8];
    int pointCount;
    float startWidthField = 0.1f, endWidthField = 0.1f, widthMultiplierField = 1;
    AnimationCurve? widthCurveField;
    Color startColorField = Color.white, endColorField = Color.white;
    Gradient? gradientField;
    bool worldSpace = true, loopField;
    int capVertices, cornerVertices;
    Sprite spriteField = Sprite.White;
    readonly Mesh mesh = new();
    readonly LineMesher mesher = new();
    bool dirty = true;

    public int positionCount
    {
        get => pointCount;
        set
        {
            value = Math.Max(0, value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = pointCount; i < value; i++) points[i] = Vector3.zero;
            pointCount = value;
            dirty = true;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)pointCount) throw new ArgumentOutOfRangeException(nameof(index), $"Line '{name}' has {pointCount} points, not a point {index}");
        points[index] = position;
        dirty = true;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)pointCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
        dirty = true;
    }

    public void SetPositions(Vector3[] positions) => SetPositions(positions.AsSpan());

    /// <summary>Adds a point at the end.</summary>
    public void AddPosition(Vector3 position)
    {
        positionCount = pointCount + 1;
        points[pointCount - 1] = position;
    }

    public float startWidth { get => startWidthField; set { startWidthField = value; dirty = true; } }
    public float endWidth { get => endWidthField; set { endWidthField = value; dirty = true; } }
    /// <summary>Both widths at once (reads the start width).</summary>
    public float width { get => startWidthField; set { startWidthField = endWidthField = value; dirty = true; } }
    public float widthMultiplier { get => widthMultiplierField; set { widthMultiplierField = value; dirty = true; } }
    /// <summary>Width along the line (0 at the start, 1 at the end), times the multiplier; replaces start and end widths.</summary>
    public AnimationCurve? widthCurve { get => widthCurveField; set { widthCurveField = value; dirty = true; } }
    public Color startColor { get => startColorField; set { startColorField = value; dirty = true; } }
    public Color endColor { get => endColorField; set { endColorField = value; dirty = true; } }
    /// <summary>Both colours at once (reads the start colour).</summary>
    public Color color { get => startColorField; set { startColorField = endColorField = value; dirty = true; } }
    /// <summary>Colour along the line; replaces start and end colours.</summary>
    public Gradient? colorGradient { get => gradientField; set { gradientField = value; dirty = true; } }
    /// <summary>Points in world space (true) or in the object's own space.</summary>
    public bool useWorldSpace { get => worldSpace; set { worldSpace = value; dirty = true; } }
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get => loopField; set { loopField = value; dirty = true; } }
    /// <summary>0: flat ends; more: round ends with this many extra vertices each.</summary>
    public int numCapVertices { get => capVertices; set { capVertices = Math.Max(0, value); dirty = true; } }
    /// <summary>0: mitred corners; more: round corners.</summary>
    public int numCornerVertices { get => cornerVertices; set { cornerVertices = Math.Max(0, value); dirty = true; } }
    /// <summary>Picture stretched along the line (plain white by default, tinted by the colours).</summary>
    public Sprite sprite { get => spriteField; set { spriteField = value; dirty = true; } }

    internal float WidthAt(float t) => widthMultiplierField * (widthCurveField?.Evaluate(t) ?? Mathf.LerpUnclamped(startWidthField, endWidthField, t));
    internal Color ColorAt(float t) => gradientField?.Evaluate(t) ?? Color.LerpUnclamped(startColorField, endColorField, t);

    protected internal override void Submit(RenderQueue queue)
    {
        if (pointCount < 2) return;
        if (dirty)
        {
            mesher.Build(mesh, this, points, pointCount, loopField, capVertices, cornerVertices);
            dirty = false;
        }
        if (mesh.indexCount == 0) return;
        ref var it = ref AddItem(queue, DrawKind.Mesh);
        it.sprite = spriteField;
        it.payload = mesh;
        if (worldSpace) it.transform = Matrix3x2.Identity;
    }

    public override Bounds bounds
    {
        get
        {
            if (pointCount == 0) return new Bounds(transform.position, Vector3.zero);
            Vector3 min = points[0], max = points[0];
            for (int i = 1; i < pointCount; i++) { min = Vector3.Min(min, points[i]); max = Vector3.Max(max, points[i]); }
            float pad = MathF.Max(startWidthField, endWidthField) * widthMultiplierField;
            var b = new Bounds((min + max) / 2, new Vector3(max.x - min.x + pad, max.y - min.y + pad, 0));
            return worldSpace ? b : new Bounds(transform.TransformPoint(b.center), Vector3.Scale(b.size, transform.lossyScale));
        }
    }
}
