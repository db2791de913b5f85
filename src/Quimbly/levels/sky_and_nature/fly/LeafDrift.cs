namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// Carries a leaf leftwards on the breeze, rising and falling gently as it goes. The leaf moves by its body's
/// velocity, so the destroyer beyond the right edge sees it coming in and lets it be. A leaf clinging to
/// something else goes with that instead.
/// </summary>
public sealed class LeafDrift : Behaviour
{
    public float speed = 1.2f;
    /// <summary>Height of the rise and fall, in world units either way, and how many a second.</summary>
    public float wave = 0.3f, wavesPerSecond = 0.22f;
    Rigidbody2D? body;
    float phase;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        phase = Random.Range(0f, MathF.Tau);
        Apply();
    }

    protected override void FixedUpdate() => Apply();

    void Apply()
    {
        if (body is null) return;
        if (transform.parent is not null) { body.velocity = Vector2.zero; return; }
        float w = MathF.Tau * wavesPerSecond;
        body.velocity = new Vector2(-speed, wave * w * MathF.Cos(w * Time.time + phase));
    }
}
