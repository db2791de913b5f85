using Quimbly.Settings;

namespace Quimbly.Scenery;

/// <summary>Something the midground's sweep reaches as if touched (the cards of the Cards level).</summary>
public interface ISweptByMidground
{
    void processTouch();
}

/// <summary>
/// The midground's two shows, tweens of its own scale and local position. The destroyer show sweeps the hills
/// up and away, swells them over the whole view and brings them back, then every card on screen reacts as if
/// touched. The fireflies show pulses the hills, reveals the special object, and later lets the hills shrink
/// away and grow back. Whatever a show is doing, <see cref="ShowOver"/> puts the midground back whole (a level
/// change calls it before it slides the midground away).
/// </summary>
public sealed class MidgroundController : Behaviour
{
    public float animationGeneralDuration = 1;
    public Ease animationGeneralEase = Ease.OutBounce;
    public AudioSource? audioSource;
    public GameObject? specialObject;
    /// <summary>Shakes the camera at a show's peak (the scene wires the game's shake in).</summary>
    public Action? shakeCamera;

    /// <summary>How long the hills stay away at the end of the fireflies show before they grow back.</summary>
    public float firefliesAwayTime = 2;

    Vector3 restScale = Vector3.one, restPosition;
    Sequence? show;

    // The rest is where the scene put the midground, before the level's grow-in slides it up from below.
    protected override void Awake()
    {
        restScale = transform.localScale;
        restPosition = transform.localPosition;
    }

    protected override void Start()
    {
        if (specialObject is null) return;
        specialObject.transform.localScale = Vector3.zero;
        specialObject.SetActive(false);
    }

    protected override void OnDestroy() => show?.Kill();

    public bool showInProgress => show is { isActive: true, isComplete: false };

    /// <summary>Up and away, a swell over the whole view, back home; then the cards react.</summary>
    public void PlayDestroyerAnimation()
    {
        float d = animationGeneralDuration;
        Begin()
            .Append(Scale(Vector3.zero, d)).Join(MoveY(restPosition.y + 7, d))
            .Append(Scale(restScale * 7, 3 * d))
            .Append(Scale(restScale, d)).Join(MoveY(restPosition.y, d))
            .AppendCallback(() =>
            {
                Peak();
                foreach (var swept in FindObjectsOfType<ISweptByMidground>()) swept.processTouch();
            });
    }

    /// <summary>A pulse that reveals the special object, then the hills shrink away for a moment and come back.</summary>
    public void PlayFirefliesSpecialAnimation()
    {
        float d = animationGeneralDuration;
        if (audioSource.Exists()) audioSource.Play();
        Begin()
            .Append(Scale(restScale * 2, d))
            .Append(Scale(restScale, 3 * d))
            .AppendCallback(() =>
            {
                if (specialObject.Exists()) specialObject.SetActive(true);
                Peak();
            })
            .AppendInterval(5)
            .Append(Scale(Vector3.zero, d))
            .AppendInterval(firefliesAwayTime)
            .Append(Scale(restScale, d));
    }

    /// <summary>Ends a running show and puts the midground back at its rest, whole.</summary>
    public void ShowOver()
    {
        show?.Kill();
        show = null;
        transform.localScale = restScale;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, restPosition.y, p.z);
    }

    Sequence Begin()
    {
        ShowOver();
        show = Tween.Sequence().SetTarget(gameObject);
        return show;
    }

    Tweener Scale(Vector3 to, float duration) => transform.TweenScale(to, duration).SetEase(animationGeneralEase);
    Tweener MoveY(float y, float duration) => transform.TweenLocalMoveY(y, duration).SetEase(animationGeneralEase);

    void Peak()
    {
        shakeCamera?.Invoke();
        SettingsManager.instance?.Vibrate();
    }
}
