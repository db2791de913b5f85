namespace Quimbly.Engine;

/// <summary>
/// Settings for a UI object and everything below it: opacity multiplied into every element, whether the
/// controls respond, whether the elements take pointer hits. Nested groups multiply unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;
}

/// <summary>Clips the drawing and the pointer hits of everything below this object to its rectangle (screen canvases).</summary>
public sealed class RectMask : Behaviour
{
    RectTransform? rectField;
    public RectTransform rectTransform => rectField is { destroyed: false } r ? r : rectField = Canvas.RectOf(gameObject);
}
