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
    public Image? loadingProgressBar;
    public Text? tipBody;
    public int currentTipID = -1;
    public string[] tipArray = Array.Empty<string>();
    public float sceneLoadDelay = 1.5f;

    protected override void Start()
    {
        SoundWarmUp.Start();
        MusicPrefetch.For(0);
        loadingInterface?.SetActive(true);
        sceneToLoad = SceneManager.LoadSceneAsync(MAIN_MENU);
        sceneToLoad.allowSceneActivation = false;
        currentTipID = PlayerPrefs.GetInt(SettingsManager.CURRENT_TIP_ID, 0) + 1;
        if (currentTipID >= tipArray.Length) currentTipID = 0;
        if (tipBody is not null && currentTipID < tipArray.Length) tipBody.text = tipArray[currentTipID];
        StartCoroutine(LoadingScreen());
    }

    IEnumerator LoadingScreen()
    {
        var load = sceneToLoad!;
        bool released = false;
        while (!load.isDone)
        {
            if (!released && Mathf.Clamp(load.progress / 0.12f, 0, 1) >= 0.9f)
            {
                released = true;
                if (loadingProgressBar is not null) loadingProgressBar.fillAmount = 1;
                PlayerPrefs.SetInt(SettingsManager.CURRENT_TIP_ID, currentTipID);
                yield return Wait.Seconds(sceneLoadDelay);
                load.allowSceneActivation = true;
            }
            yield return null;
        }
    }
}
