namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// A number block: its cell in the grid, its coloured frame and its digit. Its value and name times are read
/// from the digit while the digit exists (-1 and nothing once it has gone to its anchor or been swept away).
/// </summary>
public sealed class NumberBlockControl : Behaviour
{
    public int rowID = -1, colID = -1;
    public int value;
    public Vector2 audioNumberTime;
    public SpriteRenderer? frame;
    /// <summary>The digit object's picture.</summary>
    public SpriteRenderer? number;
    NumberControll? digit;

    NumberControll? Digit => number.Exists() ? digit ??= number.GetComponent<NumberControll>() : null;

    public int Value
    {
        get => value = Digit?.value ?? -1;
        set
        {
            this.value = value;
            if (Digit is { } d) d.value = value;
        }
    }

    public Vector2 AudioNumberTime
    {
        get => audioNumberTime = Digit?.audioNumberTime ?? Vector2.zero;
        set
        {
            audioNumberTime = value;
            if (Digit is { } d) d.audioNumberTime = value;
        }
    }

    /// <summary>The last block of the grid going shortens the timer bar, so the next set comes soon.</summary>
    protected override void OnDestroy() => NumbersLvlManager.instance?.BlockGoing(this);
}
