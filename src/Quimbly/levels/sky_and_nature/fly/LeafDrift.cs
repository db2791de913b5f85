namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// Carries a leaf leftwards on the breeze, rising and falling gently as it goes, and lets it go once it has
/// floated out beyond the left edge of the view. A leaf clinging to something else goes with that instead.
/// </summary>
public sealed class LeafDrift : Behaviour
{
    public float speed = 1.2f;
    /// <summary>Height of the rise and fall, in world units either way, and how many a second.</summary>
    public float wave = 0.3f, wavesPerSecond = 0.22f;
    /// <summary>How far beyond the left edge it floats before it goes.</summary>
    public float leaveBeyond = 2.5f;
    float phase;

    protected override void Awake() => phase = Random.Range(0f, MathF.Tau);

    protected override void Update()
    {
        if (transform.parent is not null) return;
        float dt = Time.deltaTime, w = MathF.Tau * wavesPerSecond;
        var p = transform.position;
        p.x -= speed * dt;
        p.y += wave * w * MathF.Cos(w * Time.time + phase) * dt;
        transform.position = p;
        if (p.x < -(Camera.main?.halfWidth ?? 9) - leaveBeyond) Destroy(gameObject);
    }
}
