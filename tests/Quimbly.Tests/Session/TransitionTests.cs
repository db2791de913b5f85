/*
 * Covers what happens between scenes: the loading screen with its rotating tip, the fade from and
 * to black, and the timer bar on a plain slider. The loading tests start the real loading scene,
 * while the fade and bar tests put the component on a canvas of their own. All of them advance the
 * game by frames of 1/60 s and read the visible result.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Session.Loading;
using Quimbly.Session;

namespace Quimbly.Tests.Session;

public class TransitionTests
{
    [Fact]
    public void The_loading_screen_shows_the_next_tip_fills_its_bar_with_the_work_and_moves_to_the_menu_after_its_delay()
    {
        using var game = new Game(start: LevelCatalog.Loading);
        var tip = GameObject.Find("Tip")!.GetComponent<Text>()!;
        // With no tip stored the number counts as 0, and the screen moves on before showing, so
        // the first tip seen is number 1. The same number is found stored at the end.
        Assert.Equal(ParentTips.All[1], tip.text);
        var bar = GameObject.Find("Bar")!.GetComponent<Slider>()!;
        Assert.True(bar.value < 1, "the bar is full from the first frame");
        float last = bar.value, seconds = 0, fullAt = -1;
        while (game.ActiveIndex == LevelCatalog.Loading && seconds < 10)
        {
            game.Step();
            seconds += 1f / 60;
            // The step may have loaded the menu, and the bar belonged to the scene left behind, so
            // the loop ends before reading it.
            if (game.ActiveIndex != LevelCatalog.Loading) break;
            Assert.True(bar.value >= last, "the bar went back");
            last = bar.value;
            if (fullAt < 0 && bar.value >= 1) fullAt = seconds;
        }
        Assert.Equal(LevelCatalog.MainMenu, game.ActiveIndex);
        Assert.True(seconds >= 1.5f, $"the tip was up only {seconds:0.00} s");
        // fullAt stays -1 unless the bar was seen full while the loading scene was still active.
        Assert.True(fullAt > 0, "the menu came before the bar was full");
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentTipID"));
    }

    /// <summary>
    /// 9 is the last tip and wraps to 0; a stored number far out of range, such as 50, also ends at
    /// 0 instead of indexing past the list.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(9, 0)]
    [InlineData(50, 0)]
    public void Tips_advance_by_one_each_showing_and_wrap(int stored, int shown)
    {
        using var game = new Game(start: LevelCatalog.Loading, prefs: p => p.SetInt("CurrentTipID", stored));
        Assert.Equal(shown, GameObject.FindObjectOfType<LoadScreenMgt>()!.currentTipID);
    }

    static (Game game, FadeInOut fade, Image image) FadeWorld()
    {
        var game = new Game();
        var canvas = Ui.CreateCanvas("FadeCanvas", 100);
        var image = Ui.CreateImage(canvas.transform, "Fade", null, Color.black);
        image.rectTransform.Stretch();
        // The image is handed over in the initialiser, so the fader has it before its first step.
        var fade = canvas.gameObject.AddComponent<FadeInOut>(f => f.FadeImg = image);
        return (game, fade, image);
    }

    [Fact]
    public void A_scene_fades_in_from_black_in_about_two_seconds_and_resets_the_time_scale()
    {
        var (game, fade, image) = FadeWorld();
        using var _ = game;
        Time.timeScale = 0.5f;
        game.Step();
        Assert.Equal(1, Time.timeScale);
        game.Run(1.0f);
        // An even two-second fade would stand at 0.5 here; the range asks for one that runs faster
        // at the start.
        Assert.True(image.color.a is > 0.1f and < 0.4f, $"alpha {image.color.a}");
        game.Run(1.2f);
        Assert.False(fade.sceneStarting);
        Assert.False(image.enabled);
        Assert.Equal(0, image.color.a);
    }

    [Fact]
    public void Ending_the_scene_during_the_fade_in_turns_it_into_a_fade_to_black_and_loads()
    {
        var (game, fade, image) = FadeWorld();
        using var _ = game;
        game.Run(0.5f);
        // Taken before EndScene, so the later comparison proves the fade turned back towards black
        // from where it was rather than finishing first.
        float partway = image.color.a;
        fade.EndScene(LevelCatalog.Night);
        Assert.False(fade.sceneStarting);
        game.Step();
        Assert.True(image.color.a > partway);
        // RunUntil gives false if five seconds pass without the scene loading, which fails the
        // test.
        Assert.True(game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.Night, 5));
    }

    [Fact]
    public void The_timer_bar_drains_and_a_shortened_time_ends_a_second_later()
    {
        using var game = new Game();
        var canvas = Ui.CreateCanvas("Bars");
        var slider = Ui.CreateSlider(canvas.transform, "Timer", null, null, null, new Vector2(20, 20));
        var bar = canvas.gameObject.AddComponent<TimerBar>(t => { t.slider = slider; t.timer = 10; });
        game.Step();
        bar.ResetTimer();
        Assert.Equal(1, slider.value);
        game.Run(5);
        Assert.Equal(0.5f, slider.value, 1);
        bar.CurrTime = 1;
        game.Step();
        Assert.Equal(0.1f, slider.value, 1);
        // One second was left and one frame of it is used, so 1.1 s empties the bar. Stopping then
        // also puts CurrTime back to the full 10.
        game.Run(1.1f);
        Assert.Equal(0, slider.value);
        bar.StopTimer();
        Assert.False(slider.gameObject.activeSelf);
        Assert.Equal(10, bar.CurrTime);
    }

    [Fact]
    public void A_zero_length_timer_never_counts()
    {
        using var game = new Game();
        var canvas = Ui.CreateCanvas("Bars");
        var slider = Ui.CreateSlider(canvas.transform, "Timer", null, null, null, new Vector2(20, 20));
        // A length of zero has no share of time to show: the slider stays full and CurrTime stays
        // at 0 after a reset.
        var bar = canvas.gameObject.AddComponent<TimerBar>(t => { t.slider = slider; t.timer = 0; });
        game.Step();
        bar.ResetTimer();
        game.Run(1);
        Assert.Equal(1, slider.value);
        Assert.Equal(0, bar.CurrTime);
    }
}
