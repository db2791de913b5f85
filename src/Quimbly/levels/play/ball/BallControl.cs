namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// A thrown ball. Its 3D body flies in true space, pushed on by <see cref="myForce"/> along the line from the eye
/// (<see cref="startShootPoint"/>) through the point where it was thrown, and pulled gently down by
/// <see cref="fall"/>. Its picture (the first child) is drawn where the eye sees it: the depth factor d is how many
/// times farther from the eye the ball is than where it started, the picture's scale is
/// <see cref="startLocalScale"/> / d, and it sits at its depth among the scene's pictures, so the scenery nearer
/// than the ball covers it. After <see cref="lifetime"/> seconds it leaves (put away for the next throw); when it
/// leaves, by time, by a destroyer or with its scene, it leaves the count of balls in flight.
/// </summary>
public sealed class BallControl : Behaviour
{
    public Vector3 startShootPoint = new(0, 0, -10);
    public Vector3 startPosition;
    public Vector3 startLocalScale = Vector3.one;
    /// <summary>Depth from the eye to the start position.</summary>
    public float startingDistance = 10;
    public GameObject? spriteRenderObj;
    /// <summary>The push every physics step: z along the throw's line of sight, x and y across it.</summary>
    public Vector3 myForce = new(0, 0, 6);
    /// <summary>The gentle pull downwards, world units per second squared.</summary>
    public float fall = 3;
    /// <summary>How many times farther from the eye than at the start (1 at the start).</summary>
    public float d = 1;
    /// <summary>How fast the picture turns, degrees a second where it was thrown (slower as it goes away).</summary>
    public float spin;
    float turned;
    /// <summary>Taken by something it hit: hidden, no longer in the 3D world.</summary>
    public bool spent;
    /// <summary>Whether the ball is in <see cref="BallLvlManager.ballCounter"/> (it leaves it once, when removed).</summary>
    public bool counted;
    /// <summary>Seconds from the throw until the ball leaves.</summary>
    public float lifetime = 2;
    public float age;
    /// <summary>Told when the ball leaves by time, to keep it for another throw; without it the ball is destroyed.</summary>
    public Action<BallControl>? putAway;

    Rigidbody? body;
    SphereCollider? shape;
    SpriteRenderer? picture;
    /// <summary>The line of sight through the start point, scaled to 1 per unit of depth.</summary>
    Vector3 aim = new(0, 0, 1);
    bool started;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        shape = GetComponent<SphereCollider>();
        if (transform.childCount > 0) spriteRenderObj ??= transform.GetChild(0).gameObject;
        picture = spriteRenderObj?.GetComponent<SpriteRenderer>();
    }

    protected override void Start() => Begin();

    /// <summary>Takes the start position and scale and the line of sight; done at each throw, and at start if never thrown.</summary>
    void Begin()
    {
        if (started) return;
        started = true;
        turned = 0;
        age = 0;
        startPosition = transform.position;
        if (spriteRenderObj is not null) startLocalScale = spriteRenderObj.transform.localScale;
        startingDistance = MathF.Max(1e-3f, startPosition.z - startShootPoint.z);
        aim = new Vector3((startPosition.x - startShootPoint.x) / startingDistance, (startPosition.y - startShootPoint.y) / startingDistance, 1);
        Follow();
    }

    /// <summary>Throws the ball from where it is: <paramref name="impulse"/> z goes along the line of sight, x and y across it.</summary>
    public void Launch(Vector3 impulse)
    {
        started = false;
        spent = false;
        if (picture is not null) picture.enabled = true;
        if (shape is not null) shape.enabled = true;
        Begin();
        if (body is null) return;
        body.velocity = Vector3.zero;
        body.AddForce(Along(impulse), ForceMode.Impulse);
    }

    public void setForce(Vector3 pForce) => myForce = pForce;

    Vector3 Along(Vector3 v) => aim * v.z + new Vector3(v.x, v.y, 0);

    protected override void FixedUpdate()
    {
        if (body is null) return;
        body.AddForce(Along(myForce) + new Vector3(0, -fall * body.mass, 0));
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age < lifetime) return;
        Leave();
        if (putAway is not null) putAway(this); else Destroy(gameObject);
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Scales and places the picture where the eye sees the ball.</summary>
    void Follow()
    {
        var p = transform.position;
        float depth = p.z - startShootPoint.z;
        d = MathF.Max(1e-3f, depth) / startingDistance;
        if (spriteRenderObj is null) return;
        // Seen through the screen plane z = 0 from the eye.
        float k = -startShootPoint.z / MathF.Max(1e-3f, depth);
        var t = spriteRenderObj.transform;
        t.position = new Vector3(startShootPoint.x + (p.x - startShootPoint.x) * k, startShootPoint.y + (p.y - startShootPoint.y) * k, p.z);
        t.localScale = startLocalScale / d;
        turned += spin * Time.deltaTime / d;
        t.localRotation = Quaternion.Euler(0, 0, turned);
    }

    /// <summary>Where the ball shows on the screen.</summary>
    public Vector3 PicturePosition => spriteRenderObj is null ? transform.position : spriteRenderObj.transform.position;

    /// <summary>The ball is taken: it disappears and leaves the 3D world.</summary>
    public void Hide()
    {
        spent = true;
        if (picture is not null) picture.enabled = false;
        if (shape is not null) shape.enabled = false;
    }

    /// <summary>The ball is out of play: it leaves the count (once).</summary>
    public void Leave()
    {
        if (!counted) return;
        counted = false;
        BallLvlManager.BallCounter = Math.Max(0, BallLvlManager.BallCounter - 1);
    }

    protected override void OnDestroy() => Leave();
}
