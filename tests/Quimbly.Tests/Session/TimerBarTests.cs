using Quimbly.Session;

namespace Quimbly.Tests.Session;

public class TimerBarTests
{
    sealed class Level : Behaviour, ITimerBarFollowUp
    {
        public List<float> ranOutAt = new();
        public void TimerRanOut() => ranOutAt.Add(Time.time);
    }

    /// <summary>
    /// The level is in the world, tagged, before the bar takes its first step. Callers must dispose
    /// the game; they do it through a second variable because a deconstruction can't declare a
    /// using.
    /// </summary>
    static (Game game, TimerBar bar, Level level) Bar(float seconds = 4)
    {
        var game = new Game();
        var level = new GameObject("LevelManager") { tag = "LevelManager" }.AddComponent<Level>();
        var bar = TimerBarTemplate.Build(seconds);
        game.Step();
        return (game, bar, level);
    }

    [Fact]
    public void The_bar_starts_hidden_shows_full_on_reset_drains_and_asks_the_level_for_its_next_set_once()
    {
        var (game, bar, level) = Bar();
        using var _ = game;
        Assert.False(bar.slider.gameObject.activeSelf);
        bar.ResetTimer();
        Assert.True(bar.slider.gameObject.activeSelf);
        Assert.Equal(1, bar.slider.value);
        game.Run(2);
        Assert.Equal(0.5f, bar.slider.value, 1);
        // Brings the total to 4.2 s, just past the 4 s length; the further 3 s show that the call
        // is not repeated.
        game.Run(2.2f);
        Assert.Single(level.ranOutAt);
        game.Run(3);
        Assert.Single(level.ranOutAt);
    }

    [Fact]
    public void A_reset_during_a_countdown_starts_it_afresh_and_drains_at_the_normal_pace()
    {
        var (game, bar, level) = Bar();
        using var _ = game;
        bar.ResetTimer();
        game.Run(3);
        bar.ResetTimer();
        // 5 s have passed since the first reset, more than the bar's 4. Half full with no call yet
        // means the old countdown is gone; two draining together would have emptied it.
        game.Run(2);
        Assert.Equal(0.5f, bar.slider.value, 1);
        game.Run(2.2f);
        Assert.Single(level.ranOutAt);
    }

    [Fact]
    public void A_stopped_bar_hides_and_never_asks_for_a_next_set()
    {
        var (game, bar, level) = Bar();
        using var _ = game;
        bar.ResetTimer();
        game.Run(1);
        bar.StopTimer();
        Assert.False(bar.slider.gameObject.activeSelf);
        game.Run(6);
        Assert.Empty(level.ranOutAt);
    }

    [Fact]
    public void Cutting_the_time_to_a_second_brings_the_next_set_a_second_later()
    {
        var (game, bar, level) = Bar(10);
        using var _ = game;
        bar.ResetTimer();
        game.Run(5);
        // CurrTime is the time left in seconds, while the slider still measures against the full
        // 10, hence 1 / 10 = 0.1.
        bar.CurrTime = 1;
        game.Step();
        Assert.Equal(0.1f, bar.slider.value, 1);
        float at = Time.time;
        game.Run(1.2f);
        Assert.InRange(Assert.Single(level.ranOutAt) - at, 0.9f, 1.1f);
    }
}
