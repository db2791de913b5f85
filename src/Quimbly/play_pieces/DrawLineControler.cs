namespace Quimbly.PlayPieces;

/// <summary>
/// A straight line from where a pointer goes down to where it comes up, driven by the global pointer
/// notifications. Only one line is drawn at a time: when another pointer goes down, the pointers already down are
/// handed back to the system, so the newest one draws. The line shows a dot where the pointer went down until
/// it lifts.
/// </summary>
public sealed class DrawLineControler : Behaviour
{
    public LineRenderer? lineRenderer;
    public bool drawLineInProgress;
    public Vector3 startPoint;
    public int lastPointerIndex;
    Camera? mainCamera;
    Action<IReadOnlyList<Pointer>>? onPressed, onReleased;

    protected override void Awake()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer is not null) return;
        Debug.LogWarning($"DrawLineControler on '{gameObject.name}': no line renderer was assigned, a default one is added");
        lineRenderer = DefaultLine.AddTo(gameObject);
    }

    protected override void Start() => mainCamera = Camera.main;

    protected override void OnEnable()
    {
        Gestures.PointersPressed += onPressed ??= pointersPressedHandler;
        Gestures.PointersReleased += onReleased ??= pointersReleasedHandler;
    }

    protected override void OnDisable()
    {
        if (onPressed is not null) Gestures.PointersPressed -= onPressed;
        if (onReleased is not null) Gestures.PointersReleased -= onReleased;
    }

    void pointersPressedHandler(IReadOnlyList<Pointer> pointers)
    {
        Debug.Log($"DrawLineControler press: {Gestures.PointersCount} pointers down before");
        drawLineInProgress = false;
        Reset();
        var newest = pointers[pointers.Count - 1];
        if (Gestures.PointersCount > 1) CancelPointersOtherThan(newest.id);
        startPoint = WorldPoint(newest.position);
        if (lineRenderer is not null)
        {
            lineRenderer.positionCount = 2;
            lineRenderer.SetPosition(0, startPoint);
            // A hair's breadth long, so the line shows as a dot (with round ends) until the pointer lifts.
            lineRenderer.SetPosition(1, startPoint + new Vector3(1e-4f, 0, 0));
        }
        drawLineInProgress = true;
        Debug.Log($"DrawLineControler press: {Gestures.PointersCount} pointers down after");
    }

    void pointersReleasedHandler(IReadOnlyList<Pointer> pointers)
    {
        Debug.Log($"DrawLineControler release: {Gestures.PointersCount} pointers down before");
        lastPointerIndex = pointers.Count - 1;
        var last = pointers[lastPointerIndex];
        if (Gestures.PointersCount > 1) CancelPointersOtherThan(last.id);
        if (drawLineInProgress && lineRenderer is { positionCount: >= 2 }) lineRenderer.SetPosition(1, WorldPoint(last.position));
        Debug.Log($"DrawLineControler release: {Gestures.PointersCount} pointers down after");
    }

    /// <summary>Hands every pointer that is down now, except <paramref name="keep"/>, back to the system.</summary>
    static void CancelPointersOtherThan(int keep)
    {
        var down = Input.pointers;
        for (int i = down.Count - 1; i >= 0; i--)
        {
            var p = down[i];
            if (p.id != keep && p.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary) Gestures.CancelPointer(p.id);
        }
    }

    public void Reset()
    {
        Debug.Log("Reset");
        if (lineRenderer is not null) lineRenderer.positionCount = 0;
    }

    Vector3 WorldPoint(Vector2 screen)
    {
        var camera = mainCamera ??= Camera.main;
        if (camera is null) return Vector3.zero;
        var p = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, -camera.transform.position.z));
        return new Vector3(p.x, p.y, 0);
    }
}
