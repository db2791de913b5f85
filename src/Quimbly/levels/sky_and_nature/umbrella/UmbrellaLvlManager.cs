using System.Collections;
using Quimbly.PlayPieces.Ufo;
using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>
/// The Umbrella level. Its special event, a weather period after the level starts: every cloud shrinks away,
/// the saucer comes in (the one there is, or a new one), and five seconds later the clouds grow back, each to
/// its own size.
/// </summary>
public sealed class UmbrellaLvlManager : LvlManager
{
    public const string CLOUD = "Cloud";
    public const float ShrinkSeconds = 1, GoneSeconds = 5, GrowSeconds = 1;

    public Prefab? ufo;
    public int specialEventSite = 1;
    readonly List<CloudSize> clouds = new();

    public override void TryRunSpecialEvent() => StartCoroutine(SpecialEvent(), nameof(SpecialEvent));

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    IEnumerator SpecialEvent()
    {
        if (LevelChanging) yield break;
        yield return Wait.Seconds(GameManager.instance?.rainDuration ?? 10);
        var saucer = GameObject.FindGameObjectWithTag(UfoTouchControl.UFO);
        if (saucer is null && ufo is not null) saucer = Instantiate(ufo);
        if (saucer is null) yield break;

        // Each cloud keeps its own size, so the clouds that are there now come back as they were.
        clouds.Clear();
        foreach (var cloud in GameObject.FindGameObjectsWithTag(CLOUD))
        {
            var size = cloud.GetComponent<CloudSize>() ?? cloud.AddComponent<CloudSize>();
            size.Take();
            clouds.Add(size);
        }
        yield return Blend(1, 0, ShrinkSeconds);
        yield return Wait.Seconds(GoneSeconds);
        yield return Blend(0, 1, GrowSeconds);
    }

    /// <summary>Scales every cloud from <paramref name="from"/> to <paramref name="to"/> times its own size.</summary>
    IEnumerator Blend(float from, float to, float seconds)
    {
        float step = 0;
        while (step < 1)
        {
            if (LevelChanging) yield break;
            step += Time.deltaTime / seconds;
            float k = Mathf.Lerp(from, to, step);
            for (int i = 0; i < clouds.Count; i++)
                if (clouds[i].Exists()) clouds[i].transform.localScale = clouds[i].restScale * k;
            yield return null;
        }
    }
}
