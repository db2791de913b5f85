namespace Quimbly.PlayPieces;

/// <summary>
/// The mark on each thrown cloud: whether it has turned heavy, with a worried face while it is. A light cloud
/// lives <see cref="lifeTime"/> seconds and then puffs away (shrinks to nothing and goes), so a sky full of
/// presses never fills up; a heavy one stays until it has landed and turned light again. A cloud that has puffed
/// away goes back to its spawner, which throws it again for a later touch instead of making a new one.
/// </summary>
public sealed class FluffyTouchControl : Behaviour
{
    public const string FLUFFY = "Fluffy";
    /// <summary>A cloud that has fallen this low has missed the ground and is not coming back.</summary>
    public const float LostBelow = -30;

    public bool bigFluffy;
    /// <summary>The face drawn over the cloud, swapped for <see cref="heavyFace"/> while the cloud is heavy.</summary>
    public SpriteRenderer? face;
    public Sprite? calmFace, heavyFace;
    /// <summary>Seconds a light cloud stays in the sky.</summary>
    public float lifeTime = 9;
    /// <summary>Seconds it takes to puff away.</summary>
    public float puffTime = 0.35f;
    /// <summary>Seconds since the cloud was thrown.</summary>
    public float age;
    /// <summary>Counts the cloud's throws, so what was meant for one throw is not done to the next.</summary>
    public int throwNumber;

    /// <summary>The spawner that threw the cloud; it keeps the clouds in the sky and those ready to throw again.</summary>
    public FluffySpawner? spawner;
    /// <summary>The template the cloud was made from.</summary>
    public Prefab? template;

    bool leaving, resting;
    float puffStep;
    Vector3 puffFrom;
    Rigidbody2D? body;
    Collider2D[] shapes = Array.Empty<Collider2D>();
    Renderer[] pictures = Array.Empty<Renderer>();
    float restGravity, restMass;
    PhysicsMaterial2D? restMaterial;

    public bool BigFluffy
    {
        get => bigFluffy;
        set
        {
            bigFluffy = value;
            if (face is not null && (value ? heavyFace : calmFace) is { } look) face.sprite = look;
        }
    }

    /// <summary>Puffing away, or gone and waiting to be thrown again: it takes no part in the play.</summary>
    public bool IsLeaving => leaving;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        shapes = GetComponents<Collider2D>();
        pictures = GetComponentsInChildren<Renderer>(true);
        if (body is not null) { restGravity = body.gravityScale; restMass = body.mass; restMaterial = body.sharedMaterial; }
    }

    /// <summary>Starts the puff away now (a light cloud only).</summary>
    public void PuffAway()
    {
        if (leaving || bigFluffy) return;
        leaving = true;
        puffStep = 0;
        puffFrom = transform.localScale;
        // A cloud puffing away touches nothing, and its shape need not follow it down to nothing.
        SetInPlay(false);
    }

    void SetInPlay(bool inPlay)
    {
        if (body is not null) body.simulated = inPlay;
        for (int i = 0; i < shapes.Length; i++) shapes[i].enabled = inPlay;
    }

    /// <summary>Gone from the sky: back to the spawner, hidden, to be thrown again; without a spawner, gone for good.</summary>
    void Leave()
    {
        if (!spawner.Exists() || template is null) { Destroy(gameObject); return; }
        resting = true;
        leaving = true;
        SetInPlay(false);
        for (int i = 0; i < pictures.Length; i++) pictures[i].enabled = false;
        spawner.Recycle(this);
    }

    /// <summary>Ready for a new throw from <paramref name="point"/>: light, calm, in play and shown again, its age and speed reset.</summary>
    internal void ThrowAgain(Vector3 point)
    {
        throwNumber++;
        resting = false;
        leaving = false;
        age = 0;
        BigFluffy = false;
        transform.SetPositionAndRotation(point, Quaternion.identity);
        if (body is not null)
        {
            body.gravityScale = restGravity;
            body.mass = restMass;
            body.sharedMaterial = restMaterial;
            body.collisionDetectionMode = CollisionDetectionMode2D.Discrete;
            body.velocity = Vector2.zero;
            body.angularVelocity = 0;
        }
        SetInPlay(true);
        for (int i = 0; i < pictures.Length; i++) pictures[i].enabled = true;
    }

    protected override void Update()
    {
        if (resting) return;
        if (leaving)
        {
            puffStep += Time.deltaTime / puffTime;
            transform.localScale = Vector3.Lerp(puffFrom, Vector3.zero, puffStep);
            if (puffStep >= 1) Leave();
            return;
        }
        age += Time.deltaTime;
        if (!bigFluffy && age >= lifeTime) PuffAway();
        // A cloud lost far below the view (past the end of the ground) is not coming back.
        else if (transform.position.y < LostBelow) { bigFluffy = false; Leave(); }
    }
}
