using Quimbly.Catalogue;
using Quimbly.Levels.SkyAndNature.Fly;
using static Quimbly.Tests.Fly.FlyPlay;

namespace Quimbly.Tests.Fly;

public class CountTests
{
    static void CountsMatch()
    {
        var m = Manager;
        Assert.Equal(Fruits().Count, m.currentNoOfFruitsOnScreen);
        Assert.Equal(Leaves().Count, m.currentNoOfLeafsOnScreen);
        Assert.InRange(m.currentNoOfFruitsOnScreen, 0, 200);
        Assert.InRange(m.currentNoOfLeafsOnScreen, 0, m.maxNoOfLeafsOnScreen);
    }

    [Fact]
    public void The_counts_follow_the_pieces_out_by_the_destroyers_the_bird_and_the_ground_through_a_minute_of_touches()
    {
        using var game = Start(seed: 3);
        game.Manager.CancelInvoke("ChangeLevel");
        var random = new System.Random(3);
        int eaten = 0;
        for (int i = 0; i < 600; i++)
        {
            int before = Fruits().Count;
            var at = new Vector2(random.Next(-8, 8), random.Next(-3, 4));
            game.host.ClickWorld(at);
            game.Step(4);
            CountsMatch();
            if (Fruits().Count < before) eaten++;
        }
        Assert.True(eaten > 10, $"the bird ate only {eaten} times");
        Assert.True(Manager.currentNoOfFruitsOnScreen > 0, "the sky keeps its fruit");
    }

    [Fact]
    public void After_a_level_change_and_back_and_after_a_reload_the_counts_start_again_from_the_pieces_there_are()
    {
        using var game = Start();
        game.Run(20);
        Assert.True(Manager.currentNoOfFruitsOnScreen > 3 && Manager.currentNoOfLeafsOnScreen > 0);
        var old = Manager;
        SceneManager.LoadScene(LevelCatalog.Letters);
        game.Step(2);
        Assert.Null(FlyLvlManager.instance);
        Assert.Empty(Fruits());
        SceneManager.LoadScene(LevelCatalog.Fly);
        game.Step(2);
        Assert.NotSame(old, Manager);
        CountsMatch();
        Assert.Equal(0, Manager.currentNoOfFruitsOnScreen);
        game.Run(12);
        CountsMatch();
        Assert.True(Manager.currentNoOfFruitsOnScreen > 3);
        game.Manager.restCurrentLevel();
        game.Step(2);
        CountsMatch();
        game.Run(8);
        CountsMatch();
    }

    [Fact]
    public void The_real_level_change_leaves_no_count_behind_and_tosses_no_fruit_while_it_shrinks()
    {
        using var game = Start(changeTime: 30);
        var settings = game.Settings;
        for (int b = 1; b < Quimbly.Settings.SettingsManager.LEVEL_ARRAY_LEN; b++) settings.levelSettingsMenuOffArray[b] = b != LevelCatalog.Fly && b != LevelCatalog.Letters;
        game.Run(15);
        game.Manager.ChangeLevel();
        Assert.True(game.Manager.changeLvlInProgress);
        int fruitsAtChange = Fruits().Count;
        foreach (var leaf in Leaves()) leaf.ShootFruit();
        Assert.Equal(fruitsAtChange, Fruits().Count);
        Assert.True(game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.Letters, 4));
        game.Manager.ChangeLevel();
        Assert.True(game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.Fly, 4));
        game.Step(2);
        CountsMatch();
        game.Run(10);
        CountsMatch();
    }

    [Fact]
    public void A_piece_counts_out_once_and_only_with_the_manager_it_counted_in_with()
    {
        using var game = StartQuiet();
        var m = Manager;
        var fruit = PlaceFruit(game, new Vector3(0, 1, 0));
        Assert.Equal(1, m.currentNoOfFruitsOnScreen);
        fruit.gameObject.SetActive(false);
        Assert.Equal(0, m.currentNoOfFruitsOnScreen);
        fruit.gameObject.SetActive(true);
        Assert.Equal(1, m.currentNoOfFruitsOnScreen);
        EngineObject.Destroy(fruit.gameObject);
        game.Step();
        Assert.Equal(0, m.currentNoOfFruitsOnScreen);

        // Made while no manager was there: never counted, so never counted out.
        FlyLvlManager.instance = null;
        var stray = PlaceFruit(game, new Vector3(1, 1, 0));
        FlyLvlManager.instance = m;
        EngineObject.Destroy(stray.gameObject);
        game.Step();
        Assert.Equal(0, m.currentNoOfFruitsOnScreen);
        m.UpdateNoOfFruitsOnScene(-3);
        m.UpdateNoOfLeafsOnScene(-3);
        Assert.Equal(0, m.currentNoOfFruitsOnScreen);
        Assert.Equal(0, m.currentNoOfLeafsOnScreen);
    }
}
