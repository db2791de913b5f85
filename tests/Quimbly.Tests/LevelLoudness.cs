using Quimbly.Catalogue;

namespace Quimbly.Tests;

/// <summary>How loud one level gets when a small hand mashes it, heard through the real mixer.</summary>
public static class LevelLoudness
{
    /// <summary>
    /// Twelve seconds in the level at <paramref name="buildIndex"/> after it has grown in: ten presses a second for
    /// the first ten, almost all on something touchable, every third with a second finger at the mirrored point.
    /// Returns the share of frames whose mix reached the limiter's ceiling and the mix's loudness (RMS).
    /// </summary>
    public static (float limited, double rms) Mash(int buildIndex, int seed = 1)
    {
        using var game = new Game(seed: seed, prefs: p => p.SetFloat("LvlChangeTime", 120));
        SceneManager.LoadScene(buildIndex);
        game.Step();
        game.Run(3);
        var mixer = game.World.AudioRenderer!;
        var block = new float[AudioMixer.OutputRate / 60 * 2];
        var random = new System.Random(buildIndex);
        int w = game.World.screenWidth, h = game.World.screenHeight, finger = 0, limited = 0, frames = 60 * 12;
        double energy = 0;
        long samples = 0;
        for (int f = 0; f < frames; f++)
        {
            if (f % 6 == 0 && f < 600)
            {
                var at = new Vector2((float)random.NextDouble() * w, (float)random.NextDouble() * h);
                for (int t = 0; t < 30 && Gestures.ObjectAt(at) is null; t++) at = new Vector2((float)random.NextDouble() * w, (float)random.NextDouble() * h);
                game.World.Input.PointerDown(++finger, at);
                if (f % 18 == 0) game.World.Input.PointerDown(++finger, new Vector2(w - at.x, h - at.y));
            }
            if (f % 6 == 3) { game.World.Input.PointerUp(finger, Vector2.zero); game.World.Input.PointerUp(finger - 1, Vector2.zero); }
            game.Step();
            mixer.Render(block);
            float peak = 0;
            foreach (var x in block) { energy += x * x; samples++; peak = MathF.Max(peak, MathF.Abs(x)); }
            if (peak > AudioMixer.LimiterCeiling * 0.98f) limited++;
        }
        return (limited / (float)frames, Math.Sqrt(energy / samples));
    }
}

public class LevelLoudnessTests
{
    [Theory]
    [InlineData(LevelCatalog.Numbers)]
    [InlineData(LevelCatalog.Blocks)]
    [InlineData(LevelCatalog.Cards)]
    [InlineData(LevelCatalog.Shapes)]
    [InlineData(LevelCatalog.Drawing)]
    [InlineData(LevelCatalog.Bubbles)]
    [InlineData(LevelCatalog.Chill)]
    [InlineData(LevelCatalog.Space)]
    public void Mashing_a_level_with_one_and_two_fingers_keeps_its_sounds_gentle_and_nearly_always_under_the_limiter(int level)
    {
        // The Drawing level's pattern carries on from visit to visit (and from test to test): start it at its busiest.
        Quimbly.Levels.Learning.Drawing.DrawLvlManager.facePointPositionCounter = 1;
        var (limited, rms) = LevelLoudness.Mash(level);
        Assert.True(limited < 0.02f, $"{limited:P1} of the frames reached the limiter");
        Assert.InRange(rms, 0.01, 0.22);
    }
}
