using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>Every new touch on free space makes a short target marker with a sound, and sends the follower there.</summary>
public sealed class TargetSpawner : TouchPointSpawner
{
    /// <summary>Seconds a target marker lives.</summary>
    public const float Lifetime = 2;

    public Prefab? targetEffect;
    public GameObject? objectsToMove;
    public LayerMask layerMaskToAvoid;

    protected override void SpawnAt(Vector3 point) => CreateNewTargetEffect(point);

    public void CreateNewTargetEffect(Vector3 point)
    {
        if (GameManager.instance?.changeLvlInProgress == true || targetEffect is null) return;
        if (Physics2D.OverlapCircle(point, 0.1f, layerMaskToAvoid) is not null) return;
        var target = Instantiate(targetEffect, point, Quaternion.identity);
        Destroy(target, Lifetime);
        if (target.GetComponent<AudioSource>()?.clip is { } clip) SoundManager.instance?.RandomizeEfxGrOne(clip);
        objectsToMove?.GetComponent<ITouchTarget>()?.SetTarget(point);
    }
}
