namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// The node that holds a letter's fireflies. Now and then, while the fireflies wait for a touch, the whole
/// group drifts to one of the places, growing or shrinking on the way, and comes home again.
/// </summary>
public sealed class FirefliesGroupCtr : Behaviour
{
    public float animationGeneralDuration = 3;
    public Ease animationGeneralEase = Ease.OutBounce;
    public Vector3 originalPosition;
    public Vector3 targetPosition;
    /// <summary>A drift starts in a frame where two draws from 0–49 add up to at least this.</summary>
    public int probability = 90;
    public bool moveInProgress;
    /// <summary>
    /// Room kept round each place, in the group's own units (a firefly's half width and a little air), when a
    /// drift's size is chosen: the letter never grows out of the view.
    /// </summary>
    public float fireflyRoom = 0.7f;

    public const float SmallestDrift = 0.2f, LargestDrift = 2f;

    Action? driftEnded;

    protected override void Start() => originalPosition = transform.position;

    protected override void Update()
    {
        int a = Random.Range(0, 50), b = Random.Range(0, 50);
        if (a + b >= probability) TryMove();
    }

    /// <summary>Out to a place, growing or shrinking, back home, back to its own size; never while a letter is made or gathered.</summary>
    public void TryMove()
    {
        var manager = FirefliesLvlMgt.instance;
        if (moveInProgress || manager is null || manager.fireFilesGenerationInProgress || manager.letterCreationInProgress) return;
        moveInProgress = true;
        targetPosition = manager.GetRandomTargetPostion();
        float size = MathF.Min(Random.Range(SmallestDrift, LargestDrift), MathF.Max(SmallestDrift, LargestInView(manager)));
        float d = animationGeneralDuration;
        Tween.Sequence()
            .Append(transform.TweenMove(targetPosition, d).SetEase(animationGeneralEase))
            .Join(transform.TweenScale(size, d).SetEase(animationGeneralEase))
            .Append(transform.TweenMove(originalPosition, d).SetEase(animationGeneralEase))
            .Append(transform.TweenScale(1, d).SetEase(animationGeneralEase))
            .SetLink(gameObject)
            .OnComplete(driftEnded ??= DriftEnded);
    }

    void DriftEnded() => moveInProgress = false;

    /// <summary>
    /// The largest size at which the letter's places, with room round each, stay inside the view both where the
    /// drift goes and back home (the group is at that size in both; on the way it is between the two).
    /// </summary>
    float LargestInView(FirefliesLvlMgt manager)
    {
        var cam = Camera.main;
        if (cam is null || manager.totalSpawnArray.Count == 0) return LargestDrift;
        var view = cam.WorldRect;
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var place in manager.totalSpawnArray)
        {
            if (!place.Exists()) continue;
            var p = place.transform.position - originalPosition;
            left = MathF.Min(left, p.x); right = MathF.Max(right, p.x);
            bottom = MathF.Min(bottom, p.y); top = MathF.Max(top, p.y);
        }
        if (left > right) return LargestDrift;
        left -= fireflyRoom; right += fireflyRoom; bottom -= fireflyRoom; top += fireflyRoom;
        float largest = LargestDrift;
        largest = Fit(largest, targetPosition.x, left, right, view.xMin, view.xMax);
        largest = Fit(largest, targetPosition.y, bottom, top, view.yMin, view.yMax);
        largest = Fit(largest, originalPosition.x, left, right, view.xMin, view.xMax);
        return Fit(largest, originalPosition.y, bottom, top, view.yMin, view.yMax);
    }

    /// <summary>The size, at most <paramref name="largest"/>, at which the span [low, high] round <paramref name="at"/> stays within [min, max].</summary>
    static float Fit(float largest, float at, float low, float high, float min, float max)
    {
        if (high > 0) largest = MathF.Min(largest, (max - at) / high);
        if (low < 0) largest = MathF.Min(largest, (at - min) / -low);
        return largest;
    }
}
