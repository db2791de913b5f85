namespace Quimbly.PlayPieces;

/// <summary>
/// The mark on each thrown cloud: whether it has turned heavy, with a worried face while it is. A light cloud
/// lives <see cref="lifeTime"/> seconds and then puffs away (shrinks to nothing and goes), so a sky full of
/// presses never fills up; a heavy one stays until it has landed and turned light again.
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

    /// <summary>The spawner that threw the cloud; it keeps the list of clouds in the sky.</summary>
    public FluffySpawner? spawner;

    bool leaving;
    float puffStep;
    Vector3 puffFrom;

    public bool BigFluffy
    {
        get => bigFluffy;
        set
        {
            bigFluffy = value;
            if (face is not null && (value ? heavyFace : calmFace) is { } look) face.sprite = look;
        }
    }

    /// <summary>Puffing away: it takes no part in the play any more.</summary>
    public bool IsLeaving => leaving;

    protected override void OnDisable() => spawner?.Forget(this);

    /// <summary>Starts the puff away now (a light cloud only).</summary>
    public void PuffAway()
    {
        if (leaving || bigFluffy) return;
        leaving = true;
        puffStep = 0;
        puffFrom = transform.localScale;
        // A cloud puffing away touches nothing, and its shape need not follow it down to nothing.
        if (GetComponent<Rigidbody2D>() is { } body) body.simulated = false;
        foreach (var shape in GetComponents<Collider2D>()) shape.enabled = false;
    }

    protected override void Update()
    {
        if (leaving)
        {
            puffStep += Time.deltaTime / puffTime;
            transform.localScale = Vector3.Lerp(puffFrom, Vector3.zero, puffStep);
            if (puffStep >= 1) Destroy(gameObject);
            return;
        }
        age += Time.deltaTime;
        if (!bigFluffy && age >= lifeTime) PuffAway();
        // A cloud lost far below the view (past the end of the ground) is gone for good.
        if (transform.position.y < LostBelow) Destroy(gameObject);
    }
}
