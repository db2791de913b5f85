/*
 * Starts the desktop game from its command line and turns the outcome into an exit code. Main
 * answers help, version and icon requests first, then checks the scene, assets and settings folder
 * and takes the single-instance lock, all before a window exists. The engine is not built here:
 * MakeEngine is handed to QuimblyGame, which calls it from LoadContent while Run is blocking.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Desktop.Packaging;
using Quimbly.Desktop.Platform;
using Quimbly.Engine;
using Quimbly.Review;

namespace Quimbly.Desktop;

public static class Program
{
    /// <summary>
    /// Returns 0 for a request answered, 1 when files, the settings folder or the instance lock
    /// stop the start, 2 for unusable arguments, and otherwise the game's own code.
    /// </summary>
    public static int Main(string[] args)
    {
        var platform = Platforms.Current;
        platform.PrepareProcess();
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested) { Console.WriteLine(CommandLine.Help); return 0; }
        if (parsed.VersionRequested) { Console.WriteLine($"quimbly {FactsReader.AppVersion()}"); return 0; }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"quimbly: {parsed.Error}\n");
            Console.Error.WriteLine(CommandLine.Help);
            return 2;
        }

        if (options.IconsDir is { } iconsDir)
        {
            try
            {
                foreach (var file in AppIcon.WriteTheme(iconsDir)) Console.WriteLine(file);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"quimbly: cannot write the icons into {iconsDir}: {e.Message}");
                return 1;
            }
        }

        // A normal start opens on the loading screen, and the window shows its sky before anything else is made;
        // the scene list is made after that. Any other start checks its scene first.
        SceneList? scenes = null;
        // A level wins over a scene, and either over the default, which is 0 in a demo's own list.
        int start = options.Level ?? options.Scene ?? (options.Demo is null ? GameScenes.StartIndex : 0);
        bool loadingFirst = options.Scene is null && options.Level is null && !options.Play && options.Demo is null
            && options.SmokeDir is null && options.Soak is null;
        if (!loadingFirst)
        {
            try { scenes = options.Demo is null ? GameScenes.Create() : Demos.Scenes(options.Demo); }
            catch (ArgumentException e) { Console.Error.WriteLine($"quimbly: {e.Message}"); return 2; }
            // Indexes count from 0: with 5 scenes, 4 passes and 5 ends with code 2, before any
            // window opens.
            if (start >= scenes.Count)
            {
                Console.Error.WriteLine($"quimbly: --scene {start}: the scene list has {scenes.Count} scenes (0 to {scenes.Count - 1})");
                return 2;
            }
        }

        if (AssetCheck.Message(Assets.Root) is { } incomplete)
        {
            Console.Error.WriteLine($"quimbly: {incomplete}");
            return 1;
        }

        string preferences = PreferenceStore.DefaultPath(Platforms.SettingsFolder(platform, options.ConfigDir, Environment.GetEnvironmentVariable, Platforms.Home()));
        // Made absolute first, so a relative settings path still yields a folder to create, lock
        // and write logs in.
        string configDir = Path.GetDirectoryName(Path.GetFullPath(preferences))!;
        try { Directory.CreateDirectory(configDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quimbly: cannot use the settings folder {configDir}: {e.Message}");
            return 1;
        }
        // Held until Main returns; the game is declared later, so it is disposed before the lock
        // is released.
        using var instance = SingleInstance.TryAcquire(configDir);
        if (instance is null)
        {
            Console.Error.WriteLine($"quimbly: Quimbly is already running (settings in {configDir}).");
            return 1;
        }

        try
        {
            byte[] font = File.ReadAllBytes(Assets.PathOf(Assets.TextFont));
            // On a normal start scenes is still null here, so the list is made only now, after the
            // sky is on screen.
            GameWorld MakeEngine()
            {
                var engine = new GameWorld(new EngineOptions
                {
                    scenes = scenes ?? GameScenes.Create(),
                    seed = options.Seed ?? Environment.TickCount,
                    preferencesFile = preferences,
                });
                engine.buildDrawList = true;
                // Wrapped before the theme is read, so warnings about the theme pass through this
                // sink too.
                engine.Log.Sink = new FaultFile(configDir).Around(engine.Log.Sink);
                engine.Analytics.FilePath = Path.Combine(configDir, "analytics.log");
                var file = ThemeSource.ReadFile(Path.Combine(configDir, ThemeSource.FileName), engine.Log.Warning);
                var settings = ThemeSource.Resolve(options.Theme, Environment.GetEnvironmentVariable(ThemeSource.EnvironmentVariable), file, DateTime.Today, engine.Log.Warning);
                engine.RemoteSettings.Apply(settings);
                return engine;
            }

            // SDL reads some hints only while setting up video or a window, so they are set before
            // the game is constructed.
            Sdl.SetHints(platform.WindowHints);
            using var game = new QuimblyGame(MakeEngine, options, start, font, loadingFirst ? Quimbly.Session.Loading.LoadingScene.SkyLow : null);
            game.Run();
            return game.ExitCode;
        }
        catch (MissingAssetException e)
        {
            Console.Error.WriteLine($"quimbly: {e.Message}");
            return 1;
        }
    }
}
