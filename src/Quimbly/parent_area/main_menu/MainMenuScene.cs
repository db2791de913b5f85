/*
 * Assembles the main menu scene in code, from the camera and scenery to the managers, the screens
 * and the fade. The managers come first because the screens' buttons are wired to ButtonMgt as
 * they are built. MenuScreens is likewise created empty, handed to each screen builder, and filled
 * in once the screens exist. After that, MenuScreens alternates between the main panel and the
 * other three.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Content.Art;
using Quimbly.ParentArea.Info;
using Quimbly.ParentArea.LevelSelection;
using Quimbly.ParentArea.SettingsPage;
using Quimbly.Scenery;
using Quimbly.Session;

namespace Quimbly.ParentArea.MainMenu;

/// <summary>
/// The parent's main menu: a cheerful world dressed for the season, the main panel, the settings, level
/// and information screens (one showing at a time), the menu's managers and a fade for the start of play.
/// </summary>
public sealed class MainMenuScene : ListedScene
{
    static readonly SceneRecord record = new(LevelCatalog.MainMenu, "MainMenu", "Menu") { icon = new LevelIcon("🏠", "#A7B0C0") };

    public override SceneRecord Record => record;

    public override void Build(Scene scene)
    {
        ManagerTemplates.AddLoader(scene);
        var cam = scene.Create("Main Camera", tag: "MainCamera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.backgroundColor = Color.Hex("#E3F6FF"));
        MenuDressing.Build(scene);

        var buttons = scene.Create("ButtonMgt").AddComponent<ButtonMgt>();
        // These pictures serve the switches on both the main panel and the settings screen; a
        // switch whose picture is null keeps the one it has.
        scene.Create("MenuLvlManager").AddComponent<MenuLvlManager>(m =>
        {
            m.rateMenuPrefab = RatePromptTemplate.RateMenu;
            m.soundSpriteOn = MenuArt.Sound(true); m.soundSpriteOff = MenuArt.Sound(false);
            m.vibrateSpriteOn = MenuArt.Vibrate(true); m.vibrateSpriteOff = MenuArt.Vibrate(false);
            m.emptySpriteOn = MenuArt.CheckBox(true); m.emptySpriteOff = MenuArt.CheckBox(false);
        });

        var canvas = Ui.CreateCanvas("Canvas");
        var screens = canvas.gameObject.AddComponent<MenuScreens>();
        var settings = SettingsScreen.Build(canvas.transform, buttons, screens);
        var levels = LevelScreen.Build(canvas.transform, buttons, screens);
        var info = InfoScreen.Build(canvas.transform, buttons, screens);
        // Built after the other three, because its buttons open those very objects.
        screens.mainPanel = MainPanel.Build(canvas.transform, buttons, screens, new MainPanel.Screens(settings, levels, info));
        screens.screens = new[] { settings, levels, info };
        // Leaves the main panel as the one screen showing at the start.
        foreach (var screen in screens.screens) screen.SetActive(false);

        // The high sorting order draws the fade over the menu canvas.
        var fadeCanvas = Ui.CreateCanvas("FadeCanvas", sortingOrder: 300);
        var fade = Ui.CreateImage(fadeCanvas.transform, "Fade", null, Color.black);
        fade.rectTransform.Stretch();
        // The image covers the whole screen, so it must let presses through to the menu below.
        fade.raycastTarget = false;
        fadeCanvas.gameObject.AddComponent<FadeInOut>(f => f.FadeImg = fade);
    }
}
