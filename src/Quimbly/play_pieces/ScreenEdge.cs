namespace Quimbly.PlayPieces;

/// <summary>Places round on-screen controls against an edge of the camera's view.</summary>
public static class ScreenEdge
{
    /// <summary>Moves <paramref name="t"/> so its centre sits <paramref name="offsetInRadii"/> radii in from the view's left edge; y and z stay.</summary>
    public static void HugLeft(Transform t, float radius, float offsetInRadii)
    {
        var cam = Camera.main;
        if (cam is null) return;
        var p = t.position;
        float left = cam.ViewportToWorldPoint(new Vector3(0, 0, p.z - cam.transform.position.z)).x;
        t.position = new Vector3(left + radius * offsetInRadii, p.y, p.z);
    }
}
