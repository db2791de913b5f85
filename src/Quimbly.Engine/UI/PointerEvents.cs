namespace Quimbly.Engine;

/// <summary>One pointer's press on the UI, passed to the handlers it reaches. Reused from press to press.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public bool isMouse;
    /// <summary>Screen pixels, lower-left origin.</summary>
    public Vector2 position, delta, pressPosition;
    /// <summary>The object that took the press (the handler's), or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The topmost UI element under the pointer when the press began.</summary>
    public GameObject? pressedOn;
}

/// <summary>A component on a UI object (or above the element pressed) that wants the press.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

/// <summary>Told when the pointer that pressed it goes up or is cancelled, wherever it is then.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

/// <summary>Told when the pointer that pressed it goes up over it again.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>Told each frame the pointer that pressed it moves.</summary>
public interface IDragHandler { void OnDrag(PointerEventData data); }

/// <summary>One UI element under a screen point.</summary>
public struct UiHit
{
    public GameObject gameObject;
    public Graphic graphic;
    public Canvas canvas;
    public Vector2 screenPosition;
}
