using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Quimbly.Engine;

/// <summary>
/// A 2D shape on an object. It belongs to the nearest enabled <see cref="Rigidbody2D"/> on its object or above;
/// with none it is static. It follows its transform: moving, turning or scaling the object (or a parent) moves
/// and resizes it. A trigger reports overlaps instead of pushing.
/// </summary>
public abstract class Collider2D : Behaviour
{
    static int nextId;
    internal readonly int id = ++nextId;

    Vector2 offsetField;
    bool isTriggerField;
    PhysicsMaterial2D? materialField;

    internal Physics2DSystem? system;
    internal int slot = -1;
    /// <summary>The body holding this collider's fixtures: its rigidbody's, or its own static one.</summary>
    internal Body? body;
    internal Rigidbody2D? attached;
    internal readonly List<Fixture> fixtures = new(1);
    internal int seenVersion = int.MinValue, seenLayer = -1;
    /// <summary>The placement in the body's frame the fixtures were built with.</summary>
    internal Affine2 built;
    internal bool shapeDirty, waitingToAttach;
    bool warned;

    /// <summary>Shift of the shape in the object's local units.</summary>
    public Vector2 offset { get => offsetField; set { offsetField = value; shapeDirty = true; } }

    public bool isTrigger
    {
        get => isTriggerField;
        set { if (isTriggerField == value) return; isTriggerField = value; foreach (var f in fixtures) f.IsSensor = value; }
    }

    /// <summary>This collider's surface; when unset, its rigidbody's; otherwise the default (no bounce, friction 0.4).</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => materialField;
        set { materialField = value; ApplyMaterial(); }
    }

    public Rigidbody2D? attachedRigidbody => attached;

    /// <summary>World bounds of the shape as the 2D world last saw it (z is the object's).</summary>
    public Bounds bounds
    {
        get
        {
            system?.SyncIfNeeded();
            if (fixtures.Count == 0) return new Bounds(transform.position, Vector3.zero);
            AABB box = default;
            bool first = true;
            foreach (var f in fixtures)
                for (int c = 0; c < f.Shape.ChildCount; c++)
                {
                    Physics2DSystem.WorldBox(f, c, out var one);
                    if (first) { box = one; first = false; } else box.Combine(ref one);
                }
            float z = transform.position.z;
            var center = box.Center; var ext = box.Extents;
            return new Bounds(new Vector3(center.X, center.Y, z), new Vector3(ext.X * 2, ext.Y * 2, 0));
        }
    }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        system?.SyncIfNeeded();
        var p = point.ToXna();
        foreach (var f in fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Adds this collider's shapes, in its local units (offset included), through the builder.</summary>
    internal abstract void BuildShapes(in ShapeBuilder builder);

    /// <summary>Updates the fixtures in place for a new placement, when the shape allows it; false asks for a rebuild.</summary>
    internal virtual bool TryUpdateInPlace(in Affine2 toBody) => false;

    /// <summary>A shape value changed: rebuild at the next step or query.</summary>
    protected void ShapeChanged() => shapeDirty = true;

    internal override void OnLiveChanged(bool isLive)
    {
        var sys = Physics2DSystem.Of(GameWorld.Current);
        if (isLive) sys.AddCollider(this); else sys.RemoveCollider(this);
    }

    internal void ConfigureFixture(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = isTriggerField;
        var m = EffectiveMaterial;
        f.Friction = m.friction;
        f.Restitution = m.bounciness;
        int layer = gameObject.layer;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)(system?.LayerMask(layer) ?? -1);
    }

    PhysicsMaterial2D EffectiveMaterial => materialField ?? attached?.sharedMaterial ?? PhysicsMaterial2D.Default;

    internal void ApplyMaterial()
    {
        var m = EffectiveMaterial;
        foreach (var f in fixtures) { f.Friction = m.friction; f.Restitution = m.bounciness; }
    }

    internal void ApplyLayer()
    {
        int layer = gameObject.layer;
        seenLayer = layer;
        var cats = (Category)(1 << layer);
        var mask = (Category)(system?.LayerMask(layer) ?? -1);
        foreach (var f in fixtures)
        {
            if (f.CollisionCategories != cats) f.CollisionCategories = cats;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
    }

    /// <summary>Reports a shape problem once per collider, so a rebuilt shape does not flood the log.</summary>
    internal static void Warn(Collider2D c, string problem)
    {
        if (c.warned) return;
        c.warned = true;
        Debug.LogWarning($"{c.GetType().Name} on '{c.name}': {problem}");
    }
}
