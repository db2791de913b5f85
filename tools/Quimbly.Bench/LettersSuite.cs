using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Engine;
using Quimbly.Settings;

namespace Quimbly.Bench;

/// <summary>
/// The Letters level of the real game for two minutes, drawn every frame, with ten presses a second: every other one
/// on a plate or letter in view (taking letters, swelling plates, popping balloons, completing rows), the rest on
/// the sky. Only the Letters level is on, so the run loop keeps it playing.
/// </summary>
public static class LettersSuite
{
    const int FramesPerPress = 6, HoldFrames = 3;

    public static void Run()
    {
        GameAtMenu.Run(host =>
        {
            var settings = SettingsManager.instance!;
            for (int b = 1; b < SettingsManager.LEVEL_ARRAY_LEN; b++) settings.levelSettingsMenuOffArray[b] = b != LevelCatalog.Letters;
            SceneManager.LoadScene(LevelCatalog.Letters);
            host.Step();
            host.engine.buildDrawList = true;
            var random = new System.Random(5);
            int frame = 0, finger = 0;
            Vector2 held = default;
            void Frame()
            {
                var input = host.engine.Input;
                int phase = frame++ % FramesPerPress;
                if (phase == 0)
                {
                    held = Target(host, random, frame / FramesPerPress % 2 == 0);
                    input.PointerDown(++finger, held);
                }
                else if (phase == HoldFrames) input.PointerUp(finger, held);
                host.Step();
            }
            // The first minute pays once for every code path's first run; the second shows the level as it keeps playing.
            Measure.Frames("letters.first_minute", 120, 3600, Frame);
            Measure.Frames("letters.second_minute", 0, 3600, Frame);
            Measure.Report("letters.errors", host.engine.Log.ErrorCount, "count");
        });
    }

    /// <summary>A screen point on something touchable (a plate, a letter, a balloon, the big cloud) when one is found, or anywhere.</summary>
    static Vector2 Target(HeadlessHost host, System.Random random, bool onSomething)
    {
        int w = host.engine.screenWidth, h = host.engine.screenHeight;
        var point = Anywhere(random, w, h);
        for (int tries = 0; onSomething && tries < 40 && Gestures.ObjectAt(point) is null; tries++) point = Anywhere(random, w, h);
        return point;
    }

    static Vector2 Anywhere(System.Random random, int w, int h) => new((float)random.NextDouble() * w, (float)random.NextDouble() * h);
}
