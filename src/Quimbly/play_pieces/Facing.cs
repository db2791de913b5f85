namespace Quimbly.PlayPieces;

/// <summary>Shows a piece the other way round, as the sky levels do with every other rainbow and meteor.</summary>
public static class Facing
{
    /// <summary>Turns half round about the upright axis, so the picture shows mirrored; any tilt stays as it was.</summary>
    public static void Mirror(Transform t) => t.rotation = Quaternion.Euler(0, 180, 0) * t.rotation;
}
