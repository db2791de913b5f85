/*
 * Presses random points of the Cards level for three simulated minutes and checks that stages keep
 * changing, no error is logged, and cards and objects stay within bounds. ChangeLevel is cancelled
 * first, since the level would otherwise end after its 30 seconds.
 */
using static Quimbly.Tests.Cards.CardsPlay;

namespace Quimbly.Tests.Cards;

public class CardsSoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_keep_the_stages_coming_and_leave_nothing_behind()
    {
        using var game = Start(changeTime: 30, seed: 5);
        game.Manager.CancelInvoke("ChangeLevel");
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(5);
        var input = game.World.Input;
        int finger = 0, mostObjects = 0, mostCards = 0, stages = 0, lastStage = Manager.currentStage;
        // One press is 2 + 4 = 6 steps, so 1800 presses make 10800 steps, or 180 seconds at 60 a
        // second.
        for (int press = 0; press < 1800; press++)
        {
            var at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            int id = ++finger;
            input.PointerDown(id, at);
            game.Step(2);
            input.PointerUp(id, at);
            game.Step(4);
            // Any change of stage counts, including the return from the last stage to the first.
            if (Manager.currentStage != lastStage) { stages++; lastStage = Manager.currentStage; }
            mostObjects = Math.Max(mostObjects, GameWorld.Current.ActiveObjects().Count);
            mostCards = Math.Max(mostCards, DealtCards().Count);
        }
        Assert.Empty(errors);
        Assert.True(stages >= 10, $"only {stages} stages in three minutes");
        // The largest stage has 15 cards, so 30 leaves room for one full stage leaving while
        // another is dealt.
        Assert.True(mostCards <= 30, $"{mostCards} cards at once");
        Assert.True(mostObjects < 400, $"{mostObjects} objects at the most");
    }
}
