using Quimbly.Catalogue;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Session;

/// <summary>
/// Runs a play session for the whole app run: reacts to every scene load (destroyers, level timer, weather,
/// scene-in, menu music, special event), performs level changes, and offers shared services to the levels.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? instance;

    public bool firstRun = true;
    public Prefab? destroyer;
    public GameObject? destroyerHolder;
    public List<Color> fluffyColors = new() { Color.blue, Color.cyan, Color.white, Color.yellow, Color.magenta };
    public List<Color> fireworkColors = new() { Color.blue, Color.cyan, Color.white, Color.yellow, Color.magenta };
    public List<Color> colorList = new();
    public List<Color> glowColorList = new();
    public Color bigFluffyColor = Color.red;
    public float rainDuration = 10;
    public bool rainInProgress;
    public float colorChangeDuration = 0.4f;
    public float magnitude = 0.3f;
    public int lastFluffyColorUsed = -1;
    public int lastColorUsed = -1;
    public int lastFireworkColorUsed = -1;
    public Prefab? colorText;
    public int lastLetterUsed;
    public Dictionary<int, bool> lastLetterStateHashtable = new();
    public bool changeLvlInProgress;

    /// <summary>Build indices past the levels: the loading screen and the blocks level (treated like the menu when equal to the order's length).</summary>
    public const int LastLevelIndex = 17;

    protected override void Awake()
    {
        if (instance.Exists() && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnLevelFinishedLoading;
    protected override void OnDisable() => SceneManager.sceneLoaded -= OnLevelFinishedLoading;
    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>
    /// Every scene load: the common steps, then what the build index asks for. Each step runs whatever an earlier
    /// one threw (the fault is logged), so nothing can leave a level without its change timer.
    /// </summary>
    void OnLevelFinishedLoading(Scene scene, LoadSceneMode mode)
    {
        // A new scene ends whatever level change led to it.
        changeLvlInProgress = false;
        float t = SettingsManager.instance?.changeLvlTime ?? SettingsRanges.DefaultChangeLvlTime;
        int b = scene.buildIndex;
        Safely(() => { if (rain2D.Exists()) SetSnowInsteadOfRain(); });
        Safely(() =>
        {
            destroyerHolder = new GameObject("DestroyerHolder");
            CreateObjectDestroyers();
        });
        CancelInvoke("SetRandomWeather");
        CancelInvoke("ChangeLevel");
        rainDuration = t / 2.9f;
        Safely(() => Analytics.CustomEvent(scene.name));

        if (b == 0) Safely(ProceedWithMenu);
        else if (b >= 1 && b <= LastLevelIndex)
        {
            var row = LevelCatalog.Record(b).row;
            InvokeRepeating("ChangeLevel", ChangeLevel, t, t);
            if (row.weather == WeatherRule.Timer) InvokeRepeating("SetRandomWeather", SetRandomWeather, rainDuration, rainDuration);
            Safely(() => { if (row.quietMusic && SoundManager.instance.Exists()) SoundManager.instance.maxMusicVolume = 0.1f; });
            Safely(() => StartCoroutine(FinalyseSceneLoading(), nameof(FinalyseSceneLoading)));
            Safely(() => { if (row.specialEvent == SpecialEventCall.OnLoad) RunLvlSpecialEvent(); });
            Safely(() => { if (row.weather == WeatherRule.Off) switchOffRain(); });
        }
        else if (SettingsManager.instance is { } settings && b == settings.sceneOrder.Length) Safely(ProceedWithMenu);
        lastColorUsed = -1;
        Safely(() => { if (SettingsManager.instance is { } order) MusicPrefetch.For(order.getNextScene(b)); });
    }

    static void Safely(Action step)
    {
        try { step(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Places four destroyers just outside the camera view, as children of the scene's holder.</summary>
    void CreateObjectDestroyers()
    {
        var cam = Camera.main;
        if (destroyer is null || cam is null || destroyerHolder is null) return;
        float d = transform.position.z - cam.transform.position.z;
        float left = cam.ViewportToWorldPoint(new Vector3(0, 0, d)).x;
        float right = cam.ViewportToWorldPoint(new Vector3(1, 0, d)).x;
        float top = cam.ViewportToWorldPoint(new Vector3(0, 1, d)).y;
        float bottom = cam.ViewportToWorldPoint(new Vector3(0, 0, d)).y;
        var parent = destroyerHolder.transform;
        var first = Instantiate(destroyer, new Vector3(left, 0, 0), Quaternion.identity, parent);
        float u = 4 * DestroyerWidth(first);
        first.transform.position = new Vector3(left - u, 0, 0);
        Instantiate(destroyer, new Vector3(right + 2 * u, 0, 0), Quaternion.identity, parent);
        Instantiate(destroyer, new Vector3(0, top + u, 0), Quaternion.Euler(0, 0, 90), parent);
        Instantiate(destroyer, new Vector3(0, bottom - u - 1.3f, 0), Quaternion.Euler(0, 0, 90), parent);
    }

    static float DestroyerWidth(GameObject d) => d.GetComponent<BoxCollider2D>()?.size.x ?? 1f;
}
