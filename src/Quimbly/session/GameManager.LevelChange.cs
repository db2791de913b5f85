/*
 * Moves play from one scene to the next and handles arrival. ChangeLevel, repeated by the timer
 * that the scene-loaded hook sets, starts ChangeScene, which animates the old scene away and then
 * loads the new one. That load fires the hook again, which runs FinalyseSceneLoading for a level
 * or ProceedWithMenu for the menu. While ChangeScene runs, changeLvlInProgress keeps a weather
 * tick from starting.
 */
using System.Collections;
using Quimbly.Scenery;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Session;

/// <summary>The road between levels: shrink out, slide the midground down, load; and the grow-in after.</summary>
public sealed partial class GameManager
{
    /// <summary>Moves to the next level that is on, unless it is the one playing.</summary>
    public void ChangeLevel()
    {
        var settings = SettingsManager.instance;
        if (settings is null) return;
        int b = SceneManager.GetActiveScene().buildIndex;
        int next = settings.getNextScene(b);
        // When the order gives back the playing scene, or a negative index, nothing starts and the
        // level plays on until the timer asks again.
        if (next != b && next >= 0) StartCoroutine(ChangeScene(next), nameof(ChangeScene));
    }

    IEnumerator ChangeScene(int newScene)
    {
        changeLvlInProgress = true;
        var sound = SoundManager.instance;
        if (sound.Exists())
        {
            sound.lastPlayedMusic = null;
            sound.lastPlayedMusicTime = 0;
            sound.SetMusicMute(false);
            // Undoes the 0.1 cap that a level with quietMusic puts on the volume, so it doesn't
            // carry over into the next scene.
            sound.maxMusicVolume = sound.maxMusicVolumePrefab;
            if (SceneManager.GetActiveScene().buildIndex != 0) sound.RunFadeMusicOut(2);
            else sound.changeMusicWithFadeOutIn(SettingsManager.instance?.menuMusic, 2, false);
        }
        foreach (var go in GameWorld.Current.ActiveObjects())
            if (go.layer != 0) SceneChangeOf(go).RunSceneOut();

        yield return Wait.Seconds(0.6f);

        var mid = GameObject.Find("Midground");
        if (mid is null)
        {
            changeLvlInProgress = false;
            SceneManager.LoadScene(newScene);
            yield break;
        }
        mid.GetComponent<MidgroundController>()?.ShowOver();
        var p = mid.transform.localPosition;
        var animator = mid.GetComponent<Animator>();
        // An animator left running could write the midground's position too and fight the slide
        // below.
        if (animator is not null) animator.enabled = false;
        var down = new Vector3(0, -11, p.z);
        float step = 0;
        // At 0.8 per second the slide takes about 1.25 s. If the midground is destroyed meanwhile,
        // the loop still runs to its end, so the load is always reached.
        do
        {
            step += Time.deltaTime * 0.8f;
            if (mid.Exists()) mid.transform.localPosition = Vector3.Lerp(p, down, step);
            yield return null;
        } while (step < 1);
        changeLvlInProgress = false;
        SceneManager.LoadScene(newScene);
    }

    /// <summary>Grows every play object in and slides the midground up.</summary>
    IEnumerator FinalyseSceneLoading()
    {
        foreach (var go in GameWorld.Current.ActiveObjects())
            if (go.layer != 0) SceneChangeOf(go).RunSceneIn();
        var mid = GameObject.Find("Midground");
        if (mid is null) yield break;
        var mesh = mid.GetComponent<QuadRenderer>();
        if (mesh is not null) mesh.enabled = true;
        var p = mid.transform.localPosition;
        var down = new Vector3(0, -11, p.z);
        float step = 0;
        // The first pass runs before the first yield, so the midground is already near the bottom
        // when the coroutine first waits. The slide up takes about 1 s.
        do
        {
            step += Time.deltaTime;
            if (!mid.Exists()) yield break;
            mid.transform.localPosition = Vector3.Lerp(down, p, step);
            yield return null;
        } while (step < 1);
        // Only now, with the midground back at its own place, may the animator have it.
        var animator = mid.GetComponent<Animator>();
        if (animator is not null) animator.enabled = true;
    }

    /// <summary>
    /// Reuses the component added on the way in, so an object shrinks out through the same one that
    /// grew it.
    /// </summary>
    static ObjChangeSceneControl SceneChangeOf(GameObject go) =>
        go.GetComponent<ObjChangeSceneControl>() ?? go.AddComponent<ObjChangeSceneControl>();

    /// <summary>Arrival in the main menu: everything of the session stops and the menu music plays.</summary>
    void ProceedWithMenu()
    {
        // Ends a rain ramp still under way, which would otherwise raise the intensity again after
        // switchOffRain.
        StopAllCoroutines();
        switchOffRain();
        var sound = SoundManager.instance;
        var menuMusic = SettingsManager.instance?.menuMusic;
        // firstRun is cleared even without sound, so a later visit takes the crossfade instead of
        // the plain fade-in.
        if (!sound.Exists()) { firstRun = false; return; }
        if (firstRun) { sound.RunFadeMusicIn(menuMusic, 1, 0); firstRun = false; }
        else sound.changeMusicWithFadeOutIn(menuMusic, 2, false);
        sound.SetMusicMute(false);
        sound.maxMusicVolume = sound.maxMusicVolumePrefab;
    }

    /// <summary>Loads the active scene again.</summary>
    public void restCurrentLevel() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
}
