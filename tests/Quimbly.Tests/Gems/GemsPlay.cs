using Quimbly.Catalogue;
using Quimbly.Levels.Play.Gems;

namespace Quimbly.Tests.Gems;

/// <summary>Watching and touching the Gems level of the real game.</summary>
public static class GemsPlay
{
    public static GemLvlManager Manager => GemLvlManager.instance!;

    /// <summary>The real game at the Gems level, with only this level on so the run loop keeps it playing.</summary>
    public static Game Start(int seed = 7)
    {
        var game = new Game(start: LevelCatalog.Gems, seed: seed);
        for (int b = 1; b < game.Settings.levelSettingsMenuOffArray.Length; b++) game.Settings.levelSettingsMenuOffArray[b] = b != LevelCatalog.Gems;
        game.Run(1.2f);
        return game;
    }

    public static CellControl Cell(int row, int column) => Manager.CellControlArray[row, column]!;

    /// <summary>Every cell that holds a gem resting in it (or pouring into it).</summary>
    public static IEnumerable<CellControl> Filled() =>
        Enumerable.Range(0, GemLvlManager.noOfRows).SelectMany(r => Enumerable.Range(0, GemLvlManager.noOfColumns).Select(c => Cell(r, c))).Where(c => c.gemID >= 0);

    public static List<GemLockControl> Locks => Manager.gemLockControlArray;

    /// <summary>Waits until no gem moves into its cell any more.</summary>
    public static void UntilSettled(Game game) =>
        Assert.True(game.host.RunUntil(() => Filled().All(c => c.GetGemControl() is { moveToLocation: false }), 10), "the gems never settled in their cells");

    /// <summary>Lays the board out as <paramref name="rows"/> say (top row first; '.' empty, digits are slots of the kinds in play).</summary>
    public static void Lay(params string[] rows)
    {
        var m = Manager;
        for (int r = 0; r < GemLvlManager.noOfRows; r++)
            for (int c = 0; c < GemLvlManager.noOfColumns; c++)
            {
                var cell = Cell(r, c);
                var gem = cell.GetGemControl();
                char ch = rows[GemLvlManager.noOfRows - 1 - r][c];
                if (ch is '.' or 'x')
                {
                    if (gem is not null) { gem.LeaveCell(); EngineObject.DestroyImmediate(gem.gameObject); }
                    continue;
                }
                Assert.True(gem is not null, $"cell {r}_{c} has no gem to lay");
                gem!.UpdateGemID(m.gemInUseArray[ch - '0']);
            }
    }
}
