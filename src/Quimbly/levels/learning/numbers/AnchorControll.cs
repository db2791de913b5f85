namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// The place a digit goes to at the side of the screen: its first child holds a docked digit, and its shadow
/// digit (a box to press and, on a child, its picture), dim until the digit is completed, lights up and becomes
/// touchable then.
/// </summary>
public sealed class AnchorControll : Behaviour
{
    public GameObject? shadowNumber;
    /// <summary>Where the shadow digit sits in its anchor, so it can go back there after the finale.</summary>
    public Vector3 orgPosition;
    BoxCollider2D? shadowCollider;
    SpriteRenderer? shadowSprite;

    protected override void Awake()
    {
        shadowCollider = shadowNumber?.GetComponent<BoxCollider2D>();
        shadowSprite = shadowNumber?.GetComponentInChildren<SpriteRenderer>(true);
    }

    protected override void Start()
    {
        if (shadowNumber.Exists()) orgPosition = shadowNumber.transform.localPosition;
    }

    /// <summary>Where a docking digit sits.</summary>
    public Transform Dock => transform.childCount > 0 ? transform.GetChild(0) : transform;

    public void ActiveShadowNumber() => Show(true, NumbersLvlManager.instance?.normalNumberColor ?? Color.white);

    public void DisableShadowNumber() => Show(false, NumbersLvlManager.instance?.shadowNumberColor ?? Color.black.WithAlpha(0.3f));

    void Show(bool lit, Color color)
    {
        if (shadowCollider.Exists()) shadowCollider.enabled = lit;
        if (shadowSprite.Exists()) shadowSprite.color = color;
    }

    /// <summary>Puts the shadow digit back in its place.</summary>
    public void ReturnShadow()
    {
        if (shadowNumber.Exists()) shadowNumber.transform.localPosition = orgPosition;
    }
}
