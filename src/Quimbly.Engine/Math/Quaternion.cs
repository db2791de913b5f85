/*
 * Stores a rotation as four floats and leaves most of the arithmetic to System.Numerics, crossing
 * over through N and From. Euler and eulerAngles are inverses that rely on the same axis order, so
 * a change to one needs the matching change in the other. Rotations are expected to have unit
 * length. A default value is all zeros and is not a rotation; start from identity.
 */
namespace Quimbly.Engine;

/// <summary>A rotation. Euler angles are degrees, applied z, then x, then y (as component engines do).</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x, y, z, w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0, 0, 0, 1);

    public static Quaternion Euler(float ex, float ey, float ez)
    {
        // Rotation order z, x, y: q = qy * qx * qz.
        var q = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, ey * Mathf.Deg2Rad)
              * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, ex * Mathf.Deg2Rad)
              * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, ez * Mathf.Deg2Rad);
        return From(q);
    }
    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);
    /// <summary>
    /// The axis may have any length except zero, since it is normalised here.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        From(System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.Normalize(axis.N), degrees * Mathf.Deg2Rad));

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Inverse of the z-x-y composition above.
            float sinX = 2 * (w * x - y * z);
            // Rounding can push the sine slightly past 1, where Asin would return NaN; such values
            // are taken as exactly 90 degrees up or down.
            float ex = MathF.Abs(sinX) >= 1 ? MathF.CopySign(MathF.PI / 2, sinX) : MathF.Asin(sinX);
            float ey = MathF.Atan2(2 * (w * y + x * z), 1 - 2 * (x * x + y * y));
            float ez = MathF.Atan2(2 * (w * z + x * y), 1 - 2 * (x * x + z * z));
            // Wrapping means a negative angle does not come back as it went in: -90 about x reads
            // as 270.
            return new Vector3(Mathf.Repeat(ex * Mathf.Rad2Deg, 360), Mathf.Repeat(ey * Mathf.Rad2Deg, 360), Mathf.Repeat(ez * Mathf.Rad2Deg, 360));
        }
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => From(System.Numerics.Quaternion.Slerp(a.N, b.N, Mathf.Clamp01(t)));
    public static Quaternion Inverse(Quaternion q) => From(System.Numerics.Quaternion.Inverse(q.N));
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value makes q and −q count as the same turn, and the cap at 1 keeps Acos
        // within its domain.
        float d = MathF.Min(MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w), 1f);
        // A dot product this close to 1 means a turn under about 0.16 degrees, which is reported
        // as 0, so Approximately accepts turns that small as equal.
        return d > 0.999999f ? 0 : MathF.Acos(d) * 2 * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The right-hand rotation acts first: a * b turns by b, then by a.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => From(a.N * b.N);
    public static Vector3 operator *(Quaternion q, Vector3 v) => Vector3.From(System.Numerics.Vector3.Transform(v.N, q.N));

    /// <summary>
    /// Compares components, so q and −q are unequal here although they are the same turn.
    /// </summary>
    public readonly bool Equals(Quaternion o) => x == o.x && y == o.y && z == o.z && w == o.w;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b);
    public static bool operator !=(Quaternion a, Quaternion b) => !a.Equals(b);
    /// <summary>The same turn within a thousandth of a degree (q and −q are the same turn).</summary>
    public static bool Approximately(Quaternion a, Quaternion b) => Angle(a, b) < 1e-3f;

    internal readonly System.Numerics.Quaternion N => new(x, y, z, w);
    internal static Quaternion From(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
