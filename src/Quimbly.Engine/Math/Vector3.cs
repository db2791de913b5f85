/*
 * A mutable struct of three floats with the usual vector arithmetic. Operators and static methods
 * return new values, while Normalize, Set, the index setter and the public fields change the
 * vector in place. Equality is exact per component; Approximately is the tolerant comparison. N
 * and From convert to and from System.Numerics, which Quaternion uses to rotate vectors.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quimbly.Engine;

/// <summary>A 3D vector; z is depth (the camera looks along +z).</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x, y, z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0; }

    public static Vector3 zero => default;
    public static Vector3 one => new(1, 1, 1);
    public static Vector3 up => new(0, 1, 0);
    public static Vector3 down => new(0, -1, 0);
    public static Vector3 left => new(-1, 0, 0);
    public static Vector3 right => new(1, 0, 0);
    public static Vector3 forward => new(0, 0, 1);
    public static Vector3 back => new(0, 0, -1);

    /// <summary>
    /// Components by number, 0 to 2 for x, y and z; other indices throw for both reading and
    /// writing.
    /// </summary>
    public float this[int i]
    {
        readonly get => i switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException() };
        set { switch (i) { case 0: x = value; break; case 1: y = value; break; case 2: z = value; break; default: throw new IndexOutOfRangeException(); } }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>
    /// Avoids the square root; compare it with a squared length, as ClampMagnitude does.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly Vector3 normalized
    {
        // A vector no longer than 1e-5 gives zero instead of a division by a near-zero length, so
        // callers cannot count on a result of length 1.
        get { float m = magnitude; return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero; }
    }
    public void Normalize() => this = normalized;
    public void Set(float nx, float ny, float nz) { x = nx; y = ny; z = nz; }

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// The order of operands sets the sign: right × up is forward, and up × right is back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    /// <summary>
    /// Holds t to 0–1, so the result stays on the segment from a to b; LerpUnclamped extends past
    /// it.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) { t = Mathf.Clamp01(t); return LerpUnclamped(a, b, t); }
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current; float m = d.magnitude;
        // Snaps to the target when it is within reach, so steps do not overshoot; otherwise goes
        // maxDelta along the unit direction, so 0 towards (10, 0, 0) by 3 gives (3, 0, 0). The
        // test for m == 0 prevents 0 / 0 when maxDelta is negative.
        return m <= maxDelta || m == 0 ? target : current + d / m * maxDelta;
    }
    /// <summary>
    /// Multiplies component by component, giving a vector, unlike Dot, which sums the products.
    /// </summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    /// <summary>
    /// Works per component, so the result may mix both inputs: (1, 5, 0) and (2, 3, 0) give (1, 3,
    /// 0). Bounds.Encapsulate relies on this to grow its corners.
    /// </summary>
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    /// <summary>
    /// The squared comparison takes a square root only when shortening is needed. (3, 4, 0) with
    /// max 2 has 25 &gt; 4 and becomes (1.2, 1.6, 0).
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 v, float max) => v.sqrMagnitude > max * max ? v.normalized * max : v;

    [MethodImpl(MethodImplOptions.AggressiveInlining)] public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    [MethodImpl(MethodImplOptions.AggressiveInlining)] public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    public static bool operator ==(Vector3 a, Vector3 b) => a.Equals(b);
    public static bool operator !=(Vector3 a, Vector3 b) => !a.Equals(b);
    /// <summary>Within 1e-5 of each other (the rounding of a few float steps).</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;

    public readonly bool Equals(Vector3 o) => x == o.x && y == o.y && z == o.z;
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    /// <summary>
    /// Rounded to two decimals, so unequal vectors can print alike.
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);

    internal readonly System.Numerics.Vector3 N => new(x, y, z);
    internal static Vector3 From(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
