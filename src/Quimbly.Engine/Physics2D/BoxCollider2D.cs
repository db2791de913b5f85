/*
 * Gives the shape builder a rectangle as four corners in local units; setting the size only marks
 * the shape for rebuilding.
 */
namespace Quimbly.Engine;

/// <summary>A rectangle of <see cref="size"/> (local units) around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeField = Vector2.one;

    public Vector2 size { get => sizeField; set { sizeField = value; ShapeChanged(); } }

    internal override void BuildShapes(in ShapeBuilder builder)
    {
        float hx = sizeField.x / 2, hy = sizeField.y / 2;
        var o = offset;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Counterclockwise from the bottom left for a positive size: size (2, 1) at offset (0, 0)
        // starts at (−1, −0.5).
        corners[0] = new Vector2(o.x - hx, o.y - hy); corners[1] = new Vector2(o.x + hx, o.y - hy);
        corners[2] = new Vector2(o.x + hx, o.y + hy); corners[3] = new Vector2(o.x - hx, o.y + hy);
        builder.AddPolygon(corners);
    }
}
