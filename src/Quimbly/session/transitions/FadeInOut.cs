/*
 * Runs two fades over one image: Update clears it as the scene opens, and EndScene, which
 * SettingsManager.StartGame reaches through IScreenFade, starts a coroutine that darkens it and
 * then loads the next scene.
 */
using Quimbly.Settings;
using System.Collections;

namespace Quimbly.Session;

/// <summary>Fades a full-screen image from opaque to clear as a scene starts, and to black before another loads.</summary>
public sealed class FadeInOut : Behaviour, IScreenFade
{
    public Image FadeImg = null!;
    public float fadeSpeed = 1.5f;
    public bool sceneStarting = true;

    protected override void Start() => Time.timeScale = 1;

    protected override void Update()
    {
        if (!sceneStarting) return;
        FadeImg.color = Color.Lerp(FadeImg.color, Color.clear, fadeSpeed * Time.deltaTime);
        // Each frame closes only a fraction of the gap, so alpha needs a cut-off. At 60 frames a
        // second that fraction is 1.5 / 60 = 0.025, and 1 falls to 0.05 in about two seconds.
        if (FadeImg.color.a > 0.05f) return;
        FadeImg.color = Color.clear;
        FadeImg.enabled = false;
        sceneStarting = false;
    }

    /// <summary>Fades to black, then loads <paramref name="SceneNumber"/>.</summary>
    public void EndScene(int SceneNumber)
    {
        // Keeps Update from pulling the colour back to clear while the coroutine darkens it.
        sceneStarting = false;
        StartCoroutine(EndSceneRoutine(SceneNumber), nameof(EndSceneRoutine));
    }

    IEnumerator EndSceneRoutine(int SceneNumber)
    {
        FadeImg.rectTransform.Stretch();
        FadeImg.enabled = true;
        var source = GetComponent<AudioSource>();
        while (true)
        {
            if (source is not null) source.volume = Mathf.Lerp(source.volume, 0, fadeSpeed * Time.deltaTime);
            FadeImg.color = Color.Lerp(FadeImg.color, Color.black, fadeSpeed * Time.deltaTime);
            if (FadeImg.color.a >= 0.95f) { SceneManager.LoadScene(SceneNumber); yield break; }
            yield return null;
        }
    }
}
