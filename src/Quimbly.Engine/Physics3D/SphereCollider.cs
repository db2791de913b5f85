namespace Quimbly.Engine;

/// <summary>A ball of <see cref="radius"/> (local units); under uneven scale the largest axis wins.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Shape3D WorldShape()
    {
        var s = transform.lossyScale;
        float scale = MathF.Max(MathF.Abs(s.x), MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)));
        return new Shape3D { center = transform.TransformPoint(center), radius = radius * scale };
    }

    public override Bounds bounds
    {
        get { var w = WorldShape(); return new Bounds(w.center, Vector3.one * (2 * w.radius)); }
    }
}
