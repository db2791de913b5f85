using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Settings = nkast.Aether.Physics2D.Settings;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>
/// Turns a collider's shapes, given in its own local units, into fixtures on its body: every point goes
/// through the collider's placement in the body's frame, so scale and rotation reach the shapes. Shapes
/// too small for the solver (a circle scaled to zero) are left out rather than made degenerate.
/// </summary>
internal readonly ref struct ShapeBuilder
{
    /// <summary>Smallest radius or area the solver is given.</summary>
    const float MinRadius = 1e-3f, MinArea = 1e-5f, MinEdge = 5e-3f;

    readonly Collider2D collider;
    readonly Body body;
    public readonly Affine2 toBody;

    public ShapeBuilder(Collider2D collider, Body body, Affine2 toBody) { this.collider = collider; this.body = body; this.toBody = toBody; }

    /// <summary>Radius after the placement: circles stay round, so the larger axis scale wins.</summary>
    public float ScaledRadius(float radius) => radius * MathF.Max(toBody.ScaleX, toBody.ScaleY);

    public void AddCircle(Vector2 center, float radius)
    {
        float r = ScaledRadius(radius);
        if (!(r >= MinRadius)) return;
        Add(new CircleShape(r, 1) { Position = toBody.Apply(center).ToXna() });
    }

    /// <summary>A closed outline; concave or many-sided outlines are cut into convex pieces.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return;
        var verts = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++) verts.Add(toBody.Apply(points[i]).ToXna());
        if (!(MathF.Abs(verts.GetSignedArea()) >= MinArea)) return;
        verts.ForceCounterClockWise();
        if (verts.Count <= Settings.MaxPolygonVertices && verts.IsConvex()) { AddConvex(verts); return; }
        if (!verts.IsSimple()) { Collider2D.Warn(collider, "its outline crosses itself; using its hull"); AddConvex(verts); return; }
        foreach (var piece in Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (MathF.Abs(piece.GetSignedArea()) >= MinArea) AddConvex(piece);
    }

    void AddConvex(Vertices verts)
    {
        // The polygon shape takes the convex hull itself and welds points closer than the solver's slop.
        if (verts.Count > Settings.MaxPolygonVertices)
        {
            foreach (var piece in Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, false))
                if (MathF.Abs(piece.GetSignedArea()) >= MinArea) Add(new PolygonShape(piece, 1));
            return;
        }
        Add(new PolygonShape(verts, 1));
    }

    /// <summary>An open line through the points (a closed loop when <paramref name="loop"/>).</summary>
    public void AddChain(ReadOnlySpan<Vector2> points, bool loop = false)
    {
        var verts = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            var p = toBody.Apply(points[i]).ToXna();
            if (verts.Count > 0 && XVector2.Distance(verts[^1], p) < MinEdge) continue;
            verts.Add(p);
        }
        if (loop && verts.Count > 2 && XVector2.Distance(verts[0], verts[^1]) < MinEdge) verts.RemoveAt(verts.Count - 1);
        if (verts.Count < 2) return;
        if (verts.Count == 2 && !loop) { Add(new EdgeShape(verts[0], verts[1])); return; }
        if (loop && verts.Count < 3) return;
        Add(new ChainShape(verts, loop));
    }

    void Add(Shape shape)
    {
        var f = body.CreateFixture(shape);
        collider.ConfigureFixture(f);
        collider.fixtures.Add(f);
    }
}
