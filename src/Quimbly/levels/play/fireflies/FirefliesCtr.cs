using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// One firefly of a letter. It lights up with a soft bell where it is placed; touched (or called by the
/// manager) it flies to the vortex in the middle, makes it grow as it arrives, and is gone.
/// </summary>
public sealed class FirefliesCtr : Behaviour
{
    public Vector3 targetPosition;
    public float animationGeneralDuration = 1;
    public Ease animationGeneralEase = Ease.OutBounce;
    public bool touchInProgress;
    /// <summary>Played on the firefly's own source as it flies off after a touch.</summary>
    public AudioClip? flyClip;

    AudioSource? audioSource;
    Animator? animator;
    Action? arrived;
    readonly PressHook press = new();

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        press.On(this, pressProceed);
    }

    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        targetPosition = Vector3.zero;
        // Fireflies of one letter do not glow in step.
        animator?.Play(FirefliesTemplates.IDLE_STATE, 0, Random.value);
        if (audioSource is not null && !audioSource.mute)
        {
            audioSource.pitch = Random.Range(0.85f, 1.25f);
            audioSource.Play();
        }
    }

    public void SetBasePosition(Vector3 position) => transform.position = position;

    /// <summary>A finger on the firefly: off it goes with a whistle (one already on its way pays no heed).</summary>
    public void pressProceed()
    {
        if (touchInProgress || GameManager.instance?.changeLvlInProgress == true) return;
        if (audioSource is not null && flyClip is not null && !audioSource.mute)
        {
            audioSource.pitch = 1;
            audioSource.PlayOneShot(flyClip);
        }
        processTouch();
    }

    /// <summary>To the vortex in the middle; arriving, it grows the vortex, starts the whole letter's collection if none has started, and counts itself in.</summary>
    public void processTouch()
    {
        if (touchInProgress) return;
        touchInProgress = true;
        var flight = Tween.Sequence()
            .Append(transform.TweenMove(targetPosition, animationGeneralDuration).SetEase(animationGeneralEase));
        if (FirefliesLvlMgt.instance?.UpdateVortex(animationGeneralEase) is { } grow) flight.Append(grow);
        flight.SetLink(gameObject).OnComplete(arrived ??= Arrived);
    }

    void Arrived()
    {
        if (FirefliesLvlMgt.instance is { } manager)
        {
            if (!manager.letterCreationInProgress)
            {
                manager.CreateRealLetter();
                manager.letterCreationInProgress = true;
            }
            manager.UpdateNoOfFireflies();
        }
        Destroy(gameObject);
    }
}
