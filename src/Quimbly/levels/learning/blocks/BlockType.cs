namespace Quimbly.Levels.Learning.Blocks;

/// <summary>What a block is: only coloured blocks are made, answer a touch and join a region.</summary>
public enum BlockType
{
    none = 0,
    left = 1,
    leftTop = 2,
    top = 3,
    topRight = 4,
    right = 5,
    rightBottom = 6,
    bottom = 7,
    bottomLeft = 8,
    color = 9,
}
