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
    protected override void Released() => onRelease.Invoke();

    public void OnPointerClick(PointerEventData data)
    {
        if (MayClick(data)) onClick.Invoke();
    }
}
