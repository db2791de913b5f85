/*
 * Runs one fixed step of the 3D world in a set order: forces become velocity, collider shapes are
 * cached in world space, sub-steps move the bodies and resolve contacts, and messages go out once
 * at the end. The shapes, owners and layers arrays run parallel to the collider list and are
 * refilled each step. Any position changed during the sub-steps must go through Move, or the
 * cached shapes fall behind the transforms.
 */
namespace Quimbly.Engine;

/// <summary>
/// A small 3D world for balls thrown into depth: bodies move under gravity and forces, spheres meet spheres and
/// boxes (box against box is not tested), solid contacts push and bounce, and enter and exit messages go to both
/// objects after each step. Fast bodies are swept in sub-steps of at most half their smallest radius. A layer
/// collision matrix keeps chosen layers apart: their colliders pass through each other and report nothing.
/// </summary>
public sealed partial class Physics3DSystem : EngineSystem
{
    /// <summary>
    /// Bounds the cost of a step: a ball covering more than four radii in one step gets sub-steps
    /// longer than half its radius.
    /// </summary>
    const int MaxSubSteps = 8;

    public Vector3 gravity = new(0, -9.81f, 0);

    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    Shape3D[] shapes = new Shape3D[16];
    Rigidbody?[] owners = new Rigidbody?[16];
    int[] layers = new int[16];
    readonly int[] layerMasks = new int[32];

    /// <summary>
    /// All 32 bits set in each row means every layer meets every other until told otherwise.
    /// </summary>
    public Physics3DSystem() => Array.Fill(layerMasks, -1);

    internal static Physics3DSystem Of(GameWorld engine) => engine.GetSystem<Physics3DSystem>();

    internal void AddBody(Rigidbody rb) { rb.slot = bodies.Count; bodies.Add(rb); }
    /// <summary>
    /// The slot makes removal quick without a search, and resetting it to −1 makes a second removal
    /// do nothing.
    /// </summary>
    internal void RemoveBody(Rigidbody rb) { if (rb.slot >= 0) SwapRemove(bodies, rb.slot, static (r, i) => r.slot = i); rb.slot = -1; }
    internal void AddCollider(Collider c) { c.slot = colliders.Count; colliders.Add(c); }
    internal void RemoveCollider(Collider c) { if (c.slot >= 0) SwapRemove(colliders, c.slot, static (x, i) => x.slot = i); c.slot = -1; }

