namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// Puts an object at a share of the view's width (0 = left edge, 1 = right edge) plus an offset in world units,
/// keeping its height, so things spread across the sky (the stars) spread across every window shape. An
/// emitter on the object can be stretched to the whole width too.
/// </summary>
public sealed class PlaceInView : Behaviour
{
    public float widthShare;
    public float offset;
    public bool widenEmitter;

    protected override void Awake()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var view = cam.WorldRect;
        var p = transform.position;
        transform.position = new Vector3(view.xMin + widthShare * view.width + offset, p.y, p.z);
        if (widenEmitter && GetComponent<ParticleEmitter>() is { } emitter) emitter.boxSize = new Vector2(view.width, emitter.boxSize.y);
    }
}
