using System.Collections;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// A press fires one of the object's animation triggers with its sound, and plays a particle effect where the
/// scene put it. Levels silence an object with <see cref="suspendTouch"/>.
/// </summary>
public sealed class SimpleTouchControl : Behaviour
{
    public const string SIZE_MISMATCH = "animationTriggerArray and audioClips arrays should have this same size!";

    public Animator? animator;
    public AudioSource? audioSource;
    public ParticleEmitter? particleEffect;
    public GameObject? particleEffectPosition;
    public string[] animationTriggerArray = Array.Empty<string>();
    public AudioClip[] audioClips = Array.Empty<AudioClip>();
    public bool randomizeTimeForFirstAnim;
    public bool suspendTouch;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        if (animationTriggerArray.Length != audioClips.Length)
        {
            Debug.LogError(SIZE_MISMATCH);
            return;
        }
        if (randomizeTimeForFirstAnim && animator is not null) StartCoroutine(RandomIdlePhase(animator));
    }

    /// <summary>Runs the idle animation very fast for a moment, so objects of one kind do not move in step.</summary>
    static IEnumerator RandomIdlePhase(Animator animator)
    {
        animator.speed = Random.Range(0f, 2000f);
        yield return Wait.Seconds(0.1f);
        animator.speed = 1;
    }

    public void pressProceed()
    {
        if (suspendTouch) return;
        if (particleEffect is not null && particleEffectPosition is not null)
        {
            particleEffect.transform.position = particleEffectPosition.transform.position;
            particleEffect.Play();
        }
        if (animationTriggerArray.Length == 0) return;
        int a = Random.Range(0, animationTriggerArray.Length);
        animator?.SetTrigger(animationTriggerArray[a]);
        if (audioSource is null) return;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        audioSource.PlayOneShot(audioClips[a]);
    }
}
