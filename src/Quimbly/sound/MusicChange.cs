using Quimbly.PlayPieces;

namespace Quimbly.Sound;

/// <summary>A control at the left edge meant to change the music on a tap; changing it is not offered, so a tap changes nothing.</summary>
public sealed class MusicChange : Behaviour
{
    public float borderOffset = 1;
    Touchable? touchable;

    protected override void Start() => ScreenEdge.HugLeft(transform, GetComponent<CircleCollider2D>()?.radius ?? 0, borderOffset);

    protected override void OnEnable()
    {
        touchable = GetComponent<Touchable>();
        if (touchable is not null) touchable.Tapped += OnTap;
    }

    protected override void OnDisable()
    {
        if (touchable is not null) touchable.Tapped -= OnTap;
    }

    static void OnTap() => Debug.LogWarning("Changing the music with a tap is not available; the music plays on");
}
