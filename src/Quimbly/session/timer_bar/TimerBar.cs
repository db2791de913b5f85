using System.Collections;
using Quimbly.Levels.Learning.Drawing;
using Quimbly.Levels.Learning.Numbers;

namespace Quimbly.Session;

/// <summary>A countdown shown as a draining bar; when it runs out the level starts its next set by itself.</summary>
public sealed class TimerBar : Behaviour
{
    public Slider slider = null!;
    public float timer;
    public float currTime;

    public float CurrTime { get => currTime; set => currTime = value; }

    public void ResetTimer()
    {
        currTime = timer;
        slider.gameObject.SetActive(true);
        slider.value = 1;
        StartCoroutine(StartTimer(), nameof(StartTimer));
    }

    /// <summary>Hides the bar and refills the time; a running countdown goes on.</summary>
    public void StopTimer()
    {
        currTime = timer;
        slider.gameObject.SetActive(false);
    }

    IEnumerator StartTimer()
    {
        if (timer == 0) yield break;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (currTime > 0)
            {
                currTime -= Time.deltaTime;
                slider.value = Mathf.Clamp(currTime / timer, 0, 1);
                continue;
            }
            if (NumbersLvlManager.instance.Exists()) NumbersLvlManager.instance.StartNewBlockCreation(true);
            else if (DrawLvlManager.instance.Exists()) DrawLvlManager.instance.StartNewFacePointCreation(0);
            yield break;
        }
    }
}
