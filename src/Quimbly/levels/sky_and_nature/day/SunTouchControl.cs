using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>
/// The sun: a touch makes it swell to three times its size and back, pulling one of its faces (with that face's
/// sound) and waving its arms. One swell at a time; touches during it are ignored.
/// </summary>
public sealed class SunTouchControl : Behaviour
{
    public const string ANIM_STATE = "animState";
    public const string ARMS = "Arms";

    public float scaleMaxSize = 3;
    public int noOfSunAnimations = 3;
    /// <summary>One clip per face: entry a − 1 belongs to face a.</summary>
    public AudioClip[] touchSound = Array.Empty<AudioClip>();
    public bool SunScaleInProgress;
    /// <summary>The resting scale, taken when the sun starts.</summary>
    public Vector3 sunOriginalScale;

    Animator? animator;
    readonly PressHook press = new();
    readonly AudioClip[] oneClip = new AudioClip[1];

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        sunOriginalScale = transform.localScale;
        animator = GetComponent<Animator>();
    }

    public void pressProceed()
    {
        if (SunScaleInProgress || GameManager.instance?.changeLvlInProgress == true) return;
        StartCoroutine(Swell(), nameof(Swell));
    }

    IEnumerator Swell()
    {
        SunScaleInProgress = true;
        int a = Random.Range(1, noOfSunAnimations + 1);
        var arms = transform.Find(ARMS);
        // The resting scale stays the one taken at the start: a touch while the level is still growing in
        // must not leave the sun small for the rest of the visit.
        animator?.SetInteger(ANIM_STATE, a);
        if (a - 1 < touchSound.Length)
        {
            oneClip[0] = touchSound[a - 1];
            SoundManager.instance?.RandomizeEfxGrOne(oneClip);
        }
        yield return ScaleSwell.UpAndDown(transform, sunOriginalScale, scaleMaxSize);
        transform.localScale = sunOriginalScale;
        animator?.SetInteger(ANIM_STATE, 0);
        arms?.gameObject.SetActive(false);
        SunScaleInProgress = false;
    }
}
