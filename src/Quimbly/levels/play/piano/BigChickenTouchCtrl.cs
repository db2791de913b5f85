using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// The big chicken on the piano. Every few seconds she starts the next of her idle moves (pecking, bobbing,
/// hopping, swaying, in turn); touched, she jumps and flaps with a cluck, a puff of feathers and a rumble,
/// and is not to be touched again until her reaction is over.
/// </summary>
public sealed class BigChickenTouchCtrl : Behaviour
{
    public const string ANIM = "anim";
    public const string REACT = "1";

    public Animator? parentAnimator;
    public Animator? animator;
    public AudioSource? audioSource;
    public Prefab? featherExplosionPrefab;
    public int maxNoOfAnim = 1;
    public int currAnimNo;
    public bool suspendTouch;
    public bool touchInProgress;
    public float timeToNextMove = 5;
    public float timeLeft;
    readonly PressHook press = new();

    protected override void Start() => timeLeft = timeToNextMove;
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Update()
    {
        timeLeft -= Time.deltaTime;
        if (timeLeft >= 0) return;
        NextMove();
        timeLeft = timeToNextMove;
    }

    void NextMove()
    {
        currAnimNo = currAnimNo + 1 > maxNoOfAnim ? 1 : currAnimNo + 1;
        parentAnimator?.SetInteger(ANIM, currAnimNo);
    }

    public void ResetTimeLeft() => timeLeft = timeToNextMove;

    public void pressProceed()
    {
        if (suspendTouch || touchInProgress) return;
        touchInProgress = true;
        timeLeft = timeToNextMove;
        NextMove();
        animator?.SetTrigger(REACT);
        if (audioSource is not null)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
            audioSource.Play();
        }
        if (featherExplosionPrefab is not null)
        {
            var at = transform.childCount > 0 ? transform.GetChild(0).position : transform.position;
            Destroy(Instantiate(featherExplosionPrefab, at, Quaternion.identity), 3);
        }
        SettingsManager.instance?.Vibrate();
        StartCoroutine(ReleaseTouchAfterPeriod(1.5f), nameof(ReleaseTouchAfterPeriod));
    }

    IEnumerator ReleaseTouchAfterPeriod(float seconds)
    {
        yield return Wait.Seconds(seconds);
        touchInProgress = false;
    }
}
