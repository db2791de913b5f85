namespace Quimbly.PlayPieces;

/// <summary>
/// Ties a component's press reaction to its object's <see cref="Touchable"/>: on when the component is enabled,
/// off when it is disabled. An object without a touchable is simply never pressed.
/// </summary>
public sealed class PressHook
{
    Touchable? touchable;
    Action? reaction;

    public void On(Behaviour owner, Action onPress)
    {
        Off();
        touchable = owner.GetComponent<Touchable>();
        reaction = onPress;
        if (touchable is not null) touchable.Pressed += reaction;
    }

    public void Off()
    {
        if (touchable is not null && reaction is not null) touchable.Pressed -= reaction;
        touchable = null;
        reaction = null;
    }
}
