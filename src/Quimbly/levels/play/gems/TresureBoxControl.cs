using System.Collections;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// The treasure chest the satisfied locks fly into. When the last lock of a set is in, it opens with a
/// fanfare and a rumble, stays open for 2.5 s while its light shines, and closes as the next set of gems
/// pours out of it; its own sound (the shimmer of the pour) starts 2 s after it opened.
/// </summary>
public sealed class TresureBoxControl : Behaviour
{
    public const float OpenSeconds = 2.5f;

    public string unlockAnimationTrigger = "Open";
    public string lockAnimationTrigger = "Close";
    public Animator? animator;
    public AudioSource? audioSource;
    public GameObject? lockPosition;
    public bool BoxOpenInProgress;
    /// <summary>Played as the box opens, through effect group one.</summary>
    public AudioClip? openClip;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void Start() => SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);

    public void PlayUnlockAnimation()
    {
        if (BoxOpenInProgress) return;
        BoxOpenInProgress = true;
        animator?.SetTrigger(unlockAnimationTrigger);
        SettingsManager.instance?.Vibrate();
        SoundManager.instance?.PlaySingleEfxGrOne(openClip);
        // The box closes first, then the new set pours: both after the same wait, in this order.
        StartCoroutine(PlayLockAnimationAfterDelay(OpenSeconds), nameof(PlayLockAnimationAfterDelay));
        var start = lockPosition.Exists() ? lockPosition.transform.position : transform.position;
        GemLvlManager.instance?.RunRecreateGemsInMatrixAfterDelay(start, OpenSeconds);
        if (audioSource is not null)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
            audioSource.PlayDelayed(2);
        }
    }

    public IEnumerator PlayLockAnimationAfterDelay(float v)
    {
        yield return Wait.Seconds(v);
        animator?.SetTrigger(lockAnimationTrigger);
        BoxOpenInProgress = false;
    }
}
