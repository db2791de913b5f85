namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// Keeps a thing spread across the view when the window changes shape: its x stays the same share of the
/// layout's half width, a stretched picture keeps spanning it, a wire's points follow, and its 3D box goes
/// where it now shows.
/// </summary>
public sealed class Spread : Behaviour
{
    /// <summary>x as a share of <see cref="DepthView.LayoutHalfWidth"/>.</summary>
    public float u;
    /// <summary>Above 0: the picture's x scale is this times the half width.</summary>
    public float stretch;
    /// <summary>The half width the thing is placed for now.</summary>
    public float laidOutFor;

    protected override void LateUpdate()
    {
        float w = DepthView.LayoutHalfWidth();
        if (w == laidOutFor || laidOutFor <= 0) return;
        float ratio = w / laidOutFor;
        laidOutFor = w;
        var t = transform;
        var p = t.localPosition;
        t.localPosition = new Vector3(u * w, p.y, p.z);
        if (stretch > 0) { var s = t.localScale; t.localScale = new Vector3(stretch * w, s.y, s.z); }
        if (GetComponent<LineRenderer>() is { } line)
            for (int i = 0; i < line.positionCount; i++)
            {
                var q = line.GetPosition(i);
                line.SetPosition(i, new Vector3(q.x * ratio, q.y, q.z));
            }
        GetComponent<DepthCollider>()?.Place();
    }
}
