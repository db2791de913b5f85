using System.Collections;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// Every new touch on free sky throws a small coloured cloud up from the touch point. A cloud that comes out
/// near the largest size turns heavy and red a moment later and drops like a stone (the ground answers its
/// landing). A touch that lands on a touchable object is that object's; a touch on another cloud still throws one.
/// </summary>
public sealed class FluffySpawner : TouchPointSpawner
{
    /// <summary>Seconds before a large cloud turns heavy.</summary>
    public const float HeavyDelay = 0.7f;
    const int TouchableLayer = 8;

    public List<Prefab> fluffyList = new();
    public float minScale = 0.1f;
    public float maxScale = 0.6f;
    public float minSpeedX = -1;
    public float maxSpeedX = 1;
    public float minSpeedY = 1;
    public float maxSpeedY = 3;
    public AudioClip[] touchSound = Array.Empty<AudioClip>();
    public AudioClip? bigFluffySound;
    public AudioClip? miniFluffySound;
    /// <summary>Clouds in the sky at most: past it the oldest light cloud puffs away early.</summary>
    public int maxFluffies = 40;

    readonly List<FluffyTouchControl> live = new();
    readonly Collider2D[] hits = new Collider2D[16];
    readonly AudioClip[] oneClip = new AudioClip[1];

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    /// <summary>The clouds this spawner has thrown that are still in the sky, oldest first.</summary>
    public IReadOnlyList<FluffyTouchControl> Live => live;

    internal void Forget(FluffyTouchControl cloud) => live.Remove(cloud);

    protected override void SpawnAt(Vector3 point)
    {
        if (!AllowToCreateNewFluffy(point)) return;
        CreateNewFluffy(point, Random.Range(minSpeedX, maxSpeedX), Random.Range(minSpeedY, maxSpeedY), minScale, maxScale, false);
    }

    /// <summary>No cloud during a level change, nor where the touch lands on a touchable object other than a cloud.</summary>
    public bool AllowToCreateNewFluffy(Vector3 pos)
    {
        if (LevelChanging) return false;
        int n = Physics2D.OverlapPointNonAlloc(pos, hits);
        for (int i = 0; i < n; i++)
        {
            var go = hits[i].gameObject;
            if (!go.CompareTag(FluffyTouchControl.FLUFFY) && go.layer == TouchableLayer) return false;
        }
        return true;
    }

    /// <summary>Throws one cloud from <paramref name="point"/>; the largest ones turn heavy after <see cref="HeavyDelay"/>.</summary>
    public GameObject? CreateNewFluffy(Vector3 point, float pThrowXTmp, float pThrowYTmp, float pMinScale, float pMaxScale, bool playSpecialSound)
    {
        if (LevelChanging || fluffyList.Count == 0) return null;
        var cloud = Instantiate(fluffyList[Random.Range(0, fluffyList.Count)], point, Quaternion.identity);
        if (!cloud.activeSelf) cloud.SetActive(true);
        float s = Random.Range(pMinScale, pMaxScale);
        cloud.transform.localScale = new Vector3(s, s, s);
        cloud.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(pThrowXTmp, pThrowYTmp), ForceMode2D.Impulse);
        var picture = cloud.GetComponent<SpriteRenderer>();
        if (picture is not null && GameManager.instance is { } game) picture.color = game.GetRandomFluffyColor();
        var sound = SoundManager.instance;
        if (sound is not null)
        {
            if (playSpecialSound) { if (miniFluffySound is not null) sound.RandomizeEfxGrOne(-0.5f, false, One(miniFluffySound)); }
            else sound.RandomizeEfxGrTwo(-0.65f, touchSound);
        }
        if (cloud.GetComponent<FluffyTouchControl>() is { } mark)
        {
            mark.spawner = this;
            live.Add(mark);
        }
        if (s >= maxScale - 0.1f) StartCoroutine(TurnHeavy(cloud));
        KeepSkyClear();
        return cloud;
    }

    AudioClip[] One(AudioClip clip) { oneClip[0] = clip; return oneClip; }

    IEnumerator TurnHeavy(GameObject cloud)
    {
        yield return Wait.Seconds(HeavyDelay);
        if (!cloud.Exists() || cloud.GetComponent<FluffyTouchControl>() is not { IsLeaving: false } fluffy) yield break;
        fluffy.BigFluffy = true;
        if (cloud.GetComponent<Rigidbody2D>() is { } body)
        {
            body.gravityScale = 10;
            body.sharedMaterial = null;
            body.mass = 1000;
            // It falls fast enough to pass through the ground between two steps unless its path is followed.
            body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        }
        if (cloud.GetComponent<SpriteRenderer>() is { } picture && GameManager.instance is { } game) picture.color = game.bigFluffyColor;
        if (bigFluffySound is not null) SoundManager.instance?.RandomizeEfxGrOne(One(bigFluffySound));
    }

    /// <summary>Past <see cref="maxFluffies"/> clouds the oldest light one puffs away.</summary>
    void KeepSkyClear()
    {
        int staying = 0;
        for (int i = 0; i < live.Count; i++) if (!live[i].IsLeaving) staying++;
        for (int i = 0; i < live.Count && staying > maxFluffies; i++)
        {
            var f = live[i];
            if (f.IsLeaving || f.BigFluffy) continue;
            f.PuffAway();
            staying--;
        }
    }
}
