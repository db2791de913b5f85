namespace Quimbly.Levels.Play.Ball;

/// <summary>Turns a picture steadily about its middle (a ferris wheel).</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 12;
    float angle;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.deltaTime) % 360;
        transform.localRotation = Quaternion.Euler(0, 0, angle);
    }
}

/// <summary>Bobs an object gently up and down about where it started.</summary>
public sealed class Bob : Behaviour
{
    public float height = 0.12f;
    public float period = 2.4f;
    Vector3 rest;
    float phase;

    protected override void Start()
    {
        rest = transform.localPosition;
        phase = Random.Range(0f, 1f);
    }

    protected override void Update()
    {
        float y = height * MathF.Sin((Time.time / period + phase) * MathF.PI * 2);
        transform.localPosition = new Vector3(rest.x, rest.y + y, rest.z);
    }
}

/// <summary>Slides an object along a rail across the place and brings it back in at the other end.</summary>
public sealed class RailSlide : Behaviour
{
    public float speed = 1.2f;
    /// <summary>How far past the layout's half width the rail runs on each side.</summary>
    public float beyondLayout = 1;

    protected override void Update()
    {
        float halfLength = DepthView.LayoutHalfWidth() + beyondLayout;
        var p = transform.localPosition;
        p.x += speed * Time.deltaTime;
        if (p.x > halfLength) p.x -= 2 * halfLength;
        else if (p.x < -halfLength) p.x += 2 * halfLength;
        transform.localPosition = p;
    }
}
