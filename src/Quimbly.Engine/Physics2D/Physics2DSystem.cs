using nkast.Aether.Physics2D.Dynamics;
using Settings = nkast.Aether.Physics2D.Settings;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>
/// The 2D world. Each fixed step, after the components' FixedUpdate: bodies and colliders follow their transforms,
/// the world steps, dynamic bodies write their poses back, and contact and trigger messages go out. User code never
/// runs inside the world's step, so creating or removing bodies from a message is safe; new colliders join at the
/// next step or query.
/// </summary>
public sealed partial class Physics2DSystem : EngineSystem
{
    internal readonly World world = new(new XVector2(0, -9.81f));
    /// <summary>The fixed point that joints without a connected body hold on to.</summary>
    internal readonly Body ground;

    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Collider2D> waiting = new();
    readonly List<Joint2D> joints = new();
    readonly int[] layerMasks = new int[32];

    public Physics2DSystem()
    {
        Array.Fill(layerMasks, -1);
        ground = world.CreateBody(XVector2.Zero, 0, BodyType.Static);
        wakeQuery = WakeFixtureBody;
        InitContacts();
        InitQueries();
    }

    internal static Physics2DSystem Of(GameWorld engine) => engine.GetSystem<Physics2DSystem>();

    public int bodyCount => bodies.Count;
    public int colliderCount => colliders.Count;

    protected internal override void OnFixedStep(float dt)
    {
        Sync();
        var g = world.Gravity;
        bool anyContinuous = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.BeforeStep(dt, g);
            anyContinuous |= rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        }
        // The library's sweep costs time and memory for every contact, even for bodies that opt out: run it only when asked for.
        Settings.ContinuousPhysics = anyContinuous;
        world.Step(dt);
        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        CollectPairs();
        DeliverMessages();
    }

    protected internal override void OnSceneUnloaded() => ForgetPairs();

    // ---- layers ----

    /// <summary>The layers that <paramref name="layer"/> collides with.</summary>
    internal int LayerMask(int layer) => layerMasks[layer];

    internal void SetLayerMask(int layer, int mask)
    {
        if (layerMasks[layer] == mask) return;
        layerMasks[layer] = mask;
        for (int i = 0; i < colliders.Count; i++) colliders[i].ApplyLayer();
    }

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a); CheckLayer(b);
        int ma = ignore ? layerMasks[a] & ~(1 << b) : layerMasks[a] | (1 << b);
        int mb = ignore ? layerMasks[b] & ~(1 << a) : layerMasks[b] | (1 << a);
        layerMasks[a] = ma; layerMasks[b] = mb;
        for (int i = 0; i < colliders.Count; i++) colliders[i].ApplyLayer();
    }

    internal bool LayersCollide(int a, int b) => (layerMasks[a] & (1 << b)) != 0;

    internal static void CheckLayer(int layer)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} is not in 0–31");
    }

    // ---- registration ----

    internal void AddBody(Rigidbody2D rb)
    {
        rb.system = this;
        rb.slot = bodies.Count;
        bodies.Add(rb);
        var (pos, angle) = rb.TakePose();
        rb.ConfigureBody(world.CreateBody(pos, angle, Rigidbody2D.ToAether(rb.bodyType)));
        // Colliders already live below this object now belong to it.
        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
            if (c.system == this && c.slot >= 0) { Detach(c); Wait(c); }
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.slot < 0) return;
        SwapRemove(bodies, rb.slot, static (r, i) => r.slot = i);
        rb.slot = -1;
        var b = rb.body;
        if (b is null) return;
        // The world drops the body's fixtures and joints with it.
        foreach (var c in rb.colliders)
        {
            c.fixtures.Clear(); c.body = null; c.attached = null;
            if (c.live) Wait(c);
        }
        rb.colliders.Clear();
        for (int i = 0; i < joints.Count; i++) joints[i].ForgetBody(b);
        rb.ReleaseBody();
        world.Remove(b);
    }

    internal void AddCollider(Collider2D c)
    {
        c.system = this;
        c.slot = colliders.Count;
        colliders.Add(c);
        Wait(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.slot < 0) return;
        SwapRemove(colliders, c.slot, static (x, i) => x.slot = i);
        c.slot = -1;
        c.waitingToAttach = false;
        Detach(c);
    }

    internal void AddJoint(Joint2D j) { j.system = this; joints.Add(j); }

    internal void RemoveJoint(Joint2D j)
    {
        joints.Remove(j);
        if (j.joint is { } aj) { j.joint = null; if (aj.World == world) world.Remove(aj); }
    }

    void Wait(Collider2D c)
    {
        if (c.waitingToAttach) return;
        c.waitingToAttach = true;
        waiting.Add(c);
    }

    static void SwapRemove<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot != last) { list[slot] = list[last]; setSlot(list[slot], slot); }
        list.RemoveAt(last);
    }
}
