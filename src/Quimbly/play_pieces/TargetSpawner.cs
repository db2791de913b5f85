using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>Every new touch on free space makes a short target marker with a sound, and sends the follower there.</summary>
public sealed class TargetSpawner : Behaviour
{
    public const float Lifetime = 2;

    public Prefab? targetEffect;
    public GameObject? objectsToMove;
    public LayerMask layerMaskToAvoid;
    Action<IReadOnlyList<Pointer>>? onPressed;

    protected override void OnEnable() => Gestures.PointersPressed += onPressed ??= NewTouches;
    protected override void OnDisable() { if (onPressed is not null) Gestures.PointersPressed -= onPressed; }

    void NewTouches(IReadOnlyList<Pointer> pointers)
    {
        var cam = Camera.main;
        if (cam is null) return;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i].position;
            CreateNewTargetEffect(cam.ScreenToWorldPoint(new Vector3(p.x, p.y, RippleSpawner.TouchDepth)));
        }
    }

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
