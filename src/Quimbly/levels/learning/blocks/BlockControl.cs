namespace Quimbly.Levels.Learning.Blocks;

/// <summary>A block of the pile: its cell, its kind, its picture and the colour it shows (an index into the glow colours).</summary>
public sealed class BlockControl : Behaviour
{
    public int rowID = -1, colID = -1;
    public BlockType blockType;
    public SpriteRenderer? frame;
    public int colorIndex = -1;
}
