/*
 * Checks which pattern the Drawing level shows, when it comes and goes, and whether it fits the
 * window. The turn is kept in the static facePointPositionCounter, which outlives a single game,
 * so the tests set it, directly or through Start, before the level loads. The level then shows the
 * pattern after that number. PatternTests plays the whole game, while LayoutTests loads the level
 * in a host of its own to choose the window size.
 */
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
        // Both sides are sorted by x and then y, so the places are compared whatever order the
        // faces were created in.
        var expected = DrawLvlManager.PatternOf(shown)!.Select(p => new Vector2(p.x, p.y)).OrderBy(p => p.x).ThenBy(p => p.y);
        Assert.Equal(expected, Faces().Select(At).OrderBy(p => p.x).ThenBy(p => p.y));
        Assert.Equal(points, Faces().Count);
    }

    [Fact]
    public void The_first_pattern_comes_a_second_after_the_level_starts_and_the_turn_carries_on_when_the_level_comes_back()
    {
        DrawLvlManager.facePointPositionCounter = 0;
        using var game = new Game(start: LevelCatalog.Drawing);
        // Nothing at 0.9 seconds and five faces at 1.1 seconds pin the wait down to about one
        // second.
        game.Run(0.9f);
        Assert.Empty(Faces());
        game.Run(0.2f);
        Assert.Equal(5, Faces().Count);
        Assert.Equal(1, DrawLvlManager.facePointPositionCounter);

        // The counter is not set back here, so the restarted level must go on from 1 to pattern 2
        // with its nine faces.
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
        // Faces() now returns the nine new ones; the five old ones can only be checked through the
        // list taken earlier.
        Assert.All(first, f => Assert.True(f.leaving));
        game.Run(1.2f);
        Assert.All(first, f => Assert.False(f.Exists()));
        // The container's children include faces that are leaving, so nine here means the old five
        // have really been removed.
        Assert.Equal(9, Manager.facePointContainer!.transform.childCount);
    }
}

public class LayoutTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void The_widest_pattern_fits_the_view_with_room_to_spare_on_every_window_shape(int width, int height)
    {
        // These statics may still hold objects of an earlier test's game, and this host must not
        // find them.
        Quimbly.Session.GameManager.instance = null;
        Quimbly.Settings.SettingsManager.instance = null;
        Quimbly.Sound.SoundManager.instance = null;
        // A 3 here brings up pattern 4, the one with thirteen points.
        DrawLvlManager.facePointPositionCounter = 3;
        using var host = new HeadlessHost(Quimbly.Catalogue.GameScenes.Create(), 3, 1f / 60f, configure: o => { o.screenWidth = width; o.screenHeight = height; })
            .Load(Quimbly.Catalogue.LevelCatalog.Drawing);
        host.Run(2);
        var view = Camera.main!.WorldRect;
        var faces = Faces();
        Assert.Equal(13, faces.Count);
        foreach (var face in faces)
        {
            // The sprite's bounds are used rather than its position, so the whole face has to keep
            // 0.3 units from the edges.
            var b = face.spriteRenderer!.bounds;
            Assert.True(b.min.x > view.xMin + 0.3f && b.max.x < view.xMax - 0.3f, $"a face at x {b.center.x:0.00} leaves the view {view.xMin:0.00} … {view.xMax:0.00}");
            Assert.True(b.min.y > view.yMin + 0.3f && b.max.y < view.yMax - 0.3f);
        }
        // For 1024 by 768 the limit is 1228.8, more than the width, so a shrink is expected; 1280
        // by 720 gives 1152 and keeps the scale at 1.
        float scale = Manager.facePointContainer!.transform.localScale.x;
        // Shrunk only where the view is narrow (4:3), and then only a little.
        if (width >= height * 1.6f) Assert.Equal(1f, scale);
        else Assert.InRange(scale, 0.9f, 0.99f);
    }
}
