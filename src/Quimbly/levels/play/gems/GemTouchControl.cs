using Quimbly.PlayPieces;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// A press on a gem sends it (and every gem of its kind joined to it) to its lock. While touch is suspended
/// (the gem is on its way, or its kind's lock is full) the gem stays where it is and only wobbles and tinks.
/// </summary>
public sealed class GemTouchControl : Behaviour
{
    public GemControl? gemControl;
    public bool suspendTouch;
    readonly PressHook press = new();

    // Looked up at once as well as at Start: a gem made this frame may be pressed before its first frame.
    protected override void Awake() => gemControl ??= GetComponent<GemControl>();
    protected override void Start() => gemControl ??= GetComponent<GemControl>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        if (suspendTouch) { gemControl?.Wobble(); return; }
        gemControl?.DestroyThisObject();
    }
}
