namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// Lets a new bubble rise from below the floor every half second to second, at a random place across the view,
/// each carrying a random animal; a little plume of tiny bubbles marks where it comes from.
/// </summary>
public sealed class bubbleSpawn : Behaviour
{
    /// <summary>How far in from each side of the view bubbles start, so their sway stays in sight.</summary>
    const float ViewMargin = 1.8f;
    /// <summary>Drawing orders taken by one bubble (its animal, skin and shine); neighbours in time overlap in turn.</summary>
    const int OrdersPerBubble = 3, OrderCycle = 40;

    public GameObject? bubbleContainer;
    public Prefab? bubble;
    public GameObject? bubbleSpawnOrt;
    public float bubbleSpawnOrtMinX = -6.3f, bubbleSpawnOrtMaxX = 6.3f;
    public List<Prefab> bubbleAnimalList = new();
    public float minTime = 0.5f, maxTime = 1;
    public float time, spawnTime;
    ParticleEmitter? spawnEffect;
    int spawned;

    protected override void Start()
    {
        SetRandomTime();
        time = minTime;
        spawnEffect = bubbleSpawnOrt?.GetComponent<ParticleEmitter>();
        // The range follows the window: wide windows get bubbles right across.
        if (Camera.main is { } cam)
        {
            float reach = cam.halfWidth - ViewMargin;
            bubbleSpawnOrtMinX = cam.transform.position.x - reach;
            bubbleSpawnOrtMaxX = cam.transform.position.x + reach;
        }
    }

    public void SetRandomTime() => spawnTime = Random.Range(minTime, maxTime);

    protected override void FixedUpdate()
    {
        time += Time.deltaTime;
        if (time < spawnTime) return;
        SpawnBubble();
        SetRandomTime();
    }

    void SpawnBubble()
    {
        time = 0;
        if (bubble is null || bubbleSpawnOrt is null) return;
        var point = bubbleSpawnOrt.transform;
        var p = point.position;
        point.position = new Vector3(Random.Range(bubbleSpawnOrtMinX, bubbleSpawnOrtMaxX), p.y, p.z);
        // The plume rises where the new bubble does.
        spawnEffect?.Emit(6);
        var made = Instantiate(bubble, point.position, Quaternion.identity, bubbleContainer?.transform);
        if (made.GetComponent<BubbleTouchControl>() is { } control) control.originalX = made.transform.position.x;
        if (bubbleAnimalList.Count > 0)
        {
            var animal = Instantiate(bubbleAnimalList[Random.Range(0, bubbleAnimalList.Count)], made.transform);
            animal.transform.localPosition = Vector3.zero;
        }
        int lift = spawned++ % OrderCycle * OrdersPerBubble;
        foreach (var r in made.GetComponentsInChildren<SpriteRenderer>(true)) r.sortingOrder += lift;
    }
}
