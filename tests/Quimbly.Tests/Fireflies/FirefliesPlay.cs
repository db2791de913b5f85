using Quimbly.Catalogue;
using Quimbly.Levels.Play.Fireflies;

namespace Quimbly.Tests.Fireflies;

/// <summary>Watching and touching the Fireflies level of the real game.</summary>
public static class FirefliesPlay
{
    public static FirefliesLvlMgt Manager => FirefliesLvlMgt.instance!;

    /// <summary>The level on its own, with time enough before the run loop moves on.</summary>
    public static Game Start(int seed = 7, int stage = 0, int width = 1280, int height = 720)
    {
        var game = new Game(seed: seed, prefs: p => p.SetFloat("LvlChangeTime", 120), width: width, height: height);
        game.World.LoadNow(LevelCatalog.Fireflies);
        // Built and awake, not yet started: the stage to begin with can still be chosen.
        Manager.currentStage = stage;
        game.Step();
        return game;
    }

    public static List<FirefliesCtr> LiveFireflies() =>
        Manager.fireflieParent!.GetComponentsInChildren<FirefliesCtr>().Where(f => f.Exists() && !f.gameObject.IsDestroyed).ToList();

    /// <summary>Waits until every firefly of the stage is out.</summary>
    public static List<FirefliesCtr> UntilAllOut(Game game, float maxSeconds = 25)
    {
        Assert.True(game.host.RunUntil(() => !Manager.fireFilesGenerationInProgress && LiveFireflies().Count > 0, maxSeconds), "the stage's fireflies never all came out");
        return LiveFireflies();
    }

    /// <summary>The first firefly of the stage, once it is out.</summary>
    public static FirefliesCtr First(Game game)
    {
        Assert.True(game.host.RunUntil(() => LiveFireflies().Count > 0, 10), "no firefly came out");
        return LiveFireflies()[0];
    }

    /// <summary>Presses the firefly where it is now.</summary>
    public static void Press(Game game, FirefliesCtr firefly) => game.host.ClickWorld(firefly.transform.position);

    /// <summary>The places (0–24) the fireflies out now sit on.</summary>
    public static SortedSet<int> PlacesTaken()
    {
        var taken = new SortedSet<int>();
        foreach (var f in LiveFireflies())
            for (int j = 0; j < Manager.totalSpawnArray.Count; j++)
                if (Vector3.Distance(Manager.totalSpawnArray[j].transform.position, f.transform.position) < 0.01f) taken.Add(j);
        return taken;
    }

    /// <summary>Touches one firefly and waits until the stage's letter has appeared.</summary>
    public static GameObject GatherLetter(Game game)
    {
        var fireflies = UntilAllOut(game);
        int stage = Manager.currentStage;
        Press(game, fireflies[0]);
        GameObject? letter = null;
        Assert.True(game.host.RunUntil(() => (letter = ShownLetter()) is not null, 10), $"letter {stage} never appeared");
        return letter!;
    }

    public static GameObject? ShownLetter() => GameObject.Find("FirefliesLetter(Clone)");
}
