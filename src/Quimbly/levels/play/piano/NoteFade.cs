namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// A thrown note turns gently as it flies and fades over its last half second, so it never just blinks out;
/// after <see cref="lifetime"/> it goes back to the level to be thrown again (or is removed when there is none).
/// </summary>
public sealed class NoteFade : Behaviour
{
    public float lifetime = 2;
    public float fade = 0.5f;
    SpriteRenderer? picture;
    Rigidbody2D? body;
    float age, spin, gravity;
    PianoLvlManager? owner;

    /// <summary>In the air now (not waiting for its next throw).</summary>
    public bool flying { get; private set; }

    protected override void Awake()
    {
        picture = GetComponent<SpriteRenderer>();
        body = GetComponent<Rigidbody2D>();
        gravity = body?.gravityScale ?? 0;
    }

    /// <summary>Starts a flight from where the note is: still, fully shown, its own turn.</summary>
    internal void Launch(PianoLvlManager? keeper)
    {
        owner = keeper;
        age = 0;
        spin = Random.Range(-90f, 90f);
        flying = true;
        transform.rotation = Quaternion.identity;
        if (picture is not null) picture.enabled = true;
        if (body is not null) { body.gravityScale = gravity; body.velocity = Vector2.zero; body.angularVelocity = 0; }
    }

    /// <summary>Hidden out of sight, at rest where nothing pulls it, waiting for the next throw.</summary>
    internal void Park(Vector3 at)
    {
        flying = false;
        if (picture is not null) picture.enabled = false;
        if (body is not null) { body.velocity = Vector2.zero; body.angularVelocity = 0; body.gravityScale = 0; }
        transform.position = at;
    }

    protected override void Update()
    {
        if (!flying) return;
        age += Time.deltaTime;
        if (age >= lifetime)
        {
            if (owner.Exists()) owner.ReturnNote(this);
            else Destroy(gameObject);
            return;
        }
        transform.rotation = Quaternion.Euler(0, 0, spin * age);
        if (picture is null || age < lifetime - fade) return;
        var c = picture.color;
        c.a = Mathf.Clamp01((lifetime - age) / fade);
        picture.color = c;
    }
}
