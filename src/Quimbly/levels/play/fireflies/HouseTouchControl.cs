using Quimbly.PlayPieces;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>A cottage: a press plays its animation (trigger "1") and its sound in the second effects group.</summary>
public sealed class HouseTouchControl : Behaviour
{
    public const string TRIGGER = "1";

    public AudioClip? touchClip;
    Animator? animator;
    readonly PressHook press = new();

    protected override void Awake() => animator = GetComponent<Animator>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        animator?.SetTrigger(TRIGGER);
        SoundManager.instance?.PlaySingleEfxGrTwo(touchClip);
    }
}
