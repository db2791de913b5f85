using Quimbly.Catalogue;
using Quimbly.Levels.SkyAndNature.Umbrella;
using Quimbly.PlayPieces.Ufo;

namespace Quimbly.Tests.Umbrella;

/// <summary>Watching and touching the Umbrella level of the real game.</summary>
public static class UmbrellaPlay
{
    public static UmbrellaLvlManager Manager => GameObject.FindGameObjectWithTag("LevelManager")!.GetComponent<UmbrellaLvlManager>()!;

    /// <summary>The level, with a level change time whose weather period (a 2.9th of it) sets when the special event comes.</summary>
    public static Game Start(float changeTime = 116, int seed = 7)
    {
        var game = new Game(seed: seed, prefs: p => p.SetFloat("LvlChangeTime", changeTime));
        SceneManager.LoadScene(LevelCatalog.Umbrella);
        game.Step(2);
        game.Manager.CancelInvoke("ChangeLevel");
        // Past the grow-in of the level, which sets every piece's scale for a second.
        game.Run(1.1f);
        return game;
    }

    public static List<UmbrellaTouchControl> Umbrellas() => Live<UmbrellaTouchControl>();
    public static List<EggControll> Eggs() => Live<EggControll>();
    public static List<CloudSize> Clouds() => Live<CloudSize>();
    public static List<GameObject> Ufos() => GameObject.FindGameObjectsWithTag(UfoTouchControl.UFO).ToList();

    static List<T> Live<T>() where T : Behaviour
    {
        var list = new List<T>();
        foreach (var go in GameWorld.Current.ActiveObjects())
            if (!go.IsDestroyed && go.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }

    /// <summary>Waits for the next physics step (a frame may have none).</summary>
    public static void UntilStepped(Game game)
    {
        int steps = 0;
        while (steps == 0) { float before = Time.fixedTime; game.Step(); if (Time.fixedTime != before) steps++; }
    }

    public static int PlayingOn(AudioSource source, AudioClip clip)
    {
        int n = 0;
        foreach (var v in AudioMixer.main.ActiveVoices) if (v.clip == clip && v.source == source) n++;
        return n;
    }
}
