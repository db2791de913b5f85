namespace Quimbly.Scenery;

/// <summary>
/// Keeps a picture a set distance in from the left or right edge of the view, whatever the window's shape, so
/// dressing placed beside the buttons stays beside them on a narrow 4:3 screen and on a wide 21:9 one.
/// </summary>
public sealed class ViewEdgeAnchor : Behaviour
{
    /// <summary>−1 for the left edge, +1 for the right.</summary>
    public int side = -1;
    /// <summary>World units from the edge to the picture's centre.</summary>
    public float inset = 1.5f;

    float placedFor = -1;

    protected override void Start() => Place();
    protected override void LateUpdate() => Place();

    void Place()
    {
        var cam = Camera.main;
        if (cam is null || cam.halfWidth == placedFor) return;
        placedFor = cam.halfWidth;
        var p = transform.position;
        transform.position = new Vector3(cam.transform.position.x + side * (cam.halfWidth - inset), p.y, p.z);
    }
}
