using Quimbly.Catalogue;
using Quimbly.Levels.Play.Ball;

namespace Quimbly.Tests.Ball;

/// <summary>Watching and playing the Ball level of the real game.</summary>
public static class BallPlay
{
    public static BallLvlManager Manager => BallLvlManager.instance!;

    /// <summary>The game started in the Ball level (for the longest level time), its first place in view and grown in.</summary>
    public static Game Start(Action<PreferenceStore>? prefs = null)
    {
        // The count of breaks outlives a visit, as it does in the app; each test starts from a fresh app.
        BreakableShatter.noOfDestroyedObjects = 0;
        var game = new Game(start: LevelCatalog.Ball, prefs: p => { p.SetFloat("LvlChangeTime", 120); prefs?.Invoke(p); });
        game.Run(1.5f);
        return game;
    }

    public static GameObject Place(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No place '{name}' in view");

    /// <summary>A breakable thing of the active place by name.</summary>
    public static GameObject Thing(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No '{name}' in view");

    public static BreakableShatter ShatterOf(GameObject thing) => thing.transform.GetChild(0).gameObject.GetComponent<BreakableShatter>()!;

    /// <summary>Where a thing shows on the screen.</summary>
    public static Vector2 SeenAt(GameObject thing) => thing.transform.position;

    /// <summary>Throws one ball with a finger at a world point (down this frame, up the next).</summary>
    public static void Tap(Game game, Vector2 at)
    {
        int finger = game.host.TouchWorld(at);
        game.Step();
        game.host.Release(finger, at);
        game.Step();
    }

    /// <summary>Throws at a thing and waits until the ball has reached it.</summary>
    public static void Hit(Game game, GameObject thing) => Assert.True(TryHit(game, thing), $"the ball never reached {thing.name}");

    /// <summary>Throws at a thing; false if the ball went on its way without reaching it (something passed in front).</summary>
    public static bool TryHit(Game game, GameObject thing)
    {
        var shatter = ShatterOf(thing);
        int hpBefore = shatter.hp;
        Tap(game, SeenAt(thing));
        bool reached = game.host.RunUntil(() => shatter.hp < hpBefore || !thing.Exists() || !Balls().Any(b => !b.spent), BallSpawner.Lifetime + 0.5f)
            && (shatter.hp < hpBefore || !thing.Exists());
        game.Step();
        return reached;
    }

    public static void Close(Vector3 expected, Vector3 actual, float tolerance)
    {
        if ((expected - actual).magnitude > tolerance) Assert.Fail($"Expected {expected:F3}, got {actual:F3}");
    }

    public static IEnumerable<BallControl> Balls() => GameObject.FindObjectsOfType<BallControl>();

    public static bool Playing(AudioClip? clip) => AudioMixer.main.ActiveVoices.Any(v => v.clip == clip);

    /// <summary>The cheer texts floating on the canvas now.</summary>
    public static int CheerTexts() => GameObject.FindObjectsOfType<Quimbly.PlayPieces.FloatingText>().Length;
}
