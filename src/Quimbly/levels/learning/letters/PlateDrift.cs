namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// Keeps a plate group drifting across the screen at a gentle cruising speed, every body of it alike so the
/// plate hangs level under its balloons. The group starts moving at once (so the left destroyer sees it coming
/// in); after a push a soft pull brings it back to speed and, while all its balloons still hold it, to a steady
/// height. Once a balloon has let go, nothing holds it up any more.
/// </summary>
public sealed class PlateDrift : Behaviour
{
    public float cruiseSpeed = 1.5f;
    /// <summary>How strongly the velocity is pulled back, per second.</summary>
    public float pull = 3f;
    Rigidbody2D[] bodies = Array.Empty<Rigidbody2D>();
    Joint2D[] strings = Array.Empty<Joint2D>();

    protected override void Awake()
    {
        bodies = GetComponentsInChildren<Rigidbody2D>();
        strings = GetComponentsInChildren<Joint2D>();
        foreach (var body in bodies) body.velocity = new Vector2(cruiseSpeed, 0);
    }

    protected override void FixedUpdate()
    {
        bool held = true;
        for (int i = 0; i < strings.Length; i++) held &= strings[i].Exists() && strings[i].enabled;
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            if (!body.Exists() || !body.transform.IsChildOf(transform)) continue;
            var v = body.velocity;
            body.AddForce(new Vector2(cruiseSpeed - v.x, held ? -v.y : 0) * (pull * body.mass));
        }
    }
}
