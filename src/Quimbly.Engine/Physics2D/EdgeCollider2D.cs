/*
 * Holds the vertices of an open line and hands them, shifted by the collider's offset, to the
 * shape builder as one chain.
 */
namespace Quimbly.Engine;

/// <summary>An open line through <see cref="points"/> (local units): ground, walls, slopes. Has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] pointsField = { new(-0.5f, 0), new(0.5f, 0) };

    public Vector2[] points
    {
        get => pointsField;
        set
        {
            if (value is null || value.Length < 2) throw new ArgumentException($"An edge needs at least two points, got {value?.Length ?? 0}", nameof(value));
            // The array is kept, not copied, so writing to one of its elements later does not
            // reach ShapeChanged; assigning the property does.
            pointsField = value; ShapeChanged();
        }
    }

    public int pointCount => pointsField.Length;

    internal override void BuildShapes(in ShapeBuilder builder)
    {
        // Up to 64 points are shifted on the stack, longer lines on the heap, which bounds the
        // stack use.
        Span<Vector2> pts = pointsField.Length <= 64 ? stackalloc Vector2[pointsField.Length] : new Vector2[pointsField.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = pointsField[i] + offset;
        builder.AddChain(pts);
    }
}
