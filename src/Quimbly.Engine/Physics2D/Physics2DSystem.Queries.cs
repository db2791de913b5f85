using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using XTransform = nkast.Aether.Physics2D.Common.Transform;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

// Point, circle and ray questions about the world. Each first brings the world up to date with the transforms,
// so a collider moved or created this frame is found where it is now. Results come nearest first (lowest z).
public sealed partial class Physics2DSystem
{
    /// <summary>Length used for a ray of unlimited distance.</summary>
    public const float UnlimitedRay = 10000;

    public bool queriesHitTriggers = true;
    /// <summary>A ray that starts inside a collider hits it at distance 0.</summary>
    public bool queriesStartInColliders = true;

    QueryReportFixtureDelegate pointQuery = null!, circleQuery = null!;
    RayCastReportFixtureDelegate rayQuery = null!;
    readonly CircleShape probe = new(1, 1);
    List<Collider2D> found = null!;
    readonly List<RaycastHit2D> rayHits = new();
    readonly List<Collider2D> inside = new();
    XVector2 probePoint;
    int probeMask;
    bool probeTriggers, rayAll;
    Vector2 rayOrigin, rayDirection;
    float rayLength;

    void InitQueries()
    {
        pointQuery = TestPoint;
        circleQuery = TestCircle;
        rayQuery = TestRay;
    }

    /// <summary>Colliders containing <paramref name="point"/>, into <paramref name="results"/> (cleared first).</summary>
    internal int QueryPoint(Vector2 point, int layerMask, bool includeTriggers, List<Collider2D> results)
    {
        SyncIfNeeded();
        results.Clear();
        Probe(point, layerMask, includeTriggers, results);
        var box = new AABB(probePoint - new XVector2(1e-4f), probePoint + new XVector2(1e-4f));
        world.QueryAABB(pointQuery, ref box);
        return Finish(results);
    }

    /// <summary>Colliders overlapping the circle, into <paramref name="results"/> (cleared first).</summary>
    internal int QueryCircle(Vector2 center, float radius, int layerMask, bool includeTriggers, List<Collider2D> results)
    {
        SyncIfNeeded();
        results.Clear();
        if (!(radius > 0)) return QueryPoint(center, layerMask, includeTriggers, results);
        Probe(center, layerMask, includeTriggers, results);
        probe.Radius = radius;
        var box = new AABB(probePoint - new XVector2(radius), probePoint + new XVector2(radius));
        world.QueryAABB(circleQuery, ref box);
        return Finish(results);
    }

    void Probe(Vector2 point, int layerMask, bool includeTriggers, List<Collider2D> results)
    {
        probePoint = point.ToXna(); probeMask = layerMask; probeTriggers = includeTriggers; found = results;
    }

    int Finish(List<Collider2D> results)
    {
        found = null!;
        SortNearestFirst(results);
        return results.Count;
    }

    bool Accepts(Fixture f, out Collider2D c)
    {
        c = (f.Tag as Collider2D)!;
        return c is { live: true } && (probeTriggers || !f.IsSensor) && (probeMask & (1 << c.gameObject.layer)) != 0 && !found.Contains(c);
    }

    bool TestPoint(Fixture f)
    {
        if (Accepts(f, out var c) && f.TestPoint(ref probePoint)) found.Add(c);
        return true;
    }

    bool TestCircle(Fixture f)
    {
        if (!Accepts(f, out var c)) return true;
        var xa = new XTransform(probePoint, 0);
        f.Body.GetTransform(out XTransform xb);
        for (int child = 0; child < f.Shape.ChildCount; child++)
            if (AetherCollision.TestOverlap(probe, 0, f.Shape, child, ref xa, ref xb)) { found.Add(c); break; }
        return true;
    }

    /// <summary>
    /// The nearest hit along the ray (<paramref name="all"/> false) or every collider it crosses, nearest first,
    /// one hit each, into <see cref="rayHits"/>. A zero direction only asks what contains the origin.
    /// </summary>
    internal List<RaycastHit2D> CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool all)
    {
        SyncIfNeeded();
        rayHits.Clear();
        var dir = direction.normalized;
        float length = float.IsPositiveInfinity(distance) ? UnlimitedRay : MathF.Max(0, distance);
        inside.Clear();
        if (queriesStartInColliders || dir == Vector2.zero || length == 0)
        {
            QueryPoint(origin, layerMask, queriesHitTriggers, inside);
            for (int i = 0; i < inside.Count; i++)
            {
                rayHits.Add(new RaycastHit2D { collider = inside[i], point = origin, normal = -dir, distance = 0, fraction = 0 });
                if (!all) return rayHits;
            }
        }
        if (dir == Vector2.zero || length == 0) return rayHits;
        rayOrigin = origin; rayDirection = dir; rayLength = length; rayAll = all;
        probeMask = layerMask; probeTriggers = queriesHitTriggers; found = inside;
        world.RayCast(rayQuery, origin.ToXna(), (origin + dir * length).ToXna());
        found = null!;
        if (all) rayHits.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        return rayHits;
    }

    float TestRay(Fixture f, XVector2 point, XVector2 normal, float fraction)
    {
        if (!Accepts(f, out var c)) return -1;   // ignore this fixture, carry on
        var hit = new RaycastHit2D { collider = c, point = point.ToEngine(), normal = normal.ToEngine(), distance = fraction * rayLength, fraction = fraction };
        int same = IndexOf(c);
        if (!rayAll)
        {
            // Keep only the nearest: clip the ray to this hit.
            if (rayHits.Count == 0) rayHits.Add(hit); else if (hit.distance < rayHits[0].distance) rayHits[0] = hit;
            return fraction;
        }
        if (same < 0) rayHits.Add(hit); else if (hit.distance < rayHits[same].distance) rayHits[same] = hit;
        return 1;
    }

    int IndexOf(Collider2D c)
    {
        for (int i = 0; i < rayHits.Count; i++) if (rayHits[i].collider == c) return i;
        return -1;
    }

    /// <summary>Lowest z first (nearest the camera), then creation order; an insertion sort, as lists are short.</summary>
    static void SortNearestFirst(List<Collider2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            float z = item.transform.position.z;
            int j = i - 1;
            while (j >= 0 && Before(item, z, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    static bool Before(Collider2D a, float az, Collider2D b)
    {
        float bz = b.transform.position.z;
        return az < bz || (az == bz && a.id < b.id);
    }
}
