/*
 * Builds the world-space oriented box used in contact tests, and derives the axis-aligned bounds
 * from that same box so the two agree.
 */
namespace Quimbly.Engine;

/// <summary>A box of <see cref="size"/> (local units), turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.one;

    internal override Shape3D WorldShape()
    {
        var t = transform;
        var r = t.rotation;
        var s = t.lossyScale;
        return new Shape3D
        {
            isBox = true,
            center = t.TransformPoint(center),
            axisX = r * Vector3.right, axisY = r * Vector3.up, axisZ = r * Vector3.forward,
            half = new Vector3(MathF.Abs(size.x * s.x), MathF.Abs(size.y * s.y), MathF.Abs(size.z * s.z)) / 2,
        };
    }

    public override Bounds bounds
    {
        get
        {
            var w = WorldShape();
            // Projects the three half sizes onto the world axes and sums them: a unit cube turned
            // 45° about z reaches about 0.707 along x and y.
            var e = Abs(w.axisX) * w.half.x + Abs(w.axisY) * w.half.y + Abs(w.axisZ) * w.half.z;
            return new Bounds(w.center, e * 2);
        }
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
}
