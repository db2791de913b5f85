using Quimbly.Levels.SkyAndNature.Night;

namespace Quimbly.Tests.Night;

public class SoundTests
{
    /// <summary>Each of the night's own sounds, short chirps and long songs alike, can be heard.</summary>
    [Fact]
    public void Every_sound_of_the_night_is_heard()
    {
        var clips = NightSounds.MoonFaces.Concat(NightSounds.StarTouch)
            .Append(NightSounds.MeteorTouch).Append(NightSounds.MeteorSmile).Append(NightSounds.MeteorFlight);
        foreach (var clip in clips)
        {
            float peak = clip.Data.Max(MathF.Abs);
            Assert.True(peak > 0.05f, $"{clip.name} peaks at only {peak:0.0000}");
        }
    }
}
