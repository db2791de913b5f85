namespace Quimbly.Levels.Learning.Letters;

/// <summary>Spreads the row's anchors evenly across the top of the view, whatever the window's shape.</summary>
public sealed class AlphabetRowLayout : Behaviour
{
    /// <summary>Free space at each end of the row, in world units.</summary>
    public float margin = 0.55f;
    public float y = 4.35f;

    protected override void Awake()
    {
        var cam = Camera.main;
        int n = transform.childCount;
        if (cam is null || n == 0) return;
        var view = cam.WorldRect;
        float spacing = n > 1 ? (view.width - 2 * margin) / (n - 1) : 0;
        for (int i = 0; i < n; i++)
            transform.GetChild(i).position = new Vector3(view.xMin + margin + i * spacing, view.yMin + view.height / 2 + y, 0);
    }
}
