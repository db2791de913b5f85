using Quimbly.PlayPieces;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// Keeps the side columns in view whatever the window's shape: the chest and the duck pond centred in the
/// space left of the board, the lock slots in the space right of it. Laid out before the first frame and again
/// whenever the camera's shape changes (a window resized, fullscreen entered).
/// </summary>
public sealed class GemsLayout : ViewShapeLayout
{
    public float boardLeft, boardRight;
    public Transform? chest, pond, lockSlots;

    protected override void LayOut(Camera cam)
    {
        var view = cam.WorldRect;
        float left = (view.xMin + boardLeft) / 2, right = (boardRight + view.xMax) / 2;
        Place(chest, left);
        Place(pond, left);
        Place(lockSlots, right);
    }

    static void Place(Transform? t, float x)
    {
        if (t is null) return;
        var p = t.position;
        t.position = new Vector3(x, p.y, p.z);
    }
}
