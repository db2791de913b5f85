namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// Puts an object's 3D box where the eye sees its picture. The object's transform holds its screen point (x, y)
/// and its depth (z); its <see cref="BoxCollider"/> is shifted out to the true place behind that point and grown
/// by the inverse of the depth scale, <see cref="thickness"/> deep. A moving object's box follows it.
/// </summary>
public sealed class DepthCollider : Behaviour
{
    /// <summary>Width and height of the box as seen on the screen, world units.</summary>
    public Vector2 screenSize = Vector2.one;
    /// <summary>Depth of the box in true space.</summary>
    public float thickness = 0.8f;
    /// <summary>Places the box again whenever the object has moved.</summary>
    public bool follow;

    BoxCollider? box;
    int placedVersion = int.MinValue;
    /// <summary>The object's own scale at rest: the box is fitted for it, so a thing popping in or out keeps its box in proportion.</summary>
    Vector3 restScale = Vector3.one;

    protected override void Awake()
    {
        box = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>(b => b.isTrigger = true);
        restScale = transform.localScale;
        Place();
    }

    protected override void LateUpdate()
    {
        if (follow && transform.version != placedVersion) Place();
    }

    public void Place()
    {
        if (box is null) return;
        placedVersion = transform.version;
        var above = transform.parent?.lossyScale ?? Vector3.one;
        Fit(box, transform.position, Vector3.Scale(above, restScale), screenSize, thickness);
    }

    /// <summary>Sets <paramref name="box"/> on <paramref name="t"/> to the true-space box behind its screen rectangle.</summary>
    public static void Fit(BoxCollider box, Transform t, Vector2 screenSize, float thickness) => Fit(box, t.position, t.lossyScale, screenSize, thickness);

    /// <summary>The box for an object at <paramref name="p"/> whose whole scale at rest is <paramref name="s"/>.</summary>
    static void Fit(BoxCollider box, Vector3 p, Vector3 s, Vector2 screenSize, float thickness)
    {
        if (MathF.Abs(s.x) < 1e-3f || MathF.Abs(s.y) < 1e-3f || MathF.Abs(s.z) < 1e-3f) return;
        float k = DepthView.ScaleAt(p.z);
        var seen = DepthView.Unproject(new Vector2(p.x, p.y), p.z);
        box.center = new Vector3((seen.x - p.x) / s.x, (seen.y - p.y) / s.y, 0);
        box.size = new Vector3(screenSize.x / k / s.x, screenSize.y / k / s.y, thickness / s.z);
    }
}
