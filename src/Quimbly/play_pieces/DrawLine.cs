namespace Quimbly.PlayPieces;

/// <summary>
/// A two-point line from the object to a destination given later (<see cref="StartRenderLine"/>): a thick
/// beam, one world unit wide. Until a destination is given, both ends sit on the object and nothing shows.
/// </summary>
public class DrawLine : Behaviour
{
    public LineRenderer? lineRenderer;
    public Vector3 origin;
    public Vector3 destination;

    protected virtual float StartWidth => 1;
    protected virtual float EndWidth => 1;

    protected override void Awake() => lineRenderer ??= GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();

    protected override void Start()
    {
        if (lineRenderer is null) return;
        EnsureTwoPoints(lineRenderer);
        origin = transform.position;
        lineRenderer.SetPosition(0, origin);
        lineRenderer.startWidth = StartWidth;
        lineRenderer.endWidth = EndWidth;
    }

    /// <summary>Draws the line from the object to <paramref name="dest"/>.</summary>
    public void StartRenderLine(Vector3 dest)
    {
        destination = dest;
        if (lineRenderer is null) return;
        EnsureTwoPoints(lineRenderer);
        lineRenderer.SetPosition(1, dest);
    }

    void EnsureTwoPoints(LineRenderer line)
    {
        if (line.positionCount >= 2) return;
        line.positionCount = 2;
        line.SetPosition(0, transform.position);
        line.SetPosition(1, transform.position);
    }
}
