namespace Quimbly.Levels.Learning.Letters;

/// <summary>Puts the spawn points just beyond the left edge of the view, so plate groups drift in from outside.</summary>
public sealed class SpawnColumnLayout : Behaviour
{
    /// <summary>How far beyond the edge, in world units (half a plate group and a little more).</summary>
    public float beyondEdge = 1.3f;

    protected override void Awake()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var p = transform.position;
        transform.position = new Vector3(cam.WorldRect.xMin - beyondEdge, p.y, p.z);
    }
}
