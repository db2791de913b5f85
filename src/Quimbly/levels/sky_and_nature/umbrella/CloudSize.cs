namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>A cloud's own size, taken when it starts, so a show that shrinks it can always give it back.</summary>
public sealed class CloudSize : Behaviour
{
    public Vector3 restScale;
    bool taken;

    protected override void Awake() => Take();

    /// <summary>Takes the size the cloud has now as its own, once.</summary>
    public void Take()
    {
        if (taken) return;
        restScale = transform.localScale;
        taken = true;
    }
}
