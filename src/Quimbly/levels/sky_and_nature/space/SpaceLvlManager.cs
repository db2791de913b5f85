using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>
/// The Space level: space bubbles keep coming up from below the view, a few at a time, and all of them head for
/// the point of the last touch (the ripples tell the manager where that is).
/// </summary>
public sealed class SpaceLvlManager : LvlManager<SpaceLvlManager>, ITouchDestination
{
    public static int numberOfBubbles;

    public int maxNumberOfBubbles = 5;
    public GameObject? bubbleContainer;
    public List<Prefab> spaceBubble = new();
    public AudioClip? spawnSound;
    public float minTime = 0.5f, maxTime = 1;
    public float time, spawnTime;
    public int noOfBubbles;
    public Vector2 destination = new(0.5f, 0.5f);

    protected override void Awake()
    {
        base.Awake();
        // A fresh sky: nothing counted from a scene that ended without removing its bubbles may hold new ones back.
        if (instance == this) numberOfBubbles = 0;
    }

    protected override void Start()
    {
        base.Start();
        spawnTime = Random.Range(minTime, maxTime);
        time = minTime;
        noOfBubbles = spaceBubble.Count;
    }

    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Space");

    public void SetTouchDestination(Vector2 point) => destination = point;

    protected override void FixedUpdate()
    {
        time += Time.deltaTime;
        if (time < spawnTime) return;
        SpawnObject();
        spawnTime = Random.Range(minTime, maxTime);
    }

    /// <summary>A new bubble on the grid below the view, unless more than the limit are about already.</summary>
    void SpawnObject()
    {
        if (numberOfBubbles > maxNumberOfBubbles || noOfBubbles == 0) return;
        numberOfBubbles++;
        time = 0;
        int n = noOfBubbles;
        var template = spaceBubble[Random.Range(0, n)];
        Instantiate(template, new Vector3(Random.Range(-n, n), -n, 0), Quaternion.identity, bubbleContainer?.transform);
        SoundManager.instance?.PlaySingleEfxGrOne(spawnSound);
    }

    /// <summary>One bubble fewer about.</summary>
    public static void BubbleRemoved() => numberOfBubbles = Math.Max(0, numberOfBubbles - 1);
}
