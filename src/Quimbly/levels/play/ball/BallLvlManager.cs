using System.Collections;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// The Ball level: a shooting gallery in depth, one place after another. The first place still present in
/// <see cref="env"/> is shown and its bulbs blink in waves; enough breaks play the place's show; breaking the
/// place's trigger brings the next place two seconds later, and after the last one the level starts over.
/// </summary>
public sealed class BallLvlManager : LvlManager<BallLvlManager>, IShootingGallery
{
    public const string BULB = "Bulb";
    const string LIGHTS = "changeLights", RESET = "ResetTargets";
    const float LightsDelay = 4, ResetDelay = 2;
    const int Waves = 20;

    public AudioClip? breakBulbLevel1, breakBulbLevel2;
    public List<string> bulbDestroyText = new();
    public AudioClip? breakTarget;
    public AudioClip? breakTower1, breakTower2;
    /// <summary>The places, in order; a used one is removed and its entry cleared.</summary>
    public List<GameObject?> env = new();
    public int noOfDestroyedObjectsToShowSpecialEvent = 5;
    public int maxNoOfBalls = 10;
    /// <summary>Balls in flight.</summary>
    public static int ballCounter;
    public int lastused = -1;
    /// <summary>Played as a new place appears.</summary>
    public AudioClip? newPlaceSound;

    bool resetting;

    public static int BallCounter { get => ballCounter; set => ballCounter = value; }

    protected override void Awake()
    {
        base.Awake();
        // Balls belong to one visit: none can still be in flight when the level begins.
        if (instance == this) ballCounter = 0;
    }

    protected override void Start()
    {
        FadeLevelMusicIn();
        initLevel();
    }

    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Ball");

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    /// <summary>Shows the first place still present, or, after the last, loads the level again.</summary>
    public void initLevel()
    {
        if (env.Count == 0) return;
        if (lastused + 1 < env.Count)
            for (int i = 0; i < env.Count; i++)
            {
                var place = env[i];
                if (!place.Exists()) continue;
                lastused = i;
                place.SetActive(true);
                PlaceIntro.Play(place, newPlaceSound);
                StartCoroutine(changeLights(), LIGHTS);
                return;
            }
        // No place left: the level starts over, unless a level change is under way (it wins).
        if (!LevelChanging) GameManager.instance?.restCurrentLevel();
    }

    /// <summary>The active place, if any.</summary>
    public GameObject? ActivePlace => lastused >= 0 && lastused < env.Count && env[lastused].Exists() ? env[lastused] : null;

    /// <summary>A cheer text, any one of <see cref="bulbDestroyText"/>.</summary>
    public string getRandomText() => bulbDestroyText.Count == 0 ? "" : bulbDestroyText[Random.Range(0, bulbDestroyText.Count)];

    /// <summary>
    /// After a pause, twenty waves run along the bulbs: one after another, each a little later than the one
    /// before, the bulbs' lights double (odd waves) or halve again (even waves).
    /// </summary>
    IEnumerator changeLights()
    {
        yield return Wait.Seconds(LightsDelay);
        for (int wave = 0; wave < Waves; wave++)
        {
            var bulbs = GameObject.FindGameObjectsWithTag(BULB);
            float delay = 0.1f;
            foreach (var bulb in bulbs)
            {
                yield return Wait.Seconds(delay);
                delay += 0.01f;
                if (!bulb.Exists() || bulb.transform.childCount < 2) continue;
                var light = bulb.transform.GetChild(1).gameObject.GetComponent<SpriteRenderer>();
                if (light is null) continue;
                light.color = wave % 2 == 0 ? light.color * 2 : light.color / 2;
            }
        }
    }

    /// <summary>The place's show: its first child's animation restarts, with its sound unless effects are off.</summary>
    public void runSpecialEvent()
    {
        StopCoroutine(LIGHTS);
        var place = ActivePlace;
        if (place is null || place.transform.childCount == 0) return;
        var show = place.transform.GetChild(0).gameObject;
        if (show.GetComponent<Animator>() is { } animator) { animator.enabled = false; animator.enabled = true; }
        if (show.GetComponent<AudioSource>() is { } sound && SettingsManager.instance?.fxSoundIsOff != true)
        {
            sound.enabled = false;
            SoundManager.instance?.muteAudioSourceFXIfNeeded(sound);
            sound.enabled = true;
        }
    }

    /// <summary>The place is replaced by the next one two seconds from now.</summary>
    public void runResetTargets()
    {
        StopCoroutine(LIGHTS);
        if (resetting) return;
        resetting = true;
        StartCoroutine(ResetTargets(), RESET);
    }

    /// <summary>
    /// Waits two seconds, then removes the place and shows the next one. A level change begun in those two
    /// seconds wins: the place stays as it is and nothing is reloaded after it.
    /// </summary>
    IEnumerator ResetTargets()
    {
        bool changing = false;
        for (float t = 0; t < ResetDelay; t += Time.deltaTime)
        {
            changing |= LevelChanging;
            yield return null;
        }
        resetting = false;
        if (changing || LevelChanging) yield break;
        var place = ActivePlace;
        if (place is not null)
        {
            place.SetActive(false);
            Destroy(place);
            env[lastused] = null;
        }
        initLevel();
    }
}
