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
    /// <summary>Clouds that have puffed away, by template, waiting to be thrown again.</summary>
    readonly Dictionary<Prefab, Stack<FluffyTouchControl>> ready = new();
    readonly Collider2D[] hits = new Collider2D[16];
    readonly AudioClip[] oneClip = new AudioClip[1];

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    /// <summary>The clouds this spawner has thrown that are still in the sky, oldest first.</summary>
    public IReadOnlyList<FluffyTouchControl> Live => live;

    internal void Forget(FluffyTouchControl cloud) => live.Remove(cloud);

    /// <summary>A cloud gone from the sky, kept to be thrown again.</summary>
    internal void Recycle(FluffyTouchControl cloud)
    {
        live.Remove(cloud);
        if (cloud.template is null) return;
        if (!ready.TryGetValue(cloud.template, out var stack)) ready[cloud.template] = stack = new Stack<FluffyTouchControl>();
        stack.Push(cloud);
    }

    /// <summary>A cloud of <paramref name="template"/> at <paramref name="point"/>: one that puffed away earlier, or a new one.</summary>
    FluffyTouchControl? Take(Prefab template, Vector3 point)
    {
        if (ready.TryGetValue(template, out var stack))
            while (stack.Count > 0)
            {
                var again = stack.Pop();
                if (!again.Exists()) continue;
                again.ThrowAgain(point);
                return again;
            }
        var cloud = Instantiate(template, point, Quaternion.identity);
        if (!cloud.activeSelf) cloud.SetActive(true);
        var mark = cloud.GetComponent<FluffyTouchControl>();
        if (mark is not null) { mark.spawner = this; mark.template = template; }
        return mark;
    }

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
        var mark = Take(fluffyList[Random.Range(0, fluffyList.Count)], point);
        if (mark is null) return null;
        var cloud = mark.gameObject;
        live.Add(mark);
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
        if (s >= maxScale - 0.1f) StartCoroutine(TurnHeavy(mark, mark.throwNumber));
        KeepSkyClear();
        return cloud;
    }

    AudioClip[] One(AudioClip clip) { oneClip[0] = clip; return oneClip; }

    IEnumerator TurnHeavy(FluffyTouchControl fluffy, int throwNumber)
    {
        yield return Wait.Seconds(HeavyDelay);
        // Gone, leaving, or thrown again since: this throw's cloud no longer exists.
        if (!fluffy.Exists() || fluffy.IsLeaving || fluffy.throwNumber != throwNumber) yield break;
        var cloud = fluffy.gameObject;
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
