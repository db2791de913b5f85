namespace Quimbly.Settings;

/// <summary>The hint shown while the back key is being counted; one at a time, kept over the menu until it goes.</summary>
public sealed class ExitMsg : Behaviour
{
    public static ExitMsg? instance;
    public string text = "";

    public static string HintFor(float backUnlockTimes) =>
        "Press quick " + SettingsRanges.Shortest(backUnlockTimes) + " x BACK to exit!\n(View game settings to change it)";

    protected override void Awake()
    {
        if (instance.Exists() && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>Puts the hint into the text of the first child's first child.</summary>
    public void SetText(string message)
    {
        text = message;
        if (transform.childCount > 0 && transform.GetChild(0).childCount > 0
            && transform.GetChild(0).GetChild(0).gameObject.GetComponent<Text>() is { } shown)
            shown.text = message;
    }
}
