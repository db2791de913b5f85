namespace Quimbly.PlayPieces;

/// <summary>A press shatters the object's picture into flying pieces, and the scene's blast pushes the bodies around it away.</summary>
public sealed class ExplodeOnClick : Behaviour
{
    Shatter? shatter;
    readonly PressHook press = new();

    protected override void Awake() => shatter = GetComponent<Shatter>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        shatter?.Explode();
        FindObjectOfType<ExplosionForce2D>()?.Explode(transform.position);
    }
}
