namespace Quimbly.PlayPieces;

/// <summary>Turns every new touch into a world point in front of the camera and hands it to <see cref="SpawnAt"/>.</summary>
public abstract class TouchPointSpawner : Behaviour
{
    /// <summary>Touches become world points this far in front of the camera.</summary>
    public const float TouchDepth = 10;

    Action<IReadOnlyList<Pointer>>? onPressed;

    protected override void OnEnable() => Gestures.PointersPressed += onPressed ??= NewTouches;
    protected override void OnDisable() { if (onPressed is not null) Gestures.PointersPressed -= onPressed; }

    void NewTouches(IReadOnlyList<Pointer> pointers)
    {
        var cam = Camera.main;
        if (cam is null) return;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i].position;
            SpawnAt(cam.ScreenToWorldPoint(new Vector3(p.x, p.y, TouchDepth)));
        }
    }

    /// <summary>Reacts to one new touch at a world point.</summary>
    protected abstract void SpawnAt(Vector3 point);
}
