/*
 * Runs the lines scene once it is built. The director subscribes to presses while enabled and aims
 * both beams at them; its Update places the labels, switches tools, spawns and removes balls, and
 * then writes the read-out from the state that results. A separate pin component places each
 * beam's emitter once, in Awake.
 */
namespace Quimbly.Review;

/// <summary>
/// Switches between freehand and straight lines (Space), points both beams at every press, drops a ball now and
/// then to roll along the freehand line, takes away the balls that fall out of sight, and keeps the read-out.
/// </summary>
sealed class LinesDemoDirector : Behaviour
{
    public Quimbly.PlayPieces.DrawLine2D freehand = null!;
    public Quimbly.PlayPieces.DrawLineControler straight = null!;
    public Quimbly.PlayPieces.DrawLine wide = null!, thin = null!;
    public TextLabel title = null!, readout = null!;
    public Prefab ball = null!;
    const int MaxBalls = 24;
    readonly List<GameObject> balls = new();
    float nextBall;
    /// <summary>
    /// Kept so that OnDisable removes the same delegate that OnEnable added; it stays null until
    /// the first enable.
    /// </summary>
    Action<IReadOnlyList<Pointer>>? onPressed;

    protected override void OnEnable() => Gestures.PointersPressed += onPressed ??= Aim;
    protected override void OnDisable() { if (onPressed is not null) Gestures.PointersPressed -= onPressed; }

    void Aim(IReadOnlyList<Pointer> pressed)
    {
        var cam = Camera.main;
        if (cam is null) return;
        // When several pointers are pressed together the last in the list wins. The list must not
        // be empty.
        var at = cam.ScreenToWorldPoint(new Vector3(pressed[^1].position.x, pressed[^1].position.y, 10));
        var target = new Vector3(at.x, at.y, 0);
        wide.StartRenderLine(target);
        thin.StartRenderLine(target);
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var view = cam.WorldRect;
        // Placed anew each frame from the camera's view, so the labels follow a change of window
        // shape.
        title.transform.position = new Vector3(0, view.yMax - 0.55f, 0);
        readout.transform.position = new Vector3(0, view.yMin + 0.45f, 0);
        if (Input.GetKeyDown(KeyCode.Space))
        {
            // Both flags come from one value, so one tool is on and the other off after each
            // switch.
            bool straightNow = !straight.enabled;
            straight.enabled = straightNow;
            freehand.enabled = !straightNow;
        }
        title.text = straight.enabled
            ? "Straight lines: press, drag, release · Space: freehand · the beams follow each press"
            : "Drag to draw · balls roll on your line · Space: straight lines · the beams follow each press";
        nextBall -= Time.deltaTime;
        // The timer starts at 0, so the first ball drops in the first update that finds a camera,
        // and later ones about every 0.8 seconds.
        if (nextBall <= 0)
        {
            nextBall = 0.8f;
            var b = Instantiate(ball, new Vector3(Random.Range(view.xMin + 1, view.xMax - 1), view.yMax + 0.5f, 0), Quaternion.identity);
            balls.Add(b);
            // The list is in order of age, so the 25th ball pushes out the oldest.
            if (balls.Count > MaxBalls) { Destroy(balls[0]); balls.RemoveAt(0); }
        }
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = balls.Count - 1; i >= 0; i--)
        {
            // Exists is asked before the transform is read, since a ball may already be destroyed;
            // such entries are only dropped from the list.
            if (balls[i].Exists() && balls[i].transform.position.y > view.yMin - 2) continue;
            if (balls[i].Exists()) Destroy(balls[i]);
            balls.RemoveAt(i);
        }
        var line = straight.enabled ? straight.lineRenderer : freehand.lineRenderer;
        readout.text = straight.enabled
            ? $"straight line: {(line is { positionCount: 2 } ? $"{Show(line.GetPosition(0))} to {Show(line.GetPosition(1))}" : "none yet")}"
            : $"freehand line: {freehand.points.Count} points · balls: {balls.Count}";
    }

    static string Show(Vector3 p) => $"({p.x:0.0}, {p.y:0.0})";
}

/// <summary>Puts its object at a point of the view (viewport units) when the scene starts, whatever the window's shape.</summary>
sealed class LinesDemoPin : Behaviour
{
    public Vector2 viewport;

    /// <summary>
    /// Runs once, so the object does not follow later changes of the window; with no main camera it
    /// stays where it was.
    /// </summary>
    protected override void Awake()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var at = cam.ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, 10));
        transform.position = new Vector3(at.x, at.y, 0);
    }
}
