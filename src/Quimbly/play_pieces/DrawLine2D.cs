namespace Quimbly.PlayPieces;

/// <summary>
/// A freehand line that follows the main pointer (the mouse, or the first finger) while it is held; every press
/// starts a new line. With <see cref="m_AddCollider"/> an edge collider runs along it, so bodies can roll on
/// what was drawn. A pointer held still adds nothing, so a finished line costs nothing more per frame.
/// </summary>
public class DrawLine2D : Behaviour
{
    public LineRenderer? m_LineRenderer;
    public bool m_AddCollider;
    public EdgeCollider2D? m_EdgeCollider2D;
    public Camera? m_Camera;
    protected List<Vector2> m_Points = new();

    public virtual LineRenderer? lineRenderer => m_LineRenderer;
    public virtual bool addCollider => m_AddCollider;
    public virtual EdgeCollider2D? edgeCollider2D => m_EdgeCollider2D;
    public virtual List<Vector2> points => m_Points;

    protected override void Awake()
    {
        if (m_LineRenderer is null)
        {
            Debug.LogWarning($"DrawLine2D on '{gameObject.name}': no line renderer was assigned, a default one is added");
            CreateDefaultLineRenderer();
        }
        if (m_EdgeCollider2D is null && m_AddCollider)
        {
            Debug.LogWarning($"DrawLine2D on '{gameObject.name}': no edge collider was assigned, a default one is added");
            CreateDefaultEdgeCollider2D();
        }
        m_Camera ??= Camera.main;
        m_Points = new List<Vector2>();
    }

    protected override void Update()
    {
        if (!PrimaryPointer(out var phase, out var screen)) return;
        if (phase == TouchPhase.Began) Reset();
        if (phase is not (TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)) return;
        var camera = m_Camera ??= Camera.main;
        if (camera is null || m_LineRenderer is null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, -camera.transform.position.z));
        var p = new Vector2(world.x, world.y);
        if (m_Points.Contains(p)) return;
        m_Points.Add(p);
        m_LineRenderer.positionCount = m_Points.Count;
        m_LineRenderer.SetPosition(m_Points.Count - 1, p);
        if (m_AddCollider && m_EdgeCollider2D is not null && m_Points.Count > 1) FitCollider(m_EdgeCollider2D);
    }

    /// <summary>The collider takes the whole line (in its own object's units) and is switched on.</summary>
    void FitCollider(EdgeCollider2D edge)
    {
        var local = new Vector2[m_Points.Count];
        for (int i = 0; i < local.Length; i++)
        {
            var q = transform.InverseTransformPoint(m_Points[i]);
            local[i] = new Vector2(q.x, q.y);
        }
        edge.points = local;
        edge.enabled = true;
    }

    /// <summary>Starts over: no line, no points, and the collider back to its resting shape.</summary>
    public virtual void Reset()
    {
        Debug.Log("Reset");
        m_LineRenderer?.SetPositions(ReadOnlySpan<Vector3>.Empty);
        m_Points.Clear();
        if (m_AddCollider && m_EdgeCollider2D is not null)
        {
            // Back to its resting shape, and off until the next line has two points: nothing to bump into meanwhile.
            m_EdgeCollider2D.points = RestingEdge;
            m_EdgeCollider2D.enabled = false;
        }
    }

    protected virtual LineRenderer CreateDefaultLineRenderer() => m_LineRenderer = DefaultLine.AddTo(gameObject);

    protected virtual EdgeCollider2D CreateDefaultEdgeCollider2D() => m_EdgeCollider2D = gameObject.AddComponent<EdgeCollider2D>(e => e.enabled = false);

    static readonly Vector2[] RestingEdge = { new(-0.5f, 0), new(0.5f, 0) };

    /// <summary>The mouse while it is down, otherwise the first finger on the screen.</summary>
    static bool PrimaryPointer(out TouchPhase phase, out Vector2 screen)
    {
        var pointers = Input.pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (!pointers[i].isMouse) continue;
            phase = pointers[i].phase; screen = pointers[i].position;
            return true;
        }
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            phase = touch.phase; screen = touch.position;
            return true;
        }
        phase = default; screen = default;
        return false;
    }
}
