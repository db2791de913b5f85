using Quimbly.Catalogue;
using Quimbly.Levels.Learning.Numbers;
using Quimbly.PlayPieces;

namespace Quimbly.Tests.Numbers;

/// <summary>Watching and touching the Numbers level of the real game.</summary>
public static class NumbersPlay
{
    public static NumbersLvlManager Manager => NumbersLvlManager.instance!;

    /// <summary>The Numbers level in a window of <paramref name="width"/> × <paramref name="height"/>, staying there.</summary>
    public static Game Start(int width = 1280, int height = 720, int seed = 7)
    {
        var game = new Game(seed: seed);
        game.World.SetScreenSize(width, height);
        game.Settings.changeLvlTime = 100000;
        SceneManager.LoadScene(LevelCatalog.Numbers);
        game.Step();
        return game;
    }

    public static List<NumberBlockControl> AllBlocks()
    {
        var grid = Manager.numberBlockControlArray;
        var list = new List<NumberBlockControl>();
        for (int r = 0; r < grid.rows; r++)
            for (int c = 0; c < grid.columns; c++)
                if (grid[r, c] is { } b) list.Add(b);
        return list;
    }

    /// <summary>Runs until the grid is full and every block has come to rest.</summary>
    public static void UntilFilledAndSettled(Game game, float maxSeconds = 30)
    {
        Assert.True(game.host.RunUntil(() =>
        {
            var grid = Manager.numberBlockControlArray;
            return grid.rows > 0 && grid.Count() == grid.rows * grid.columns && AllBlocks().All(b => b.GetComponent<PileFall>()!.resting);
        }, maxSeconds), "the grid never filled and settled");
        game.Step();
    }

    public static NumberBlockControl BlockShowing(int digit) => AllBlocks().First(b => b.Value == digit);

    /// <summary>A digit shown on the grid, with how many blocks show it.</summary>
    public static int SomeDigit() => AllBlocks().GroupBy(b => b.Value).OrderByDescending(g => g.Count()).First().Key;

    public static AnchorControll AnchorOf(int digit) => Manager.numberAnchorArray[digit]!.GetComponent<AnchorControll>()!;

    public static bool Lit(int digit)
    {
        var shadow = AnchorOf(digit).shadowNumber!;
        return shadow.GetComponent<BoxCollider2D>()!.enabled && shadow.GetComponentInChildren<SpriteRenderer>()!.color == Manager.normalNumberColor;
    }

    public static int Playing(AudioClip clip) => AudioMixer.main.ActiveVoices.Count(v => v.clip == clip && !v.source.mute);

    /// <summary>Touches a block's digit and waits until its digit and every twin have gone.</summary>
    public static void Complete(Game game, NumberBlockControl block, float maxSeconds = 10)
    {
        int digit = block.Value;
        var twins = AllBlocks().Where(b => b.Value == digit).ToList();
        game.host.ClickWorld(block.transform.position);
        Assert.True(game.host.RunUntil(() => twins.All(b => !b.Exists()) && !Manager.numberAnimInProgress[digit], maxSeconds), $"the blocks of {digit} were never swept away");
    }
}
