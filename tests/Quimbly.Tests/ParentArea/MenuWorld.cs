using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.ParentArea.Gate;
using Quimbly.ParentArea.MainMenu;
using Quimbly.Scenery;
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

/// <summary>The real game opened at its main menu, with a parent's hands: clicks, holds and drags on named buttons.</summary>
public sealed class MenuWorld : IDisposable
{
    public Game game;

    public MenuWorld(Action<PreferenceStore>? prefs = null, int seed = 7, int width = 1280, int height = 720)
    {
        ResetMenuStatics();
        game = new Game(seed: seed, prefs: prefs, width: width, height: height);
        game.Run(0.1f);
    }

    public SettingsManager Settings => game.Settings;
    public HeadlessDevice Device => game.host.Device;
    public InputState Input => game.World.Input;

    /// <summary>The menu's singletons of an earlier world must not answer in this one.</summary>
    static void ResetMenuStatics()
    {
        ButtonMgt.instance = null;
        MenuLvlManager.instance = null;
        MenuThemeManager.instance = null;
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'");

    public static Vector2 CentreOf(string name) => CentreOf(Find(name));
    public static Vector2 CentreOf(GameObject go) => go.GetComponent<RectTransform>()!.screenRect.center;

    public static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True((expected - actual).magnitude < 0.01f, $"expected {expected}, got {actual}");

    public static Sprite? PictureOf(string name) => Find(name).GetComponent<Image>()!.sprite;

    public void Click(string name) => Click(CentreOf(name));

    public void Click(Vector2 screen)
    {
        game.host.ClickScreen(screen);
        game.Step();
    }

    /// <summary>Holds the mouse down on <paramref name="screen"/> for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(Vector2 screen, float seconds)
    {
        Input.MouseDown(screen);
        game.Run(seconds);
        Input.MouseUp(screen);
        game.Step(2);
    }

    /// <summary>Presses on <paramref name="from"/>, keeps still for <paramref name="seconds"/>, slides to <paramref name="to"/> and lets go there.</summary>
    public void HoldAndDrag(Vector2 from, float seconds, Vector2 to)
    {
        Input.MouseDown(from);
        game.Run(seconds);
        for (int i = 1; i <= 5; i++) { Input.MouseMove(Vector2.Lerp(from, to, i / 5f)); game.Step(); }
        Input.MouseUp(to);
        game.Step(2);
    }

    public void OpenScreen(string button)
    {
        Click(button);
        game.Step();
    }

    public void BackToMain() => Click("Home");

    /// <summary>The gate now showing.</summary>
    public static ParentGatewayControl Gate => Find("ParentGatewayMenu").GetComponent<ParentGatewayControl>()!;

    /// <summary>Holds the gate's right answer for <paramref name="seconds"/>.</summary>
    public void HoldAnswer(float seconds) => Hold(CentreOf("Number" + Gate.resultNumber), seconds);

    /// <summary>A new run of the app on the same preference file: what was kept is what the parent finds.</summary>
    public void Restart()
    {
        PlayerPrefs.Save();
        var saved = Path.Combine(Path.GetTempPath(), "quimbly-restart-" + Guid.NewGuid().ToString("N") + ".json");
        File.Copy(game.PrefsFile, saved);
        game.Dispose();
        ResetMenuStatics();
        try { game = new Game(prefs: store => File.Copy(saved, store.FilePath!, true)); }
        finally { File.Delete(saved); }
        game.Run(0.1f);
        Assert.Equal(LevelCatalog.MainMenu, game.ActiveIndex);
    }

    public void Dispose()
    {
        game.Dispose();
        ResetMenuStatics();
    }
}
