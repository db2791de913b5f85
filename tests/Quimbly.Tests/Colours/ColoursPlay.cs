using Quimbly.Catalogue;
using Quimbly.Levels.Play.Colours;

namespace Quimbly.Tests.Colours;

/// <summary>Watching and touching the Colours level of the real game.</summary>
public static class ColoursPlay
{
    public static ColorLvlManager Manager => ColorLvlManager.instance!;

    /// <summary>The level on its own, with time enough before the run loop moves on; <paramref name="before"/> runs before the level starts.</summary>
    public static Game Start(int seed = 7, Action? before = null, Action<Game>? beforeLoad = null)
    {
        var game = new Game(seed: seed, prefs: p => p.SetFloat("LvlChangeTime", 120));
        beforeLoad?.Invoke(game);
        game.World.LoadNow(LevelCatalog.Colours);
        before?.Invoke();
        game.Step();
        return game;
    }

    public static List<RibbonController> HangingRibbons() =>
        Manager.ribbonAnchors.Where(a => a!.transform.childCount > 0).Select(a => a!.transform.GetChild(0).gameObject.GetComponent<RibbonController>()!).ToList();

    public static List<LolTouchControll> PlantedLollipops() =>
        Manager.lolAnchors.Where(a => a!.transform.childCount > 0).Select(a => a!.transform.GetChild(0).gameObject.GetComponentInChildren<LolTouchControll>()!).ToList();

    /// <summary>Waits until all five ribbons hang full size and all five lollipops stand on their anchors.</summary>
    public static void UntilAllInPlace(Game game, float maxSeconds = 6)
    {
        bool InPlace() =>
            HangingRibbons().Count == 5 && HangingRibbons().All(r => r.transform.localScale.x >= 0.999f) &&
            PlantedLollipops().Count == 5 && Manager.lolAnchors.All(a => Vector3.Distance(a!.transform.GetChild(0).position, a.transform.position) <= 0.1f);
        Assert.True(game.host.RunUntil(InPlace, maxSeconds), "the ribbons and lollipops never all came to their places");
    }

    /// <summary>The floating colour words on the canvas, newest last.</summary>
    public static List<Text> ColourWords() =>
        GameObject.Find("Canvas")!.GetComponentsInChildren<Text>().Where(t => t.gameObject.name == "Text" && t.transform.parent!.name == "ColorText(Clone)").ToList();

    public static AudioVoiceInfo? Playing(AudioClip clip)
    {
        foreach (var v in AudioMixer.main.ActiveVoices) if (v.clip == clip) return v;
        return null;
    }
}
