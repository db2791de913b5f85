using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;

namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// A lollipop with eyes on its anchor, in a colour of the palette. The first touch shoots its rope up so it
/// swings and spins and names its colour; the next cuts the rope, names it again and lifts the lollipop to the
/// mirrored spot at the top, where it grows and then sinks slowly away.
/// </summary>
public sealed class LolTouchControll : Behaviour
{
    public const string LOL = "Lol";
    public const string EYES = "Eyes";

    public int colorID;
    public int ColorID { get => colorID; set => colorID = value; }
    public bool ropeUsed;
    public RopeController? ropeController;
    public float rotationsPerMinute = 30;
    public bool disableTouch;
    /// <summary>A lollipop left swinging this long lets go of its rope by itself, so swings never pile up.</summary>
    public float letGoAfter = 20;
    /// <summary>How gently a lifted lollipop sinks: the drag it gets once its gravity is halved.</summary>
    public float sinkDrag = 1.2f;
    /// <summary>The stick, drawn just behind the candy when it is lifted.</summary>
    public SpriteRenderer? stick;

    SpriteRenderer? picture, eyes;
    Animator? animator;
    float swungFor;
    bool letGo;
    readonly PressHook press = new();

    protected override void Awake()
    {
        picture = GetComponent<SpriteRenderer>();
        eyes = transform.Find(EYES)?.gameObject.GetComponent<SpriteRenderer>();
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        ropeController = transform.parent?.gameObject.GetComponent<RopeController>();
        if (GameManager.instance is { } game)
        {
            colorID = game.GetRandomColorIndex();
            if (picture is not null) picture.color = game.colorList[colorID];
        }
        if (animator is not null) StartCoroutine(RandomIdlePhase(animator));
    }

    /// <summary>The idle animation runs very fast for a moment, so lollipops never bob in step.</summary>
    static IEnumerator RandomIdlePhase(Animator animator)
    {
        animator.speed = Random.Range(0f, 2000f);
        yield return Wait.Seconds(0.1f);
        animator.speed = 1;
    }

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    public void pressProceed()
    {
        if (LevelChanging) return;
        if (!ropeUsed)
        {
            ropeController?.FireRope(true);
            ropeUsed = true;
            // Swinging free, it sails past the other lollipops instead of catching on them.
            if (GetComponent<Collider2D>() is { } shape) shape.isTrigger = true;
            return;
        }
        ropeController?.destroyRope();
        StartCoroutine(processClick(), nameof(processClick));
    }

    protected override void Update()
    {
        if (!ropeUsed) return;
        transform.Rotate(0, 0, rotationsPerMinute * 6 * Time.deltaTime);
        if (disableTouch || letGo) return;
        swungFor += Time.deltaTime;
        if (swungFor < letGoAfter) return;
        letGo = true;
        dropObject();
    }

    /// <summary>Up to the mirrored spot at the top, turning upright and growing, then sinking slowly; once only.</summary>
    IEnumerator processClick()
    {
        if (disableTouch || !this.Exists() || LevelChanging) yield break;
        disableTouch = true;
        var start = transform.position;
        var target = new Vector3(-start.x, 2.5f, start.z);
        if (picture is not null) picture.sortingOrder = 100;
        if (eyes is not null) eyes.sortingOrder = 110;
        if (stick is not null) stick.sortingOrder = 99;
        ColorLvlManager.instance?.ShowColour(colorID, start - new Vector3(0, 0.5f, 0), true);
        var body = GetComponent<Rigidbody2D>();
        var big = new Vector3(1.5f, 1.5f, 1.5f);
        float s = 0;
        while (Vector3.Distance(transform.position, target) > 0.1f)
        {
            s += Time.deltaTime * 1.2f;
            transform.position = Vector3.Lerp(start, target, s);
            transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.identity, s);
            transform.localScale = Vector3.Lerp(transform.localScale, big, s * 0.25f);
            // Carried up by hand: whatever speed it had is forgotten, so it sinks from rest.
            if (body is not null) { body.velocity = Vector2.zero; body.angularVelocity = 0; }
            yield return null;
        }
        body ??= gameObject.AddComponent<Rigidbody2D>();
        body.gravityScale /= 2;
        body.drag = sinkDrag;
    }

    /// <summary>The crash (or a long swing): the rope goes, and a lollipop not yet on a spring falls too.</summary>
    public void dropObject()
    {
        ropeController?.destroyRope();
        if (GetComponent<Rigidbody2D>() is null) gameObject.AddComponent<Rigidbody2D>();
    }
}
