using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

// Keeping the world in step with the transforms: teleports, new and moved colliders, changed shapes.
public sealed partial class Physics2DSystem
{
    readonly QueryReportFixtureDelegate wakeQuery;

    /// <summary>Brings the world up to date with every transform now (queries do this before they look).</summary>
    public void SyncTransforms() => SyncIfNeeded();

    internal void SyncIfNeeded()
    {
        if (!world.IsLocked) Sync();
    }

    internal void SyncBody(Rigidbody2D rb) => rb.SyncFromTransform();

    void Sync()
    {
        // Bodies first: colliders are placed in their body's frame.
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncFromTransform();
        if (waiting.Count > 0)
        {
            // Attaching may queue nothing new, but index access keeps it safe if it does.
            for (int i = 0; i < waiting.Count; i++)
            {
                var c = waiting[i];
                if (c.waitingToAttach && c.slot >= 0) Attach(c);
            }
            waiting.Clear();
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.shapeDirty || c.transform.version != c.seenVersion || c.gameObject.layer != c.seenLayer) SyncCollider(c);
        }
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].massDirty) bodies[i].ApplyMass();
        for (int i = 0; i < joints.Count; i++) if (joints[i].joint is null) joints[i].TryCreate();
    }

    void SyncCollider(Collider2D c)
    {
        var t = c.transform;
        c.seenVersion = t.version;
        if (c.gameObject.layer != c.seenLayer) c.ApplyLayer();
        if (c.body is null) return;
        // A re-parented collider may belong to another body now.
        if (NearestBody(c) != c.attached) { Detach(c); Attach(c); return; }
        var world2D = Affine2.Of(t);
        var placement = PlacementIn(c, world2D);
        if (!c.shapeDirty && placement.NearlyEquals(c.built))
        {
            if (c.attached is null) MoveStatic(c, world2D);
            return;
        }
        if (!c.shapeDirty && c.TryUpdateInPlace(placement))
        {
            c.built = placement;
            if (c.attached is null) c.body.SetTransform(new XVector2(world2D.tx, world2D.ty), 0);
            Refreshed(c);
            return;
        }
        Rebuild(c, placement, world2D);
    }

    void Attach(Collider2D c)
    {
        c.waitingToAttach = false;
        var rb = NearestBody(c);
        var t = c.transform;
        var world2D = Affine2.Of(t);
        c.attached = rb;
        if (rb is not null)
        {
            c.body = rb.body;
            rb.colliders.Add(c);
        }
        else
        {
            c.body = world.CreateBody(new XVector2(world2D.tx, world2D.ty), 0, BodyType.Static);
            c.body.Tag = c;
        }
        c.seenVersion = t.version;
        c.ApplyLayer();
        Rebuild(c, PlacementIn(c, world2D), world2D);
    }

    void Detach(Collider2D c)
    {
        var b = c.body;
        if (b is not null && b.World == world)
        {
            if (c.attached is null) world.Remove(b);
            else for (int i = 0; i < c.fixtures.Count; i++) b.Remove(c.fixtures[i]);
        }
        c.fixtures.Clear();
        if (c.attached is { } rb) { rb.colliders.Remove(c); rb.massDirty = true; rb.WakeUp(); }
        c.attached = null;
        c.body = null;
    }

    void Rebuild(Collider2D c, in Affine2 placement, in Affine2 world2D)
    {
        var b = c.body!;
        for (int i = 0; i < c.fixtures.Count; i++) b.Remove(c.fixtures[i]);
        c.fixtures.Clear();
        if (c.attached is null) b.SetTransform(new XVector2(world2D.tx, world2D.ty), 0);
        c.BuildShapes(new ShapeBuilder(c, b, placement));
        c.built = placement;
        c.shapeDirty = false;
        Refreshed(c);
    }

    /// <summary>After a shape change: the body's mass follows, and whatever rests on a static shape wakes.</summary>
    void Refreshed(Collider2D c)
    {
        if (c.attached is { } rb) { rb.massDirty = true; rb.WakeUp(); return; }
        WakeAround(c);
    }

    void MoveStatic(Collider2D c, in Affine2 world2D)
    {
        var b = c.body!;
        var p = new XVector2(world2D.tx, world2D.ty);
        if (b.Position == p) return;
        b.SetTransform(ref p, 0);
        WakeAround(c);
    }

    /// <summary>Where the collider sits in its body's frame: its rigidbody's pose, or its own static body at the transform's origin.</summary>
    static Affine2 PlacementIn(Collider2D c, in Affine2 world2D)
    {
        if (c.attached?.body is { } b) return Affine2.Pose(b.Position.ToEngine(), b.Rotation).InverseRigid().Then(world2D);
        var local = world2D;
        local.tx = 0; local.ty = 0;
        return local;
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or above it.</summary>
    static Rigidbody2D? NearestBody(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D { live: true, body: not null } rb) return rb;
        }
        return null;
    }

    // A sleeping body does not notice a static shape moving into it: wake what the shape now covers.
    void WakeAround(Collider2D c)
    {
        for (int i = 0; i < c.fixtures.Count; i++)
        {
            var f = c.fixtures[i];
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                WorldBox(f, child, out var box);
                world.QueryAABB(wakeQuery, ref box);
            }
        }
    }

    bool WakeFixtureBody(Fixture f)
    {
        var b = f.Body;
        if (b.BodyType == BodyType.Dynamic && !b.Awake) b.Awake = true;
        return true;
    }
}
