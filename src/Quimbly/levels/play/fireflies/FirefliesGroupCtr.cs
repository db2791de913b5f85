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
        float size = Random.Range(0.2f, 2f);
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
}
