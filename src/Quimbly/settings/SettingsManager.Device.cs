using Quimbly.Sound;

namespace Quimbly.Settings;

/// <summary>The child lock, toasts, vibration, and the back key that leaves a session only after quick presses.</summary>
public sealed partial class SettingsManager
{
    /// <summary>Locks the child in for a session; false when the lock is switched off or cannot be had.</summary>
    public bool pinScreen() => !lockScreenIsOff && GameWorld.Current.Device.PinScreen();

    /// <summary>Releases the lock; always false.</summary>
    public bool unPinScreen()
    {
        GameWorld.Current.Device.UnpinScreen();
        return false;
    }

    public void androidShowToast(string msg)
    {
        if (msg.Length == 0) return;
        GameWorld.Current.Device.ShowToast(msg);
    }

    public void tryStopDim() => GameWorld.Current.Device.KeepScreenOn();

    public void Vibrate()
    {
        if (!vibrateIsOff) GameWorld.Current.Device.Vibrate();
    }

    public const string SAVE_TROUBLE_TOAST = "Settings cannot be saved just now (the settings folder cannot be written). They are kept and saved as soon as it can be.";

    /// <summary>A save failed: the parent hears of it once, on the parent's screens, not over the child's play.</summary>
    bool saveTroubleToTell;

    void RememberSaveTrouble(string file) => saveTroubleToTell = true;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.MouseBack)) Back();
        btnCounterDuration += Time.deltaTime;
        if (saveTroubleToTell && SceneManager.GetActiveScene().buildIndex == 0)
        {
            saveTroubleToTell = false;
            if (GameWorld.Current.Preferences.SavePending) androidShowToast(SAVE_TROUBLE_TOAST);
        }
    }

    /// <summary>One press of the back key: hides an open gate, else counts towards leaving the level.</summary>
    public void Back()
    {
        if (parentGatewayMenu.Exists())
        {
            SoundManager.instance?.PlaySingleEfxGrOne(btnClickSound);
            if (parentGatewayMenu.activeSelf) { parentGatewayMenu.SetActive(false); return; }
        }
        if (SceneManager.GetActiveScene().buildIndex != 0) escBtnCounter++;
        if (escBtnCounter >= 1)
        {
            if (backUnlockTimes > escBtnCounter) ShowExitHint();
            if (btnCounterDuration > 0.3f * backUnlockTimes) { escBtnCounter = 0; btnCounterDuration = 0; }
        }
        if (backUnlockTimes - 1 <= escBtnCounter)
        {
            escBtnCounter = 0;
            // The hint belongs to the session: it does not follow the child's parent into the menu.
            if (ExitMsg.instance.Exists()) Destroy(ExitMsg.instance.gameObject);
            SceneManager.LoadScene(0);
        }
    }

    void ShowExitHint()
    {
        if (exitMsgCanvas is null) return;
        var hint = Instantiate(exitMsgCanvas);
        hint.name = exitMsgCanvas.name;
        hint.GetComponent<ExitMsg>()?.SetText(ExitMsg.HintFor(backUnlockTimes));
        Destroy(hint, 1);
    }

    /// <summary>The menu's exit button: releases the lock, stops the music and quits.</summary>
    public void ExitGame()
    {
        var sound = SoundManager.instance;
        sound?.PlaySingleEfxGrOne(btnClickSound);
        unPinScreen();
        sound?.playLevelMusic(false, 0);
        GameWorld.Current.Device.Quit();
    }
}
