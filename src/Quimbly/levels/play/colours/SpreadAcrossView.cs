namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// Spreads the object's children evenly across the width of the view at the object's height, whatever the
/// window's shape; a line on the object is drawn through them as a garland that sags a little between each.
/// </summary>
public sealed class SpreadAcrossView : Behaviour
{
    /// <summary>Room left at each end, in world units.</summary>
    public float margin = 1.3f;
    /// <summary>How far the garland sags between two children.</summary>
    public float sag = 0.25f;

    protected override void Awake()
    {
        var cam = Camera.main;
        int n = transform.childCount;
        if (cam is null || n == 0) return;
        var view = cam.WorldRect;
        float y = transform.position.y;
        float spacing = n > 1 ? (view.width - 2 * margin) / (n - 1) : 0;
        float first = n > 1 ? view.xMin + margin : view.center.x;
        for (int i = 0; i < n; i++)
        {
            var child = transform.GetChild(i);
            child.position = new Vector3(first + i * spacing, y, child.position.z);
        }
        if (GetComponent<LineRenderer>() is not { } garland) return;
        const int perSpan = 6;
        var points = new List<Vector3> { new(view.xMin - 0.5f, y + sag, 0) };
        for (int i = 0; i < n; i++)
        {
            float x = first + i * spacing;
            if (i > 0)
                for (int k = 1; k < perSpan; k++)
                {
                    float t = k / (float)perSpan;
                    points.Add(new Vector3(x - spacing + spacing * t, y - sag * 4 * t * (1 - t), 0));
                }
            points.Add(new Vector3(x, y, 0));
        }
        points.Add(new Vector3(view.xMax + 0.5f, y + sag, 0));
        garland.positionCount = points.Count;
        garland.SetPositions(points.ToArray());
    }
}
