using System.Collections;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Session.Loading;

/// <summary>The loading screen: loads the main menu in the background, shows the next tip, and switches once loaded and a short delay has passed.</summary>
public sealed class LoadScreenMgt : Behaviour
{
    public const string MAIN_MENU = "MainMenu";

    public AsyncLoad? sceneToLoad;
    public GameObject? loadingInterface;
    public Slider? loadingProgressBar;
    public Text? tipBody;
    public int currentTipID = -1;
    public string[] tipArray = Array.Empty<string>();
    public float sceneLoadDelay = 1.5f;
    /// <summary>The menu opens after this long even when the sounds are not all made yet (they are made as needed then).</summary>
    public float longestWait = 8;

    AudioClip? menuMusic;

    protected override void Start()
    {
        SoundWarmUp.Start();
        MusicPrefetch.For(0);
        menuMusic = SettingsManager.instance?.menuMusic;
        loadingInterface?.SetActive(true);
        sceneToLoad = SceneManager.LoadSceneAsync(MAIN_MENU);
        sceneToLoad.allowSceneActivation = false;
        // The stored number is whatever the file says: anything outside the tips starts them over.
        int stored = PlayerPrefs.GetInt(SettingsManager.CURRENT_TIP_ID, 0);
        currentTipID = stored >= 0 && stored < tipArray.Length - 1 ? stored + 1 : 0;
        if (tipBody is not null && currentTipID < tipArray.Length) tipBody.text = tipArray[currentTipID];
        StartCoroutine(LoadingScreen());
    }

    /// <summary>How much of the loading is done, 0 to 1: the menu scene, the sounds and the menu's tune.</summary>
    public float WorkDone()
    {
        float scene = sceneToLoad is null ? 0 : Mathf.Clamp01(sceneToLoad.progress / 0.9f);
        float music = menuMusic is null || menuMusic.isLoaded ? 1 : 0;
        return (scene + SoundWarmUp.progress + music) / 3;
    }

    /// <summary>
    /// The bar follows the real work; the menu opens once the tip has been up a moment and the work is done (or
    /// has taken too long), with the bar full.
    /// </summary>
    IEnumerator LoadingScreen()
    {
        var load = sceneToLoad!;
        float shown = 0, waited = 0;
        while (waited < longestWait && (waited < sceneLoadDelay || WorkDone() < 1))
        {
            waited += Time.unscaledDeltaTime;
            shown = Mathf.MoveTowards(shown, WorkDone(), Time.unscaledDeltaTime * 1.5f);
            if (loadingProgressBar is not null) loadingProgressBar.value = shown;
            yield return null;
        }
        while (shown < 1)
        {
            shown = Mathf.MoveTowards(shown, 1, Time.unscaledDeltaTime * 3);
            if (loadingProgressBar is not null) loadingProgressBar.value = shown;
            yield return null;
        }
        PlayerPrefs.SetInt(SettingsManager.CURRENT_TIP_ID, currentTipID);
        load.allowSceneActivation = true;
    }
}
