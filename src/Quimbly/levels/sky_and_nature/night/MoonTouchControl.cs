using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>The moon: a touch makes it swell to three times its size and back, pulling one of its faces with that face's sound. One swell at a time.</summary>
public sealed class MoonTouchControl : Behaviour
{
    public const string ANIM_STATE = "animState";
    public const string LERP_UP = "LerpUp";

    public float scaleMaxSize = 3;
    public int noOfMoonAnimations = 3;
    /// <summary>One clip per face: entry a − 1 belongs to face a.</summary>
    public AudioClip[] touchSound = Array.Empty<AudioClip>();
    public bool moonScaleInProgress;
    /// <summary>The resting scale, taken when the moon starts.</summary>
    public Vector3 moonOriginalScale;

    Animator? animator;
    readonly PressHook press = new();
    readonly AudioClip[] oneClip = new AudioClip[1];

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        moonOriginalScale = transform.localScale;
        animator = GetComponent<Animator>();
    }

    public void pressProceed()
    {
        if (moonScaleInProgress || GameManager.instance?.changeLvlInProgress == true) return;
        StartCoroutine(LerpUp(), LERP_UP);
    }

    IEnumerator LerpUp()
    {
        moonScaleInProgress = true;
        // The resting scale stays the one taken at the start, so a touch while the level grows in cannot shrink the moon for good.
        int a = Random.Range(1, noOfMoonAnimations + 1);
        animator?.SetInteger(ANIM_STATE, a);
        if (a - 1 < touchSound.Length)
        {
            oneClip[0] = touchSound[a - 1];
            SoundManager.instance?.RandomizeEfxGrOne(oneClip);
        }
        yield return ScaleSwell.UpAndDown(transform, moonOriginalScale, scaleMaxSize);
        animator?.SetInteger(ANIM_STATE, 0);
        transform.localScale = moonOriginalScale;
        moonScaleInProgress = false;
    }
}
