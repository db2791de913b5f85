namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// The light of the sea: beams from the surface stretched across the whole view that shimmer slowly, and a
/// thin, endless rise of tiny bubbles from the whole width of the floor.
/// </summary>
public sealed class SeaLight : Behaviour
{
    public SpriteRenderer? beams;
    public ParticleEmitter? fizz;
    public float shimmer = 0.25f;
    float baseAlpha = 1;

    protected override void Awake()
    {
        var cam = Camera.main;
        if (cam is null) return;
        float width = 2 * cam.halfWidth + 2;
        if (beams?.sprite is { } picture)
        {
            var s = beams.transform.localScale;
            beams.transform.localScale = new Vector3(width / picture.size.x, s.y, s.z);
            baseAlpha = beams.color.a;
        }
        if (fizz is not null) fizz.boxSize = new Vector2(width, fizz.boxSize.y);
    }

    protected override void Update()
    {
        if (beams is null) return;
        var c = beams.color;
        c.a = baseAlpha * (1 - shimmer + shimmer * (0.5f + 0.5f * MathF.Sin(Time.time * 0.9f)));
        beams.color = c;
    }
}
