using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>A press swings the object one way or the other (trigger "1" or "2") with its sound.</summary>
public sealed class SwingObj : Behaviour
{
    public AudioClip? touchClip;
    Animator? animator;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Awake() => animator = GetComponent<Animator>();

    public void pressProceed()
    {
        animator?.SetTrigger(Random.Range(0, 2) == 0 ? "1" : "2");
        SoundManager.instance?.PlaySingleEfxGrOne(touchClip);
    }
}
