using Quimbly.Catalogue;
using Quimbly.Levels.SkyAndNature.Day;

namespace Quimbly.Tests.Day;

/// <summary>Watching and touching the Day level of the real game.</summary>
public static class DayPlay
{
    /// <summary>The Day level with a level change far enough away not to get in the way.</summary>
    public static Game Start(int seed = 7, float changeTime = 116) => Game.AtLevel(LevelCatalog.Day, changeTime, seed);

    public static DayLvlManager Manager => GameObject.FindGameObjectWithTag("LevelManager")!.GetComponent<DayLvlManager>()!;
    public static SunTouchControl Sun => GameObject.Find("Sun")!.GetComponent<SunTouchControl>()!;
    public static CloudTouchControl[] Clouds => GameObject.FindGameObjectsWithTag("Cloud").Select(c => c.GetComponent<CloudTouchControl>()!).ToArray();

    /// <summary>Presses the mouse at a world point and steps the frame it lands in; the button is let go a frame later.</summary>
    public static void Press(Game game, Vector2 at) => game.host.ClickWorld(at);

    public static bool Playing(AudioClip clip) => AudioMixer.main.ActiveVoices.Any(v => v.clip == clip);
}
