using Quimbly.Catalogue;
using Quimbly.Levels.SkyAndNature.Chill;

namespace Quimbly.Tests.Chill;

/// <summary>Watching and touching the Chill level of the real game.</summary>
public static class ChillPlay
{
    public static ChillLvlManager Manager => ChillLvlManager.instance!;

    /// <summary>The level on its own, with no level change to cut a long test short.</summary>
    public static Game Start()
    {
        var game = new Game(start: LevelCatalog.Chill);
        game.Manager.CancelInvoke("ChangeLevel");
        return game;
    }

    public static List<LampTouchControl> Lamps()
    {
        var list = new List<LampTouchControl>();
        var container = Manager.chineseLampContainer!.transform;
        for (int i = 0; i < container.childCount; i++)
            if (container.GetChild(i).gameObject.GetComponentInChildren<LampTouchControl>() is { } lamp) list.Add(lamp);
        return list;
    }

    /// <summary>A lit lantern well inside the view and big enough to press.</summary>
    public static LampTouchControl LampInView(Game game)
    {
        LampTouchControl? found = null;
        Assert.True(game.host.RunUntil(() => (found = Lamps().FirstOrDefault(l => !l.useNiceEffect && l.transform.position.y is > -3 and < 2.5f
            && l.transform.lossyScale.x > 0.35f && Lamps().All(o => o == l || Vector2.Distance(o.transform.position, l.transform.position) > 1.5f))) is not null, 20),
            "no lantern rose into view");
        return found!;
    }

    /// <summary>A new lit lantern held still at a point, with nothing else in the sky.</summary>
    public static LampTouchControl StillLamp(Vector2 at, float scale)
    {
        var root = EngineObject.Instantiate(Manager.chineseLamp!, Manager.chineseLampContainer!.transform);
        root.transform.position = new Vector3(at.x, at.y, 0);
        root.transform.localScale = new Vector3(scale, scale, scale);
        var body = root.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 0;
        body.velocity = Vector2.zero;
        var lamp = root.GetComponentInChildren<LampTouchControl>()!;
        lamp.speed = 0;
        return lamp;
    }

    public static void ClearSky(Game game)
    {
        Manager.doNotSpawnNewObjects = true;
        foreach (var lamp in Lamps()) EngineObject.Destroy(lamp.transform.parent!.gameObject);
        game.Step();
    }

    public static AudioSource SparkleSound(LampTouchControl lamp) => lamp.niceEffect!.GetComponent<AudioSource>()!;

    public static int BellsPlaying() => AudioMixer.main.ActiveVoices.Count(v => v.clip.name.StartsWith("LanternBell"));

    /// <summary>Runs until the special event has sent the lanterns away.</summary>
    public static void UntilSpecialEvent(Game game)
    {
        game.Manager.rainDuration = 0.3f;
        Manager.TryRunSpecialEvent();
        Assert.True(game.host.RunUntil(() => Manager.doNotSpawnNewObjects, 2), "the special event never came");
    }
}
