using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// The big chicken on the hill. Pressed, it clucks, loses a puff of feathers, rumbles the device and flies off
/// far towards one of the places, then back to where it stood. A press while it is still on its way (caught as
/// it lands, say) sends it off again from where it is.
/// </summary>
public sealed class FirefliesBigChickenCtr : Behaviour
{
    public const string FLY_TRIGGER = "Fly";

    public Animator? animator;
    public AudioSource? audioSource;
    public Prefab? featherExplosionPrefab;
    public float animationGeneralDuration = 1;
    public Ease animationGeneralEase = Ease.OutBounce;
    /// <summary>The chicken is away on a flight (out or on its way back).</summary>
    public bool touchInProgress;
    public Vector3 originalPosition;

    Action? landed;
    Sequence? flight;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start() => originalPosition = transform.localPosition;

    public void pressProceed()
    {
        if (GameManager.instance?.changeLvlInProgress == true) return;
        touchInProgress = true;
        if (audioSource is not null)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
            audioSource.Play();
        }
        if (featherExplosionPrefab is not null && transform.childCount > 0)
        {
            var feathers = Instantiate(featherExplosionPrefab, transform.GetChild(0).position, Quaternion.identity);
            Destroy(feathers, 3);
        }
        SettingsManager.instance?.Vibrate();
        animator?.SetTrigger(FLY_TRIGGER);
        var away = 5 * (FirefliesLvlMgt.instance?.GetRandomTargetPostion() ?? Vector3.zero);
        float d = animationGeneralDuration;
        // A new flight takes over from one still under way, so the two never pull the chicken about together.
        flight?.Kill();
        flight = Tween.Sequence()
            .Append(transform.TweenMove(away, d).SetEase(animationGeneralEase))
            .Append(transform.TweenLocalMove(originalPosition, d).SetEase(animationGeneralEase))
            .SetLink(gameObject)
            .OnComplete(landed ??= Landed);
    }

    void Landed()
    {
        touchInProgress = false;
        flight = null;
    }
}
