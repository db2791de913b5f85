using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// A touchable animal beside the board. A press plays one of its moves with the sound that belongs to it and
/// rumbles; an animal carried by a moving parent (a duck on its swim) makes the parent go six times faster
/// for a second, and ignores presses until it slows down again.
/// </summary>
public sealed class DuckTouchControl : Behaviour
{
    public string[] animationTriggerArray = Array.Empty<string>();
    public AudioClip[] audioClips = Array.Empty<AudioClip>();
    public Animator? animator;
    public AudioSource? audioSource;
    public bool suspendTouch;
    public Animator? parentAnimator;
    public float parentAnimationSpeedMultiplier = 6;
    readonly PressHook press = new();

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        if (animationTriggerArray.Length != audioClips.Length) Debug.LogError(SimpleTouchControl.SIZE_MISMATCH);
        parentAnimator = transform.parent?.gameObject.GetComponent<Animator>();
    }

    public void pressProceed()
    {
        if (suspendTouch || animationTriggerArray.Length == 0) return;
        int k = Random.Range(0, animationTriggerArray.Length);
        animator?.SetTrigger(animationTriggerArray[k]);
        if (audioSource is not null && k < audioClips.Length)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
            audioSource.PlayOneShot(audioClips[k]);
        }
        if (parentAnimator is not null)
        {
            parentAnimator.speed *= parentAnimationSpeedMultiplier;
            StartCoroutine(SlowDownAfterASecond(), nameof(SlowDownAfterASecond));
        }
        SettingsManager.instance?.Vibrate();
    }

    IEnumerator SlowDownAfterASecond()
    {
        suspendTouch = true;
        yield return Wait.Seconds(1);
        if (parentAnimator is not null) parentAnimator.speed = 1;
        suspendTouch = false;
    }
}
