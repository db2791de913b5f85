/*
 * Checks when the level menu asks for a rating and what each reply does to later showings. Stored
 * preferences hold the number of counted days, the date last counted, the reply and the number of
 * declines; Open writes them before the menu starts, and Reshow leaves and re-enters the level
 * menu, if wanted on a later day. The date comes from a replaceable static clock that reads the
 * today field, so moving that field moves the app's calendar.
 */
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

public sealed class RatePromptTests : IDisposable
{
    DateTime today = new(2026, 3, 1);
    MenuWorld menu = null!;

    public RatePromptTests() => SettingsManager.Today = () => today;

    /// <summary>
    /// The clock is static and would leak into other tests, so it is put back. Each test must have
    /// called Open, since the menu is created there and disposed here.
    /// </summary>
    public void Dispose()
    {
        SettingsManager.Today = () => DateTime.Now;
        menu.Dispose();
    }

    /// <summary>A menu on a new day, after <paramref name="days"/> counted days before today.</summary>
    void Open(int days, int status = 0, int ignores = -1)
    {
        menu = new MenuWorld(prefs: p =>
        {
            p.SetInt("SessionNo", days);
            // The day before the starting value of today, so this run counts as a new day: 6
            // stored days become 7. A negative ignores leaves IgnoreNo unset, as for someone who
            // has never declined.
            p.SetString("SessionDate", "20260228");
            p.SetInt("RateStatus", status);
            if (ignores >= 0) p.SetInt("IgnoreNo", ignores);
        });
    }

    static GameObject? Prompt => GameObject.Find("RateMenu");

    void ShowLevels()
    {
        menu.OpenScreen("LevelsButton");
    }

    void Reshow(int dayLater = 0)
    {
        today = today.AddDays(dayLater);
        menu.BackToMain();
        ShowLevels();
    }

    [Fact]
    public void From_the_seventh_counted_day_the_level_menu_brings_the_prompt_after_a_moment()
    {
        Open(days: 6);
        ShowLevels();
        Assert.Equal(7, PlayerPrefs.GetInt("SessionNo"));
        // The prompt is still missing at 0.5 s and must be there at 0.7 s; the other tests wait
        // 0.7 s for the same reason.
        menu.game.Run(0.5f);
        Assert.Null(Prompt);
        menu.game.Run(0.2f);
        Assert.NotNull(Prompt);
        Assert.Same(menu.Settings.levelSettingsMenu!.transform, Prompt!.transform.parent);
    }

    [Fact]
    public void Before_the_seventh_day_there_is_no_prompt_and_one_day_counts_once()
    {
        Open(days: 4);
        ShowLevels();
        Reshow();
        Reshow();
        menu.game.Run(1);
        // 4 stored days plus today make 5; the two further showings on the same date add nothing.
        Assert.Equal(5, PlayerPrefs.GetInt("SessionNo"));
        Assert.Null(Prompt);
    }

    [Fact]
    public void Rating_passes_the_gate_then_opens_the_store_listing_and_the_prompt_never_comes_back()
    {
        Open(days: 9);
        ShowLevels();
        menu.game.Run(0.7f);
        menu.Click("Rate");
        // Pressing Rate brings only the gate; the listing opens and RateStatus becomes 1 after the
        // answer has been held.
        Assert.Empty(menu.Device.OpenedUrls);
        Assert.NotNull(GameObject.Find("ParentGatewayMenu"));
        menu.HoldAnswer(1.7f);
        Assert.Equal(new[] { AppLinks.Defaults.storeLink }, menu.Device.OpenedUrls);
        Assert.Equal(1, PlayerPrefs.GetInt("RateStatus"));
        Assert.Null(Prompt);
        Reshow(dayLater: 30);
        menu.game.Run(1);
        Assert.Null(Prompt);
    }

    [Fact]
    public void An_amazon_install_rates_on_its_own_listing()
    {
        Open(days: 9);
        menu.Device.Facts = menu.Device.Facts with { installerName = "com.amazon.venezia" };
        ShowLevels();
        menu.game.Run(0.7f);
        menu.Click("Rate");
        menu.HoldAnswer(1.7f);
        Assert.Equal(new[] { AppLinks.Defaults.amazonStoreLink }, menu.Device.OpenedUrls);
    }

    [Theory]
    [InlineData(0, 7, true)]     // first decline: the threshold is seven again
    [InlineData(1, 13, false)]   // second decline: fourteen days
    [InlineData(1, 14, true)]
    [InlineData(2, 20, false)]   // third decline: twenty-one days
    [InlineData(2, 21, true)]
    public void After_a_decline_the_prompt_waits_for_more_days(int earlierDeclines, int daysAtNextShowing, bool shown)
    {
        // 40 days lie above all the thresholds, so the prompt appears and can be declined. Without
        // an earlier decline the status is 0 and IgnoreNo is left out.
        Open(days: 40, status: earlierDeclines == 0 ? 0 : 2, ignores: earlierDeclines == 0 ? -1 : earlierDeclines);
        ShowLevels();
        menu.game.Run(0.7f);
        menu.Click("NotNow");
        Assert.Equal(2, PlayerPrefs.GetInt("RateStatus"));
        Assert.Equal(earlierDeclines + 1, PlayerPrefs.GetInt("IgnoreNo"));
        Assert.Null(Prompt);
        // One less than wanted, because the new day in Reshow adds one: for 14, 13 is stored and
        // 14 is compared.
        PlayerPrefs.SetInt("SessionNo", daysAtNextShowing - 1);
        Reshow(dayLater: 1);
        menu.game.Run(0.7f);
        Assert.Equal(shown, Prompt is not null);
    }
}
