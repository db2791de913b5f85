namespace Quimbly.Review;

/// <summary>A ball that drops with a bounce, squashes as it lands, rises again, and changes colour as it goes.</summary>
public sealed class MotionDemoBounce : Behaviour
{
    public SpriteRenderer sprite = null!;

    protected override void Start()
    {
        float top = transform.position.y;
        Tween.Sequence()
            .Append(transform.TweenMoveY(-3.3f, 1.1f).SetEase(Ease.OutBounce))
            .AppendCallback(() => transform.TweenPunchScale(new Vector3(0.35f, -0.3f, 0), 0.4f, 6))
            .AppendInterval(0.5f)
            .Append(transform.TweenMoveY(top, 0.8f).SetEase(Ease.OutCubic))
            .Join(transform.TweenRotateBy(new Vector3(0, 0, -360), 0.8f).SetEase(Ease.InOutQuad))
            .SetLoops(-1)
            .SetLink(gameObject);
        sprite.TweenColor(new Color(1, 0.7f, 1), 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

/// <summary>A star that hops back and forth in three jumps each way, shaking its scale when it lands.</summary>
public sealed class MotionDemoHop : Behaviour
{
    protected override void Start()
    {
        var from = transform.position;
        var to = from + new Vector3(3, 0, 0);
        Tween.Sequence()
            .Append(transform.TweenJump(to, 1.2f, 3, 1.5f).SetEase(Ease.Linear))
            .Append(transform.TweenShakeScale(0.5f, 0.25f))
            .Append(transform.TweenJump(from, 1.2f, 3, 1.5f).SetEase(Ease.Linear))
            .Append(transform.TweenShakeScale(0.5f, 0.25f))
            .SetLoops(-1);
    }
}

/// <summary>Moves the clouds' picture along: the quad cuts it where it wraps.</summary>
public sealed class MotionDemoScroller : Behaviour
{
    public float speed = 0.02f;
    QuadRenderer quad = null!;

    protected override void Awake() => quad = GetComponent<QuadRenderer>()!;
    protected override void Update() => quad.mainTextureOffset += new Vector2(speed * Time.deltaTime, 0);
}

/// <summary>The blob: on each press, the next press clip goes into the press slot of its override table and "Hit" fires.</summary>
public sealed class MotionDemoCharacter : Behaviour
{
    public AnimationClip[] pressClips = Array.Empty<AnimationClip>();
    Animator animator = null!;
    AnimatorOverrideController table = null!;
    string slot = "";
    int next;

    protected override void Awake()
    {
        animator = GetComponent<Animator>()!;
        var clips = animator.runtimeAnimatorController!.animationClips;
        slot = clips[1].name;                               // clip 0 idles, clip 1 is the press slot
        table = new AnimatorOverrideController(animator.runtimeAnimatorController);
        animator.runtimeAnimatorController = table;
    }

    public void Press()
    {
        if (!animator.GetCurrentAnimatorStateInfo(0).IsName("Idle")) return;
        table[slot] = pressClips[next];
        next = (next + 1) % pressClips.Length;
        animator.SetInteger("anim", animator.GetInteger("anim") + 1);
        animator.SetTrigger("Hit");
    }

    /// <summary>Called by the hop clip at the top of its jump.</summary>
    public void Sparkle() => transform.Find("Body")!.TweenPunchRotation(new Vector3(0, 0, 25), 0.4f);

    public string Describe() => $"state {animator.currentStateName} · clip {animator.currentClip?.name} ({animator.currentClip?.length:0.0#} s) · presses {animator.GetInteger("anim")}";
}

/// <summary>Reads clicks and keys: bursts sparks at each press, presses the blob, switches the weather, draws the line.</summary>
public sealed class MotionDemoDirector : Behaviour
{
    public MotionDemoCharacter character = null!;
    public TextLabel readout = null!;
    public ParticleEmitter burst = null!;
    public RainEffect rain = null!;
    public Transform snowSwitch = null!;
    public LineRenderer line = null!;
    static readonly Color[] Sparks = { new(1, 0.4f, 0.5f), new(1, 0.85f, 0.2f), new(0.4f, 0.85f, 1), new(0.6f, 1, 0.5f), new(0.85f, 0.55f, 1) };
    int spark;
    bool drawing;
    Vector2 lastPoint;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var corner = cam.ViewportToWorldPoint(new Vector3(0.95f, 0.9f, 10));
        snowSwitch.position = new Vector3(corner.x, corner.y, 0);

        var pointers = Input.pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var world = (Vector2)cam.ScreenToWorldPoint(new Vector3(p.position.x, p.position.y, 10));
            if (p.phase == TouchPhase.Began) Pressed(world);
            else if (p.isMouse && drawing && p.phase == TouchPhase.Moved && (world - lastPoint).magnitude > 0.08f) { line.AddPosition(world); lastPoint = world; }
            if (p.isMouse && p.phase is TouchPhase.Ended or TouchPhase.Canceled) drawing = false;
        }
        if (Input.GetKeyDown(KeyCode.S)) rain.snow = !rain.snow;
        if (Input.GetKeyDown(KeyCode.R)) rain.intensity = rain.intensity > 0 ? 0 : 0.45f;
        if (Input.GetKeyDown(KeyCode.W)) rain.wind = !rain.wind;
        readout.text = $"{character.Describe()}\n{(rain.snow ? "snow" : "rain")} {rain.intensity:0.##}{(rain.wind ? " with wind" : "")} · sparks {burst.particleCount}";
    }

    void Pressed(Vector2 world)
    {
        burst.transform.position = world;
        burst.startColor = new ColorRange(Sparks[spark], Color.white);
        spark = (spark + 1) % Sparks.Length;
        burst.Emit(40);
        if ((world - (Vector2)snowSwitch.position).magnitude < 0.6f) { rain.snow = !rain.snow; return; }
        if ((world - (Vector2)character.transform.position).magnitude < 1.3f) { character.Press(); return; }
        line.positionCount = 0;
        line.AddPosition(world);
        lastPoint = world;
        drawing = true;
    }
}
