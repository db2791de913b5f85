using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quimbly.Engine;

/// <summary>A circle of <see cref="radius"/> (local units) around the offset; under uneven scale the larger axis wins.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusField = 0.5f;

    public float radius { get => radiusField; set { radiusField = value; ShapeChanged(); } }

    internal override void BuildShapes(in ShapeBuilder builder) => builder.AddCircle(offset, radiusField);

    /// <summary>A growing or moving circle keeps its fixture: only its centre and radius change.</summary>
    internal override bool TryUpdateInPlace(in Affine2 toBody)
    {
        if (fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle) return false;
        float r = radiusField * MathF.Max(toBody.ScaleX, toBody.ScaleY);
        if (!(r >= 1e-3f)) return false;
        circle.Radius = r;
        circle.Position = toBody.Apply(offset).ToXna();
        return true;
    }
}
