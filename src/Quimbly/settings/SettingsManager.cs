/*
 * Keeps one settings object alive across scene loads and holds the state that the session, back
 * key, play order and level menu methods work on. Awake claims the shared instance, checks the
 * play order and loads the stored values; OnEnable then listens for failed saves and remote
 * updates, and a remote update sets the theme and redraws the themed menu. Other classes reach the
 * object through instance, which is null before Awake and after OnDestroy.
 */
namespace Quimbly.Settings;

/// <summary>
/// The parent's settings, the play order and the switched-off levels, for the whole run. Read from the
/// preference store at start; the parent screens change them and write them back.
/// </summary>
public sealed partial class SettingsManager : Behaviour
{
    /// <summary>
    /// The menu at 0 plus build indices 1 to 17. It sizes the arrays below, and SceneOrderCheck
    /// refuses an order of another length; its messages spell out the 17, so change them together.
    /// </summary>
    public const int LEVEL_ARRAY_LEN = 18;
    /// <summary>
    /// Counted days before the rate prompt is due. RateThreshold multiplies it by the ignore count
    /// when the status is 2: three ignores give 3 * 7 = 21 days.
    /// </summary>
    public const int RATE_MENU_MIN_SHOWUP = 7;
    public const string THEME_DEFAULT = "Default";
    public const string THEME_HALLOWEEN = "Halloween";
    public const string THEME_CHRISTMAS = "Christmas";

    public const string CURRENT_TIP_ID = "CurrentTipID";
    public const string SESSION_DATE = "SessionDate";
    public const string NO_OF_SESSIONS = "SessionNo";
    public const string NO_OF_IGNORES = "IgnoreNo";
    public const string RATE_STATUS = "RateStatus";
    public const string APP_PREV_VERSION = "AppPreVersion";
    public const string APP_WHATS_NEW_NO = "AppWhatsNewNo";
    public const string LVL_CHANGE_TIME = "LvlChangeTime";
    public const string LVL_SELECTION_SAVE = "LvlSelectionSave";
    public const string LVL_AUTO_RANDOM = "LvlAutoRandom";
    /// <summary>
    /// A prefix, not a whole key: the build index is appended, so level 3 is stored under
    /// levelSettingsMenuOffArray3.
    /// </summary>
    public const string LVL_SETTINGS_MENU_OFF_ARRAY = "levelSettingsMenuOffArray";
    public const string LVL_VIBRATION = "LvlVibration";
    public const string LVL_FXSOUND = "LvlFXSound";
    public const string LVL_AUTOMUSICCHANGE = "LvlAutoMusicChange";
    public const string LVL_BACK_UNLOCK_TIMES = "BackUnlockTimes";
    public const string LVL_IOS_LOCK_DO_NOT_SHOW_AGAIN = "IOSLockDoNotShowAgain";

    public static SettingsManager? instance;

    public string theme = THEME_DEFAULT;
    public int startSceneID;
    public float changeLvlTime = SettingsRanges.DefaultChangeLvlTime;
    public float backUnlockTimes = SettingsRanges.DefaultBackUnlockTimes;
    public int lvlIosLockDoNotShowAgain;
    public bool musicSoundIsOff;
    public bool fxSoundIsOff;
    public bool vibrateIsOff;
    public bool lockScreenIsOff;
    public bool musicAutoChangeIsOff;
    public bool levelRandomAutoChangeIsOff = true;
    public bool saveLevelSelectionIsOff = true;
    public AudioClip? menuMusic;
    public AudioClip? btnClickSound;
    /// <summary>
    /// Indexed by build index, not by play position, so a level keeps its flag when the order is
    /// shuffled. getNextScene and SwitchLevelAt leave slot 0, the menu's, out of their search and
    /// count.
    /// </summary>
    public bool[] levelSettingsMenuOffArray = new bool[LEVEL_ARRAY_LEN];
    /// <summary>
    /// Maps play position to build index. If position 1 holds 5 and level 5 is on, getNextScene(0)
    /// returns 5. RandomizeLevels swaps only positions from 1 up, so the menu stays at 0.
    /// </summary>
    public int[] sceneOrder = DefaultOrder();
    public string[] levelSettingsSceneName = new string[LEVEL_ARRAY_LEN];
    public GameObject? levelSettingsMenu;
    public Prefab? parentGatewayMenuPrefab;
    public GameObject? parentGatewayMenu;
    public Color menuGrayColor = new(60 / 255f, 60 / 255f, 60 / 255f, 1);
    public int escBtnCounter;
    /// <summary>
    /// Seconds added up by Update since Back last cleared them. A counted press that finds more
    /// than 0.3 * backUnlockTimes here (1.5 seconds for 5) zeroes this and escBtnCounter, so slow
    /// presses start the count again.
    /// </summary>
    public float btnCounterDuration;
    public Prefab? exitMsgCanvas;
    public Prefab? lvlIosLockPopUpWindowPrefab;

