/*
 * Holds an on/off state in which a changed value, by click or by code, updates the check mark
 * first and then tells the listeners.
 */
namespace Quimbly.Engine;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; <see cref="graphic"/> (a check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public readonly UiEvent<bool> onValueChanged = new();
    bool isOnField = true;

    public bool isOn
    {
        get => isOnField;
        set { if (SetWithoutNotify(value)) onValueChanged.Invoke(value); }
    }

    public void SetIsOnWithoutNotify(bool value) => SetWithoutNotify(value);

    /// <summary>
    /// Returns whether the value changed, so setting the same value again refreshes the graphic but
    /// raises no event.
    /// </summary>
    bool SetWithoutNotify(bool value)
    {
        bool changed = isOnField != value;
        isOnField = value;
        if (graphic is not null) graphic.enabled = value;
        return changed;
    }

    protected internal override void Start() { if (graphic is not null) graphic.enabled = isOnField; }

    public void OnPointerClick(PointerEventData data)
    {
        if (MayClick(data)) isOn = !isOn;
    }
}
