namespace Quimbly.Engine;

/// <summary>The tints a control gives its picture in each state (multiplied into the picture's colour).</summary>
public struct ColorBlock
{
    public Color normalColor, pressedColor, disabledColor;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}

/// <summary>
/// A control that takes presses (button, slider, toggle): whether it responds (its own switch and every
/// canvas group above it), which pointers hold it down, and the tint of its target picture for that state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    /// <summary>Tint the target picture while pressed or not interactable.</summary>
    public bool tintOnPress = true;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    Graphic? targetGraphicField;
    readonly List<int> heldBy = new(2);
    int justReleasedBy = -1;
    RectTransform? rectField;

    /// <summary>The picture tinted for the control's state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicField;
        set
        {
            if (targetGraphicField is not null && targetGraphicField.tintSource == this) targetGraphicField.tintSource = null;
            targetGraphicField = value;
            if (value is not null) value.tintSource = this;
        }
    }

    public RectTransform rectTransform => rectField is { destroyed: false } r ? r : rectField = Canvas.RectOf(gameObject);

    /// <summary>Held down by at least one pointer.</summary>
    public bool isPressed => heldBy.Count > 0;

    protected internal override void Awake()
    {
        if (targetGraphicField is null) targetGraphic = GetComponent<Graphic>();
    }

    /// <summary>A control that goes away while held is let go: its holders are released (and never click).</summary>
    protected internal override void OnDisable()
    {
        justReleasedBy = -1;
        while (heldBy.Count > 0)
        {
            heldBy.RemoveAt(heldBy.Count - 1);
            Released();
        }
    }

    /// <summary>Its own switch and every canvas group up to one that ignores its parents.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t is not null; t = t.parentField)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { live: true } g)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
        }
        return true;
    }

    internal Color CurrentTint()
    {
        if (!tintOnPress) return Color.white;
        if (!IsInteractable()) return colors.disabledColor;
        return isPressed ? colors.pressedColor : colors.normalColor;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable() || heldBy.Contains(data.pointerId)) return;
        heldBy.Add(data.pointerId);
        Pressed(data);
    }

    public void OnPointerUp(PointerEventData data)
    {
        justReleasedBy = -1;
        if (!heldBy.Remove(data.pointerId)) return;
        justReleasedBy = data.pointerId;
        Released();
    }

    protected bool IsHeldBy(int pointerId) => heldBy.Contains(pointerId);

    /// <summary>The pointer's press was taken and has just ended here: a click may follow.</summary>
    protected bool MayClick(PointerEventData data) => justReleasedBy == data.pointerId && IsInteractable();

    /// <summary>A pointer pressed it while it was interactable.</summary>
    protected virtual void Pressed(PointerEventData data) { }

    /// <summary>A pointer that pressed it went up or was cancelled, or the control went away while held.</summary>
    protected virtual void Released() { }
}
