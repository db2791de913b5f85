using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// Every new touch throws a ball from under the finger into the scene, unless a level change is in progress or
/// more than <see cref="BallLvlManager.maxNoOfBalls"/> balls are already in flight (so one more than the limit
/// may fly). Each ball leaves after <see cref="Lifetime"/> seconds if nothing has taken it before, and is kept
/// for a later throw.
/// </summary>
public sealed class BallSpawner : TouchPointSpawner
{
    public const float Lifetime = 2;
    public static readonly Vector3 ThrowImpulse = new(0, 2, 6);

    public Prefab? ball;
    public AudioClip? throwSound;

    readonly Stack<BallControl> spare = new();
    Action<BallControl>? putAway;
    AudioClip[]? throws;

    protected override void SpawnAt(Vector3 point) => Throw(point);

    public GameObject? Throw(Vector3 point)
    {
        if (GameManager.instance?.changeLvlInProgress == true || ball is null) return null;
        var manager = BallLvlManager.instance;
        if (manager is null || BallLvlManager.BallCounter > manager.maxNoOfBalls) return null;
        var at = new Vector3(point.x, point.y, 0);
        var control = Take(at);
        if (control is null) return null;
        BallLvlManager.BallCounter++;
        control.startShootPoint = DepthView.Eye;
        control.lifetime = Lifetime;
        control.counted = true;
        control.putAway = putAway ??= PutAway;
        control.Launch(ThrowImpulse);
        if (throwSound is not null) SoundManager.instance?.RandomizeEfxGrTwo(throws ??= new[] { throwSound });
        return control.gameObject;
    }

    /// <summary>A ball kept from an earlier throw, or a new one.</summary>
    BallControl? Take(Vector3 at)
    {
        while (spare.Count > 0)
        {
            var kept = spare.Pop();
            if (!kept.Exists()) continue;
            kept.transform.position = at;
            kept.gameObject.SetActive(true);
            return kept;
        }
        return Instantiate(ball!, at, Quaternion.identity).GetComponent<BallControl>();
    }

    void PutAway(BallControl done)
    {
        done.gameObject.SetActive(false);
        spare.Push(done);
    }
}
