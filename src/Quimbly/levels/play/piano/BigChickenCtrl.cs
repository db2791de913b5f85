namespace Quimbly.Levels.Play.Piano;

/// <summary>Lets the chicken's animations switch her collider, so she can or cannot be touched.</summary>
public sealed class BigChickenCtrl : Behaviour
{
    public CircleCollider2D? circleCollider2D;

    protected override void Awake() => circleCollider2D ??= GetComponent<CircleCollider2D>();

    public void SetTouchOn() { if (circleCollider2D is not null) circleCollider2D.enabled = true; }
    public void SetTouchOff() { if (circleCollider2D is not null) circleCollider2D.enabled = false; }
}
