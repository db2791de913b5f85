/*
 * Checks the Cards level's special event, in which the midground sweeps across and touches the
 * cards. The event is set off by loading the level and waits for rainDuration before the sweep
 * begins. One test times a sweep from start to finish; the other holds changeLvlInProgress at the
 * two moments where it must stop the event.
 */
using Quimbly.Levels.Play.Cards;
using Quimbly.Scenery;
using static Quimbly.Tests.Cards.CardsPlay;

namespace Quimbly.Tests.Cards;

public class SweepTests
{
    static MidgroundController Midground => GameObject.Find(CardLvlMgt.MIDGROUND)!.GetComponent<MidgroundController>()!;

    [Fact]
    public void After_the_weather_period_the_midground_sweeps_across_and_touches_every_card_on_screen_exactly_once()
    {
        using var game = Start(changeTime: 30);
        float loaded = Time.time;
        float period = game.Manager.rainDuration;
        // A level time of 30 gives a period of about 10.34 seconds, and the times below are
        // counted from the load.
        Assert.Equal(30 / 2.9f, period, 3);
        Assert.True(game.host.RunUntil(() => Time.time >= loaded + period - 0.1f, period));
        Assert.False(Midground.showInProgress);
        var cards = DealtCards();
        Assert.Equal(2, cards.Count);
        Assert.True(game.host.RunUntil(() => Midground.showInProgress, 0.3f), "the sweep never started");

        // The sweep lasts five of the midground's durations and touches the cards only at its end:
        // none is touched 0.15 s before that, and all are within the next 0.4 s.
        float sweep = 5 * Midground.animationGeneralDuration;
        Assert.True(game.host.RunUntil(() => Time.time >= loaded + period + sweep - 0.15f, sweep));
        Assert.All(cards, c => Assert.False(c.touchInProgress));
        Assert.True(game.host.RunUntil(() => cards.All(c => c.touchInProgress), 0.4f), "not every card was touched");
        Assert.All(cards, c => Assert.Equal(1, CryVoices(c)));
        // Still one cry per card half a second later, so the sweep did not touch them again.
        game.Run(0.5f);
        Assert.All(cards, c => Assert.Equal(1, CryVoices(c)));

        // Both cards finish once: the next stage comes, and its first card is the only one counted.
        Assert.True(game.host.RunUntil(() => Manager.currentStage == 1, 2.5f));
        Assert.Equal(1, Manager.NoOfCards);
        game.Run(0.5f);
        Assert.Equal(1, Manager.currentStage);
    }

    [Fact]
    public void A_level_change_under_way_when_the_event_is_asked_for_or_when_its_wait_ends_means_no_sweep()
    {
        using var game = Start(changeTime: 30);
        game.Manager.changeLvlInProgress = true;
        Manager.TryRunSpecialEvent();
        game.Manager.changeLvlInProgress = false;
        // The load's wait ends at about 10.34 s. This run stops a second before that, and the 1.5
        // s with the flag set carries the game past it.
        game.Run(game.Manager.rainDuration - 1);
        game.Manager.changeLvlInProgress = true;   // the level change starts during the wait of the load's event
        game.Run(1.5f);
        Assert.False(Midground.showInProgress);
        game.Manager.changeLvlInProgress = false;
        // A further whole period with the flag down shows that the event was dropped and not
        // merely put off.
        game.Run(game.Manager.rainDuration);
        Assert.False(Midground.showInProgress);
    }
}
