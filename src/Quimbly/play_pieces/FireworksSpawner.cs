using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// Every new touch on free sky bursts a firework there: one of a fixed set of bursts already in the scene is moved
/// to the touch, takes a new colour and size, bursts and plays its own sound; the biggest ones also rumble. A burst
/// just fired is not picked again while another is free, so two fingers at once make two fireworks.
/// </summary>
public sealed class FireworksSpawner : TouchPointSpawner
{
    public const string FIREWORKS_TAG = "Fireworks";
    public const string BRIGHT_SPARKS = "VfxBrightSparks";
    public const string YELLOW_CLUSTER = "FireworkYellowCluster";
    public const int BurstParticles = 700;

    public List<GameObject> FireworksList = new();
    public float minScale = 0.7f;
    public float maxScale = 1.3f;

    /// <summary>The frame each burst last fired in (−1: never), so the choice can pass over the ones still busy.</summary>
    int[] firedFrame = Array.Empty<int>();
    int lastUsed = -1;
    readonly Collider2D[] hits = new Collider2D[16];
    readonly AudioClip[] oneClip = new AudioClip[1];
    readonly int[] candidates = new int[64];

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    protected override void SpawnAt(Vector3 point)
    {
        if (AllowedPoint(point)) CreateNewFireworks(point, minScale, maxScale);
    }

    /// <summary>Not during a level change, nor where the touch lands on anything but a burst (a star, the moon...).</summary>
    public bool AllowedPoint(Vector3 point)
    {
        if (LevelChanging) return false;
        int n = Physics2D.OverlapPointNonAlloc(point, hits);
        for (int i = 0; i < n; i++)
            if (!hits[i].CompareTag(FIREWORKS_TAG)) return false;
        return true;
    }

    /// <summary>Fires one burst at <paramref name="point"/> with a scale between the two given.</summary>
    public GameObject? CreateNewFireworks(Vector3 point, float pMinScale, float pMaxScale)
    {
        if (LevelChanging || FireworksList.Count == 0) return null;
        int k = PickBurst();
        var burst = FireworksList[k];
        if (!burst.activeSelf) burst.SetActive(true);
        var emitter = burst.GetComponent<ParticleEmitter>();
        if (emitter is not null && GameManager.instance is { } game) emitter.startColor = game.GetRandomFluffyColor();
        float s = Random.Range(pMinScale, pMaxScale);
        if (burst.name == BRIGHT_SPARKS)
        {
            burst.transform.localScale = Vector3.one;
            if (emitter is not null) emitter.startColor = Color.yellow;
        }
        else if (burst.name != YELLOW_CLUSTER) burst.transform.localScale = new Vector3(s, s, s);
        burst.transform.position = point;
        if (emitter is not null)
        {
            // A burst picked while its last one is still falling starts afresh, so every touch gets a whole burst.
            emitter.Clear();
            emitter.Emit(BurstParticles);
        }
        if (burst.GetComponent<AudioSource>()?.clip is { } clip)
        {
            oneClip[0] = clip;
            SoundManager.instance?.RandomizeEfxGrOne(oneClip);
        }
        if (s >= pMaxScale - 0.05f) SettingsManager.instance?.Vibrate();
        return burst;
    }

    /// <summary>
    /// A burst drawn uniformly from those not fired this frame nor last, preferring ones whose sparks have all
    /// gone; when every one is busy, the one that fired longest ago.
    /// </summary>
    int PickBurst()
    {
        int count = FireworksList.Count;
        if (firedFrame.Length != count) { firedFrame = new int[count]; Array.Fill(firedFrame, -1); }
        int frame = Time.frameCount, n = 0;
        for (int i = 0; i < count && n < candidates.Length; i++)
            if (i != lastUsed && firedFrame[i] != frame && Idle(FireworksList[i])) candidates[n++] = i;
        int pick;
        if (n > 0) pick = candidates[Random.Range(0, n)];
        else
        {
            pick = lastUsed == 0 && count > 1 ? 1 : 0;
            for (int i = 0; i < count; i++)
                if (i != lastUsed && firedFrame[i] < firedFrame[pick]) pick = i;
        }
        firedFrame[pick] = frame;
        lastUsed = pick;
        return pick;
    }

    static bool Idle(GameObject burst) => burst.GetComponent<ParticleEmitter>() is not { particleCount: > 0 };
}
