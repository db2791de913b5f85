namespace Quimbly.PlayPieces.Cards;

/// <summary>A soft light that, each time it is switched on, blooms from small to big while it fades away.</summary>
public sealed class Bloom : Behaviour
{
    public float duration = 0.5f;
    public float fromScale = 0.6f, toScale = 1.3f;
    SpriteRenderer? picture;

    protected override void Awake() => picture = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (picture is null) return;
        Tween.Kill(transform);
        Tween.Kill(picture);
        transform.localScale = new Vector3(fromScale, fromScale, 1);
        picture.color = picture.color.WithAlpha(1);
        transform.TweenScale(new Vector3(toScale, toScale, 1), duration).SetEase(Ease.OutQuad);
        picture.TweenFade(0, duration).SetEase(Ease.InQuad);
    }
}
