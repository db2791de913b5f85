namespace Quimbly.Levels.Play.Piano;

/// <summary>A thrown note turns gently as it flies and fades over its last half second, so it never just blinks out.</summary>
public sealed class NoteFade : Behaviour
{
    public float lifetime = 2;
    public float fade = 0.5f;
    SpriteRenderer? picture;
    float age, spin;

    protected override void Awake()
    {
        picture = GetComponent<SpriteRenderer>();
        spin = Random.Range(-90f, 90f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        transform.rotation = Quaternion.Euler(0, 0, spin * age);
        if (picture is null || age < lifetime - fade) return;
        var c = picture.color;
        c.a = Mathf.Clamp01((lifetime - age) / fade);
        picture.color = c;
    }
}
