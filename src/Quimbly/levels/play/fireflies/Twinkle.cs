namespace Quimbly.Levels.Play.Fireflies;

/// <summary>A star that slowly swells and shrinks a little, each at its own pace, so the sky never stands still.</summary>
public sealed class Twinkle : Behaviour
{
    public float speed = 1.5f;
    public float phase;
    /// <summary>How much the star swells, as a share of its size.</summary>
    public float amount = 0.25f;
    Vector3 rest;

    protected override void Start() => rest = transform.localScale;

    protected override void Update()
    {
        float s = 1 + amount * MathF.Sin(Time.time * speed + phase);
        transform.localScale = rest * s;
    }
}
