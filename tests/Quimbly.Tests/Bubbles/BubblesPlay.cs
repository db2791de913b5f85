/*
 * Gives the bubble and ship tests their way into the running Bubbles level. Start comes first,
 * since the other helpers reach the level through BubbleLvlManager.instance. The waiting helpers
 * run the game until their condition holds and fail the test when the time is up, so what they
 * return is ready to press. The rest look up a bubble's parts or the mixer's voices at the moment
 * of the call.
 */
using Quimbly.Catalogue;
using Quimbly.Levels.SkyAndNature.Bubbles;

namespace Quimbly.Tests.Bubbles;

/// <summary>Watching and touching the Bubbles level of the real game.</summary>
public static class BubblesPlay
{
    public static BubbleLvlManager Manager => BubbleLvlManager.instance!;
    public static bubbleSpawn Spawner => Manager.GetComponent<bubbleSpawn>()!;

    /// <summary>The level on its own, with no level change to cut a long test short.</summary>
    public static Game Start()
    {
        var game = new Game(start: LevelCatalog.Bubbles);
        game.Manager.CancelInvoke("ChangeLevel");
        return game;
    }

    /// <summary>
    /// Reads the direct children of the spawner's container and skips those without a
    /// BubbleTouchControl. Popped bubbles that are still swelling can be among them, so callers
    /// that want live ones filter on marked.
    /// </summary>
    public static List<BubbleTouchControl> BubblesNow()
    {
        var list = new List<BubbleTouchControl>();
        var container = Spawner.bubbleContainer!.transform;
        for (int i = 0; i < container.childCount; i++)
            if (container.GetChild(i).gameObject.GetComponent<BubbleTouchControl>() is { } b) list.Add(b);
        return list;
    }

    /// <summary>An unpopped bubble well inside the view (and clear of the others, so a press finds it alone).</summary>
    public static BubbleTouchControl BubbleInView(Game game)
    {
        BubbleTouchControl? found = null;
        // The condition stores its candidate in found on each try, so the bubble returned is the
        // one that passed in the frame the wait ended.
        Assert.True(game.host.RunUntil(() => (found = BubblesNow().FirstOrDefault(b => !b.marked && InView(b) && Alone(b))) is not null, 15), "no bubble rose into view");
        return found!;
    }

    static bool InView(BubbleTouchControl b) => b.transform.position.y is > -3.5f and < 3;

    static bool Alone(BubbleTouchControl b)
    {
        // Popped bubbles count as neighbours too. The ship needs the wider distance of 3, and when
        // no ship is in the scene only the bubbles matter.
        if (!BubblesNow().All(o => o == b || Vector2.Distance(o.transform.position, b.transform.position) > 1.6f)) return false;
        var ship = GameObject.FindGameObjectWithTag(ShipTouchControl.SHIP);
        return ship is null || Vector2.Distance(ship.transform.position, b.transform.position) > 3;
    }

    /// <summary>
    /// The animal is the first child not named SKIN; a bubble without one throws rather than
    /// handing back null.
    /// </summary>
    public static GameObject AnimalOf(BubbleTouchControl b)
    {
        for (int i = 0; i < b.transform.childCount; i++)
            if (b.transform.GetChild(i).name != BubbleTouchControl.SKIN) return b.transform.GetChild(i).gameObject;
        throw new InvalidOperationException("the bubble carries no animal");
    }

    public static GameObject Skin(BubbleTouchControl b) => b.transform.Find(BubbleTouchControl.SKIN)!.gameObject;

    /// <summary>The submarine once it has come well into the view.</summary>
    public static ShipTouchControl ShipInView(Game game, float maxSeconds = 25)
    {
        ShipTouchControl? ship = null;
        // The ship is looked up again on every try, because it may not exist yet. Its centre must
        // be within 5 units of x = 0.
        Assert.True(game.host.RunUntil(() => (ship = GameObject.FindGameObjectWithTag(ShipTouchControl.SHIP)?.GetComponent<ShipTouchControl>()) is not null
            && MathF.Abs(ship.transform.position.x) < 5, maxSeconds), "the ship never came into view");
        return ship!;
    }

    public static bool Playing(AudioClip clip) => AudioMixer.main.ActiveVoices.Any(v => v.clip == clip);
    public static bool PlayingFrom(AudioSource source) => AudioMixer.main.ActiveVoices.Any(v => v.source == source);
}
