using System.Collections;
using Quimbly.Catalogue;
using Quimbly.Settings;

namespace Quimbly.Session;

/// <summary>Weather that comes and goes on a timer, and the level special events.</summary>
public sealed partial class GameManager
{
    public RainEffect? rain2D;

    /// <summary>Rain heavier than this is a strong shower: the levels that answer showers run their special event.</summary>
    public const float RainbowThreshold = 0.36f;

    /// <summary>How heavy a shower may get: each one picks its strength between these.</summary>
    public float minShowerIntensity = 0.34f, maxShowerIntensity = 0.5f;

    /// <summary>Asks the level's manager for its special event, where the level's row says it has one.</summary>
    void RunLvlSpecialEvent()
    {
        if (!LevelCatalog.TryRecord(SceneManager.GetActiveScene().buildIndex, out var level)) return;
        if (level.row.specialEvent == SpecialEventCall.None) return;
        GameObject.FindGameObjectWithTag("LevelManager")?.GetComponent<LvlManager>()?.TryRunSpecialEvent();
    }

    /// <summary>The special event starts again when its object leaves the play area, in the levels whose row says so.</summary>
    public void RunOnDestroySpecialEvent()
    {
        if (LevelCatalog.TryRecord(SceneManager.GetActiveScene().buildIndex, out var level) && level.row.restartOnLoss) RunLvlSpecialEvent();
    }

    static bool ShowerAsksForSpecialEvent() =>
        LevelCatalog.TryRecord(SceneManager.GetActiveScene().buildIndex, out var level) && level.row.specialEvent == SpecialEventCall.AfterShower;

    void SetRandomWeather() => StartCoroutine(TryProceedWithRainAndSpecialEventsNew(), nameof(TryProceedWithRainAndSpecialEventsNew));

    /// <summary>One weather tick: rain starts if it was off (ramping up over about 1.25 s) and stops if it was on.</summary>
    IEnumerator TryProceedWithRainAndSpecialEventsNew()
    {
        if (changeLvlInProgress) yield break;
        if (rain2D.Exists())
        {
            rain2D.camera = Camera.main;
            if (rainInProgress)
            {
                rain2D.intensity = 0;
                rain2D.wind = false;
                rainInProgress = false;
            }
            else
            {
                float target = Random.Range(minShowerIntensity, maxShowerIntensity);
                rainInProgress = true;
                rain2D.wind = true;
                float step = 0;
                while (step < 1)
                {
                    step += Time.deltaTime * 0.8f;
                    rain2D.intensity = target * Mathf.Clamp01(step);
                    yield return null;
                }
                if (!rainInProgress) switchOffRain();
            }
        }
        if (rain2D.Exists() && rain2D.intensity > RainbowThreshold && ShowerAsksForSpecialEvent()) RunLvlSpecialEvent();
    }

    /// <summary>Under the Christmas theme the rain turns to snow, with its sounds muted, for the rest of the run.</summary>
    void SetSnowInsteadOfRain()
    {
        if (SettingsManager.instance?.theme != SettingsManager.THEME_CHRISTMAS) return;
        rain2D!.SetSnowInsteadOfRain();
        foreach (var source in rain2D.GetComponentsInChildren<AudioSource>(true)) source.mute = true;
    }

    public void switchOffRain()
    {
        if (!rain2D.Exists()) return;
        rainInProgress = false;
        rain2D.intensity = 0;
        rain2D.wind = false;
    }
}
