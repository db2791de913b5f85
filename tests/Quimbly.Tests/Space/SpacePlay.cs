using Quimbly.Catalogue;
using Quimbly.Levels.SkyAndNature.Space;

namespace Quimbly.Tests.Space;

/// <summary>Watching and touching the Space level of the real game.</summary>
public static class SpacePlay
{
    public static SpaceLvlManager Manager => SpaceLvlManager.instance!;
    public static SpaceShipControl Ship => GameObject.Find("SpaceShip")!.GetComponent<SpaceShipControl>()!;

    /// <summary>The level on its own, with no level change to cut a long test short.</summary>
    public static Game Start()
    {
        var game = new Game(start: LevelCatalog.Space);
        game.Manager.CancelInvoke("ChangeLevel");
        return game;
    }

    public static List<BubbleBodyTouchControl> SpaceBubbles()
    {
        var list = new List<BubbleBodyTouchControl>();
        var container = Manager.bubbleContainer!.transform;
        for (int i = 0; i < container.childCount; i++)
            if (container.GetChild(i).gameObject.GetComponentInChildren<BubbleBodyTouchControl>() is { } b) list.Add(b);
        return list;
    }

    public static List<BubbleBodyTouchControl> Untouched() => SpaceBubbles().Where(b => !b.stopTouch).ToList();

    /// <summary>An untouched bubble inside the view, clear of the others and of the rocket.</summary>
    public static BubbleBodyTouchControl BubbleInView(Game game)
    {
        BubbleBodyTouchControl? found = null;
        Assert.True(game.host.RunUntil(() => (found = Untouched().FirstOrDefault(b => b.transform.position.y is > -3.5f and < 3.5f && Alone(b))) is not null, 20),
            "no bubble came into view on its own");
        return found!;
    }

    static bool Alone(BubbleBodyTouchControl b) =>
        SpaceBubbles().All(o => o == b || Vector2.Distance(o.transform.position, b.transform.position) > 1.5f)
        && Vector2.Distance(Ship.transform.position, b.transform.position) > 2;

    public static Vector2 Centre(IEnumerable<BubbleBodyTouchControl> bubbles)
    {
        var list = bubbles.ToList();
        var sum = Vector2.zero;
        foreach (var b in list) sum += (Vector2)b.transform.position;
        return sum / list.Count;
    }
}
