namespace Quimbly.Engine;

/// <summary>
/// A 2D affine map p → (a·x + c·y + tx, b·x + d·y + ty): the part of a transform the 2D world sees.
/// Colliders are baked through it into their body's frame, so scale, skew and mirroring all reach the shapes.
/// </summary>
internal struct Affine2
{
    public float a, b, c, d, tx, ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty) { this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty; }

    public static Affine2 Identity => new(1, 0, 0, 1, 0, 0);

    /// <summary>The world placement of a transform, projected onto the xy plane.</summary>
    public static Affine2 Of(Transform t)
    {
        var m = t.localToWorldMatrix;
        return new Affine2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>Rotation by <paramref name="radians"/> about the origin, then a move to <paramref name="origin"/>.</summary>
    public static Affine2 Pose(Vector2 origin, float radians)
    {
        float cs = MathF.Cos(radians), sn = MathF.Sin(radians);
        return new Affine2(cs, sn, -sn, cs, origin.x, origin.y);
    }

    public readonly Vector2 Apply(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
    public readonly Vector2 ApplyVector(Vector2 v) => new(a * v.x + c * v.y, b * v.x + d * v.y);
    public readonly float Determinant => a * d - b * c;

    /// <summary>Length of the image of the x and y axes: the scale the map applies along each.</summary>
    public readonly float ScaleX => MathF.Sqrt(a * a + b * b);
    public readonly float ScaleY => MathF.Sqrt(c * c + d * d);

    /// <summary>Angle of the image of the x axis, radians.</summary>
    public readonly float Angle => MathF.Atan2(b, a);

    /// <summary>The map that applies <paramref name="first"/>, then this one.</summary>
    public readonly Affine2 Then(Affine2 first) => new(
        a * first.a + c * first.b, b * first.a + d * first.b,
        a * first.c + c * first.d, b * first.c + d * first.d,
        a * first.tx + c * first.ty + tx, b * first.tx + d * first.ty + ty);

    /// <summary>The inverse of a rigid pose (rotation and move, no scale).</summary>
    public readonly Affine2 InverseRigid() => new(a, c, b, d, -(a * tx + b * ty), -(c * tx + d * ty));

    public readonly bool NearlyEquals(in Affine2 o, float tolerance = 1e-5f) =>
        MathF.Abs(a - o.a) <= tolerance && MathF.Abs(b - o.b) <= tolerance && MathF.Abs(c - o.c) <= tolerance &&
        MathF.Abs(d - o.d) <= tolerance && MathF.Abs(tx - o.tx) <= tolerance && MathF.Abs(ty - o.ty) <= tolerance;

    /// <summary>Same linear part (scale, rotation, skew): only the position differs.</summary>
    public readonly bool SameLinear(in Affine2 o, float tolerance = 1e-5f) =>
        MathF.Abs(a - o.a) <= tolerance && MathF.Abs(b - o.b) <= tolerance && MathF.Abs(c - o.c) <= tolerance && MathF.Abs(d - o.d) <= tolerance;
}
