using Quimbly.Session;

namespace Quimbly.PlayPieces;

/// <summary>
/// Every new touch makes a ripple where it lands, on free space and on touchable objects alike, or, with
/// <see cref="onlyOnEmptySpace"/>, only where no touchable object answers the touch itself.
/// </summary>
public sealed class RippleSpawner : TouchPointSpawner
{
    /// <summary>Seconds a ripple lives.</summary>
    public const float Lifetime = 2;

    public Prefab? rippleEffect;
    /// <summary>No ripple over a touchable object (a piano key, a gem): its own answer is heard alone.</summary>
    public bool onlyOnEmptySpace;
    ITouchDestination? destination;

    protected override void SpawnAt(Vector3 point)
    {
        if (onlyOnEmptySpace && Camera.main is { } cam && Gestures.ObjectAt(cam.WorldToScreenPoint(point)) is not null) return;
        CreateNewRippleEffect(point);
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
