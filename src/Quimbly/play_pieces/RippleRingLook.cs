namespace Quimbly.PlayPieces;

/// <summary>The visible ring of an expanding ripple circle: it fades as the circle grows to full size.</summary>
public sealed class RippleRingLook : Behaviour
{
    public float startAlpha = 0.7f;
    SpriteRenderer? ring;
    RippleEffectControl? effect;

    protected override void Awake()
    {
        ring = GetComponent<SpriteRenderer>();
        effect = GetComponentInParent<RippleEffectControl>();
    }

    protected override void LateUpdate()
    {
        if (ring is null || effect is null) return;
        float grown = Mathf.Clamp01(transform.localScale.x / effect.colliderSize.x);
        ring.color = ring.color.WithAlpha(startAlpha * (1 - grown));
    }
}
