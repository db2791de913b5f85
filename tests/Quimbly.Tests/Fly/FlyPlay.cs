using Quimbly.Catalogue;
using Quimbly.Levels.SkyAndNature.Fly;
using Quimbly.PlayPieces.Ufo;

namespace Quimbly.Tests.Fly;

/// <summary>Watching and touching the Fly level of the real game.</summary>
public static class FlyPlay
{
    public static FlyLvlManager Manager => FlyLvlManager.instance!;
    public static PlayerBirdControl Bird => GameObject.Find("PlayerBird")!.GetComponent<PlayerBirdControl>()!;

    public static Game Start(float changeTime = 120, int seed = 7, int width = 1280, int height = 720, bool effectsOff = false)
    {
        var game = new Game(seed: seed, width: width, height: height, prefs: p =>
        {
            p.SetFloat("LvlChangeTime", changeTime);
            if (effectsOff) p.SetInt("LvlFXSound", 0);
        });
        SceneManager.LoadScene(LevelCatalog.Fly);
        game.Step(2);
        return game;
    }

    /// <summary>The level with no more fruits or leaves coming and none left in the sky; the bird at home.</summary>
    public static Game StartQuiet(int seed = 7, bool effectsOff = false)
    {
        var game = Start(seed: seed, effectsOff: effectsOff);
        game.Manager.CancelInvoke("ChangeLevel");
        game.Manager.CancelInvoke("SetRandomWeather");
        Manager.enabled = false;
        foreach (var f in Fruits()) EngineObject.Destroy(f.gameObject);
        foreach (var l in Leaves()) EngineObject.Destroy(l.gameObject);
        Assert.True(game.host.RunUntil(() => Vector3.Distance(Bird.transform.position, Bird.mainPosition) < 1e-3f, 5), "the bird never reached home");
        game.Step();
        return game;
    }

    public static List<FruitControl> Fruits() => Live<FruitControl>();
    public static List<LeafControl> Leaves() => Live<LeafControl>();
    public static List<EggControll> Eggs() => Live<EggControll>();
    public static List<BirdControll> HatchedBirds() => Live<BirdControll>();

    static List<T> Live<T>() where T : Behaviour
    {
        var list = new List<T>();
        foreach (var go in GameWorld.Current.ActiveObjects())
            if (!go.IsDestroyed && go.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }

    public static FruitControl PlaceFruit(Game game, Vector3 at)
    {
        var fruit = EngineObject.Instantiate(FlyTemplates.Fruit, at, Quaternion.identity).GetComponent<FruitControl>()!;
        game.Step();
        return fruit;
    }

    /// <summary>Voices playing this clip now.</summary>
    public static int Playing(AudioClip clip)
    {
        int n = 0;
        foreach (var v in AudioMixer.main.ActiveVoices) if (v.clip == clip) n++;
        return n;
    }

    /// <summary>Voices of this clip on this source now.</summary>
    public static int PlayingOn(AudioSource source, AudioClip clip)
    {
        int n = 0;
        foreach (var v in AudioMixer.main.ActiveVoices) if (v.clip == clip && v.source == source) n++;
        return n;
    }

    public static float HalfWidth => Camera.main!.halfWidth;
}

public static class FlyRows
{
    /// <summary>Lets the manager make exactly one attempt at a fruit (and none at a leaf).</summary>
    public static void OneFruitAttempt(Game game)
    {
        var m = FlyPlay.Manager;
        m.enabled = true;
        m.fruitTimeLeft = 1e-4f;
        m.leafTimeLeft = 1000;
        game.Step();
        m.enabled = false;
    }

    public static void OneLeafAttempt(Game game)
    {
        var m = FlyPlay.Manager;
        m.enabled = true;
        m.leafTimeLeft = 1e-4f;
        m.fruitTimeLeft = 1000;
        game.Step();
        m.enabled = false;
    }
}
