using Quimbly.Session;

namespace Quimbly.PlayPieces;

/// <summary>Every new touch makes a ripple where it lands, on free space and on touchable objects alike.</summary>
public sealed class RippleSpawner : TouchPointSpawner
{
    /// <summary>Seconds a ripple lives.</summary>
    public const float Lifetime = 2;

    public Prefab? rippleEffect;
    ITouchDestination? destination;

    protected override void SpawnAt(Vector3 point) => CreateNewRippleEffect(point);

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
