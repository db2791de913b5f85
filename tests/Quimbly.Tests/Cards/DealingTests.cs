/*
 * Checks how the Cards level deals: which places a stage fills, at what pace, and when the next
 * stage follows. DealStage from CardsPlay clears the table and starts a chosen stage, so no test
 * has to play through the ones before it. NoOfCards is the state to watch: it goes up before the
 * wait for a card and down when a card's reaction ends, so it covers cards that are still to come.
 * The tests that deal use a level time of 116, which puts the midground sweep 116 / 2.9 = 40
 * seconds away, after their dealing is done.
 */
using Quimbly.PlayPieces.Cards;
using static Quimbly.Tests.Cards.CardsPlay;

namespace Quimbly.Tests.Cards;

public class DealingTests
{
    [Theory]
    [InlineData(0, "0 0 0 0 0 0 1 0 1 0 0 0 0 0 0")]
    [InlineData(1, "0 0 1 0 0 0 1 0 1 0 0 0 1 0 0")]
    [InlineData(2, "0 1 0 1 0 0 0 1 0 0 0 1 0 1 0")]
    [InlineData(3, "1 0 0 0 1 0 1 0 1 0 0 0 1 0 0")]
    [InlineData(4, "0 0 1 0 0 0 1 0 1 0 1 0 0 0 1")]
    [InlineData(5, "1 0 1 0 0 0 1 0 1 0 0 0 1 0 1")]
    [InlineData(6, "1 0 1 0 1 0 1 0 1 0 1 0 1 0 1")]
    [InlineData(7, "0 0 1 0 1 0 1 0 1 0 1 0 1 0 1")]
    [InlineData(8, "1 1 1 1 1 0 0 1 0 0 1 1 1 1 1")]
    [InlineData(9, "1 1 1 1 1 1 1 1 1 1 1 1 1 1 1")]
    public void Each_stage_deals_its_layout_one_card_a_second_in_place_order_a_little_faster_than_the_last(int stage, string layout)
    {
        using var game = Start(changeTime: 116);
        DealStage(game, stage);
        // Turns the layout into the indices of its filled places: stage 0 has ones at positions 6
        // and 8, so 6 and 8 are expected, in that order.
        var expected = layout.Split(' ').Select((v, i) => (v, i)).Where(x => x.v == "1").Select(x => x.i).ToList();
        Assert.Equal(1, Manager.NoOfCards);   // counted before each wait

        var dealt = new List<int>();
        float start = Time.time;
        for (int n = 0; n < expected.Count; n++)
        {
            // Looks 0.1 s before and after the moment each card is due. For n = 0 there is no card
            // at 0.9 s and one at 1.1 s.
            Assert.True(game.host.RunUntil(() => Time.time >= start + n + 0.9f, 2));
            Assert.Equal(n, DealtCards().Count);
            Assert.True(game.host.RunUntil(() => Time.time >= start + n + 1.1f, 2));
            var card = DealtCards()[n];
            dealt.Add(PlaceOf(card));
            // Each stage takes a hundredth of a second off both durations: stage 0 has 1 and 0.4,
            // stage 9 has 0.91 and 0.31.
            Assert.Equal(1 - stage * 0.01f, card.animationGeneralDuration, 4);
            Assert.Equal(0.4f - stage * 0.01f, card.animationAnimalDuration, 4);
        }
        Assert.Equal(expected, dealt);
        // Gives the last card time to land, and would also show a card dealt beyond the layout.
        game.Run(3);
        Assert.Equal(expected.Count, DealtCards().Count);
        Assert.All(DealtCards(), c => Assert.True(Resting(c)));
        Assert.All(DealtCards(), c => Assert.True(Vector3.Distance(Manager.totalSpawnArray[PlaceOf(c)]!.transform.position, c.transform.position) < 1e-4f));
        Assert.Equal(expected.Count, Manager.NoOfCards);
    }

