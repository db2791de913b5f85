namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// The digit on a number block: its value, where its name sits in the clip of all number names, and the anchor
/// it belongs to. A digit makes its trip to the middle and to its anchor once.
/// </summary>
public sealed class NumberControll : Behaviour
{
    public int value;
    public Vector2 audioNumberTime;
    public GameObject? anchor;
    /// <summary>Set by the first touch and never cleared: one trip per digit.</summary>
    public bool animationInProgress;

    protected override void Start() => anchor ??= NumbersLvlManager.instance?.AnchorOf(value);

    /// <summary>The digit's anchor, found now if the digit has not started yet.</summary>
    public GameObject? Anchor => anchor ??= NumbersLvlManager.instance?.AnchorOf(value);
}
