namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>
/// Brings something that drifts out of one side of the view back in at the other, whatever the window's shape.
/// It drifts by its body's velocity when it has a body, else at <see cref="speed"/> units a second.
/// </summary>
public sealed class SkyWrap : Behaviour
{
    /// <summary>World units beyond the edge it goes before it comes back at the other side.</summary>
    public float margin = 1.5f;
    /// <summary>Drift of a thing without a body, units a second (negative: to the left).</summary>
    public float speed;
    Rigidbody2D? body;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var p = transform.position;
        float vx = body is not null ? body.velocity.x : speed;
        if (body is null) p.x += speed * Time.deltaTime;
        float edge = cam.halfWidth + margin;
        if (p.x > edge && vx > 0) p.x = -edge;
        else if (p.x < -edge && vx < 0) p.x = edge;
        else if (body is not null) return;
        transform.position = p;
    }
}
