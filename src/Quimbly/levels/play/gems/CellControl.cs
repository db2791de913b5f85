namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// One cell of the gem board: where it sits (row from the bottom, column from the left), the kind of the gem
/// resting in it (−1 when empty), and whether it ever takes a gem.
/// </summary>
public sealed class CellControl : Behaviour
{
    public int row = -1;
    public int column = -1;
    public int gemID = -1;
    public bool notInUse;

    /// <summary>The gem that belongs to this cell now (resting, or still pouring into it); none once it has left.</summary>
    internal GemControl? gem;

    /// <summary>Stores the cell's place on the board and names it after it ("3_5" for row 3, column 5).</summary>
    public void UpdateValues(int pRow, int pColumn)
    {
        row = pRow;
        column = pColumn;
        gameObject.name = pRow + "_" + pColumn;
    }

    /// <summary>The gem under the cell, if any (a gem that has left for its lock is no longer under it).</summary>
    public GemControl? GetGemControl() => GetComponentInChildren<GemControl>();

    public GemTouchControl? GetGemTouchControl() => GetComponentInChildren<GemTouchControl>();
}
