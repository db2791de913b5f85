using static Quimbly.Tests.Fly.FlyPlay;

namespace Quimbly.Tests.Fly;

public class FlySoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_keep_the_sky_full_and_bounded()
    {
        using var game = Start(seed: 9);
        game.Manager.CancelInvoke("ChangeLevel");
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(9);
        var input = game.World.Input;
        int finger = 0, mostObjects = 0, mostEggs = 0, fewestFruits = int.MaxValue;
        for (int press = 0; press < 1800; press++)
        {
            // Half the presses aim at the saucer, eggs and hatched birds, some with a second finger at once.
            Vector2 at = press % 2 == 0 && Eggs().Count + HatchedBirds().Count > 0 && random.Next(3) > 0
                ? game.host.WorldToScreen(AnEggOrBird(random))
                : press % 5 == 0 ? game.host.WorldToScreen(GameObject.FindGameObjectWithTag("Ufo")!.transform.position)
                : new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            int id = ++finger, second = random.Next(5) == 0 ? ++finger : 0;
            input.PointerDown(id, at);
            if (second != 0) input.PointerDown(second, new Vector2(1280 - at.x, 720 - at.y));
            game.Step(2);
            input.PointerUp(id, at);
            if (second != 0) input.PointerUp(second, new Vector2(1280 - at.x, 720 - at.y));
            game.Step(4);
            mostObjects = Math.Max(mostObjects, GameWorld.Current.ActiveObjects().Count);
            mostEggs = Math.Max(mostEggs, Eggs().Count);
            if (press > 100) fewestFruits = Math.Min(fewestFruits, Manager.currentNoOfFruitsOnScreen);
            Assert.Equal(Fruits().Count, Manager.currentNoOfFruitsOnScreen);
            Assert.Equal(Leaves().Count, Manager.currentNoOfLeafsOnScreen);
        }
        Assert.Empty(errors);
        Assert.True(mostObjects < 600, $"{mostObjects} objects at the most");
        Assert.True(mostEggs < 120, $"{mostEggs} eggs at the most");
        Assert.True(fewestFruits > 0, "the sky ran out of fruit");
        // Left alone, the sky settles back to its fruits, leaves, bird and saucer.
        game.Run(25);
        Assert.True(Eggs().Count == 0, string.Join("; ", Eggs().Select(e => $"{e.transform.position} hp {e.hp}")));
        Assert.True(HatchedBirds().Count == 0, string.Join("; ", HatchedBirds().Select(b => $"{b.transform.position} v {b.GetComponent<Rigidbody2D>()!.velocity} dir {b.lastDirection}")));
    }

    static Vector2 AnEggOrBird(System.Random random)
    {
        var pieces = Eggs().Select(e => (Vector2)e.transform.position).Concat(HatchedBirds().Select(b => (Vector2)b.transform.position)).ToList();
        return pieces[random.Next(pieces.Count)];
    }
}
