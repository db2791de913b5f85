namespace Quimbly.Engine;

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>A rectangle of <see cref="size"/> with round ends along <see cref="direction"/>.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 sizeField = new(0.5f, 1);
    CapsuleDirection2D directionField;

    public Vector2 size { get => sizeField; set { sizeField = value; ShapeChanged(); } }
    public CapsuleDirection2D direction { get => directionField; set { directionField = value; ShapeChanged(); } }

    internal override void BuildShapes(in ShapeBuilder builder)
    {
        // Measured after scaling, so the ends stay round however the object is stretched.
        var t = builder.toBody;
        float w = MathF.Abs(sizeField.x) * t.ScaleX, h = MathF.Abs(sizeField.y) * t.ScaleY;
        bool vertical = directionField == CapsuleDirection2D.Vertical;
        float r = (vertical ? w : h) / 2;
        float half = MathF.Max(0, (vertical ? h : w) / 2 - r);
        if (t.ScaleX <= 0 || t.ScaleY <= 0) return;
        // Back to local units for the builder: ends at ±half along the capsule's axis.
        var axis = vertical ? new Vector2(0, half / t.ScaleY) : new Vector2(half / t.ScaleX, 0);
        var o = offset;
        float localR = r / MathF.Max(t.ScaleX, t.ScaleY);
        builder.AddCircle(o + axis, localR);
        builder.AddCircle(o - axis, localR);
        if (half <= 0) return;
        var across = vertical ? new Vector2(r / t.ScaleX, 0) : new Vector2(0, r / t.ScaleY);
        Span<Vector2> box = stackalloc Vector2[4];
        box[0] = o - axis - across; box[1] = o + axis - across; box[2] = o + axis + across; box[3] = o - axis + across;
        builder.AddPolygon(box);
    }
}
