using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>
/// The running engine's 2D world: gravity, the layer collision matrix and queries. Queries take a layer mask
/// (bits of <see cref="GameObject.layer"/>) and see triggers while <see cref="queriesHitTriggers"/> is set.
/// The *All forms return new arrays; the *NonAlloc forms fill the caller's and return the count.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    static Physics2DSystem S => Physics2DSystem.Of(GameWorld.Current);
    static readonly List<Collider2D> scratch = new();

    /// <summary>World units per second squared; (0, −9.81) to start with.</summary>
    public static Vector2 gravity
    {
        get => S.world.Gravity.ToEngine();
        set { var w = S.world; w.Gravity = new XVector2(value.x, value.y); }
    }

    public static bool queriesHitTriggers { get => S.queriesHitTriggers; set => S.queriesHitTriggers = value; }
    public static bool queriesStartInColliders { get => S.queriesStartInColliders; set => S.queriesStartInColliders = value; }

    // ---- layer collision matrix ----

    /// <summary>Colliders on layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other (and report nothing).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => S.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        Physics2DSystem.CheckLayer(layer1); Physics2DSystem.CheckLayer(layer2);
        return !S.LayersCollide(layer1, layer2);
    }
    public static int GetLayerCollisionMask(int layer) { Physics2DSystem.CheckLayer(layer); return S.LayerMask(layer); }
    public static void SetLayerCollisionMask(int layer, int layerMask) { Physics2DSystem.CheckLayer(layer); S.SetLayerMask(layer, layerMask); }

    /// <summary>Brings the world up to date with every transform (queries do this themselves).</summary>
    public static void SyncTransforms() => S.SyncTransforms();

    // ---- rays ----

    /// <summary>The nearest collider along the ray. A zero direction asks what contains the origin.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = S.CastRay(origin, direction, distance, layerMask, all: false);
        return hits.Count > 0 ? hits[0] : default;
    }

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        S.CastRay(origin, direction, distance, layerMask, all: true).ToArray();

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = S.CastRay(origin, direction, distance, layerMask, all: true);
        int n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    // ---- overlaps ----

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        First(S.QueryPoint(point, layerMask, queriesHitTriggers, scratch));

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        S.QueryPoint(point, layerMask, queriesHitTriggers, scratch);
        return scratch.ToArray();
    }

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Copy(S.QueryPoint(point, layerMask, queriesHitTriggers, scratch), results);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        First(S.QueryCircle(point, radius, layerMask, queriesHitTriggers, scratch));

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        S.QueryCircle(point, radius, layerMask, queriesHitTriggers, scratch);
        return scratch.ToArray();
    }

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Copy(S.QueryCircle(point, radius, layerMask, queriesHitTriggers, scratch), results);

    static Collider2D? First(int count) => count > 0 ? scratch[0] : null;

    static int Copy(int count, Collider2D[] results)
    {
        int n = Math.Min(count, results.Length);
        scratch.CopyTo(0, results, 0, n);
        return n;
    }
}
