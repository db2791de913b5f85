/*
 * Builds the settings menu in code under a given canvas and wires its controls to their handlers.
 * Build makes a full-size root with a dimmed backdrop, adds the SettingsMenu component that
 * receives most changes, then lays the card's controls out through the Switch and Slider helpers.
 * User input goes straight from a control to its handler. Stored slider values come the other way,
 * through the SliderControl on each slider, which loads its setting when it starts.
 */
using Quimbly.Content.Art;
using Quimbly.ParentArea.MainMenu;
using Quimbly.Settings;

namespace Quimbly.ParentArea.SettingsPage;

/// <summary>The settings screen: six switches down the left, the two sliders on the right.</summary>
public static class SettingsScreen
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build(Transform canvas, ButtonMgt buttons, MenuScreens screens)
    {
        // The root carries both the visuals and the SettingsMenu, so the returned object is the
        // handle to the whole screen.
        var root = Ui.CreateRect(canvas, "SettingsMenu").Stretch();
        MenuUi.Dim(root.transform);
        var menu = root.gameObject.AddComponent<SettingsMenu>();
        var card = MenuUi.Card(root.transform, "Card", new Vector2(1720, 1000)).transform;
        MenuUi.Label(card, "Title", "Settings", 76, MenuArt.Ink, Centre, new Vector2(0, 410), new Vector2(900, 100));
        MenuUi.PictureButton(card, "Home", MenuArt.RoundButton(MenuArt.Orange, "🏠", 150), new Vector2(0, 1), new Vector2(120, -110), 130)
            .onClick.AddListener(screens.ShowMain);

        Switch(card, 0, "FXSound", MenuArt.Sound(true), "Sound effects", menu.SetFXSound);
        // Music is the one switch handled by ButtonMgt; the other five call the SettingsMenu
        // created above.
        Switch(card, 1, "MusicSound", MenuArt.Sound(true), "Music", buttons.SetMusicSound);
        Switch(card, 2, "Vibrate", MenuArt.Vibrate(true), "Vibration", menu.SetVibrate);
        Switch(card, 3, "AutoMusicChange", MenuArt.CheckBox(true), "Change the music by itself", menu.SetAutoMusicChange);
        Switch(card, 4, "AutoRandomLevel", MenuArt.CheckBox(false), "New level order each time", menu.SetAutoRandomLevels);
        Switch(card, 5, "SaveLvlSelection", MenuArt.CheckBox(false), "Remember switched-off levels", menu.SetSaveLevelSelection);

        Slider(card, 230, "ChangeTimeSlider", "Time for each level", "seconds", SettingsRanges.ChangeLvlTime, SliderControl.LEVEL_CHANGE_TIME, menu.SliderChangeLevelTime);
        Slider(card, -40, "LockBackSlider", "Back presses to leave a game", "presses", SettingsRanges.BackUnlockTimes, SliderControl.BACK_PRESSES, menu.SliderLockBack);
        MenuUi.Label(card, "BackHint", "During play, press Back (Esc) that many times quickly to come back here.",
            34, MenuArt.Ink.WithAlpha(0.7f), Centre, new Vector2(390, -260), new Vector2(700, 110));
        return root.gameObject;
    }

    static void Switch(Transform card, int row, string name, Sprite picture, string caption, Action handler)
    {
        // Rows step down 118 units from 255, so row 0 sits at 255 and row 5 at -335; buttons 104
        // high leave a gap of 14.
        float y = 255 - row * 118;
        var button = Ui.CreateButton(card, name, picture);
        button.rectTransform.Place(Centre, new Vector2(-720, y), new Vector2(104, 104));
        button.onClick.AddListener(handler);
        MenuUi.Label(card, name + "Label", caption, 44, MenuArt.Ink, Centre, new Vector2(-330, y), new Vector2(650, 80), TextAlign.MiddleLeft);
    }

    /// <summary>
    /// The given y is the title's height and the bar hangs 95 below it: 230 puts the bar at 135,
    /// -40 puts it at -135.
    /// </summary>
    static void Slider(Transform card, float y, string name, string title, string unit, SettingRange range, int type, Action<float> handler)
    {
        MenuUi.Label(card, name + "Title", title, 46, MenuArt.Ink, Centre, new Vector2(390, y), new Vector2(700, 70));
        var slider = Ui.CreateSlider(card, name, MenuArt.Bar(560, 40, Color.Hex("#E4E9F5")), MenuArt.Bar(560, 40, MenuArt.Blue),
            MenuArt.Knob(MenuArt.Blue), new Vector2(84, 84), fillInset: 0);
        slider.rectTransform.Place(Centre, new Vector2(300, y - 95), new Vector2(560, 40));
        slider.minValue = range.min;
        slider.maxValue = range.max;
        slider.wholeNumbers = range.wholeNumbers;
        // Starts blank; SliderControl.Start fills it, and it stays blank there if no
        // SettingsManager exists.
        var value = MenuUi.Label(slider.transform, "Value", "", 64, MenuArt.Purple, new Vector2(1, 0.5f), new Vector2(100, 0), new Vector2(140, 90));
        MenuUi.Label(slider.transform, "Unit", unit, 32, MenuArt.Ink.WithAlpha(0.7f), new Vector2(1, 0.5f), new Vector2(100, -60), new Vector2(160, 40));
        // Both fields are set as the component is added, because its Start uses type to choose the
        // setting and textValue to show it.
        slider.gameObject.AddComponent<SliderControl>(c => { c.textValue = value; c.type = type; });
        // Attached after the range is set, so nothing raised by that setup reaches the handler.
        // SliderControl.Start also loads the stored value without notifying.
        slider.onValueChanged.AddListener(handler);
    }
}
