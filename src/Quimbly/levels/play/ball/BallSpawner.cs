using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// Every new touch throws a ball from under the finger into the scene, unless a level change is in progress or
/// more than <see cref="BallLvlManager.maxNoOfBalls"/> balls are already in flight (so one more than the limit
/// may fly). Each ball leaves after <see cref="Lifetime"/> seconds if nothing has taken it before.
/// </summary>
public sealed class BallSpawner : TouchPointSpawner
{
    public const float Lifetime = 2;
    public static readonly Vector3 ThrowImpulse = new(0, 2, 6);

    public Prefab? ball;
    public AudioClip? throwSound;

    protected override void SpawnAt(Vector3 point) => Throw(point);

    public GameObject? Throw(Vector3 point)
    {
        if (GameManager.instance?.changeLvlInProgress == true || ball is null) return null;
        var manager = BallLvlManager.instance;
        if (manager is null || BallLvlManager.BallCounter > manager.maxNoOfBalls) return null;
        var thrown = Instantiate(ball, new Vector3(point.x, point.y, 0), Quaternion.identity);
        BallLvlManager.BallCounter++;
        if (thrown.GetComponent<BallControl>() is { } control)
        {
            control.startShootPoint = DepthView.Eye;
            control.counted = true;
            control.Launch(ThrowImpulse);
        }
        Destroy(thrown, Lifetime);
        if (throwSound is not null) SoundManager.instance?.RandomizeEfxGrTwo(throws ??= new[] { throwSound });
        return thrown;
    }

    AudioClip[]? throws;
}
