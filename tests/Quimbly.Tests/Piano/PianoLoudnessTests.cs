/*
 * Mashes the Piano level through LevelLoudness and bounds the result: under 2% of frames at the
 * limiter, and an RMS high enough to rule out silence.
 */
using Quimbly.Catalogue;

namespace Quimbly.Tests.PianoLevel;

public class PianoLoudnessTests
{
    [Fact]
    public void Mashing_the_level_with_one_and_two_fingers_keeps_its_sounds_gentle_and_nearly_always_under_the_limiter()
    {
        var (limited, rms) = LevelLoudness.Mash(LevelCatalog.Piano);
        Assert.True(limited < 0.02f, $"{limited:P1} of the frames reached the limiter");
        Assert.InRange(rms, 0.01, 0.22);
    }
}
