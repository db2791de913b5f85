/*
 * Lays out the first screen of the menu and wires its buttons. Switches call ButtonMgt directly,
 * while the buttons for other screens go through Open, which runs the handler and then lets
 * MenuScreens swap the screens. Several object names are also lookup keys for GameObject.Find, so
 * renaming a button here can cut it off from the code that updates it.
 */
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.ParentArea.MainMenu;

/// <summary>
/// The main panel: the app's name in rainbow letters, the big start button, the row of switches and screens
/// (music, screen lock, shuffle, levels, settings, information), the exit button and the version.
/// </summary>
public static class MainPanel
{
    /// <summary>
    /// Each of these must also be in MenuScreens.screens, or ShowMain would not hide it again.
    /// </summary>
    public readonly record struct Screens(GameObject settings, GameObject levels, GameObject info);

    public static GameObject Build(Transform canvas, ButtonMgt buttons, MenuScreens screens, Screens open)
    {
        var panel = Ui.CreateRect(canvas, "MainPanel").Stretch();
        var p = panel.transform;
        Logo.Build(p, new Vector2(0.5f, 0.8f));

        var start = MenuUi.PictureButton(p, "StartButton", MenuArt.PlayButton(), new Vector2(0.5f, 0.5f), new Vector2(0, -40), 330);
        start.onClick.AddListener(buttons.StartGame);
        start.gameObject.AddComponent<Pulse>();

        // MenuLvlManager finds this button and LockScreen by name to set their pictures. The "on"
        // pictures given here are replaced by the real states in its Start and on each return to
        // the menu.
        Row(p, 0, "MusicSound", MenuArt.Sound(true), "Music", buttons.SetMusicSound);
        Row(p, 1, "LockScreen", MenuArt.CheckBox(true), "Screen lock", buttons.SetLockScreen);
        // The button is looked up at the press, to be spun; if none is found, the order is still
        // shuffled.
        Row(p, 2, "ShuffleButton", MenuArt.RoundButton(MenuArt.Purple, "🔀", 180), "Shuffle", () => buttons.RandomizeLevels(GameObject.Find("ShuffleButton")?.transform));
        var levels = Row(p, 3, "LevelsButton", MenuArt.RoundButton(MenuArt.Orange, "🧩", 180), "Levels", () => Open(buttons.OpenLevelSettingsMenu, screens, open.levels));
        Row(p, 4, "SettingsButton", MenuArt.RoundButton(MenuArt.Yellow, "⚙️", 180), "Settings", () => Open(buttons.OpenSettingsMenu, screens, open.settings));
        Row(p, 5, "InfoButton", MenuArt.RoundButton(MenuArt.Pink, "ℹ️", 180), "Grown-ups", () => Open(buttons.OpenInfoMenu, screens, open.info));

        var badge = Ui.CreateImage(levels.transform, "WhatsNew", MenuArt.NewBadge());
        badge.gameObject.tag = "WhatsNew";
        // The badge overlaps the corner of the levels button, and presses there should reach the
        // button.
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1, 1), new Vector2(18, 12), new Vector2(84, 84));

        var exit = MenuUi.PictureButton(p, "ExitButton", MenuArt.RoundButton(MenuArt.Red, "🚪", 160), new Vector2(1, 1), new Vector2(-100, -100), 130, "Exit");
        exit.onClick.AddListener(() => buttons.OpenExitGate(exit.gameObject));

        // Stays empty until VersionControl fills it in its Start.
        var version = MenuUi.Label(p, "Version", "", 30, Color.white, new Vector2(0, 0), new Vector2(200, 40), new Vector2(360, 50), TextAlign.MiddleLeft);
        version.outlineColor = MenuArt.Ink;
        version.outlineWidth = 3;
        version.gameObject.AddComponent<VersionControl>(v => v.version = version);
        return panel.gameObject;
    }

    /// <summary>
    /// The handler plays the click; Show then turns the new screen on before it hides this panel.
    /// </summary>
    static void Open(Action handler, MenuScreens screens, GameObject screen)
    {
        handler();
        screens.Show(screen);
    }

    /// <summary>
    /// Places buttons 260 apart around the centre: index 0 lies at x = -650 and index 5 at 650, so
    /// the six are balanced.
    /// </summary>
    static Button Row(Transform panel, int index, string name, Sprite picture, string caption, Action handler)
    {
        var button = MenuUi.PictureButton(panel, name, picture, new Vector2(0.5f, 0), new Vector2(-650 + 260 * index, 190), 170, caption);
        button.onClick.AddListener(handler);
        return button;
    }
}
