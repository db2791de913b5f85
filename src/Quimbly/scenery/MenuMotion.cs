namespace Quimbly.Scenery;

/// <summary>Bobs a UI element up and down about where its layout puts it.</summary>
public sealed class Bob : Behaviour
{
    public float height = 14;
    public float speed = 0.6f;
    public float phase;

    RectTransform? rect;
    Vector2 rest;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (rect is not null) rest = rect.anchoredPosition;
    }

    protected override void Update()
    {
        if (rect is null) return;
        rect.anchoredPosition = rest + new Vector2(0, height * MathF.Sin((Time.time * speed + phase) * MathF.PI * 2));
    }
}

/// <summary>Swells and settles a button gently, to invite a press.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.05f;
    public float speed = 0.7f;

    protected override void Update()
    {
        float s = 1 + amount * MathF.Sin(Time.time * speed * MathF.PI * 2);
        transform.localScale = new Vector3(s, s, 1);
    }
}
