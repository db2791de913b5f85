using Quimbly.Catalogue;
using Quimbly.Engine;

namespace Quimbly.Bench;

/// <summary>
/// The real game started as the app starts it (the loading screen first, which makes the sounds ahead, then the
/// menu), with preferences in a throw-away file, handed to <c>play</c> a second after the menu opened.
/// </summary>
static class GameAtMenu
{
    public static void Run(Action<HeadlessHost> play)
    {
        var prefs = Path.Combine(Path.GetTempPath(), "quimbly-bench-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            using var host = new HeadlessHost(GameScenes.Create(), 5, preferencesFile: prefs, rethrow: false).Load(LevelCatalog.Loading);
            host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == LevelCatalog.MainMenu, 10);
            host.Run(1);
            play(host);
        }
        finally { File.Delete(prefs); }
    }
}
