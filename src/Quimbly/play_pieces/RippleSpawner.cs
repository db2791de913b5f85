using Quimbly.Session;

namespace Quimbly.PlayPieces;

/// <summary>Every new touch makes a ripple where it lands, on free space and on touchable objects alike.</summary>
public sealed class RippleSpawner : Behaviour
{
    /// <summary>Seconds a ripple lives.</summary>
    public const float Lifetime = 2;
    /// <summary>Touches become world points this far in front of the camera.</summary>
    public const float TouchDepth = 10;

    public Prefab? rippleEffect;
    ITouchDestination? destination;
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
            CreateNewRippleEffect(cam.ScreenToWorldPoint(new Vector3(p.x, p.y, TouchDepth)));
        }
    }

    protected override void Start() =>
        destination = GameObject.FindGameObjectWithTag("LevelManager")?.GetComponent<ITouchDestination>();

    public void CreateNewRippleEffect(Vector3 point)
    {
        if (GameManager.instance?.changeLvlInProgress == true || rippleEffect is null) return;
        var ripple = Instantiate(rippleEffect, point, Quaternion.identity);
        if (!ripple.activeSelf) ripple.SetActive(true);
        Destroy(ripple, Lifetime);
        ripple.GetComponent<AudioSource>()?.Play();
        destination?.SetTouchDestination(new Vector2(point.x, point.y));
    }
}
