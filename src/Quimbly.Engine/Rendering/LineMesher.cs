namespace Quimbly.Engine;

/// <summary>
/// Turns a polyline into triangles: a strip with mitred joins (a join too sharp to mitre is capped at twice the
/// half-width), optional round corners and ends as fans. At a round corner the strip breaks: each side keeps its
/// full width up to the corner and the corner's circle fills the turn, so no mitre point sticks out and no side
/// narrows. A join that barely turns stays mitred with no fan: it is already round to the eye, and a dense
/// freehand line stays cheap. Keeps its scratch arrays between builds.
/// </summary>
internal sealed class LineMesher
{
    /// <summary>Joins turning less than this (cosine of about 14°) need no round corner.</summary>
    const float StraightEnough = 0.97f;

    Vector2[] pts = new Vector2[8];
    float[] along = new float[8];

    public void Build(Mesh mesh, LineRenderer line, Vector3[] source, int sourceCount, bool loop, int capVertices, int cornerVertices)
    {
        mesh.Clear();
        int n = Distinct(source, sourceCount, loop);
        if (n < 2) return;
        float total = along[n - 1] + (loop ? Vector2.Distance(pts[n - 1], pts[0]) : 0);
        if (total <= 0) return;
        var uv = new Rect(0, 0, 1, 1);

        int prevLeft = -1, prevRight = -1;
        int segments = loop ? n : n - 1;
        for (int i = 0; i <= segments; i++)
        {
            int k = i % n;
            float t = (i == n ? total : along[k]) / total;
            float half = line.WidthAt(t) / 2;
            var color = line.ColorAt(t);
            var p = pts[k];
            Directions(k, n, loop, out var dIn, out var dOut);
            bool inner = loop || (k > 0 && k < n - 1);
            if (cornerVertices > 0 && inner && Vector2.Dot(dIn, dOut) < StraightEnough)
            {
                // A round corner: the way in ends square across its own direction, the way out starts square
                // across its own, and the corner's circle fills between them, so both keep their full width.
                if (prevLeft >= 0)
                {
                    var across = Left(dIn) * half;
                    Join(mesh, ref prevLeft, ref prevRight, mesh.AddVertex(p + across, new Vector2(t, 0), color), mesh.AddVertex(p - across, new Vector2(t, 1), color));
                }
                if (i == segments) continue;
                var start = Left(dOut) * half;
                prevLeft = mesh.AddVertex(p + start, new Vector2(t, 0), color);
                prevRight = mesh.AddVertex(p - start, new Vector2(t, 1), color);
                Fan(mesh, p, half, 0, MathF.PI * 2, Math.Max(8, cornerVertices * 4), t, color);
                continue;
            }
            var normal = JoinNormal(dIn, dOut, half, out float reach);
            Join(mesh, ref prevLeft, ref prevRight, mesh.AddVertex(p + normal * reach, new Vector2(t, 0), color), mesh.AddVertex(p - normal * reach, new Vector2(t, 1), color));
        }
        if (loop || capVertices <= 0) return;
        float startT = 0, endT = 1;
        var d0 = (pts[1] - pts[0]).normalized;
        var d1 = (pts[n - 1] - pts[n - 2]).normalized;
        float a0 = MathF.Atan2(d0.y, d0.x), a1 = MathF.Atan2(d1.y, d1.x);
        Fan(mesh, pts[0], line.WidthAt(startT) / 2, a0 + MathF.PI / 2, MathF.PI, capVertices + 1, startT, line.ColorAt(startT));
        Fan(mesh, pts[n - 1], line.WidthAt(endT) / 2, a1 - MathF.PI / 2, MathF.PI, capVertices + 1, endT, line.ColorAt(endT));
    }

    /// <summary>Copies the points without repeats (a segment of no length has no direction); fills the distances along the line.</summary>
    int Distinct(Vector3[] source, int count, bool loop)
    {
        if (pts.Length < count) { pts = new Vector2[count]; along = new float[count]; }
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(source[i].x, source[i].y);
            if (n > 0 && (p - pts[n - 1]).sqrMagnitude < 1e-12f) continue;
            along[n] = n == 0 ? 0 : along[n - 1] + Vector2.Distance(pts[n - 1], p);
            pts[n++] = p;
        }
        if (loop && n > 2 && (pts[n - 1] - pts[0]).sqrMagnitude < 1e-12f) n--;
        return n;
    }

    /// <summary>The way into point <paramref name="k"/> and the way out of it (an end point's missing way is the other).</summary>
    void Directions(int k, int n, bool loop, out Vector2 dIn, out Vector2 dOut)
    {
        bool hasPrev = loop || k > 0, hasNext = loop || k < n - 1;
        dIn = hasPrev ? (pts[k] - pts[(k - 1 + n) % n]).normalized : Vector2.zero;
        dOut = hasNext ? (pts[(k + 1) % n] - pts[k]).normalized : Vector2.zero;
        if (!hasPrev) dIn = dOut;
        if (!hasNext) dOut = dIn;
    }

    static Vector2 Left(Vector2 d) => new(-d.y, d.x);

    /// <summary>The mitred direction across the line where the way in meets the way out, and how far its edge lies along it.</summary>
    static Vector2 JoinNormal(Vector2 dIn, Vector2 dOut, float half, out float reach)
    {
        var tangent = (dIn + dOut).normalized;
        if (tangent.sqrMagnitude < 1e-8f) tangent = dOut;   // the line turns straight back
        var normal = Left(tangent);
        float cos = Vector2.Dot(normal, Left(dOut));
        reach = cos > 0.5f ? half / cos : half * 2;
        return normal;
    }

    /// <summary>Closes the strip from the last pair of edge points to this one.</summary>
    static void Join(Mesh mesh, ref int prevLeft, ref int prevRight, int left, int right)
    {
        if (prevLeft >= 0) { mesh.AddTriangle(prevLeft, left, right); mesh.AddTriangle(prevLeft, right, prevRight); }
        prevLeft = left; prevRight = right;
    }

    static void Fan(Mesh mesh, Vector2 centre, float radius, float from, float sweep, int steps, float t, Color color)
    {
        if (radius <= 0) return;
        int c = mesh.AddVertex(centre, new Vector2(t, 0.5f), color);
        int prev = -1;
        for (int s = 0; s <= steps; s++)
        {
            float a = from + sweep * s / steps;
            int v = mesh.AddVertex(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, new Vector2(t, 0.5f), color);
            if (prev >= 0) mesh.AddTriangle(c, prev, v);
            prev = v;
        }
    }
}
