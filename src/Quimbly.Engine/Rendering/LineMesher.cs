namespace Quimbly.Engine;

/// <summary>
/// Turns a polyline into triangles: a strip with mitred joins (a join too sharp to mitre is capped at twice the
/// half-width), optional round corners and ends as fans. A join that barely turns gets no corner fan: its mitre
/// is already round to the eye, and a dense freehand line stays cheap. Keeps its scratch arrays between builds.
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

        int first = -1, prevLeft = -1, prevRight = -1;
        int segments = loop ? n : n - 1;
        for (int i = 0; i <= segments; i++)
        {
            int k = i % n;
            float t = (i == n ? total : along[k]) / total;
            float half = line.WidthAt(t) / 2;
            var color = line.ColorAt(t);
            var normal = JoinNormal(k, n, loop, half, out float reach, out float turn);
            var p = pts[k];
            int left = mesh.AddVertex(p + normal * reach, new Vector2(t, 0), color);
            int right = mesh.AddVertex(p - normal * reach, new Vector2(t, 1), color);
            if (prevLeft >= 0) { mesh.AddTriangle(prevLeft, left, right); mesh.AddTriangle(prevLeft, right, prevRight); }
            if (first < 0) first = left;
            prevLeft = left; prevRight = right;
            bool inner = loop || (k > 0 && k < n - 1);
            if (cornerVertices > 0 && inner && i < segments && turn < StraightEnough) Fan(mesh, p, half, 0, MathF.PI * 2, Math.Max(8, cornerVertices * 4), t, color);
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

    /// <summary>
    /// The direction across the line at point <paramref name="k"/>, how far its edge lies along it, and the cosine
    /// of the line's turn there (1: straight on).
    /// </summary>
    Vector2 JoinNormal(int k, int n, bool loop, float half, out float reach, out float turn)
    {
        bool hasPrev = loop || k > 0, hasNext = loop || k < n - 1;
        var dIn = hasPrev ? (pts[k] - pts[(k - 1 + n) % n]).normalized : Vector2.zero;
        var dOut = hasNext ? (pts[(k + 1) % n] - pts[k]).normalized : Vector2.zero;
        if (!hasPrev) dIn = dOut;
        if (!hasNext) dOut = dIn;
        turn = Vector2.Dot(dIn, dOut);
        var tangent = (dIn + dOut).normalized;
        if (tangent.sqrMagnitude < 1e-8f) tangent = dOut;   // the line turns straight back
        var normal = new Vector2(-tangent.y, tangent.x);
        float cos = Vector2.Dot(normal, new Vector2(-dOut.y, dOut.x));
        reach = cos > 0.5f ? half / cos : half * 2;
        return normal;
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
