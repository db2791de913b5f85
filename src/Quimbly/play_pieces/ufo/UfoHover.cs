namespace Quimbly.PlayPieces.Ufo;

/// <summary>
/// Flies the saucer in from wherever it starts to its place near the top of the view, a set distance in from one
/// side whatever the window's shape, then lets it bob and sway there, leaning into its moves.
/// </summary>
public sealed class UfoHover : Behaviour
{
    /// <summary>−1 for a place near the left edge, +1 near the right.</summary>
    public int side = 1;
    /// <summary>World units from that edge to the saucer's middle.</summary>
    public float inset = 2.8f;
    public float height = 3.3f;
    /// <summary>How quickly it closes on its place, per second.</summary>
    public float pull = 1.4f;
    public float bob = 0.18f, sway = 0.35f;
    float phase;
    Vector3 last;

    protected override void Start()
    {
        phase = Random.Range(0f, 10f);
        last = transform.position;
    }

    /// <summary>Where it hovers now, before the bobbing.</summary>
    public Vector3 Station()
    {
        var cam = Camera.main;
        float half = cam is null ? 8.9f : cam.halfWidth;
        return new Vector3(side * (half - inset), height, transform.position.z);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        phase += dt;
        var station = Station();
        var goal = new Vector3(station.x + sway * MathF.Sin(phase * 0.7f), station.y + bob * MathF.Sin(phase * 2.1f), station.z);
        var p = transform.position;
        p += (goal - p) * MathF.Min(1, dt * pull);
        transform.position = p;
        float vx = (p.x - last.x) / dt;
        last = p;
        // Lean into the move, a little.
        transform.localRotation = Quaternion.Euler(0, 0, Mathf.Clamp(-vx * 4, -14, 14));
    }
}