    internal bool LayersCollide(int a, int b) => (layerMasks[a] & (1 << b)) != 0;

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a); CheckLayer(b);
        // Both rows are written to keep the matrix symmetric, because detection tests a pair from
        // one side only.
        if (ignore) { layerMasks[a] &= ~(1 << b); layerMasks[b] &= ~(1 << a); }
        else { layerMasks[a] |= 1 << b; layerMasks[b] |= 1 << a; }
    }

    internal static void CheckLayer(int layer)
    {
        // C# wraps int shift counts at 32, so without this check a second layer of 33 would
        // quietly act as layer 1.
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} is not in 0–31");
    }

    static void SwapRemove<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        // Fills the gap with the last item, which must learn its new slot; list order is not kept.
        if (slot != last) { list[slot] = list[last]; setSlot(list[slot], slot); }
        list.RemoveAt(last);
    }

    protected internal override void OnFixedStep(float dt)
    {
        // Without bodies there can be no contacts, so pairs left from the last step get their exit
        // messages once.
        if (bodies.Count == 0) { if (previous.Count > 0) DeliverMessages(); return; }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.isKinematic)
            {
                var accel = rb.force / rb.mass + (rb.useGravity ? gravity : Vector3.zero);
                // Dividing by the drag term, instead of subtracting a share, means a large
                // positive drag slows the body towards zero but cannot reverse it.
                rb.velocity = (rb.velocity + accel * dt) / (1 + rb.drag * dt);
            }
            // Cleared for kinematic bodies too, so forces added meanwhile do not pile up and act
            // once they become dynamic.
            rb.force = Vector3.zero;
        }
        PrepareShapes();
        int steps = SubSteps(dt);
        float h = dt / steps;
        for (int s = 0; s < steps; s++)
        {
            for (int i = 0; i < bodies.Count; i++)
                if (!bodies[i].isKinematic) Move(bodies[i], bodies[i].velocity * h);
            DetectAndResolve();
        }
        DeliverMessages();
    }

    /// <summary>
    /// Forgets the touching pairs without sending exit messages for them.
    /// </summary>
    protected internal override void OnSceneUnloaded() { previous.Clear(); current.Clear(); }

    void PrepareShapes()
    {
        int n = colliders.Count;
        // Old contents need no copying, as the loop below refills every used entry.
        if (shapes.Length < n) { shapes = new Shape3D[n * 2]; owners = new Rigidbody?[n * 2]; layers = new int[n * 2]; }
        for (int i = 0; i < n; i++)
        {
            shapes[i] = colliders[i].WorldShape();
            owners[i] = colliders[i].attachedRigidbody;
            layers[i] = colliders[i].gameObject.layer;
        }
    }

    int SubSteps(float dt)
    {
        int steps = 1;
        for (int i = 0; i < colliders.Count; i++)
        {
            var rb = owners[i];
            // The negated test also skips a NaN radius, and keeps zero out of the division below.
            if (rb is null || rb.isKinematic || shapes[i].isBox || !(shapes[i].radius > 0)) continue;
            float travel = rb.velocity.magnitude * dt;
            // With radius 0.5, speed 20 and dt 0.02 the travel is 0.4; divided by 0.25 that is
            // 1.6, so two sub-steps.
            steps = Math.Max(steps, (int)MathF.Ceiling(travel / (0.5f * shapes[i].radius)));
        }
        return Math.Min(steps, MaxSubSteps);
    }

    /// <summary>Moves a body and the world shapes of its colliders with it.</summary>
    void Move(Rigidbody rb, Vector3 delta)
    {
        if (delta == Vector3.zero) return;
        rb.transform.position += delta;
        for (int i = 0; i < colliders.Count; i++) if (owners[i] == rb) shapes[i].center += delta;
    }

    void DetectAndResolve()
    {
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var oi = owners[i];
            if (oi is null) continue;
            for (int j = 0; j < n; j++)
            {
                var oj = owners[j];
                // Each pair once: body against static from the body's side, body against body from the lower slot.
                if (j == i || oj == oi || (oj is not null && oj.slot < oi.slot)) continue;
                if ((layerMasks[layers[i]] & (1 << layers[j])) == 0) continue;
                if (!Overlap(shapes[i], shapes[j], out var normal, out float depth, out var point)) continue;
                var a = colliders[i]; var b = colliders[j];
                bool trigger = a.isTrigger || b.isTrigger;
                // Must come before Resolve, which changes the velocities reported here.
                Record(a, b, trigger, point, normal, (oj?.velocity ?? Vector3.zero) - oi.velocity);
                if (!trigger) Resolve(oi, oj, normal, depth, MathF.Max(a.bounciness, b.bounciness));
            }
        }
    }

    /// <summary>Pushes the bodies apart along <paramref name="normal"/> (from a to b) and takes away their closing speed.</summary>
    void Resolve(Rigidbody a, Rigidbody? b, Vector3 normal, float depth, float bounce)
    {
        // Zero inverse mass stands for a body that contacts cannot move; when both are zero the
        // method returns before dividing.
        float invA = a.isKinematic ? 0 : 1 / a.mass;
        float invB = b is null || b.isKinematic ? 0 : 1 / b.mass;
        float inv = invA + invB;
        if (inv <= 0) return;
        // Splits the overlap by inverse mass: with masses 1 and 3 and depth 0.4, push is 0.3 long,
        // so a moves 0.3 and b 0.1.
        var push = normal * (depth / inv);
        Move(a, push * -invA);
        if (b is not null) Move(b, push * invB);
        var vb = b is null || b.isKinematic ? Vector3.zero : b.velocity;
        float closing = Vector3.Dot(vb - a.velocity, normal);
        // Bodies already separating keep their velocity; another impulse would pull them back
        // together.
        if (closing >= 0) return;
        // A mass of 1 hitting a static shape at speed 10 with bounce 0.5 has closing −10 and j 15,
        // so it leaves at speed 5.
        float j = -(1 + bounce) * closing / inv;
        a.velocity -= normal * (j * invA);
        if (b is not null && invB > 0) b.velocity += normal * (j * invB);
    }

    /// <summary>Whether two shapes overlap; the normal points from the first to the second.</summary>
    static bool Overlap(in Shape3D a, in Shape3D b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (!a.isBox && !b.isBox) return Spheres(a, b, out normal, out depth, out point);
        if (a.isBox && b.isBox) { normal = default; depth = 0; point = default; return false; }
        bool sphereFirst = !a.isBox;
        bool hit = SphereBox(sphereFirst ? a : b, sphereFirst ? b : a, out var boxToSphere, out depth, out point);
        normal = sphereFirst ? -boxToSphere : boxToSphere;
        return hit;
    }

    static bool Spheres(in Shape3D a, in Shape3D b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = b.center - a.center;
        float dist = d.magnitude, reach = a.radius + b.radius;
        // Coinciding centres give no direction, so up is used instead of dividing by almost zero.
        normal = dist > 1e-6f ? d / dist : Vector3.up;
        depth = reach - dist;
        point = a.center + normal * a.radius;
        return dist < reach;
    }

    static bool SphereBox(in Shape3D sphere, in Shape3D box, out Vector3 boxToSphere, out float depth, out Vector3 point)
    {
        var d = sphere.center - box.center;
        float lx = Vector3.Dot(d, box.axisX), ly = Vector3.Dot(d, box.axisY), lz = Vector3.Dot(d, box.axisZ);
        // Clamping the centre in the box's own axes gives the nearest point of the box; a centre
        // inside stays unchanged, which makes the distance below about zero.
        float cx = Mathf.Clamp(lx, -box.half.x, box.half.x), cy = Mathf.Clamp(ly, -box.half.y, box.half.y), cz = Mathf.Clamp(lz, -box.half.z, box.half.z);
        point = box.center + box.axisX * cx + box.axisY * cy + box.axisZ * cz;
        var off = sphere.center - point;
        float dist = off.magnitude;
        if (dist > 1e-6f)
        {
            boxToSphere = off / dist;
            depth = sphere.radius - dist;
            return dist < sphere.radius;
        }
        // The centre is inside the box: leave through the nearest face.
        float px = box.half.x - MathF.Abs(lx), py = box.half.y - MathF.Abs(ly), pz = box.half.z - MathF.Abs(lz);
        // Depth includes the radius so the whole sphere clears the face: half size 1, lx 0.8 and
        // radius 0.5 give 0.7, moving the centre to 1.5.
        if (px <= py && px <= pz) { boxToSphere = box.axisX * Mathf.Sign(lx); depth = px + sphere.radius; }
        else if (py <= pz) { boxToSphere = box.axisY * Mathf.Sign(ly); depth = py + sphere.radius; }
        else { boxToSphere = box.axisZ * Mathf.Sign(lz); depth = pz + sphere.radius; }
        point = sphere.center;
        return true;
    }
}
