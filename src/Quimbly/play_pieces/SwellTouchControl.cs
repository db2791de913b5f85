using System.Collections;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// A big sky face (the sun, the moon) that swells when touched: it pulls one of its faces at random ("animState"
/// 1 to the face count) with that face's sound, grows to <see cref="scaleMaxSize"/> times its resting size and back,
/// then rests again. One swell at a time; touches during it, or during a level change, are ignored.
/// Each face keeps its own public names for its flag, resting scale and face count; it hands them over here by
/// reference, so the flag and the scale stay plain fields that the rest of the level reads and sets.
/// </summary>
public abstract class SwellTouchControl : Behaviour
{
    public const string ANIM_STATE = "animState";

    public float scaleMaxSize = 3;
    /// <summary>One clip per face: entry a − 1 belongs to face a.</summary>
    public AudioClip[] touchSound = Array.Empty<AudioClip>();

    Animator? animator;
    readonly PressHook press = new();
    readonly AudioClip[] oneClip = new AudioClip[1];
    readonly string routineName;

    /// <param name="routineName">The name the swell routine is started by.</param>
    protected SwellTouchControl(string routineName) => this.routineName = routineName;

    /// <summary>Set while a swell runs.</summary>
    protected abstract ref bool Swelling { get; }
    /// <summary>The resting scale, taken when the face starts.</summary>
    protected abstract ref Vector3 RestScale { get; }
    /// <summary>How many faces there are to pull.</summary>
    protected abstract int FaceCount { get; }

    /// <summary>Called when a swell has ended, the scale and face back at rest, before the flag clears.</summary>
    protected virtual void AfterSwell() { }

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        RestScale = transform.localScale;
        animator = GetComponent<Animator>();
    }

    public void pressProceed()
    {
        if (Swelling || GameManager.instance?.changeLvlInProgress == true) return;
        StartCoroutine(SwellRoutine(), routineName);
    }

    IEnumerator SwellRoutine()
    {
        Swelling = true;
        // The resting scale stays the one taken at the start: a touch while the level is still growing in must
        // not leave the face small for the rest of the visit.
        var rest = RestScale;
        int a = Random.Range(1, FaceCount + 1);
        animator?.SetInteger(ANIM_STATE, a);
        if (a - 1 < touchSound.Length)
        {
            oneClip[0] = touchSound[a - 1];
            SoundManager.instance?.RandomizeEfxGrOne(oneClip);
        }
        yield return ScaleSwell.UpAndDown(transform, rest, scaleMaxSize);
        transform.localScale = rest;
        animator?.SetInteger(ANIM_STATE, 0);
        AfterSwell();
        Swelling = false;
    }
}
