using System.Collections;
using Quimbly.Settings;

namespace Quimbly.ParentArea.MainMenu;

/// <summary>
/// The main menu's manager: the on and off pictures every menu switch shows, the switches' pictures when the
/// menu comes up, and the rate prompt on the level menu.
/// </summary>
public sealed class MenuLvlManager : Behaviour
{
    public static MenuLvlManager? instance;

    public Prefab? rateMenuPrefab;
    public GameObject? rateMenu;
    public Sprite? soundSpriteOn, soundSpriteOff;
    public Sprite? vibrateSpriteOn, vibrateSpriteOff;
    public Sprite? emptySpriteOn, emptySpriteOff;

    /// <summary>Seconds the level menu is shown before the rate prompt comes up.</summary>
    public const float RatePromptDelay = 0.6f;

    public Sprite? SoundSprite(bool on) => on ? soundSpriteOn : soundSpriteOff;
    public Sprite? VibrateSprite(bool on) => on ? vibrateSpriteOn : vibrateSpriteOff;
    public Sprite? EmptySprite(bool on) => on ? emptySpriteOn : emptySpriteOff;

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    protected override void Start()
    {
        ShowSwitchStates();
        SettingsManager.instance?.UpdateWhatsNew();
    }

    /// <summary>The music and lock buttons show the switches' current states (a return to the menu keeps them).</summary>
    public void ShowSwitchStates()
    {
        var s = SettingsManager.instance;
        if (s is null) return;
        ShowPicture("MusicSound", SoundSprite(!s.musicSoundIsOff));
        ShowPicture("LockScreen", EmptySprite(!s.lockScreenIsOff));
    }

    /// <summary>Puts a picture on the button of the active object with that name.</summary>
    public static void ShowPicture(string buttonName, Sprite? picture)
    {
        var image = GameObject.Find(buttonName)?.GetComponent<Image>();
        if (image is not null && picture is not null) image.sprite = picture;
    }

    /// <summary>Brings up the rate prompt after a moment when enough days of play have been counted.</summary>
    public void TryShowRateMenu()
    {
        if (SettingsManager.RatePromptDue()) StartCoroutine(ShowRateMenuSoon(), nameof(ShowRateMenuSoon));
    }

    IEnumerator ShowRateMenuSoon()
    {
        yield return Wait.Seconds(RatePromptDelay);
        ShowRateMenu();
    }

    void ShowRateMenu()
    {
        if (!rateMenu.Exists())
        {
            var levelMenu = SettingsManager.instance?.levelSettingsMenu;
            if (rateMenuPrefab is null || !levelMenu.Exists()) return;
            rateMenu = Instantiate(rateMenuPrefab, levelMenu.transform);
            rateMenu.name = rateMenuPrefab.name;
            rateMenu.transform.localPosition = Vector3.zero;
        }
        if (!rateMenu!.activeSelf) rateMenu.SetActive(true);
    }
}
