/*
 * Presses the Chill level for 180 seconds through LevelSoak.Mash and bounds the object counts it
 * returns, so lanterns or effects that are never removed show up.
 */
using static Quimbly.Tests.Chill.ChillPlay;

namespace Quimbly.Tests.Chill;

public class ChillSoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_leave_the_sky_no_fuller_than_it_starts()
    {
        using var game = Start();
        var most = LevelSoak.Mash(game, 180);
        Assert.True(most.Max() < 400, $"{most.Max()} objects at the most");
        Assert.True(most[^1] <= most[0] + 40, "objects pile up: " + string.Join(", ", most));
        Assert.InRange(Lamps().Count, 0, 40);
    }
}
