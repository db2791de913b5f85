/*
 * Plays levels on a headless game and checks the loop that arms the change timer, shrinks a level
 * away, slides the midground and loads the next level that is switched on. A test loads a scene,
 * takes one step so that its start-up runs, then advances simulated time and reads the manager's
 * state, the active scene index or object transforms. Several tests store a change time of 10 s to
 * keep the wait short.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Session;

namespace Quimbly.Tests.Session;

public class LevelRunLoopTests
{
    [Fact]
    public void The_menu_arms_no_level_timer_and_every_level_arms_the_change_timer()
    {
        using var game = new Game();
        Assert.False(game.Manager.IsInvoking("ChangeLevel"));
        // Scene indices of the levels that must arm the weather timer; the rest, such as 4 and 7,
        // must leave it unarmed.
        var weatherLevels = new[] { 1, 2, 3, 5, 6, 9, 10, 12, 14, 16, 17 };
        for (int b = 1; b <= 17; b++)
        {
            SceneManager.LoadScene(b);
            game.Step();
            Assert.Equal(b, game.ActiveIndex);
            Assert.True(game.Manager.IsInvoking("ChangeLevel"), $"level {b}");
            bool weather = weatherLevels.Contains(b);
            Assert.Equal(weather, game.Manager.IsInvoking("SetRandomWeather"));
            Assert.NotNull(GameObject.Find("DestroyerHolder"));
            // The newest event has to be the name of this scene, so the load must log it by the
            // first step and log nothing after it.
            Assert.Equal(LevelCatalog.SceneName(b), game.World.Analytics.Events[^1]);
        }
        // The loop ends on level 17, which arms both timers, so the menu has to cancel both of
        // them.
        SceneManager.LoadScene(0);
        game.Step();
        Assert.False(game.Manager.IsInvoking("ChangeLevel"));
        Assert.False(game.Manager.IsInvoking("SetRandomWeather"));
    }

    [Fact]
    public void A_level_change_shrinks_the_objects_within_a_second_slides_the_midground_and_loads_the_next_level()
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 10));
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        game.Run(1.2f);   // the grow-in is over
        var toy = GameObject.Find("Sun")!;
        var full = toy.transform.localScale;
        // Makes sure the toy has grown before the change begins; with a size near zero the shrink
        // check below would prove nothing.
        Assert.True(full.x > 0.5f);
        var mid = GameObject.Find("Midground")!;
        var midRest = mid.transform.localPosition;

        // 1.2 + 8.8 makes 10 s, and the single step taken earlier puts the clock just past the
        // timer.
        game.Run(10 - 1.2f);   // the timer fires at 10 s
        Assert.True(game.Manager.changeLvlInProgress);
        game.Run(1.0f);
        Assert.Equal(0, toy.transform.localScale.x, 3);
        Assert.True(mid.transform.localPosition.y < midRest.y);
        // One second into the change the toy is gone but the old level is still active, as the
        // load waits for the slide to end.
        Assert.Equal(LevelCatalog.Day, game.ActiveIndex);
        game.Run(0.9f);   // 0.6 s wait + 1.25 s slide ≈ 1.85 s
        Assert.Equal(LevelCatalog.Night, game.ActiveIndex);
        Assert.False(game.Manager.changeLvlInProgress);
    }

    [Fact]
    public void A_new_level_grows_in_from_nothing_to_its_size_and_its_midground_slides_up()
    {
        using var game = new Game();
        SceneManager.LoadScene(LevelCatalog.Night);
        game.Step();
        var toy = GameObject.Find("Moon")!;
        // Read after one step, while the scale still has its final value. After the next step the
        // grow-in has started and the toy is close to nothing.
        float full = toy.transform.localScale.x;
        game.Step();
        Assert.True(toy.transform.localScale.x < 0.1f * full);
        var mid = GameObject.Find("Midground")!;
        Assert.True(mid.transform.localPosition.y < -8);
        game.Run(1.1f);
        Assert.Equal(full, toy.transform.localScale.x, 3);
        Assert.Equal(-3.6f, mid.transform.localPosition.y, 3);
    }

    [Fact]
    public void With_one_level_on_the_timer_fires_and_the_level_runs_on()
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 10));
        // True means switched off, so this leaves Day as the only level to go to.
        for (int i = 1; i <= 17; i++) game.Settings.levelSettingsMenuOffArray[i] = i != LevelCatalog.Day;
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        // 14 s covers the timer at 10 s and the 1.85 s or so that a change takes, so a change
        // would have happened by now.
        game.Run(14);
        Assert.Equal(LevelCatalog.Day, game.ActiveIndex);
        Assert.False(game.Manager.changeLvlInProgress);
    }

    [Fact]
    public void The_order_skips_switched_off_levels()
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 10));
        game.Settings.levelSettingsMenuOffArray[LevelCatalog.Night] = true;
        game.Settings.levelSettingsMenuOffArray[LevelCatalog.Bubbles] = true;
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        // The timer at 10 s plus about 1.85 s of change is over just before 12 s, so exactly one
        // change has taken place.
        game.Run(12);
        Assert.Equal(LevelCatalog.Letters, game.ActiveIndex);
    }

    [Fact]
    public void A_level_opened_directly_already_runs_on_the_stored_change_time()
    {
        // No menu runs first here, so the stored time must be read before this first level arms
        // its timer.
        using var game = new Game(start: LevelCatalog.Day, prefs: p => p.SetFloat("LvlChangeTime", 10));
        game.Run(12);
        Assert.Equal(LevelCatalog.Night, game.ActiveIndex);
    }

    [Fact]
    public void The_rain_duration_follows_the_change_time()
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 29));
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        Assert.Equal(10, game.Manager.rainDuration, 4);
    }

    [Fact]
    public void Destroyers_sit_just_outside_the_four_sides_of_the_view()
    {
        using var game = new Game();
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        var holder = GameObject.Find("DestroyerHolder")!;
        var view = Camera.main!.WorldRect;
        // The checks rely on the order of the children: left, right, top, bottom. The bottom one
        // must lie more than 1.3 units below the view, the others only beyond its edge.
        var d = holder.transform.Children.Select(c => c.position).ToList();
        Assert.Equal(4, d.Count);
        Assert.True(d[0].x < view.xMin);
        Assert.True(d[1].x > view.xMax);
        Assert.True(d[2].y > view.yMax);
        Assert.True(d[3].y < view.yMin - 1.3f);
    }
}
