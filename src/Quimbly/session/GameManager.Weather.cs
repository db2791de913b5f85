using System.Collections;
using Quimbly.Content;
using Quimbly.Settings;
using Quimbly.Levels.Play.Cards;
using Quimbly.Levels.Play.Colours;
using Quimbly.Levels.Play.Fireflies;
using Quimbly.Levels.Play.Piano;
using Quimbly.Levels.Learning.Shapes;
using Quimbly.Levels.SkyAndNature.Bubbles;
using Quimbly.Levels.SkyAndNature.Chill;
using Quimbly.Levels.SkyAndNature.Day;
using Quimbly.Levels.SkyAndNature.Night;
using Quimbly.Levels.SkyAndNature.Umbrella;

namespace Quimbly.Session;

/// <summary>Weather that comes and goes on a timer, and the level special events.</summary>
public sealed partial class GameManager
{
    public RainEffect? rain2D;

    /// <summary>The level manager that answers the special-event call, by build index.</summary>
    static readonly Dictionary<int, Type> specialEventManagers = new()
    {
        [LevelCatalog.Day] = typeof(DayLvlManager), [LevelCatalog.Night] = typeof(NightLvlManager),
        [LevelCatalog.Bubbles] = typeof(BubbleLvlManager), [LevelCatalog.Umbrella] = typeof(UmbrellaLvlManager),
        [LevelCatalog.Colours] = typeof(ColorLvlManager), [LevelCatalog.Chill] = typeof(ChillLvlManager),
        [LevelCatalog.Piano] = typeof(PianoLvlManager), [LevelCatalog.Cards] = typeof(CardLvlMgt),
        [LevelCatalog.Fireflies] = typeof(FirefliesLvlMgt), [LevelCatalog.Shapes] = typeof(ShapesLvlManager),
    };

    /// <summary>Levels whose special event starts again when its object leaves the play area.</summary>
    static readonly HashSet<int> restartOnLoss = new() { LevelCatalog.Night, LevelCatalog.Bubbles, LevelCatalog.Umbrella, LevelCatalog.Colours, LevelCatalog.Chill };

    void RunLvlSpecialEvent()
    {
        var holder = GameObject.FindGameObjectWithTag("LevelManager");
        if (holder is null) return;
        if (!specialEventManagers.TryGetValue(SceneManager.GetActiveScene().buildIndex, out var type)) return;
        (holder.GetComponent(type) as LvlManager)?.TryRunSpecialEvent();
    }

    public void RunOnDestroySpecialEvent()
    {
        if (restartOnLoss.Contains(SceneManager.GetActiveScene().buildIndex)) RunLvlSpecialEvent();
    }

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
                float target = Random.Range(0.34f, 0.5f);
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
        if (SceneManager.GetActiveScene().buildIndex == LevelCatalog.Day && rain2D.Exists() && rain2D.intensity > 0.36f) RunLvlSpecialEvent();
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
