using Quimbly.PlayPieces;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>A press on a lock makes it pulse and rattle.</summary>
public sealed class GemLockTouchControl : Behaviour
{
    public bool suspendTouch;
    public GemLockControl? gemLockControl;
    /// <summary>The rattle of a pressed padlock, played on the lock's own small source.</summary>
    public AudioClip? jiggleClip;
    readonly PressHook press = new();

    protected override void Awake() => gemLockControl ??= GetComponent<GemLockControl>();
    protected override void Start() => gemLockControl ??= GetComponent<GemLockControl>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        if (suspendTouch || gemLockControl is null) return;
        gemLockControl.TriggerAnimation(GemLockControl.PULSE_UP);
        var source = gemLockControl.collectAudioSource;
        if (source is null || jiggleClip is null) return;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(source);
        source.PlayOneShot(jiggleClip);
    }
}
