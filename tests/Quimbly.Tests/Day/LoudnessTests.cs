/*
 * Mashes the Day and Night levels for four seconds, renders the sound frame by frame and measures
 * its peak and average loudness. Two more seconds without presses let the last sounds ring out
 * within the measurement.
 */
using Quimbly.Catalogue;

namespace Quimbly.Tests.Day;

/// <summary>However fast the sky is mashed, its sounds together stay gentle and under the mixer's limiter.</summary>
public class SkyLoudnessTests
{
    [Theory]
    [InlineData(LevelCatalog.Day)]
    [InlineData(LevelCatalog.Night)]
    public void Mashing_the_sky_with_one_and_two_fingers_never_pushes_the_mix_into_the_limiter(int level)
    {
        using var game = new Game(seed: 1, prefs: p => p.SetFloat("LvlChangeTime", 120));
        SceneManager.LoadScene(level);
        game.Step();
        game.Run(1.2f);
        var mixer = game.World.AudioRenderer!;
        // Holds one frame of sound for two channels: at a rate of 48000 that is 800 times 2, or
        // 1600 values.
        var block = new float[AudioMixer.OutputRate / 60 * 2];
        var random = new System.Random(level);
        int finger = 0;
        double energy = 0;
        long samples = 0;
        float peak = 0;
        for (int f = 0; f < 60 * 6; f++)
        {
            // Seven presses a second for four seconds, every third with a second finger.
            if (f % 8 == 0 && f < 240)
            {
                var at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
                game.World.Input.PointerDown(++finger, at);
                // The second finger lands opposite the first, mirrored through the middle of the
                // window.
                if (f % 24 == 0) game.World.Input.PointerDown(++finger, new Vector2(1280 - at.x, 720 - at.y));
            }
            if (f % 8 == 4) { game.World.Input.PointerUp(finger, Vector2.zero); game.World.Input.PointerUp(finger - 1, Vector2.zero); }
            game.Step();
            mixer.Render(block);
            foreach (var x in block) { energy += x * x; samples++; peak = MathF.Max(peak, MathF.Abs(x)); }
        }
        Assert.True(peak < AudioMixer.LimiterCeiling * 0.98f, $"peak {peak:0.000}");
        // The lower bound fails a silent run, which would otherwise pass the peak check.
        Assert.InRange(Math.Sqrt(energy / samples), 0.01, 0.13);
    }
}
