/*
 * Passes a press on to the leaf's animator while it is in Idle, and drops presses during a throw
 * or a shiver.
 */
using Quimbly.PlayPieces;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>A touched leaf at rest shivers (its "Hit" animation, which tosses a fruit too), rustles and rumbles.</summary>
public sealed class LeafTouchControl : Behaviour
{
    public Animator? animator;
    public AudioSource? audioSource;
    /// <summary>
    /// Must match the state name in FlyTemplates' leaf controller.
    /// </summary>
    static readonly int IdleState = Animator.StringToHash("Idle");
    readonly PressHook press = new();
    Action? onPress;

    protected override void Awake()
    {
        // A component assigned beforehand is kept.
        animator ??= GetComponentInChildren<Animator>();
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        press.On(this, onPress ??= pressProceed);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
    }

    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        // Leaving here skips the rumble and rustle too, so they accompany just those touches that
        // start a shiver.
        if (animator is null || animator.GetCurrentAnimatorStateInfo(0).shortNameHash != IdleState) return;
        animator.SetTrigger("Hit");
        SettingsManager.instance?.Vibrate();
        if (audioSource.Exists()) audioSource.Play();
    }
}