    public bool FXSoundIsOff { get => fxSoundIsOff; set => fxSoundIsOff = value; }
    public bool VibrateIsOff { get => vibrateIsOff; set => vibrateIsOff = value; }
    public int StartSceneID { get => startSceneID; set => startSceneID = value; }
    public bool LockScreenIsOff { get => lockScreenIsOff; set => lockScreenIsOff = value; }
    public bool MusicSoundIsOff { get => musicSoundIsOff; set => musicSoundIsOff = value; }
    public bool MusicSoundIsOff1 { get => musicSoundIsOff; set => musicSoundIsOff = value; }
    public GameObject? LevelSettingsMenu { get => levelSettingsMenu; set => levelSettingsMenu = value; }
    public bool[] LevelSettingsMenuOffArray { get => levelSettingsMenuOffArray; set => levelSettingsMenuOffArray = value; }
    public bool MusicAutoChangeIsOff { get => musicAutoChangeIsOff; set => musicAutoChangeIsOff = value; }
    public GameObject? ParentGatewayMenu { get => parentGatewayMenu; set => parentGatewayMenu = value; }
    public bool LevelRandomAutoChangeIsOff { get => levelRandomAutoChangeIsOff; set => levelRandomAutoChangeIsOff = value; }
    public bool SaveLevelSelectionIsOff { get => saveLevelSelectionIsOff; set => saveLevelSelectionIsOff = value; }

    protected override void Awake()
    {
        // The first object wins: a later one leaves before it can replace the instance or read the
        // store.
        if (instance.Exists() && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
        // Runs before anything plays, because getNextScene uses these values as indices into the
        // off flags.
        SceneOrderCheck.Validate(sceneOrder);
        ReadStoredSettings();
    }

    protected override void OnEnable()
    {
        // The handler only raises a flag; Update shows the toast once the menu scene is active,
        // and only if a save is still pending.
        GameWorld.Current.Preferences.SaveFailed += RememberSaveTrouble;
        RemoteSettings.Updated += HandleRemoteSettings;
        // A local source may have answered before this object existed (the desktop applies it at start-up).
        if (GameWorld.Current.RemoteSettings.HasKey("Theme")) HandleRemoteSettings();
    }

    protected override void OnDisable() => GameWorld.Current.Preferences.SaveFailed -= RememberSaveTrouble;

    protected override void OnDestroy()
    {
        RemoteSettings.Updated -= HandleRemoteSettings;
        // A duplicate that Awake turned away also ends up here, and must not clear the surviving
        // object's reference.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Reads the stored settings. Done as the object is made, not at its first frame, so the very first
    /// scene's load (a level opened directly) already sees the parent's level time.
    /// </summary>
    void ReadStoredSettings()
    {
        // The field's current value doubles as the default, so a missing key leaves the level time
        // as it was set on the object.
        changeLvlTime = SettingsRanges.ChangeLvlTime.Clamp(PlayerPrefs.GetFloat(LVL_CHANGE_TIME, changeLvlTime), changeLvlTime);
        backUnlockTimes = SettingsRanges.BackUnlockTimes.Clamp(PlayerPrefs.GetFloat(LVL_BACK_UNLOCK_TIMES, backUnlockTimes), backUnlockTimes);
        lvlIosLockDoNotShowAgain = PlayerPrefs.GetInt(LVL_IOS_LOCK_DO_NOT_SHOW_AGAIN, 0);
        // The store holds 1 for on while the fields say off, hence the == 0: a stored 0 makes
        // musicAutoChangeIsOff true. With no stored value, music change, effects and vibration are
        // on, while shuffling and remembering the selection are off.
        musicAutoChangeIsOff = PlayerPrefs.GetInt(LVL_AUTOMUSICCHANGE, 1) == 0;
        fxSoundIsOff = PlayerPrefs.GetInt(LVL_FXSOUND, 1) == 0;
        vibrateIsOff = PlayerPrefs.GetInt(LVL_VIBRATION, 1) == 0;
        levelRandomAutoChangeIsOff = PlayerPrefs.GetInt(LVL_AUTO_RANDOM, 0) == 0;
        saveLevelSelectionIsOff = PlayerPrefs.GetInt(LVL_SELECTION_SAVE, 0) == 0;
        // When the selection is not remembered, stored flags are ignored and the array keeps the
        // values it already has.
        if (!saveLevelSelectionIsOff)
            for (int i = 0; i < levelSettingsMenuOffArray.Length; i++)
                levelSettingsMenuOffArray[i] = PlayerPrefs.GetInt(LVL_SETTINGS_MENU_OFF_ARRAY + i, 0) != 0;
        GameWorld.Current.Device.KeepScreenOn();
    }

    /// <summary>The remote-settings service finished an update: take its theme and redraw an open menu.</summary>
    public void HandleRemoteSettings()
    {
        // Without a remote Theme value this falls back to the default theme. In a scene with no
        // ThemeManager object only the field changes.
        theme = RemoteSettings.GetString("Theme", THEME_DEFAULT);
        var themed = GameObject.FindGameObjectWithTag("ThemeManager");
        themed?.GetComponent<Scenery.MenuThemeManager>()?.RestObjectsBasedOnTheme();
    }

    /// <summary>The editor order: the menu, then the levels by build index.</summary>
    public static int[] DefaultOrder() => Enumerable.Range(0, LEVEL_ARRAY_LEN).ToArray();
}
