namespace Quimbly.Levels.Play.Fireflies;

/// <summary>Each time the object is shown it pops up from nothing to its full size.</summary>
public sealed class GrowInWhenShown : Behaviour
{
    public Vector3 fullSize = Vector3.one;
    public float duration = 0.8f;

    protected override void OnEnable()
    {
        Tween.Kill(transform);
        transform.localScale = Vector3.zero;
        transform.TweenScale(fullSize, duration).SetEase(Ease.OutBack).SetLink(gameObject);
    }
}
