using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// The Fly level: a sky that keeps bringing fruits from the right at heights along a wave, and leaves that float
/// in along another, each kind up to its limit. The pieces count themselves in and out (see <see cref="FruitControl"/>
/// and <see cref="LeafControl"/>); the counts never fall below zero.
/// </summary>
public sealed class FlyLvlManager : LvlManager<FlyLvlManager>
{
    /// <summary>A new fruit keeps this far clear of anything on the avoided layers.</summary>
    public const float ClearRadius = 0.1f;

    public LayerMask spawnLayerMaskToAvoid;
    public Prefab? fruitPrefab;
    public int maxNoOfFruitsOnScreen = 10;
    public int currentNoOfFruitsOnScreen;
    public AnimationCurve? spawnCurve;
    public float fruitSpawnDelay = 1.2f;
    public float fruitTimeLeft;
    public float lastFruitSpawnPositionX;
    public float fruitFlySpeed = 0.5f;

    public Prefab? leafPrefab;
    public GameObject? leafStartSpawnPosition;
    public int maxNoOfLeafsOnScreen = 4;
    public int currentNoOfLeafsOnScreen;
    public AnimationCurve? leafSpawnCurve;
    public float leafSpawnDelay = 2;
    public float leafTimeLeft;
    public float lastLeafSpawnPositionX;

    public AnimationClip[] generalFruitAnimClipArray = Array.Empty<AnimationClip>();
    public AudioClip[] generalFruitAnimSoundArray = Array.Empty<AudioClip>();
    public AnimationClip? throwAnimation;
    public AudioClip? throwAudio;
    public Vector3 rightScreenPosition;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        fruitTimeLeft = fruitSpawnDelay;
        leafTimeLeft = leafSpawnDelay;
        lastFruitSpawnPositionX = transform.position.x;
        lastLeafSpawnPositionX = leafStartSpawnPosition.Exists() ? leafStartSpawnPosition.transform.position.x : transform.position.x;
        var cam = Camera.main;
        if (cam is not null) rightScreenPosition = cam.ViewportToWorldPoint(new Vector3(1, 0, transform.position.z - cam.transform.position.z));
    }

    /// <summary>The sky has no show of its own: asked for one, it simply carries on.</summary>
    public override void TryRunSpecialEvent() { }

    public void UpdateNoOfFruitsOnScene(int number) => currentNoOfFruitsOnScreen = Math.Max(0, currentNoOfFruitsOnScreen + number);
    public void UpdateNoOfLeafsOnScene(int number) => currentNoOfLeafsOnScreen = Math.Max(0, currentNoOfLeafsOnScreen + number);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        fruitTimeLeft -= dt;
        leafTimeLeft -= dt;
        if (fruitTimeLeft < 0)
        {
            TryPlaceFruit();
            fruitTimeLeft = fruitSpawnDelay;
        }
        if (leafTimeLeft < 0)
        {
            TryPlaceLeaf();
            leafTimeLeft = leafSpawnDelay;
        }
    }

    /// <summary>
    /// One fruit a step further along the row, unless the limit is reached (the row then starts again at the right
    /// edge) or something is in the way (the row waits). The row never runs on beyond the right edge: there the
    /// fruits would meet the destroyer before the child saw them, and the sky would run out of fruit.
    /// </summary>
    void TryPlaceFruit()
    {
        if (currentNoOfFruitsOnScreen >= maxNoOfFruitsOnScreen)
        {
            lastFruitSpawnPositionX = rightScreenPosition.x;
            return;
        }
        lastFruitSpawnPositionX = MathF.Min(lastFruitSpawnPositionX, rightScreenPosition.x);
        var p = transform.position;
        var candidate = new Vector3(lastFruitSpawnPositionX + fruitSpawnDelay, p.y + (spawnCurve?.Evaluate(Time.time) ?? 0), p.z);
        if (Physics2D.OverlapCircle(candidate, ClearRadius, spawnLayerMaskToAvoid) is not null || fruitPrefab is null) return;
        Instantiate(fruitPrefab, candidate, Quaternion.identity);
        lastFruitSpawnPositionX += fruitSpawnDelay;
    }

    /// <summary>One more leaf beyond the right edge, on the wave of leaves, while there are fewer than the limit.</summary>
    void TryPlaceLeaf()
    {
        lastLeafSpawnPositionX = MathF.Min(lastLeafSpawnPositionX, rightScreenPosition.x);
        if (currentNoOfLeafsOnScreen >= maxNoOfLeafsOnScreen || leafPrefab is null) return;
        var leaf = Instantiate(leafPrefab, transform.position, Quaternion.identity);
        lastLeafSpawnPositionX += leafSpawnDelay + FirstPictureWidth(leaf);
        var start = leafStartSpawnPosition.Exists() ? leafStartSpawnPosition.transform.position : transform.position;
        leaf.transform.position = new Vector3(lastLeafSpawnPositionX, start.y + (leafSpawnCurve?.Evaluate(Time.time) ?? 0), start.z);
    }

    static float FirstPictureWidth(GameObject go) => go.GetComponentInChildren<SpriteRenderer>()?.bounds.size.x ?? 0;
}
