namespace Quimbly.PlayPieces;

/// <summary>
/// The line the drawing components add when they were given none: plain white (the UI's unshaded look),
/// 0.2 world units wide at both ends, points in world coordinates, starting with no points.
/// </summary>
public static class DefaultLine
{
    public const float WIDTH = 0.2f;

    public static LineRenderer AddTo(GameObject owner) => owner.AddComponent<LineRenderer>(l =>
    {
        l.positionCount = 0;
        l.startColor = l.endColor = Color.white;
        l.startWidth = l.endWidth = WIDTH;
        l.useWorldSpace = true;
    });
}
