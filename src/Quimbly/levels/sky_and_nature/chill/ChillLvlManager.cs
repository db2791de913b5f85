using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>
/// The Chill level: lanterns keep rising from below the bottom edge. Now and then every lantern drifts away,
/// none come for a while, and the special object crosses the sky; once it has gone, the lanterns come back.
/// </summary>
public sealed class ChillLvlManager : LvlManager<ChillLvlManager>
{
    public GameObject? chineseLampContainer;
    public Prefab? chineseLamp;
    public float minScale = 0.1f, maxScale = 0.6f;
    public List<AudioClip> touchSound = new();
    public bool triggerSpecialEvent;
    public bool doNotSpawnNewObjects;
    public Prefab? specialEventObject;
    public int lastTouchSoundUsed;
    public float leftBorder, rightBorder, topBorder, bottomBorder;
    public int margin = 1;
    public float time, spawnTime;
    public float minTime = 0.5f, maxTime = 1;
    /// <summary>Seconds the special object may take to leave; past that it is taken away and lanterns come again.</summary>
    public float specialEventTimeOut = 25;

    GameObject? shownObject;

    protected override void Start()
    {
        base.Start();
        var view = ScreenBorders.Of(transform);
        (leftBorder, rightBorder, topBorder, bottomBorder) = (view.left + margin, view.right - margin, view.top, view.bottom);
        spawnTime = Random.Range(minTime, maxTime);
        time = minTime;
    }

    protected override void FixedUpdate()
    {
        if (!doNotSpawnNewObjects)
        {
            time += Time.deltaTime;
            if (time >= spawnTime)
            {
                CreateLamp();
                spawnTime = Random.Range(minTime, maxTime);
            }
        }
        if (triggerSpecialEvent) ProceedSpecialEvent();
    }

    void CreateLamp()
    {
        time = 0;
        if (chineseLamp is null) return;
        var lamp = Instantiate(chineseLamp, chineseLampContainer?.transform);
        float z = lamp.transform.position.z;
        lamp.transform.position = new Vector3(Random.Range(leftBorder, rightBorder), bottomBorder - margin, z);
        lamp.transform.rotation = Quaternion.identity;
        float s = Random.Range(minScale, maxScale);
        lamp.transform.localScale = new Vector3(s, s, s);
        lamp.SetActive(true);
    }

    /// <summary>A touch sound never heard just before; with fewer than two to choose from, whatever there is.</summary>
    public AudioClip? GetRandomTouchSound()
    {
        if (touchSound.Count == 0) return null;
        if (touchSound.Count == 1) { lastTouchSoundUsed = 0; return touchSound[0]; }
        int i;
        do i = Random.Range(0, touchSound.Count); while (i == lastTouchSoundUsed);
        lastTouchSoundUsed = i;
        return touchSound[i];
    }

    public override void TryRunSpecialEvent()
    {
        StopCoroutine(nameof(ShowTimeOut));
        StopCoroutine(nameof(SpecialEvent));
        StartCoroutine(SpecialEvent(), nameof(SpecialEvent));
    }

    IEnumerator SpecialEvent()
    {
        var game = GameManager.instance;
        if (game?.changeLvlInProgress == true) yield break;
        triggerSpecialEvent = false;
        doNotSpawnNewObjects = false;
        yield return Wait.Seconds(game?.rainDuration ?? 10);
        triggerSpecialEvent = true;
    }

    void ProceedSpecialEvent()
    {
        triggerSpecialEvent = false;
        doNotSpawnNewObjects = true;
        if (chineseLampContainer is not null)
        {
            var lamps = chineseLampContainer.transform;
            for (int i = 0; i < lamps.childCount; i++)
                lamps.GetChild(i).gameObject.GetComponentInChildren<LampTouchControl>()?.StartSpecialEvent();
        }
        if (specialEventObject is null) return;
        shownObject = Instantiate(specialEventObject, Vector3.zero, Quaternion.identity);
        shownObject.SetActive(true);
        StartCoroutine(ShowTimeOut(), nameof(ShowTimeOut));
    }

    /// <summary>
    /// A special object that never reaches a destroyer would keep the lanterns away for the rest of the visit:
    /// after the time-out it is taken away and the next round begins.
    /// </summary>
    IEnumerator ShowTimeOut()
    {
        yield return Wait.Seconds(specialEventTimeOut);
        if (!doNotSpawnNewObjects) yield break;
        if (shownObject.Exists()) Destroy(shownObject);
        shownObject = null;
        TryRunSpecialEvent();
    }
}
