namespace Quimbly.Tests;

/// <summary>Mashing one level: ten presses a second at random points, every other one on something touchable.</summary>
public static class LevelSoak
{
    /// <summary>
    /// Presses for <paramref name="seconds"/> and returns the most live objects seen in each minute, so a test
    /// can tell a level that settles from one that piles up. Any error logged meanwhile fails the run.
    /// </summary>
    public static List<int> Mash(Game game, float seconds, int seed = 11)
    {
        var errors = new List<string>();
        game.World.Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var random = new System.Random(seed);
        var input = game.World.Input;
        int w = game.World.screenWidth, h = game.World.screenHeight, finger = 0;
        var perMinute = new List<int>();
        int frames = (int)(seconds * 60);
        for (int frame = 0; frame < frames; frame++)
        {
            int phase = frame % 6;
            if (phase == 0)
            {
                var at = new Vector2((float)random.NextDouble() * w, (float)random.NextDouble() * h);
                for (int tries = 0; frame / 6 % 2 == 0 && tries < 30 && Gestures.ObjectAt(at) is null; tries++)
                    at = new Vector2((float)random.NextDouble() * w, (float)random.NextDouble() * h);
                input.PointerDown(++finger, at);
                held = at;
            }
            else if (phase == 3) input.PointerUp(finger, held);
            game.Step();
            int minute = frame / 3600;
            if (perMinute.Count <= minute) perMinute.Add(0);
            perMinute[minute] = Math.Max(perMinute[minute], GameWorld.Current.ActiveObjects().Count);
        }
        Assert.Empty(errors);
        return perMinute;
    }

    static Vector2 held;
}
