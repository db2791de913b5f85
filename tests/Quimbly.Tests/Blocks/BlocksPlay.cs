using Quimbly.Catalogue;
using Quimbly.Levels.Learning.Blocks;
using Quimbly.PlayPieces;

namespace Quimbly.Tests.Blocks;

/// <summary>Watching and touching the Blocks level of the real game.</summary>
public static class BlocksPlay
{
    public static BlockLvlManager Manager => BlockLvlManager.instance!;

    public static Game Start(int width = 1280, int height = 720, int seed = 7)
    {
        var game = new Game(seed: seed);
        game.World.SetScreenSize(width, height);
        SceneManager.LoadScene(LevelCatalog.Blocks);
        game.Step();
        return game;
    }

    public static BlockControl? At(int row, int col) => Manager.blockControlArray[row, col];

    public static List<BlockControl> AllBlocks()
    {
        var grid = Manager.blockControlArray;
        var list = new List<BlockControl>();
        for (int r = 0; r < grid.rows; r++)
            for (int c = 0; c < grid.columns; c++)
                if (grid[r, c] is { } b) list.Add(b);
        return list;
    }

    public static void UntilFilledAndSettled(Game game, float maxSeconds = 20)
    {
        Assert.True(game.host.RunUntil(() =>
        {
            var grid = Manager.blockControlArray;
            return grid.rows > 0 && grid.Count() == grid.rows * grid.columns && AllBlocks().All(b => b.GetComponent<PileFall>()!.resting);
        }, maxSeconds), "the pile never filled and settled");
        game.Step();
    }

    /// <summary>Gives a block another colour, as a fresh block of that colour would have.</summary>
    public static void Paint(BlockControl block, int colorIndex)
    {
        block.colorIndex = colorIndex;
        block.frame!.color = game().glowColorList[colorIndex];
        static Quimbly.Session.GameManager game() => Quimbly.Session.GameManager.instance!;
    }

    /// <summary>Paints the whole pile in a checkerboard of colours 4 and 5, so no two neighbours match.</summary>
    public static void Checkerboard()
    {
        foreach (var b in AllBlocks()) Paint(b, 4 + (b.rowID + b.colID) % 2);
    }

    public static void Press(Game game, BlockControl block) => game.host.ClickWorld(block.transform.position);
}