    [Fact]
    public void Every_place_is_in_view_and_no_two_cards_overlap_at_any_window_shape()
    {
        foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2560, 1080), (3840, 2160) })
        {
            // Starts in the main menu so that the window gets its size before the Cards level is
            // loaded and lays out its places.
            using var game = new Game(start: Quimbly.Catalogue.LevelCatalog.MainMenu);
            game.World.SetScreenSize(w, h);
            Quimbly.Engine.SceneManager.LoadScene(Quimbly.Catalogue.LevelCatalog.Cards);
            game.Step();
            var view = Camera.main!.WorldRect;
            var places = Manager.totalSpawnArray.Select(p => p!.transform.position).ToArray();
            foreach (var p in places)
            {
                Assert.InRange(p.x - CardTemplate.Width / 2, view.xMin, view.xMax);
                Assert.InRange(p.x + CardTemplate.Width / 2, view.xMin, view.xMax);
                Assert.InRange(p.y + CardTemplate.Height / 2, view.yMin, view.yMax);
                Assert.InRange(p.y - CardTemplate.Height / 2, view.yMin, view.yMax);
            }
            for (int i = 0; i < places.Length; i++)
                for (int j = i + 1; j < places.Length; j++)
                    Assert.True(MathF.Abs(places[i].x - places[j].x) >= CardTemplate.Width || MathF.Abs(places[i].y - places[j].y) >= CardTemplate.Height,
                        $"places {i} and {j} overlap at {w}x{h}");
        }
    }

    [Fact]
    public void A_cleared_stage_deals_the_next_and_after_the_tenth_the_first_comes_again_at_the_template_pace()
    {
        using var game = Start(changeTime: 116);
        Assert.True(game.host.RunUntil(() => DealtCards().Count == 2, 3));
        foreach (var card in DealtCards()) card.processTouch();
        Assert.True(game.host.RunUntil(() => Manager.currentStage == 1, 3), "stage 1 never came");
        // Cards of the stage before may still be leaving, so only untouched ones are counted;
        // stage 1 deals four.
        Assert.True(game.host.RunUntil(() => DealtCards().Count(c => !c.touchInProgress) == 4, 8));

        DealStage(game, 9);
        Assert.True(game.host.RunUntil(() => DealtCards().Count == 15, 16));
        foreach (var card in DealtCards()) card.processTouch();
        Assert.True(game.host.RunUntil(() => Manager.currentStage == 0, 4), "the stages never wrapped round");
        Assert.True(game.host.RunUntil(() => DealtCards().Count(c => !c.touchInProgress) == 2, 5));
        var fresh = DealtCards().Where(c => !c.touchInProgress).ToList();
        Assert.Equal(new[] { 6, 8 }, fresh.Select(PlaceOf));
        // The durations must be back at exactly 1 and 0.4, so the shortening does not carry over
        // into the next round.
        Assert.All(fresh, c => { Assert.Equal(1f, c.animationGeneralDuration); Assert.Equal(0.4f, c.animationAnimalDuration); });
    }

    [Fact]
    public void A_stage_ends_only_after_all_its_cards_were_dealt_and_its_last_reaction_is_over()
    {
        using var game = Start(changeTime: 116);
        // Set before the deal so that its waits use it. Three seconds leave a gap in which the
        // first card's reaction can end before the second card appears.
        Manager.cardCreationDelay = 3;
        DealStage(game, 0);
        Assert.True(game.host.RunUntil(() => DealtCards().Count == 1, 4));
        var first = DealtCards()[0];
        first.processTouch();
        // The second touch must not count the card off again, or the stage could end with a card
        // still to come.
        first.processTouch();
        game.Run(2.5f);   // the reaction is over, the second card still to come
        // The one left is the second card, counted before its wait. It keeps the number above
        // zero, and so the stage open, although the table is clear of live cards.
        Assert.Equal(1, Manager.NoOfCards);
        Assert.Equal(0, Manager.currentStage);
        Assert.True(game.host.RunUntil(() => DealtCards().Count == 1 && DealtCards()[0] != first, 4));
        var second = DealtCards()[0];
        second.processTouch();
        game.Run(1.9f);
        Assert.Equal(0, Manager.currentStage);   // still jumping out
        // A reaction lasts about two seconds: at 1.9 s the stage still stands, and by 2.2 s the
        // next has begun with its first card already counted.
        Assert.True(game.host.RunUntil(() => Manager.currentStage == 1, 0.3f));
        Assert.Equal(1, Manager.NoOfCards);
    }
}
