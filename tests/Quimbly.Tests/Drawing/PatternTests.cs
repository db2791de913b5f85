using Quimbly.Catalogue;
using Quimbly.Levels.Learning.Drawing;
using static Quimbly.Tests.Drawing.DrawingPlay;

namespace Quimbly.Tests.Drawing;

public class PatternTests
{
    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(1, 2, 9)]
    [InlineData(2, 3, 11)]
    [InlineData(3, 4, 13)]
    [InlineData(4, 5, 8)]
    [InlineData(5, 6, 8)]
    [InlineData(6, 1, 5)]
    public void Each_visit_shows_the_pattern_after_the_one_shown_last(int last, int shown, int points)
    {
        using var game = Start(last);
        Assert.Equal(shown, DrawLvlManager.facePointPositionCounter);
        var expected = DrawLvlManager.PatternOf(shown)!.Select(p => new Vector2(p.x, p.y)).OrderBy(p => p.x).ThenBy(p => p.y);
        Assert.Equal(expected, Faces().Select(At).OrderBy(p => p.x).ThenBy(p => p.y));
        Assert.Equal(points, Faces().Count);
    }

    [Fact]
    public void The_first_pattern_comes_a_second_after_the_level_starts_and_the_turn_carries_on_when_the_level_comes_back()
    {
        DrawLvlManager.facePointPositionCounter = 0;
        using var game = new Game(start: LevelCatalog.Drawing);
        game.Run(0.9f);
        Assert.Empty(Faces());
        game.Run(0.2f);
        Assert.Equal(5, Faces().Count);
        Assert.Equal(1, DrawLvlManager.facePointPositionCounter);

        game.Manager.restCurrentLevel();
        game.Step(2);
        UntilPattern(game);
        Assert.Equal(2, DrawLvlManager.facePointPositionCounter);
        Assert.Equal(9, Faces().Count);
    }

    [Fact]
    public void A_pattern_the_time_runs_out_on_gives_way_to_the_next_and_its_faces_leave()
    {
        using var game = Start(0);
        var first = Faces();
        Assert.True(game.host.RunUntil(() => DrawLvlManager.facePointPositionCounter == 2, DrawingScene.PatternSeconds + 1));
        game.Step();
        Assert.Equal(9, Faces().Count);
        Assert.All(first, f => Assert.True(f.leaving));
        game.Run(1.2f);
        Assert.All(first, f => Assert.False(f.Exists()));
        Assert.Equal(9, Manager.facePointContainer!.transform.childCount);
    }
}
