namespace Quimbly.Engine;

/// <summary>One pointer's touch on an object: which pointer, where on the screen (pixels from the lower-left) and in the world.</summary>
public struct TouchInfo
{
    public int pointerId;
    public Vector2 screenPosition;
    /// <summary>The touched point in the world, at the object's depth.</summary>
    public Vector3 worldPosition;
    /// <summary>For a release: the press ended without a tap (the pointer was cancelled).</summary>
    public bool canceled;
}

/// <summary>
/// Makes an object pressable: a pointer going down on one of its 2D colliders (or its children's; triggers count)
/// raises <see cref="Pressed"/>, lifting it raises <see cref="Released"/>, and lifting it still over the object also
/// <see cref="Tapped"/>. Only the topmost touchable under a pointer hears it. Every finger is its own pointer, so two
/// fingers on one object press it twice. Subscribe in OnEnable and unsubscribe in OnDisable.
/// </summary>
public sealed class Touchable : Behaviour
{
    public event Action? Pressed, Released, Tapped;

    /// <summary>The touch behind the event being raised (and, after it, the latest one).</summary>
    public TouchInfo touch { get; private set; }

    /// <summary>Pointers holding the object down now.</summary>
    public int pressCount { get; private set; }
    public bool isPressed => pressCount > 0;

    internal override void OnLiveChanged(bool isLive)
    {
        var gestures = GestureSystem.Of(GameWorld.Current);
        if (!isLive) { gestures.Forget(this); pressCount = 0; }
    }

    internal void RaisePressed(in TouchInfo info) { touch = info; pressCount++; Raise(Pressed); }

    internal void RaiseReleased(in TouchInfo info, bool tapped)
    {
        touch = info;
        pressCount = Math.Max(0, pressCount - 1);
        Raise(Released);
        if (tapped && live) Raise(Tapped);
    }

    void Raise(Action? handlers)
    {
        if (handlers is null) return;
        var engine = GameWorld.Current;
        try { handlers(); }
        catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, this); }
    }
}
