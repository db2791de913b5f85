namespace Quimbly.Engine;

/// <summary>
/// Global pointer notifications of the running engine. Each carries every pointer that changed this frame
/// (fingers and the mouse, screen pixels from the lower-left), whatever they hit; pointers the UI took are left
/// out. The list is reused: read it during the call. Subscribe in OnEnable and unsubscribe in OnDisable.
/// </summary>
public static class Gestures
{
    static GestureSystem S => GestureSystem.Of(GameWorld.Current);

    public static event Action<IReadOnlyList<Pointer>> PointersPressed
    {
        add => S.pointersPressed += value;
        remove { if (GameWorld.IsRunning) S.pointersPressed -= value; }
    }

    public static event Action<IReadOnlyList<Pointer>> PointersReleased
    {
        add => S.pointersReleased += value;
        remove { if (GameWorld.IsRunning) S.pointersReleased -= value; }
    }

    /// <summary>Pointers the system or code cancelled: their presses ended without a tap.</summary>
    public static event Action<IReadOnlyList<Pointer>> PointersCancelled
    {
        add => S.pointersCancelled += value;
        remove { if (GameWorld.IsRunning) S.pointersCancelled -= value; }
    }

    /// <summary>Pointers down now, not counting those the UI took.</summary>
    public static int PointersCount => S.pointerCount;

    /// <summary>Ends the pointer's press without a tap; it is ignored until it lifts.</summary>
    public static void CancelPointer(int pointerId) => S.Cancel(pointerId);

    /// <summary>The topmost touchable object under a screen point, if any.</summary>
    public static Touchable? ObjectAt(Vector2 screenPosition) => S.ObjectAt(screenPosition, out _);
}
