using Quimbly.Catalogue;
using Quimbly.Levels.Play.Piano;

namespace Quimbly.Tests.PianoLevel;

/// <summary>Watching and playing the Piano level of the real game.</summary>
public static class PianoPlay
{
    /// <summary>The real game at the Piano level, with only this level on so the run loop keeps it playing.</summary>
    public static Game Start(int seed = 7)
    {
        var game = new Game(start: LevelCatalog.Piano, seed: seed);
        for (int b = 1; b < game.Settings.levelSettingsMenuOffArray.Length; b++) game.Settings.levelSettingsMenuOffArray[b] = b != LevelCatalog.Piano;
        game.Run(1.2f);
        return game;
    }

    /// <summary>The white keys from C4 up, in order.</summary>
    public static List<PianoKeyControl> WhiteKeys =>
        GameObject.Find("Piano")!.GetComponentsInChildren<PianoKeyControl>().Where(k => !k.name.Contains('#')).OrderBy(k => k.transform.position.x).ToList();

    public static PianoKeyControl Key(string note) => GameObject.Find("Piano")!.transform.Find("Key" + note)!.gameObject.GetComponent<PianoKeyControl>()!;

    /// <summary>A point low on a key, below the black keys.</summary>
    public static Vector2 Low(PianoKeyControl key) => (Vector2)key.transform.position + new Vector2(0, -3.1f);

    public static int Notes => GameObject.FindObjectsOfType<NoteFade>().Count(n => n.flying);

    /// <summary>Voices now playing a key's note on its own source.</summary>
    public static int Sounding(PianoKeyControl key) => AudioMixer.main.ActiveVoices.Count(v => v.source == key.audioSource && v.clip == key.audioClip);

    public static BigChickenTouchCtrl Chicken => GameObject.FindObjectOfType<BigChickenTouchCtrl>()!;
}
