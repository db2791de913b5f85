using Quimbly.Catalogue;
using Quimbly.Engine;
using Quimbly.Levels.Learning.Numbers;
using Quimbly.Settings;

namespace Quimbly.Bench;

/// <summary>
/// The Numbers level at 3840 × 2160 with its biggest grid (the smallest blocks, after the first four layouts),
/// drawn every frame, a block touched twice a second so digits fly and sweeps run all the time; refills follow
/// as the grid empties. Prints "numbersgrid.median" and the rest for the update of a frame.
/// </summary>
public static class NumbersGridSuite
{
    public static void Run()
    {
        GameAtMenu.Run(host =>
        {
            host.engine.SetScreenSize(3840, 2160);
            var settings = SettingsManager.instance!;
            for (int b = 1; b < SettingsManager.LEVEL_ARRAY_LEN; b++) settings.levelSettingsMenuOffArray[b] = b != LevelCatalog.Numbers;
            settings.changeLvlTime = 1000;
            SceneManager.LoadScene(LevelCatalog.Numbers);
            host.Step(2);
            var manager = NumbersLvlManager.instance!;
            while (manager.NumberLvlCounter <= NumbersLvlManager.SHRINKING_LAYOUTS)
            {
                foreach (var block in EngineObject.FindObjectsOfType<NumberBlockControl>()) EngineObject.Destroy(block.gameObject);
                host.Step();
                manager.StartNewBlockCreation(true);
            }
            int cells = manager.maxNoOfRows * manager.maxNoOfColumns;
            host.RunUntil(() => manager.numberBlockControlArray.Count() == cells, 30);
            host.Run(2);
            Measure.Report("numbersgrid.blocks", manager.numberBlockControlArray.Count(), "count");
            host.engine.buildDrawList = true;
            var random = new System.Random(5);
            int frame = 0, finger = 0;
            Vector2 held = default;
            void Frame()
            {
                var input = host.engine.Input;
                int phase = frame++ % 30;
                if (phase == 0)
                {
                    var grid = manager.numberBlockControlArray;
                    var block = grid[random.Next(grid.rows), random.Next(grid.columns)];
                    held = block is null ? new Vector2(1920, 1080) : host.WorldToScreen(block.transform.position);
                    input.PointerDown(++finger, held);
                }
                else if (phase == 3) input.PointerUp(finger, held);
                host.Step();
            }
            Measure.Frames("numbersgrid", 60, 3600, Frame);
            Measure.Report("numbersgrid.errors", host.engine.Log.ErrorCount, "count");
        });
    }
}
