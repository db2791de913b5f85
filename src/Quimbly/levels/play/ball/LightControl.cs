namespace Quimbly.Levels.Play.Ball;

/// <summary>A light that blinks for ever: every <see cref="duration"/> seconds it goes from its colour to twice it and back.</summary>
public sealed class LightControl : Behaviour
{
    public float duration = 0.5f;
    /// <summary>How far into its first blink the light starts, 0–1 of <see cref="duration"/> (neighbours can take turns).</summary>
    public float phase;

    SpriteRenderer? picture;
    Color rest;
    float elapsed;
    bool bright;

    protected override void Start()
    {
        picture = GetComponent<SpriteRenderer>();
        if (picture is not null) rest = picture.color;
        elapsed = Mathf.Clamp01(phase) * duration;
    }

    protected override void Update()
    {
        if (picture is null || duration <= 0) return;
        elapsed += Time.deltaTime;
        if (elapsed < duration) return;
        elapsed -= duration;
        bright = !bright;
        picture.color = bright ? rest * 2 : rest;
    }
}
