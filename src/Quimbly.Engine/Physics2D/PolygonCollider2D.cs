namespace Quimbly.Engine;

/// <summary>
/// A closed outline through <see cref="points"/> (local units), concave allowed. With no points given it takes
/// the rectangle of the object's sprite, else a unit square.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[]? pointsField;

    public Vector2[] points
    {
        get => pointsField ??= DefaultOutline();
        set
        {
            if (value is null || value.Length < 3) throw new ArgumentException($"A polygon needs at least three points, got {value?.Length ?? 0}", nameof(value));
            pointsField = value; ShapeChanged();
        }
    }

    Vector2[] DefaultOutline()
    {
        var b = GetComponent<SpriteRenderer>()?.sprite?.bounds ?? new Bounds(Vector3.zero, new Vector3(1, 1, 0));
        var min = b.min; var max = b.max;
        return new[] { new Vector2(min.x, min.y), new Vector2(max.x, min.y), new Vector2(max.x, max.y), new Vector2(min.x, max.y) };
    }

    internal override void BuildShapes(in ShapeBuilder builder)
    {
        var src = points;
        Span<Vector2> pts = src.Length <= 64 ? stackalloc Vector2[src.Length] : new Vector2[src.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = src[i] + offset;
        builder.AddPolygon(pts);
    }
}
