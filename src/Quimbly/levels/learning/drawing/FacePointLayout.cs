namespace Quimbly.Levels.Learning.Drawing;

/// <summary>
/// Fits the patterns into the view whatever the window's shape: the face points' container keeps the patterns'
/// own positions (up to six units either side of the middle) and is shrunk only where the view is too narrow
/// to hold the widest pattern with its faces and a margin.
/// </summary>
public sealed class FacePointLayout : Behaviour
{
    /// <summary>How far the widest pattern reaches from the middle, in its own units.</summary>
    public float reach = 6;
    /// <summary>Half a face point and some room to dance, in world units.</summary>
    public float margin = 1.05f;

    protected override void Awake()
    {
        var cam = Camera.main;
        if (cam is null) return;
        float half = cam.WorldRect.width / 2;
        float scale = Mathf.Clamp((half - margin) / reach, 0.5f, 1);
        transform.localScale = new Vector3(scale, scale, 1);
    }
}
