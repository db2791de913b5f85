namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// Keeps a plate group drifting across the screen at a gentle cruising speed: the group starts moving at once
/// (so the left destroyer sees it coming in), and after a push a soft pull on the plate brings the group back to
/// speed and, while all its balloons still hold it, to a steady height. The balloons follow on their strings.
/// Once a balloon has let go, nothing holds the plate up any more.
/// </summary>
public sealed class PlateDrift : Behaviour
{
    public float cruiseSpeed = 1.5f;
    /// <summary>How strongly the velocity is pulled back, per second.</summary>
    public float pull = 3f;
    Rigidbody2D? body;
    Rigidbody2D[] parts = Array.Empty<Rigidbody2D>();
    Joint2D[] strings = Array.Empty<Joint2D>();

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        parts = GetComponentsInChildren<Rigidbody2D>();
        strings = GetComponentsInChildren<Joint2D>();
        foreach (var part in parts) part.velocity = new Vector2(cruiseSpeed, 0);
    }

    protected override void FixedUpdate()
    {
        if (body is null) return;
        bool held = true;
        float mass = 0;
        for (int i = 0; i < strings.Length; i++) held &= strings[i].Exists() && strings[i].enabled;
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].Exists() && parts[i].transform.IsChildOf(transform)) mass += parts[i].mass;
        var v = body.velocity;
        body.AddForce(new Vector2(cruiseSpeed - v.x, held ? -v.y : 0) * (pull * mass));
    }
}
