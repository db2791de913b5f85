using Quimbly.PlayPieces;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>A figure that, pressed, hops in place with its own sound and ends with a rumble.</summary>
public sealed class DriverControler : Behaviour
{
    public float animationGeneralDuration = 1;
    /// <summary>Carried by the figure; the hop itself moves evenly.</summary>
    public Ease animationGeneralEase = Ease.OutBounce;
    public float jumpPoser = 0.5f;
    public int numJumps = 1;
    public bool touchInProgress;

    AudioSource? audioSource;
    Action? hopOver;
    readonly PressHook press = new();

    protected override void Awake() => audioSource = GetComponent<AudioSource>();
    protected override void OnEnable() => press.On(this, processTouch);
    protected override void OnDisable() => press.Off();

    /// <summary>One hop (or <see cref="numJumps"/>) back to where the figure stands; a press during a hop is ignored.</summary>
    public void processTouch()
    {
        if (touchInProgress) return;
        touchInProgress = true;
        if (SettingsManager.instance?.fxSoundIsOff != true && audioSource is not null)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
            audioSource.Play();
        }
        Tween.Sequence()
            .Append(transform.TweenLocalJump(transform.localPosition, jumpPoser, numJumps, animationGeneralDuration))
            .SetLink(gameObject)
            .OnComplete(hopOver ??= HopOver);
    }

    void HopOver()
    {
        SettingsManager.instance?.Vibrate();
        touchInProgress = false;
    }
}
