using Quimbly.Catalogue;
using Quimbly.Levels.SkyAndNature.Night;

namespace Quimbly.Tests.Night;

/// <summary>Watching and touching the Night level of the real game.</summary>
public static class NightPlay
{
    /// <summary>The Night level with the level change far enough away not to get in the way.</summary>
    public static Game Start(int seed = 7, float changeTime = 116) => Game.AtLevel(LevelCatalog.Night, changeTime, seed);

    /// <summary>
    /// The Night level with showers (and so the wait between meteors) of <paramref name="shower"/> seconds: the
    /// first meteor's launch is started again with it.
    /// </summary>
    public static Game StartWithShowers(float shower, int seed = 7)
    {
        var game = Start(seed);
        game.Manager.rainDuration = shower;
        Manager.StopCoroutine(NightLvlManager.METEOR_LAUNCH);
        Manager.TryRunSpecialEvent();
        return game;
    }

    public static NightLvlManager Manager => NightLvlManager.instance!;
    public static MoonTouchControl Moon => GameObject.Find("Moon")!.GetComponent<MoonTouchControl>()!;
    public static StarTouchControl[] Stars => GameObject.FindGameObjectsWithTag(StarTouchControl.STAR).Select(s => s.GetComponent<StarTouchControl>()!).ToArray();
    public static GameObject? Meteor => GameObject.FindGameObjectWithTag(MeteorTouchControl.METEOR);

    public static void Press(Game game, Vector2 at) => game.host.ClickWorld(at);

    public static bool Playing(AudioClip clip) => AudioMixer.main.ActiveVoices.Any(v => v.clip == clip);
}
