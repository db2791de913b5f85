using Quimbly.ParentArea.LevelSelection;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.ParentArea.MainMenu;

/// <summary>
/// The handlers of the parent screens' buttons. They forward to the long-lived <see cref="SettingsManager"/>
/// or act on its switches; one per scene.
/// </summary>
public sealed partial class ButtonMgt : Behaviour
{
    public static ButtonMgt? instance;

    static SettingsManager? Settings => SettingsManager.instance;

    protected override void Awake()
    {
        if (instance.Exists() && instance != this) { Destroy(gameObject); return; }
        instance = this;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>The click of every menu button (silent while effect sounds are off).</summary>
    public static void Click() => SoundManager.instance?.PlaySingleEfxGrOne(Settings?.btnClickSound);

    /// <summary>Starts the session; from then on, while the menu fades out, its buttons take no more presses.</summary>
    public void StartGame()
    {
        if (Settings?.StartGame() != true) return;
        foreach (var canvas in FindObjectsOfType<Canvas>(true))
        {
            var group = canvas.GetComponent<CanvasGroup>() ?? canvas.gameObject.AddComponent<CanvasGroup>();
            group.interactable = false;
            group.blocksRaycasts = false;
        }
    }
    public void OpenLevelSettingsMenu() => Click();
    public void OpenSettingsMenu() => Click();
    public void OpenInfoMenu() => Click();

    /// <summary>Music on or off at once; not stored, so every run starts with music.</summary>
    public void SetMusicSound()
    {
        var s = Settings;
        if (s is null) return;
        Click();
        bool wasOff = s.musicSoundIsOff;
        MenuLvlManager.ShowPicture("MusicSound", MenuLvlManager.instance?.SoundSprite(wasOff));
        var sound = SoundManager.instance;
        sound?.SetMusicVolume(wasOff ? 0 : -80);
        s.musicSoundIsOff = !wasOff;
        sound?.playLevelMusic(s.musicSoundIsOff, 0);
    }

    /// <summary>The child lock: switching it off releases the screen at once; switching it on locks at the next start.</summary>
    public void SetLockScreen()
    {
        var s = Settings;
        if (s is null) return;
        Click();
        bool wasOff = s.lockScreenIsOff;
        if (!wasOff) s.unPinScreen();
        MenuLvlManager.ShowPicture("LockScreen", MenuLvlManager.instance?.EmptySprite(wasOff));
        s.lockScreenIsOff = !wasOff;
    }

    public const string SHUFFLED_TOAST = "Levels shuffled";

    /// <summary>A new play order; the pressed shuffle button spins and a toast says so.</summary>
    public void RandomizeLevels(Transform? pressed = null)
    {
        var s = Settings;
        if (s is null) return;
        Click();
        s.RandomizeLevels();
        s.initLevelSettingsMenu();
        if (pressed is { } t)
        {
            Tween.Kill(t, complete: true);
            t.TweenPunchRotation(new Vector3(0, 0, 40), 0.5f, 8);
            t.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 0.4f, 6);
        }
        GameWorld.Current.Device.ShowToast(SHUFFLED_TOAST);
    }

    public void SetLevelSettingsMenu(OrderNo orderNoScript) => Settings?.SwitchLevelAt(orderNoScript.orderNo);

    public void OpenParentGatewayMenuFor(GameObject newParent, GameObject callingObject, bool flag) =>
        Settings?.OpenParentGatewayMenuFor(newParent, callingObject, flag);

    public void Back() => Settings?.Back();
    public void ExitGame() => Settings?.ExitGame();
}
