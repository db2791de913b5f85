namespace Quimbly.Engine;

/// <summary>
/// A control that clicks: <see cref="onClick"/> when a pointer that pressed it goes up over it again (a press
/// that slides off and ends elsewhere clicks nothing); <see cref="onPress"/> and <see cref="onRelease"/> for
/// controls that act while held.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent onClick = new();
    public readonly UiEvent onPress = new();
    public readonly UiEvent onRelease = new();

    protected override void Pressed(PointerEventData data) => onPress.Invoke();
    protected override void Released(PointerEventData data) => onRelease.Invoke();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}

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
        if (IsInteractable()) isOn = !isOn;
    }
}
