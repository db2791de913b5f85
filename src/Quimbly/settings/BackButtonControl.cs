using Quimbly.PlayPieces;

namespace Quimbly.Settings;

/// <summary>An on-screen back button at the left edge; a tap counts as one back press. It starts hidden.</summary>
public sealed class BackButtonControl : Behaviour
{
    public float borderOffset = 1;
    Touchable? touchable;

    protected override void Start()
    {
        ScreenEdge.HugLeft(transform, GetComponent<CircleCollider2D>()?.radius ?? 0, borderOffset);
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        touchable = GetComponent<Touchable>();
        if (touchable is not null) touchable.Tapped += OnTap;
    }

    protected override void OnDisable()
    {
        if (touchable is not null) touchable.Tapped -= OnTap;
    }

    void OnTap() => SettingsManager.instance?.Back();
}
