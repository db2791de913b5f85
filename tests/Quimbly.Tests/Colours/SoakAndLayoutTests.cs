/*
 * Stresses the Colours level with three minutes of rapid presses, then checks its layout on
 * several window shapes. The first test gathers logged errors, counts cars and records the peak
 * number of active objects. The second compares the bounds of each sprite, and the point where
 * each rope catches, with the camera's view.
 */
using Quimbly.Content;
using Quimbly.Levels.Play.Colours;
using static Quimbly.Tests.Colours.ColoursPlay;

namespace Quimbly.Tests.Colours;

public class SoakAndLayoutTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_with_cars_keep_the_objects_bounded()
    {
        using var game = Start(seed: 5);
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        // Three minutes outlast the 120 seconds that Start allows before a level change, so the
        // change is cancelled.
        game.Manager.CancelInvoke("ChangeLevel");
        var random = new System.Random(5);
        var input = game.World.Input;
        int finger = 0, most = 0, cars = 0;
        CarTouchControll? lastCar = null;
        // Each press takes six frames, so 1800 presses fill 10800 frames, or 180 seconds.
        for (int press = 0; press < 10 * 180; press++)
        {
            var touchable = GameObject.FindObjectsOfType<LolTouchControll>().Cast<Behaviour>().Concat(GameObject.FindObjectsOfType<RibbonController>()).ToList();
            // Even presses aim at a random ribbon or lollipop; odd ones, or any press when none
            // exists, land anywhere in the 1280 by 720 window.
            Vector2 at = press % 2 == 0 && touchable.Count > 0
                ? game.host.WorldToScreen(touchable[random.Next(touchable.Count)].transform.position)
                : new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            input.PointerDown(++finger, at);
            game.Step(3);
            input.PointerUp(finger, at);
            game.Step(3);
            var car = GameObject.FindGameObjectWithTag(CarTouchControll.CAR)?.GetComponent<CarTouchControll>();
            // A car is counted once, when it differs from the last one seen.
            if (car is not null && car != lastCar) { cars++; lastCar = car; }
            most = Math.Max(most, GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        Assert.True(cars >= 3, $"only {cars} cars in three minutes");
        Assert.True(most < 500, $"{most} objects at the most");
        Assert.True(GameObject.FindObjectsOfType<LolTouchControll>().Length <= 20);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Ribbons_lollipops_and_the_rope_hooks_stay_in_view_on_every_window_shape(int width, int height)
    {
        // The window size is set before the level loads, so the level is laid out for that shape.
        using var game = Start(beforeLoad: g => g.World.SetScreenSize(width, height));
        UntilAllInPlace(game);
        var view = Camera.main!.WorldRect;
        bool Inside(Bounds b) => b.min.x >= view.xMin && b.max.x <= view.xMax && b.min.y >= view.yMin && b.max.y <= view.yMax;
        foreach (var r in HangingRibbons().SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>()).Concat(PlantedLollipops().SelectMany(l => l.GetComponentsInChildren<SpriteRenderer>())))
            Assert.True(Inside(r.bounds), $"{r.gameObject.name} leaves the {width}x{height} view at {r.bounds}");
        // Every lollipop's rope catches within the view.
        foreach (var lol in PlantedLollipops())
        {
            // The touch must create a rope at once; a rope that caught nothing would fail on the
            // next line.
            lol.pressProceed();
            var hook = lol.ropeController!.rope!.connectedAnchor;
            Assert.True(hook.x > view.xMin && hook.x < view.xMax && hook.y < view.yMax, $"a rope catches out of view at {hook}");
        }
    }
}
