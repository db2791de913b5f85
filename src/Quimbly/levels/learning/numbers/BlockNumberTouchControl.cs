using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// A touch on a number block sends its digit on its trip: to the middle of the screen, where it says its name
/// and swells six times and back, then to its anchor at the side, where it docks; the manager then lights the
/// anchor's shadow digit and sweeps every other block of that digit away.
/// </summary>
public sealed class BlockNumberTouchControl : Behaviour
{
    public const int FLYING_ORDER = 100, FLYING_THEME_ORDER = 110;

    public NumberBlockControl? numberBlockControlScript;
    /// <summary>The digit object.</summary>
    public GameObject? number;
    /// <summary>Pace of every blend of the trip, per second.</summary>
    public float speed = 1.6f;
    /// <summary>Played softly on the digit's own voice as it leaves its block.</summary>
    public AudioClip? moveSound;
    public float audioEndtime;
    AudioSource? numberAudio;
    Vector2 audioNumberTime;
    Animator? animator;
    readonly PressHook press = new();

    protected override void Awake()
    {
        numberBlockControlScript ??= GetComponent<NumberBlockControl>();
        number ??= numberBlockControlScript?.number?.gameObject;
        numberAudio = number?.GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (numberBlockControlScript is not null) audioNumberTime = numberBlockControlScript.AudioNumberTime;
    }

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        if (GameManager.instance?.changeLvlInProgress == true) return;
        StartCoroutine(TouchNumber());
    }

    IEnumerator TouchNumber()
    {
        var manager = NumbersLvlManager.instance;
        var block = numberBlockControlScript;
        if (!number.Exists() || block is null || manager is null) yield break;
        var inCell = manager.numberBlockControlArray[block.rowID, block.colID];
        if (inCell is null || inCell.Value < 0) yield break;
        int v = block.Value;
        if (animator is not null) animator.enabled = false;
        var digit = number.GetComponent<NumberControll>();
        if (digit is null || digit.animationInProgress) yield break;
        digit.animationInProgress = true;

        BringToFront(number);
        if (numberAudio.Exists() && moveSound is not null)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(numberAudio);
            numberAudio.PlayOneShot(moveSound, 0.5f);
        }
        var t = number.transform;
        yield return FlyTo(t, Vector3.zero);
        if (!number.Exists()) yield break;

        SayName();
        var s = t.localScale;
        yield return ScaleTowards(t, s * 6);
        if (!number.Exists()) yield break;
        yield return ScaleTowards(t, s);
        if (!number.Exists()) yield break;

        if (manager.AnchorOf(v) is not { } anchorObject) yield break;
        yield return FlyTo(t, anchorObject.transform.position);
        if (!number.Exists()) yield break;
        var anchor = anchorObject.GetComponent<AnchorControll>();
        manager.Dock(number, anchor?.Dock ?? anchorObject.transform);

        if (manager.numberAnimInProgress[v]) yield break;
        manager.numberAnimInProgress[v] = true;
        manager.updateAnchorCompleted(v);
        manager.findRelatedBlocksAndDestroyIt(v);
    }

    static void BringToFront(GameObject digit)
    {
        if (digit.GetComponent<SpriteRenderer>() is { } sprite) sprite.sortingOrder = FLYING_ORDER;
        digit.transform.Find(NumberTemplates.THEME_OBJ)?.gameObject.GetComponent<ThemeObjControl>()?.changeSpriteSortingOrder(FLYING_THEME_ORDER);
    }

    /// <summary>A straight glide from where the digit is, a step further each frame, until it is within 0.1 of the target.</summary>
    IEnumerator FlyTo(Transform t, Vector3 target)
    {
        var from = t.position;
        float step = 0;
        while (number.Exists() && Vector3.Distance(t.position, target) > 0.1f)
        {
            step += Time.deltaTime * speed;
            t.position = Vector3.Lerp(from, target, step);
            yield return null;
        }
    }

    /// <summary>Each frame a growing share of the way from the current scale to <paramref name="target"/>, until the share is whole.</summary>
    IEnumerator ScaleTowards(Transform t, Vector3 target)
    {
        float step = 0;
        while (number.Exists() && step < 1)
        {
            step += Time.deltaTime * speed;
            t.localScale = Vector3.Lerp(t.localScale, target, step);
            yield return null;
        }
    }

    /// <summary>The digit's stretch of the clip of all number names, on the digit's own source.</summary>
    void SayName()
    {
        var clip = NumbersLvlManager.instance?.numberEfx;
        if (!numberAudio.Exists() || clip is null) return;
        if (audioNumberTime == Vector2.zero && numberBlockControlScript is not null) audioNumberTime = numberBlockControlScript.AudioNumberTime;
        // One name at a time: a digit reaching the middle cuts short a name still being said, so names never pile up into a jumble.
        var manager = NumbersLvlManager.instance;
        if (manager is not null)
        {
            if (manager.speaking.Exists() && manager.speaking != numberAudio) manager.speaking.Stop();
            manager.speaking = numberAudio;
        }
        numberAudio.clip = clip;
        numberAudio.time = audioNumberTime.x;
        audioEndtime = audioNumberTime.y;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(numberAudio);
        numberAudio.Play();
    }

    /// <summary>Stops the name at the end of its stretch.</summary>
    protected override void Update()
    {
        if (audioEndtime == 0 || !numberAudio.Exists() || numberAudio.time <= audioEndtime) return;
        numberAudio.Stop();
        audioEndtime = 0;
    }
}
