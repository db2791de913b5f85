namespace Quimbly.Review;

/// <summary>Drops a ball wherever a pointer goes down on free space; the oldest balls go when there are too many.</summary>
sealed class PhysicsDemoDropper : Behaviour
{
    public Prefab ball = null!;
    public int maxBalls = 90;
    readonly Queue<GameObject> balls = new();

    protected override void OnEnable() => Gestures.PointersPressed += Drop;
    protected override void OnDisable() => Gestures.PointersPressed -= Drop;

    void Drop(IReadOnlyList<Pointer> pressed)
    {
        var cam = Camera.main;
        if (cam is null) return;
        for (int i = 0; i < pressed.Count; i++)
        {
            if (Gestures.ObjectAt(pressed[i].position) is not null) continue;
            var at = cam.ScreenToWorldPoint(pressed[i].position);
            var b = Instantiate(ball, new Vector3(at.x, at.y, 0), Quaternion.identity);
            b.GetComponent<Rigidbody2D>()!.velocity = new Vector2(Random.Range(-1f, 1f), 0);
            balls.Enqueue(b);
            while (balls.Count > maxBalls) Destroy(balls.Dequeue());
        }
    }
}

/// <summary>Casts a ray under the mouse every frame and rings and brightens the object it picks.</summary>
sealed class PhysicsDemoPicker : Behaviour
{
    public SpriteRenderer ring = null!;
    SpriteRenderer? picked;
    Color pickedColor;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var hit = Physics2D.Raycast(cam.ScreenToWorldPoint(Input.mousePosition), Vector2.zero);
        var sr = hit ? hit.collider!.GetComponent<SpriteRenderer>() : null;
        if (sr != picked)
        {
            if (picked.Exists()) picked.color = pickedColor;
            picked = sr;
            if (sr is not null) { pickedColor = sr.color; sr.color = pickedColor * 1.35f; }
        }
        ring.enabled = picked.Exists() && picked.enabled;
        if (!ring.enabled) return;
        var b = picked!.bounds;
        ring.transform.position = new Vector3(b.center.x, b.center.y, -1);
        float size = MathF.Max(b.size.x, b.size.y) * 1.25f;
        ring.transform.localScale = new Vector3(size, size, 1);
    }
}

/// <summary>Draws the balloon's string from its hinge to the balloon's knot, and pushes the balloon when pressed.</summary>
sealed class PhysicsDemoBalloon : Behaviour
{
    public Transform line = null!;
    public Vector2 pivot;
    public float knot = 0.85f;
    Touchable? touchable;

    protected override void OnEnable()
    {
        touchable = GetComponent<Touchable>();
        if (touchable is not null) touchable.Pressed += Push;
    }

    protected override void OnDisable()
    {
        if (touchable is not null) touchable.Pressed -= Push;
    }

    void Push()
    {
        float side = touchable!.touch.worldPosition.x < transform.position.x ? 1 : -1;
        GetComponent<Rigidbody2D>()!.AddForce(new Vector2(side * 2.5f, 0), ForceMode2D.Impulse);
    }

    protected override void LateUpdate()
    {
        Vector2 end = transform.TransformPoint(new Vector3(0, -knot, 0));
        var d = end - pivot;
        line.position = new Vector3((pivot.x + end.x) / 2, (pivot.y + end.y) / 2, 0.5f);
        line.rotation = Quaternion.Euler(0, 0, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg - 90);
        line.localScale = new Vector3(0.05f, d.magnitude, 1);
    }
}

/// <summary>A pressed star shatters, its pieces blown away from the press; a new star grows in its place.</summary>
sealed class PhysicsDemoStar : Behaviour
{
    public ExplosionForce2D blast = null!;
    public Action respawn = null!;
    Touchable? touchable;

    protected override void OnEnable()
    {
        touchable = GetComponent<Touchable>();
        if (touchable is not null) touchable.Pressed += Break;
    }

    protected override void OnDisable()
    {
        if (touchable is not null) touchable.Pressed -= Break;
    }

    void Break()
    {
        var shatter = GetComponent<Shatter>()!;
        shatter.Explode();
        blast.Explode(touchable!.touch.worldPosition);
        foreach (var f in shatter.fragments) Destroy(f.gameObject, 5);
        respawn();
        Destroy(gameObject);
    }
}

/// <summary>Puts a new star up a moment after the last one broke.</summary>
sealed class PhysicsDemoStarMaker : Behaviour
{
    public Func<GameObject> make = null!;
    protected override void Start() => make();
    public void Later() => Invoke("NextStar", () => make(), 1.5f);
}
