/*
 * Tests what is counted per day or per visit: sessions, the rating prompt that depends on them,
 * and the marks for new features. SettingsManager.Today is a static clock, so the constructor
 * points it at a field the tests can move and Dispose puts the real one back; otherwise later
 * tests would inherit the false date.
 */
using Quimbly.Settings;

namespace Quimbly.Tests.Settings;

public sealed class SessionTests : IDisposable
{
    readonly Game game = new();
    DateTime today = new(2026, 1, 11);

    /// <summary>
    /// The lambda reads the field at each call, so changing today moves the clock at once. The game
    /// is built before this runs, still under the earlier clock.
    /// </summary>
    public SessionTests() => SettingsManager.Today = () => today;
    public void Dispose() { SettingsManager.Today = () => DateTime.Now; game.Dispose(); }

    [Fact]
    public void Several_showings_on_one_day_count_one_session_and_the_next_day_another()
    {
        var s = game.Settings;
        s.trySaveSessionNoToPref(); s.trySaveSessionNoToPref();
        Assert.Equal(1, PlayerPrefs.GetInt("SessionNo"));
        Assert.Equal("20260111", PlayerPrefs.GetString("SessionDate"));
        today = today.AddDays(1);
        s.trySaveSessionNoToPref();
        Assert.Equal(2, PlayerPrefs.GetInt("SessionNo"));
    }

    /// <summary>
    /// Without leading zeros both dates would read 2026111; padded they are 20260111 and 20261101.
    /// </summary>
    [Fact]
    public void Days_that_would_run_together_alike_unpadded_are_counted_apart()
    {
        var s = game.Settings;
        s.trySaveSessionNoToPref();              // 11 January
        today = new DateTime(2026, 11, 1);       // 1 November
        s.trySaveSessionNoToPref();
        Assert.Equal(2, PlayerPrefs.GetInt("SessionNo"));
    }

    /// <summary>
    /// With status 2 the threshold is seven sessions times the declines, and at least seven: 2
    /// declines need 14, 3 need 21. Status 1 isn't due even at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6, false)]
    [InlineData(0, 0, 7, true)]
    [InlineData(2, 1, 7, true)]
    [InlineData(2, 2, 13, false)]
    [InlineData(2, 2, 14, true)]
    [InlineData(2, 3, 20, false)]
    [InlineData(2, 3, 21, true)]
    [InlineData(1, 0, 100, false)]
    public void The_rate_prompt_is_due_after_seven_days_then_seven_fourteen_twenty_one_after_declines(int status, int ignores, int sessions, bool due)
    {
        PlayerPrefs.SetInt("RateStatus", status);
        if (status == 2) PlayerPrefs.SetInt("IgnoreNo", ignores);
        PlayerPrefs.SetInt("SessionNo", sessions);
        Assert.Equal(due, SettingsManager.RatePromptDue());
    }

    [Fact]
    public void Whats_new_marks_show_for_six_visits_after_an_update_and_hide_from_the_seventh()
    {
        var mark = new GameObject("New") { tag = "WhatsNew" };
        PlayerPrefs.SetString("AppPreVersion", "0.9");
        // The old count of 50 must be dropped because the stored version differs; six visits then
        // leave 6, not 56.
        PlayerPrefs.SetInt("AppWhatsNewNo", 50);
        for (int visit = 1; visit <= 6; visit++) game.Settings.UpdateWhatsNew();
        Assert.True(mark.activeSelf);
        Assert.Equal(6, PlayerPrefs.GetInt("AppWhatsNewNo"));
        game.Settings.UpdateWhatsNew();
        Assert.False(mark.activeSelf);
    }
}
