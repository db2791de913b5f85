using Quimbly.ParentArea.MainMenu;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.ParentArea.SettingsPage;

/// <summary>
/// The settings screen: effect sounds, music, vibration, automatic music change, automatic shuffle and
/// remembering the level selection as switches that show their state, and the level change time and the
/// back presses as sliders with a read-out. Every change takes effect at once and is stored, except music.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public GameObject? autoMusicChange, randomLevel, levelSelection, musicSound, vibration, fxSound;
    public GameObject? changeTimeSlider, lockBackSlider;

    readonly List<Selectable> controls = new();

    protected override void OnEnable() => InitSettingsMenu();

    protected override void Start()
    {
        changeTimeSlider = GameObject.Find("ChangeTimeSlider");
        lockBackSlider = GameObject.Find("LockBackSlider");
    }

    /// <summary>Shows every switch and read-out in its current state and remembers the switch buttons.</summary>
    public void InitSettingsMenu()
    {
        var s = SettingsManager.instance;
        if (s is null) return;
        var art = MenuLvlManager.instance;
        controls.Clear();
        // Children become active after this object's OnEnable: take those that are switched on below the menu.
        controls.AddRange(GetComponentsInChildren<Selectable>(true));
        foreach (var control in controls)
        {
            var go = control.gameObject;
            if (!ShownBelow(go.transform, transform)) continue;
            switch (go.name)
            {
                case "FXSound": fxSound = go; Show(go, art?.SoundSprite(!s.fxSoundIsOff)); break;
                case "MusicSound": musicSound = go; Show(go, art?.SoundSprite(!s.musicSoundIsOff)); break;
                case "Vibrate": vibration = go; Show(go, art?.VibrateSprite(!s.vibrateIsOff)); break;
                case "AutoMusicChange": autoMusicChange = go; Show(go, art?.EmptySprite(!s.musicAutoChangeIsOff)); break;
                case "AutoRandomLevel": randomLevel = go; Show(go, art?.EmptySprite(!s.levelRandomAutoChangeIsOff)); break;
                case "SaveLvlSelection": levelSelection = go; Show(go, art?.EmptySprite(!s.saveLevelSelectionIsOff)); break;
                case "ChangeTimeSlider": ShowValue(go, s.changeLvlTime); break;
                case "LockBackSlider": ShowValue(go, s.backUnlockTimes); break;
            }
        }
    }

    static bool ShownBelow(Transform t, Transform root)
    {
        for (; t != root; t = t.parent!) if (!t.gameObject.activeSelf) return false;
        return true;
    }

    static void Show(GameObject? button, Sprite? picture)
    {
        var image = button?.GetComponent<Image>();
        if (image is not null && picture is not null) image.sprite = picture;
    }

    static void ShowValue(GameObject slider, float value)
    {
        var readOut = slider.transform.Find("Value")?.gameObject.GetComponent<Text>();
        if (readOut is not null) readOut.text = SettingsRanges.Shortest(value);
    }

    /// <summary>
    /// Flips one switch: the click (played before the change, so switching effects on is silent), the picture,
    /// the flag, and the store (1 = the feature is on). Returns whether the feature is now on.
    /// </summary>
    static bool Flip(ref bool isOff, GameObject? button, Func<MenuLvlManager, bool, Sprite?> pictures, string key)
    {
        ButtonMgt.Click();
        bool wasOff = isOff;
        if (MenuLvlManager.instance is { } art) Show(button, pictures(art, wasOff));
        isOff = !wasOff;
        PlayerPrefs.SetInt(key, wasOff ? 1 : 0);
        return wasOff;
    }

    static readonly Func<MenuLvlManager, bool, Sprite?> SoundPictures = (art, on) => art.SoundSprite(on);
    static readonly Func<MenuLvlManager, bool, Sprite?> VibratePictures = (art, on) => art.VibrateSprite(on);
    static readonly Func<MenuLvlManager, bool, Sprite?> CheckPictures = (art, on) => art.EmptySprite(on);

    public void SetFXSound()
    {
        if (SettingsManager.instance is not { } s) return;
        bool on = Flip(ref s.fxSoundIsOff, fxSound, SoundPictures, SettingsManager.LVL_FXSOUND);
        SoundManager.instance?.SetEfxVolume(on ? 0 : -80);
    }

    public void SetVibrate()
    {
        if (SettingsManager.instance is not { } s) return;
        if (Flip(ref s.vibrateIsOff, vibration, VibratePictures, SettingsManager.LVL_VIBRATION)) GameWorld.Current.Device.Vibrate();
    }

    public void SetAutoMusicChange()
    {
        if (SettingsManager.instance is { } s) Flip(ref s.musicAutoChangeIsOff, autoMusicChange, CheckPictures, SettingsManager.LVL_AUTOMUSICCHANGE);
    }

    public void SetAutoRandomLevels()
    {
        if (SettingsManager.instance is { } s) Flip(ref s.levelRandomAutoChangeIsOff, randomLevel, CheckPictures, SettingsManager.LVL_AUTO_RANDOM);
    }

    /// <summary>
    /// Remembering the selection starts with the selection as it is now: every level's off flag is stored at
    /// once, so what the parent chose before switching this on survives the next start.
    /// </summary>
    public void SetSaveLevelSelection()
    {
        if (SettingsManager.instance is not { } s) return;
        if (Flip(ref s.saveLevelSelectionIsOff, levelSelection, CheckPictures, SettingsManager.LVL_SELECTION_SAVE)) s.StoreLevelSelection();
    }

    public void SliderChangeLevelTime(float value)
    {
        ShowOnSlider(changeTimeSlider, value);
        if (SettingsManager.instance is not { } s) return;
        s.changeLvlTime = value;
        PlayerPrefs.SetFloat(SettingsManager.LVL_CHANGE_TIME, value);
    }

    public void SliderLockBack(float value)
    {
        ShowOnSlider(lockBackSlider, value);
        if (SettingsManager.instance is not { } s) return;
        s.backUnlockTimes = value;
        PlayerPrefs.SetFloat(SettingsManager.LVL_BACK_UNLOCK_TIMES, value);
    }

    static void ShowOnSlider(GameObject? slider, float value)
    {
        if (!slider.Exists()) return;
        slider.GetComponent<SliderControl>()?.ShowValue(value);
        slider.GetComponent<Slider>()?.SetValueWithoutNotify(value);
    }
}
