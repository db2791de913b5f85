namespace Quimbly.Scenery;

/// <summary>Drifts a picture slowly to the right and brings it back in from the left edge of the view.</summary>
public sealed class Drift : Behaviour
{
    public float speed = 0.2f;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var p = transform.position;
        p.x += speed * Time.deltaTime;
        float edge = cam.halfWidth + 2;
        if (p.x > cam.transform.position.x + edge) p.x = cam.transform.position.x - edge;
        transform.position = p;
    }
}
