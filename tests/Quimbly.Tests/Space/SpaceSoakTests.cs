/*
 * Mashes the Space level for three minutes, then checks that the object count stays under 300 and
 * ends at most 30 above its first sample, and that the static bubble counter matches the scene.
 */
using Quimbly.Levels.SkyAndNature.Space;
using static Quimbly.Tests.Space.SpacePlay;

namespace Quimbly.Tests.Space;

public class SpaceSoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_keep_the_bubbles_within_their_limit()
    {
        using var game = Start();
        var most = LevelSoak.Mash(game, 180);
        Assert.True(most.Max() < 300, $"{most.Max()} objects at the most");
        Assert.True(most[^1] <= most[0] + 30, "objects pile up: " + string.Join(", ", most));
        Assert.InRange(SpaceBubbles().Count, 0, Manager.maxNumberOfBubbles + 1);
        Assert.Equal(SpaceBubbles().Count, SpaceLvlManager.numberOfBubbles);
    }
}
