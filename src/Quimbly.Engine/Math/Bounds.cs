/*
 * Keeps a box as centre and size and derives its corners on each read, so Encapsulate has to
 * convert the grown corners back. A default value is a zero-size box at the origin, not an empty
 * one.
 */
namespace Quimbly.Engine;

/// <summary>An axis-aligned box by centre and size.</summary>
public struct Bounds
{
    public Vector3 center, size;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; this.size = size; }

    public readonly Vector3 extents => size / 2;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p)
    {
        var mn = min; var mx = max;
        return p.x >= mn.x && p.x <= mx.x && p.y >= mn.y && p.y <= mx.y && p.z >= mn.z && p.z <= mx.z;
    }
    /// <summary>
    /// Boxes that only touch count as intersecting.
    /// </summary>
    public readonly bool Intersects(Bounds o)
    {
        var a0 = min; var a1 = max; var b0 = o.min; var b1 = o.max;
        return a0.x <= b1.x && a1.x >= b0.x && a0.y <= b1.y && a1.y >= b0.y && a0.z <= b1.z && a1.z >= b0.z;
    }
    /// <summary>
    /// On one axis, centre 0 and size 2 grown to reach 3 spans -1 to 3, giving centre 1 and size 4.
    /// </summary>
    public void Encapsulate(Vector3 p)
    {
        var mn = Vector3.Min(min, p); var mx = Vector3.Max(max, p);
        center = (mn + mx) / 2; size = mx - mn;
    }
    public override readonly string ToString() => $"Bounds(c={center}, s={size})";
}
