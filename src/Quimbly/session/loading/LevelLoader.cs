using System.Collections;

namespace Quimbly.Session.Loading;

/// <summary>Loads a scene in the background and shows its progress on a slider; on its own it loads the first level.</summary>
public sealed class LevelLoader : Behaviour
{
    public Slider? slider;

    protected override void Start() => LoadLevel(1);

    public void LoadLevel(int sceneIndex) => StartCoroutine(LoadAsynchronously(sceneIndex));

    IEnumerator LoadAsynchronously(int sceneIndex)
    {
        var op = SceneManager.LoadSceneAsync(sceneIndex);
        op.allowSceneActivation = true;
        slider?.gameObject.SetActive(true);
        while (!op.isDone)
        {
            if (slider is not null) slider.value = Mathf.Clamp(op.progress / 0.9f, 0, 1);
            yield return null;
        }
    }
}
