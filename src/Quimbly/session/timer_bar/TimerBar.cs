using System.Collections;

namespace Quimbly.Session;

/// <summary>A level that starts its next set by itself when its timer bar runs out.</summary>
public interface ITimerBarFollowUp
{
    void TimerRanOut();
}

/// <summary>
/// A countdown shown as a draining bar; when it runs out, the level's manager (its <see cref="ITimerBarFollowUp"/>)
/// starts its next set. Only one countdown runs at a time: resetting starts it afresh and stopping ends it.
/// </summary>
public sealed class TimerBar : Behaviour
{
    public Slider slider = null!;
    public float timer;
    public float currTime;

    public float CurrTime { get => currTime; set => currTime = value; }

    public void ResetTimer()
    {
        StopCoroutine(nameof(StartTimer));
        currTime = timer;
        slider.gameObject.SetActive(true);
        slider.value = 1;
        StartCoroutine(StartTimer(), nameof(StartTimer));
    }

    /// <summary>Hides the bar, ends the countdown and refills the time.</summary>
    public void StopTimer()
    {
        StopCoroutine(nameof(StartTimer));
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
            GameObject.FindGameObjectWithTag("LevelManager")?.GetComponent<ITimerBarFollowUp>()?.TimerRanOut();
            yield break;
        }
    }
}
