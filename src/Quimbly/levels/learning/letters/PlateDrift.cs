namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// Keeps a plate group drifting across the screen at a gentle cruising speed: it starts moving at once (so the
/// left destroyer sees it coming in) and a soft pull brings it back to speed after a push.
/// </summary>
public sealed class PlateDrift : Behaviour
{
    public float cruiseSpeed = 1.5f;
    /// <summary>How strongly the speed is pulled back, per second.</summary>
    public float pull = 3f;
    Rigidbody2D? body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        foreach (var part in GetComponentsInChildren<Rigidbody2D>()) part.velocity = new Vector2(cruiseSpeed, 0);
    }

    protected override void FixedUpdate()
    {
        if (body is null) return;
        body.AddForce(new Vector2((cruiseSpeed - body.velocity.x) * pull * body.mass, 0));
    }
}
