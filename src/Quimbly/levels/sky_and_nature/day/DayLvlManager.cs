using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>
/// The Day level's manager. After a strong shower a rainbow rises from below the hills, a pot of gold grows at
/// its foot (touch it for coins), and after a while both sink away again; every other rainbow stands mirrored,
/// its pot at the other foot.
/// </summary>
public class DayLvlManager : LvlManager
{
    public const string RAINBOW_TREASURE = "Rainbow_Treasure";
    public const string RAINBOW_EVENT = "RainbowEvent";
    /// <summary>Where the rainbow rises from and sinks to.</summary>
    public static readonly Vector3 Below = new(0, -4, 0);

    /// <summary>The rainbow with its "Rainbow_Treasure" child; the pose it is built in is its resting pose.</summary>
    public Prefab? rainbow;
    /// <summary>The rainbow's side: 1 as built, −1 mirrored; it flips each time the event runs.</summary>
    public int specialEventSite = 1;
    /// <summary>Seconds the rainbow takes to rise.</summary>
    public float slowDuartion = 2;
    /// <summary>Seconds the pot takes to grow, and the rainbow to sink.</summary>
    public float fastDuartion = 4;

    /// <summary>The rainbow of this visit, made the first time and reused after.</summary>
    public GameObject? rainbowObject;
    Vector3 restPosition, restScale;
    Quaternion restRotation;

    /// <summary>A rainbow is up (rising, standing or sinking).</summary>
    public bool RainbowShowing => routine is { IsRunning: true };
    Routine? routine;

    /// <summary>The rainbow is made (hidden) as the level starts, so a shower does not wait for it.</summary>
    protected override void Start()
    {
        base.Start();
        TakeRainbow();
    }

    public override void TryRunSpecialEvent()
    {
        // A second shower while the rainbow is still up leaves it be.
        if (routine is { IsRunning: true }) return;
        routine = StartCoroutine(RainbowRoutine(), RAINBOW_EVENT);
    }

    IEnumerator RainbowRoutine()
    {
        if (GameManager.instance?.changeLvlInProgress == true) yield break;
        var bow = TakeRainbow();
        if (bow is null) yield break;
        if (specialEventSite == 1) specialEventSite = -1;
        else
        {
            Facing.Mirror(bow.transform);
            specialEventSite = -specialEventSite;
        }
        float d = GameManager.instance?.rainDuration ?? 10;
        yield return Wait.Seconds(d / 5);

        bow.SetActive(true);
        var t = bow.transform;
        float elapsed = 0;
        while (elapsed < slowDuartion)
        {
            float k = elapsed / slowDuartion;
            t.position = Vector3.Lerp(Below, restPosition, k);
            t.localScale = Vector3.Lerp(restScale - Vector3.one, restScale, k);
            elapsed += Time.deltaTime;
            yield return null;
        }
        t.position = restPosition;
        t.localScale = restScale;
        yield return Wait.Seconds(d / 7);

        var treasure = t.Find(RAINBOW_TREASURE)?.gameObject;
        var treasureScale = treasure?.transform.localScale ?? Vector3.one;
        if (treasure is not null)
        {
            treasure.SetActive(true);
            elapsed = 0;
            while (elapsed < fastDuartion)
            {
                treasure.transform.localScale = Vector3.Lerp(Vector3.zero, treasureScale, elapsed / fastDuartion);
                elapsed += Time.deltaTime;
                yield return null;
            }
            treasure.transform.localScale = treasureScale;
        }
        yield return Wait.Seconds(d / 3);

        if (treasure is not null)
        {
            HideFirstCoinBurst(treasure);
            treasure.SetActive(false);
            treasure.transform.localScale = treasureScale;
        }
        elapsed = 0;
        while (elapsed < fastDuartion)
        {
            float k = elapsed / fastDuartion;
            t.position = Vector3.Lerp(restPosition, Below, k);
            t.localScale = Vector3.Lerp(restScale, Vector3.zero, k);
            elapsed += Time.deltaTime;
            yield return null;
        }
        bow.SetActive(false);
        t.localScale = restScale;
        t.position = restPosition;
    }

    /// <summary>
    /// The rainbow to show: made from the template the first time (and its pose noted as the resting pose), then
    /// the same one again, set back to that pose, so each showing starts as from the template.
    /// </summary>
    GameObject? TakeRainbow()
    {
        if (rainbowObject.Exists())
        {
            var t = rainbowObject.transform;
            t.position = restPosition; t.rotation = restRotation; t.localScale = restScale;
            return rainbowObject;
        }
        if (rainbow is null) return null;
        var bow = Instantiate(rainbow);
        bow.name = rainbow.name;
        restPosition = bow.transform.position;
        restRotation = bow.transform.rotation;
        restScale = bow.transform.localScale;
        bow.SetActive(false);
        return rainbowObject = bow;
    }

    /// <summary>The pot's first coin burst stops as the pot goes; a pot without bursts simply goes.</summary>
    static void HideFirstCoinBurst(GameObject treasure)
    {
        if (treasure.GetComponent<TreasureTouchControl>() is { coinList: { Count: > 0 } coins } && coins[0].Exists()) coins[0].SetActive(false);
    }
}
