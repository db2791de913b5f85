namespace Quimbly.Levels.Play.Gems;

/// <summary>A golden flash that swells and fades where a lock goes into the box, with a ring of sparkles.</summary>
public sealed class UnlockFlash : Behaviour
{
    public SpriteRenderer? glow;
    public ParticleEmitter? sparks;
    public float seconds = 0.7f;
    public float growTo = 2.6f;
    float t;

    protected override void Start()
    {
        sparks?.Emit(24);
        if (glow is not null) glow.transform.localScale = Vector3.one * 0.4f;
    }

    protected override void Update()
    {
        if (glow is null || t >= seconds) return;
        t += Time.deltaTime;
        float k = Mathf.Clamp01(t / seconds);
        float s = Mathf.Lerp(0.4f, growTo, 1 - (1 - k) * (1 - k));
        glow.transform.localScale = new Vector3(s, s, 1);
        glow.color = Color.white.WithAlpha(1 - k * k);
    }
}
