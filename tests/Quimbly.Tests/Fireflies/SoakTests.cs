/*
 * Plays the level for three simulated minutes with steady presses and checks that it logs no
 * errors, keeps producing letters and does not pile up objects. The random presses use a fixed
 * seed, so a failure can be repeated.
 */
using Quimbly.Content;
using static Quimbly.Tests.Fireflies.FirefliesPlay;

namespace Quimbly.Tests.Fireflies;

public class SoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_keep_the_letters_coming_and_the_objects_bounded()
    {
        using var game = Start(seed: 11);
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        // The run lasts 180 seconds and the level would change after 120, so the pending change is
        // called off.
        game.Manager.CancelInvoke("ChangeLevel");
        var random = new System.Random(11);
        var input = game.World.Input;
        int finger = 0, most = 0, letters = 0;
        bool letterShown = false;
        for (int press = 0; press < 10 * 180; press++)
        {
            // Every other press on a firefly when there is one, the rest anywhere.
            var fireflies = LiveFireflies();
            Vector2 at = press % 2 == 0 && fireflies.Count > 0
                ? game.host.WorldToScreen(fireflies[random.Next(fireflies.Count)].transform.position)
                : new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            // Each press gets a new finger number, so no two presses are taken for one touch.
            // Three steps down and three up make six frames, or ten presses a second.
            input.PointerDown(++finger, at);
            game.Step(3);
            input.PointerUp(finger, at);
            game.Step(3);
            bool shown = ShownLetter() is not null;
            // Counts only the change from hidden to shown, so a letter that stays through several
            // presses counts once.
            if (shown && !letterShown) letters++;
            letterShown = shown;
            most = Math.Max(most, GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        Assert.True(letters >= 8, $"only {letters} letters in three minutes");
        Assert.True(most < 400, $"{most} objects at the most");
    }
}
