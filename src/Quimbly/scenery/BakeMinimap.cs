namespace Quimbly.Scenery;

/// <summary>
/// A development aid: one screenshot of the first scene drawn, saved as "test.png" in a folder the developer
/// names with QUIMBLY_DEV_MINIMAP=DIR (never the folder the app is installed in). Without the flag it does not
/// exist. It outlives scene loads and takes one screenshot a run, at the end of a frame once the scene has grown
/// in and its pictures are painted (<see cref="delay"/> seconds after it starts; 0 takes the very first frame).
/// </summary>
public sealed class BakeMinimap : Behaviour
{
    public const string FLAG = "QUIMBLY_DEV_MINIMAP";
    public const string FILE = "test.png";

    public static BakeMinimap? instance;

    public bool TryBakeMinimap = true;
    /// <summary>Where the screenshot goes.</summary>
    public string folder = "";
    /// <summary>Seconds to wait first: the level grows in over one second.</summary>
    public float delay = 1.5f;
    float waited;

    /// <summary>Adds the aid to a scene being built when the development flag names a folder.</summary>
    public static void AddIfAsked(Scene scene)
    {
        if (Environment.GetEnvironmentVariable(FLAG) is { Length: > 0 } dir) Add(scene, dir);
    }

    public static BakeMinimap Add(Scene scene, string dir) => scene.Create("BakeMinimap").AddComponent<BakeMinimap>(b => b.folder = dir);

    protected override void Awake()
    {
        if (instance.Exists() && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>After every other step of the frame (once the wait is over): the screenshot, once.</summary>
    protected override void LateUpdate()
    {
        if (!TryBakeMinimap) return;
        waited += Time.unscaledDeltaTime;
        if (waited < delay) return;
        TryBakeMinimap = false;
        var file = Target(folder);
        if (file is null)
        {
            Debug.LogWarning($"{FLAG} must name a folder of your own, not the app's: no screenshot taken");
            return;
        }
        if (!GameWorld.Current.Device.SaveScreenshot(file))
        {
            Debug.LogWarning($"No screenshot taken: this run draws nothing ({file})");
            return;
        }
        Debug.Log(string.Format("Took screenshot to: {0}", file));
        Debug.Log("Width: " + Screen.width + ", Height: " + Screen.height);
    }

    /// <summary>The screenshot's path in <paramref name="dir"/>; none for an empty folder or one inside the app's own.</summary>
    public static string? Target(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir)) return null;
        var full = Path.GetFullPath(dir);
        var app = Path.GetFullPath(AppContext.BaseDirectory);
        var rel = Path.GetRelativePath(app, full);
        bool insideApp = rel == "." || (!rel.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(rel));
        return insideApp ? null : Path.Combine(full, FILE);
    }
}
