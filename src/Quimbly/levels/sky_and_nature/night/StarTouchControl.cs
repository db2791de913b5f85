using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>
/// A star that blinks. A touch shrinks it to a speck and grows it back, with a twinkle; a meteor crash does the
/// same to every star, with a slower grow-back. The star always comes back to the size it started with, however
/// often it is touched or crashed in the middle of a cycle.
/// </summary>
public sealed class StarTouchControl : Behaviour, IStarHit
{
    public const string STAR = "Star";
    public const string EYES = "Eyes";

    /// <summary>The far end of the current scale move (the speck size while shrinking).</summary>
    public Vector3 destScale = new(0.03f, 0.03f, 0.03f);
    public float minDuartion = 2;
    public float maxDuartion = 3;
    public AudioClip[] touchSound = Array.Empty<AudioClip>();
    /// <summary>The near end of the current scale move.</summary>
    public Vector3 objectOrignalScale;
    /// <summary>A shrink-and-grow cycle is running.</summary>
    public bool objectHit;
    /// <summary>Cycle halves a second.</summary>
    public float duration;
    /// <summary>True: the grow-back runs at full speed; false: at 0.26 of it.</summary>
    public bool fastAnim = true;
    /// <summary>Progress of the current half of the cycle, 0 to 1.</summary>
    public float t;
    /// <summary>Shrinking (true) or growing back (false).</summary>
    public bool scaleOutInProgress;

    /// <summary>The star's own size, taken when it starts: every cycle grows back to it.</summary>
    public Vector3 restingScale;
    Vector3 speckScale;
    Animator? eyes;
    readonly PressHook press = new();

    public const float SlowGrowBack = 0.26f;

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        restingScale = transform.localScale;
        speckScale = destScale;
        eyes = transform.Find(EYES)?.gameObject.GetComponent<Animator>();
        InitObject();
    }

    /// <summary>A fresh speed, the shrink starting from where the star is now, and the eyes set blinking out of step with the others.</summary>
    void InitObject()
    {
        duration = GameManager.instance?.getRandomValueExcludingZero(minDuartion, maxDuartion) ?? minDuartion;
        objectOrignalScale = transform.localScale;
        destScale = speckScale;
        t = 0;
        if (eyes is not null) StartCoroutine(EyesOutOfStep(), nameof(EyesOutOfStep));
    }

    IEnumerator EyesOutOfStep()
    {
        eyes!.speed = Random.Range(0f, 2000f);
        yield return Wait.Seconds(0.1f);
        if (eyes.Exists()) eyes.speed = 1;
    }

    public void pressProceed()
    {
        if (objectHit || GameManager.instance?.changeLvlInProgress == true) return;
        objectHit = true;
        scaleOutInProgress = true;
        fastAnim = true;
        InitObject();
        SoundManager.instance?.RandomizeEfxGrTwo(touchSound);
    }

    /// <summary>Starts a cycle from outside (a meteor crash); a running cycle starts again from where the star is.</summary>
    public void setObjectHit(bool fast)
    {
        objectHit = true;
        scaleOutInProgress = true;
        fastAnim = fast;
        InitObject();
        if (!fast) duration = 2;
    }

    protected override void Update()
    {
        if (!objectHit) return;
        transform.localScale = t < 1 ? Vector3.Lerp(objectOrignalScale, destScale, t) : destScale;
        float rate = scaleOutInProgress || fastAnim ? duration : SlowGrowBack * duration;
        t += rate * Time.deltaTime;
        if (t < 1) return;
        t = 0;
        if (scaleOutInProgress)
        {
            scaleOutInProgress = false;
            objectOrignalScale = destScale;
            destScale = restingScale;
            return;
        }
        objectHit = false;
        objectOrignalScale = restingScale;
        destScale = speckScale;
        transform.localScale = restingScale;
    }
}
