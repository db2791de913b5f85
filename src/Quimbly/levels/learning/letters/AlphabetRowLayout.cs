namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// Spreads the row's anchors evenly across the top of the view, whatever the window's shape, each letter in a
/// place of its own: on a narrow window the row's letters are drawn smaller so neighbours never overlap.
/// </summary>
public sealed class AlphabetRowLayout : Behaviour
{
    /// <summary>Free space at each end of the row, in world units.</summary>
    public float margin = 0.55f;
    public float y = 4.35f;
    /// <summary>The share of a place a letter may fill, leaving a gap to its neighbours.</summary>
    public float fill = 0.9f;

    protected override void Awake()
    {
        var cam = Camera.main;
        int n = transform.childCount;
        if (cam is null || n == 0) return;
        var view = cam.WorldRect;
        float spacing = n > 1 ? (view.width - 2 * margin) / (n - 1) : 0;
        float widest = 0;
        for (int i = 0; i < n; i++)
            if (transform.GetChild(i).gameObject.GetComponent<SpriteRenderer>()?.sprite is { } picture) widest = MathF.Max(widest, picture.size.x);
        float scale = n > 1 && widest > 0 ? MathF.Min(1, spacing * fill / widest) : 1;
        for (int i = 0; i < n; i++)
        {
            var anchor = transform.GetChild(i);
            anchor.position = new Vector3(view.xMin + margin + i * spacing, view.yMin + view.height / 2 + y, 0);
            anchor.localScale = new Vector3(scale, scale, 1);
        }
    }
}
