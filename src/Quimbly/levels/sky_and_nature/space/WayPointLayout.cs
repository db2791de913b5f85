namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>
/// Spreads the rocket's way points over the view by shares of its width and height, whatever the window's shape,
/// and parks the rocket at home (the first).
/// </summary>
public sealed class WayPointLayout : Behaviour
{
    /// <summary>Where each way point sits: x and y as shares (0–1) of the view, in the order of the points.</summary>
    public Vector2[] places = Array.Empty<Vector2>();
    public Transform? ship;

    protected override void Awake()
    {
        var cam = Camera.main;
        if (cam is null) return;
        for (int i = 0; i < places.Length && i < transform.childCount; i++)
        {
            var point = transform.GetChild(i);
            var at = cam.ViewportToWorldPoint(new Vector3(places[i].x, places[i].y, 0));
            point.position = new Vector3(at.x, at.y, point.position.z);
        }
        if (ship is not null && transform.childCount > 0)
        {
            var home = transform.GetChild(0).position;
            ship.position = new Vector3(home.x, home.y, ship.position.z);
        }
    }
}
