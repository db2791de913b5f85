/*
 * Presses at random on the Umbrella level for three minutes of play, then lets it calm down. It
 * tracks the highest object and egg counts on the way, and checks at the end that no error was
 * logged, that the umbrellas are all there and in range, and that eggs and birds have gone. Fixed
 * seeds for the game and the presses keep the run repeatable.
 */
using static Quimbly.Tests.Umbrella.UmbrellaPlay;

namespace Quimbly.Tests.Umbrella;

public class UmbrellaSoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_on_umbrellas_the_saucer_and_its_eggs_stay_bounded()
    {
        using var game = Start(changeTime: 10, seed: 9);
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(9);
        var input = game.World.Input;
        int finger = 0, mostObjects = 0, mostEggs = 0;
        for (int press = 0; press < 1800; press++)
        {
            Vector2 at;
            // Gathered anew for each press, since the umbrellas drift and the saucer comes and
            // goes.
            var targets = Umbrellas().Select(u => (Vector2)u.transform.position + new Vector2(0, 0.4f)).Concat(Ufos().Select(u => (Vector2)u.transform.position)).ToList();
            if (press % 2 == 0 && targets.Count > 0) at = game.host.WorldToScreen(targets[random.Next(targets.Count)]);
            else at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            // Ids start at 1, so 0 can stand for no second finger. About one press in five has
            // one, mirrored through the screen's centre: (100, 50) goes with (1180, 670).
            int id = ++finger, second = random.Next(5) == 0 ? ++finger : 0;
            input.PointerDown(id, at);
            if (second != 0) input.PointerDown(second, new Vector2(1280 - at.x, 720 - at.y));
            game.Step(2);
            input.PointerUp(id, at);
            if (second != 0) input.PointerUp(second, new Vector2(1280 - at.x, 720 - at.y));
            // Two frames down and four up make six a press, ten presses a second at 60 frames.
            game.Step(4);
            mostObjects = Math.Max(mostObjects, GameWorld.Current.ActiveObjects().Count);
            mostEggs = Math.Max(mostEggs, Eggs().Count);
        }
        Assert.Empty(errors);
        Assert.True(mostObjects < 800, $"{mostObjects} objects at the most");
        Assert.True(mostEggs < 120, $"{mostEggs} eggs at the most");
        Assert.Equal(5, Umbrellas().Count);
        float half = Camera.main!.halfWidth;
        foreach (var u in Umbrellas())
        {
            var p = u.transform.position;
            Assert.InRange(p.x, -half - 3, half + 3);
            Assert.InRange(p.y, -3, 4);
            Assert.InRange(MathF.Abs(u.GetComponent<Rigidbody2D>()!.velocity.x), 0, 4);
        }
        // Quiet time for the last eggs and birds to go and for each umbrella to settle back to its
        // pace.
        game.Run(25);
        Assert.Empty(Eggs());
        Assert.Empty(GameObject.FindGameObjectsWithTag("Bird"));
        foreach (var u in Umbrellas()) Assert.Equal(u.ObjectSpeedX, u.GetComponent<Rigidbody2D>()!.velocity.x, 4);
    }
}
