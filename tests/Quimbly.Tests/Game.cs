using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Tests;

/// <summary>The real game's scenes in a headless engine, 60 frames a second, preferences in a temporary folder.</summary>
public sealed class Game : IDisposable
{
    public readonly HeadlessHost host;
    public readonly string configDir = Path.Combine(Path.GetTempPath(), "quimbly-test-" + Guid.NewGuid().ToString("N"));
    public string PrefsFile => Path.Combine(configDir, "preferences.json");

    public Game(int start = LevelCatalog.MainMenu, int seed = 7, Action<PreferenceStore>? prefs = null, int width = 1280, int height = 720)
    {
        ResetStatics();
        Directory.CreateDirectory(configDir);
        if (prefs is not null)
        {
            var store = new PreferenceStore(PrefsFile, new Log { Sink = (_, _) => { } });
            prefs(store);
            store.Flush();
        }
        host = new HeadlessHost(GameScenes.Create(), seed, 1f / 60f, PrefsFile, configure: o => { o.screenWidth = width; o.screenHeight = height; }).Load(start);
        host.Step();
    }

    /// <summary>The game switched to <paramref name="level"/> from the menu, with a level time of <paramref name="changeTime"/> seconds.</summary>
    public static Game AtLevel(int level, float changeTime, int seed = 7)
    {
        var game = new Game(seed: seed, prefs: p => p.SetFloat("LvlChangeTime", changeTime));
        SceneManager.LoadScene(level);
        game.Step();
        return game;
    }

    public SettingsManager Settings => SettingsManager.instance!;
    public GameManager Manager => GameManager.instance!;
    public SoundManager Sound => SoundManager.instance!;
    public GameWorld World => host.engine;
    public int ActiveIndex => SceneManager.GetActiveScene().buildIndex;

    public void Run(float seconds) => host.Run(seconds);
    public void Step(int frames = 1) => host.Step(frames);

    /// <summary>The static singletons of an earlier test's world must not leak into this one.</summary>
    static void ResetStatics()
    {
        SettingsManager.instance = null;
        GameManager.instance = null;
        SoundManager.instance = null;
    }

    public void Dispose()
    {
        host.Dispose();
        ResetStatics();
        if (Directory.Exists(configDir)) Directory.Delete(configDir, true);
    }
}
