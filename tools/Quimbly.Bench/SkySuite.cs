using Quimbly.Catalogue;
using Quimbly.Engine;
using Quimbly.PlayPieces;
using Quimbly.Settings;

namespace Quimbly.Bench;

/// <summary>
/// The sky levels at their busiest, for a minute each after the loading screen: the Day level with 30 light clouds
/// in the sky and 10 heavy ones crashing at any time, the Night level with 20 fireworks a second (and its meteors),
/// drawn every frame. Prints "sky.day.*" and "sky.night.*" (median and worst update, collections, bytes a frame).
/// </summary>
public static class SkySuite
{
    const int Light = 30, Heavy = 10;

    public static void Run()
    {
        GameAtMenu.Run(host =>
        {
            host.engine.buildDrawList = true;
            Day(host);
            Night(host);
            Measure.Report("sky.errors", host.engine.Log.ErrorCount, "count");
        });
    }

    static void Open(HeadlessHost host, int level)
    {
        var settings = SettingsManager.instance!;
        for (int b = 1; b < SettingsManager.LEVEL_ARRAY_LEN; b++) settings.levelSettingsMenuOffArray[b] = b != level;
        settings.changeLvlTime = 120;
        SceneManager.LoadScene(level);
        host.Step();
        host.Run(1.5f);
    }

    static void Day(HeadlessHost host)
    {
        Open(host, LevelCatalog.Day);
        var spawner = Camera.main!.GetComponent<FluffySpawner>()!;
        var random = new System.Random(1);
        float half = Camera.main.halfWidth;
        void Frame()
        {
            int light = 0, heavy = 0;
            var live = spawner.Live;
            for (int i = 0; i < live.Count; i++)
            {
                if (live[i].IsLeaving) continue;
                if (live[i].BigFluffy || live[i].transform.localScale.x >= spawner.maxScale - 0.1f) heavy++; else light++;
            }
            var at = new Vector3(((float)random.NextDouble() * 2 - 1) * (half - 1), (float)random.NextDouble() * 5 - 1, 0);
            if (heavy < Heavy) spawner.CreateNewFluffy(at, 0, 2, spawner.maxScale, spawner.maxScale, false);
            else if (light < Light) spawner.CreateNewFluffy(at, (float)random.NextDouble() * 2 - 1, 2, spawner.minScale, spawner.maxScale - 0.15f, false);
            host.Step();
        }
        Measure.Frames("sky.day", 300, 3600, Frame);
    }

    static void Night(HeadlessHost host)
    {
        Open(host, LevelCatalog.Night);
        var random = new System.Random(2);
        int frame = 0, finger = 0;
        int w = host.engine.screenWidth, h = host.engine.screenHeight;
        void Frame()
        {
            var input = host.engine.Input;
            // A new finger every third frame (20 a second), each lifted two frames later.
            if (frame % 3 == 0) input.PointerDown(++finger, new Vector2((float)random.NextDouble() * w, (float)random.NextDouble() * h));
            else if (frame % 3 == 2) input.PointerUp(finger, Vector2.zero);
            frame++;
            host.Step();
        }
        Measure.Frames("sky.night", 300, 3600, Frame);
    }
}
