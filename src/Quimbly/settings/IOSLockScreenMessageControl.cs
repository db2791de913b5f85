namespace Quimbly.Settings;

/// <summary>
/// The lock pop-up: a note about the child lock with a "do not show again" check box and a continue button
/// that starts the session.
/// </summary>
public sealed class IOSLockScreenMessageControl : Behaviour
{
    public static IOSLockScreenMessageControl? instance;

    public Sprite? emptySpriteOn;
    public Sprite? emptySpriteOff;
    public Image? DontShowItAgainButton;

    protected override void Start()
    {
        if (SettingsManager.instance is { } s) s.lvlIosLockDoNotShowAgain = PlayerPrefs.GetInt(SettingsManager.LVL_IOS_LOCK_DO_NOT_SHOW_AGAIN, 0);
    }

    /// <summary>The check box: flips the choice, shows it and stores it.</summary>
    public void SetlvlIosLockDoNotShowAgain()
    {
        var s = SettingsManager.instance;
        if (s is null) return;
        s.lvlIosLockDoNotShowAgain = s.lvlIosLockDoNotShowAgain == 1 ? 0 : 1;
        if (DontShowItAgainButton is not null) DontShowItAgainButton.sprite = s.lvlIosLockDoNotShowAgain == 1 ? emptySpriteOn : emptySpriteOff;
        PlayerPrefs.SetInt(SettingsManager.LVL_IOS_LOCK_DO_NOT_SHOW_AGAIN, s.lvlIosLockDoNotShowAgain);
    }

    /// <summary>The continue button: starts the session and closes the pop-up.</summary>
    public void DestroyCurrentPopupWindow()
    {
        SettingsManager.instance?.StartGame();
        Destroy(gameObject);
    }
}
