namespace Quimbly.PlayPieces;

/// <summary>
/// A layout that follows the window's shape: <see cref="LayOut"/> runs before the first frame and again whenever
/// the camera's shape changes (a window resized, fullscreen entered), and not otherwise.
/// </summary>
public abstract class ViewShapeLayout : Behaviour
{
    float laidOutFor = -1;

    protected override void Start() => Apply();
    protected override void Update() => Apply();

    void Apply()
    {
        var cam = Camera.main;
        if (cam is null || cam.aspect == laidOutFor) return;
        laidOutFor = cam.aspect;
        LayOut(cam);
    }

    /// <summary>Places everything for the view of <paramref name="cam"/>.</summary>
    protected abstract void LayOut(Camera cam);
}
