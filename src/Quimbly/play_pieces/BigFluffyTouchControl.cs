using System.Collections;
using Quimbly.Scenery;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// The big cloud parked at one edge of the screen: it slides in a second after the level starts, reacts to
/// each press with an animation and its sound, and a second after a press takes on a new look from the
/// level manager (picture, sound, and its own eyes only for the plain "Fluffy" look).
/// </summary>
public sealed class BigFluffyTouchControl : Behaviour
{
    public const string SHOW_UP_STATE = "BigFluffyLeft_ShowUp";
    public const string PLAIN_LOOK = "Fluffy";
    public const string THEME_OBJECT = "ThemeObject";

    public bool useWorldLocation;
    public bool rightFluffy;
    public float borderOffset;
    public int pressState = 3;
    public bool showFluffyInPrgress;
    public GameObject? eyesObj;
    public GameObject? lvlManager;
    public Animator? animator;
    AudioSource? audioSource;
    SpriteRenderer? spriteRenderer;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        if (useWorldLocation) PlaceAtEdge();
        eyesObj = transform.Find("Eyes")?.gameObject;
        lvlManager = GameObject.FindGameObjectWithTag("LevelManager");
        animator = GetComponent<Animator>();
        if (animator is not null) animator.enabled = false;
        StartCoroutine(ShowUp());
        StartCoroutine(ChangeLook(), nameof(ChangeLook));
    }

    /// <summary>The parent goes just outside the chosen edge, by <see cref="borderOffset"/> cloud radii.</summary>
    void PlaceAtEdge()
    {
        var cam = Camera.main;
        var holder = transform.parent;
        if (cam is null || holder is null) return;
        float d = transform.position.z - cam.transform.position.z;
        float left = cam.ViewportToWorldPoint(new Vector3(0, 0, d)).x;
        float right = cam.ViewportToWorldPoint(new Vector3(1, 0, d)).x;
        float r = (GetComponent<CircleCollider2D>()?.radius ?? 0) * transform.lossyScale.x;
        var p = holder.position;
        holder.position = new Vector3(rightFluffy ? right + r * borderOffset : left - r * borderOffset, p.y, p.z);
    }

    IEnumerator ShowUp()
    {
        yield return Wait.Seconds(1);
        if (animator is null) yield break;
        animator.enabled = true;
        animator.Play(SHOW_UP_STATE, 0, Random.Range(0f, 0.5f));
    }

    public void pressProceed()
    {
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        animator?.SetInteger("animState", 2);
        audioSource?.Play();
        if (!showFluffyInPrgress) StartCoroutine(ChangeLook(), nameof(ChangeLook));
    }

    static ThemeObjControl? ThemeObjectOf(GameObject go) => go.transform.Find(THEME_OBJECT)?.gameObject.GetComponent<ThemeObjControl>();

    IEnumerator ChangeLook()
    {
        showFluffyInPrgress = true;
        yield return Wait.Seconds(1);
        var look = lvlManager?.GetComponent<IBigFluffyLooks>()?.GetRandomBigFluffyDetails();
        if (look is not null)
        {
            if (spriteRenderer is not null && look.GetComponent<SpriteRenderer>() is { } picture) spriteRenderer.sprite = picture.sprite;
            if (audioSource is not null && look.GetComponent<AudioSource>() is { } sound) audioSource.clip = sound.clip;
            eyesObj?.SetActive(look.name == PLAIN_LOOK);
            if (ThemeObjectOf(gameObject) is { } mine && ThemeObjectOf(look) is { } theirs) mine.setThemeObjectLocalParams(theirs);
        }
        showFluffyInPrgress = false;
    }
}
