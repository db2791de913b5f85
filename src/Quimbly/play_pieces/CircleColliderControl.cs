namespace Quimbly.PlayPieces;

/// <summary>
/// An expanding circle of a ripple (named "RippleEffectCollider"): it grows from nothing to the effect's size
/// in 1 / speed seconds, pushing light bodies outwards, and stops colliding once it is full size.
/// </summary>
public sealed class CircleColliderControl : Behaviour
{
    public const string RIPPLE_COLLIDER = "RippleEffectCollider";

    public RippleEffectControl? rippleEffectControl;
    public float time;
    public CircleCollider2D? circleCollider2D;

    protected override void Awake()
    {
        circleCollider2D = GetComponent<CircleCollider2D>();
        rippleEffectControl ??= GetComponentInParent<RippleEffectControl>();
    }

    protected override void OnEnable()
    {
        transform.localScale = Vector3.zero;
        if (circleCollider2D is not null) circleCollider2D.enabled = true;
        time = 0;
    }

    protected override void Update()
    {
        if (rippleEffectControl is null) return;
        var size = rippleEffectControl.colliderSize;
        if (transform.localScale.x < size.x)
        {
            time += Time.deltaTime * rippleEffectControl.speed;
            transform.localScale = Vector3.Lerp(Vector3.zero, size, time);
        }
        else if (circleCollider2D is not null && circleCollider2D.enabled) circleCollider2D.enabled = false;
    }
}
