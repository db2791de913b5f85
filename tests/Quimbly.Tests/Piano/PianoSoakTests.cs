/*
 * Presses random screen points for 1800 rounds of six frames each, which is three minutes at 60
 * frames a second, and checks that no error is logged, that the active objects stay under 300 and
 * that the white keys end up released. Fixed seeds repeat the same presses on each run.
 */
using static Quimbly.Tests.PianoLevel.PianoPlay;

namespace Quimbly.Tests.PianoLevel;

public class PianoSoakTests
{
    [Fact]
    public void Three_minutes_of_ten_presses_a_second_with_slides_and_chords_keep_the_objects_bounded()
    {
        using var game = Start(seed: 5);
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(3);
        var input = game.World.Input;
        int finger = 0, most = 0;
        for (int press = 0; press < 1800; press++)
        {
            var at = new Vector2((float)random.NextDouble() * 1280, (float)random.NextDouble() * 720);
            int id = ++finger;
            input.PointerDown(id, at);
            // About one press in four becomes a chord of three fingers, the main one and two
            // extra.
            int chord = random.Next(4) == 0 ? 2 : 0;
            for (int c = 0; c < chord; c++) input.PointerDown(++finger, new Vector2((float)random.NextDouble() * 1280, 100 + (float)random.NextDouble() * 200));
            for (int s = 0; s < 3; s++) { input.PointerMove(id, at + new Vector2(40 * s, 0)); game.Step(); }
            input.PointerUp(id, at);
            // The extra fingers took the newest ids, so counting back from finger finds them: with
            // id 5, the extras are 6 and 7, released as 7 and then 6.
            for (int c = 0; c < chord; c++) input.PointerUp(finger - c, Vector2.zero);
            game.Step(3);
            most = Math.Max(most, GameWorld.Current.ActiveObjects().Count);
        }
        game.Step(10);
        Assert.Empty(errors);
        Assert.True(most < 300, $"{most} objects at the most");
        Assert.All(WhiteKeys, k => Assert.False(k.keyPushed));
    }
}
