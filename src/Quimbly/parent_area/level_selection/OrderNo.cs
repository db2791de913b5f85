namespace Quimbly.ParentArea.LevelSelection;

/// <summary>A level tile's slot: the position of the play order it shows (1 to 17).</summary>
public sealed class OrderNo : Behaviour
{
    public int orderNo = -1;
}
