/*
 * Ten random presses a second on the Shapes level for three minutes, checking after each press
 * that no place holds two cards, and at the end that no errors or surplus objects are left. Once
 * the presses stop, the level gets time to refill, and each place must then hold one card.
 */
using static Quimbly.Tests.Shapes.ShapesPlay;

namespace Quimbly.Tests.Shapes;

public class ShapesSoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_keep_the_places_filled_and_leave_nothing_behind()
    {
        using var game = Start(changeTime: 30, seed: 9);
        // The level would otherwise change after 30 s, and the test needs it for all 180.
        game.Manager.CancelInvoke("ChangeLevel");
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(9);
        var input = game.World.Input;
        int finger = 0, mostObjects = 0;
        for (int press = 0; press < 1800; press++)
        {
            // A few presses with two fingers at once.
            var at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            // Finger numbers start at 1, so 0 can mean there is no second finger.
            int id = ++finger, second = random.Next(5) == 0 ? ++finger : 0;
            input.PointerDown(id, at);
            if (second != 0) input.PointerDown(second, new Vector2(1280 - at.x, 720 - at.y));
            game.Step(2);
            input.PointerUp(id, at);
            if (second != 0) input.PointerUp(second, new Vector2(1280 - at.x, 720 - at.y));
            // With the two frames held this makes 6 per press: 1800 presses are 10800 frames, or
            // 180 s.
            game.Step(4);
            for (int p = 0; p < Places; p++) Assert.True(CardsIn(p).Count <= 1, $"two cards in place {p}");
            mostObjects = Math.Max(mostObjects, GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        Assert.True(mostObjects < 400, $"{mostObjects} objects at the most");
        // Long enough for two full passes over the places, each with its rest, and 4 s to spare.
        game.Run(2 * (Places * Manager.cardCreationDelay + Quimbly.Levels.Learning.Shapes.ShapesLvlManager.PassRest) + 4);
        int filled = Enumerable.Range(0, Places).Count(p => CardsIn(p).Count == 1);
        Assert.Equal(Places, filled);
    }
}
