using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>
/// The rocket. It rests at home (way point 0) for a few seconds, then sets off by itself to a way point drawn at
/// random: it turns towards it, swelling as it turns, flies there, shrinking back, and stops. Away from home it
/// waits there until a child touches it; a touch always sends it on, with its engine and a rumble.
/// </summary>
public sealed class SpaceShipControl : Behaviour
{
    public List<Transform> wayPoints = new();
    public float rotationSpeed = 200;
    public float flySpeed = 10;
    public int lastPointId = -1;
    public int destPointId = -1;
    public int wayPointsCount;
    public float shipJourneyTime = 4;
    public Vector3 orgLocalScale = new(0.5f, 0.5f, 0.5f);
    public Vector3 maxLocalScale = new(2, 2, 2);
    public bool continueJourney;
    public AudioSource? audioSource;
    public Collider2D? coll2D;
    /// <summary>The engine's glow, shown while the rocket is under way.</summary>
    public GameObject? flame;

    const float TurnedWithin = 5, ArrivedWithin = 0.3f;
    bool ready;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        wayPointsCount = wayPoints.Count;
        if (wayPointsCount < 2)
        {
            Debug.LogError($"The spaceship '{gameObject.name}' needs at least two way points (home and one to fly to) but has {wayPointsCount}; it stays where it is");
            return;
        }
        foreach (var point in wayPoints)
        {
            var p = point.position;
            point.position = new Vector3(p.x, p.y, p.z - 1);
        }
        lastPointId = 0;
        ready = true;
        flame?.SetActive(false);
        StartCoroutine(showShip(), nameof(showShip));
    }

    IEnumerator showShip()
    {
        yield return Wait.Seconds(shipJourneyTime);
        SetOff();
    }

    public void pressProceed()
    {
        if (GameManager.instance?.changeLvlInProgress == true || !ready) return;
        SetOff();
        SettingsManager.instance?.Vibrate();
    }

    void SetOff()
    {
        continueJourney = true;
        flame?.SetActive(true);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        audioSource?.Play();
    }

    protected override void Update()
    {
        if (!continueJourney || !ready) return;
        if (destPointId == -1)
        {
            destPointId = Random.Range(0, wayPointsCount);
            SwitchCollider(lastPointId, true);
        }
        var target = wayPoints[destPointId].position;
        var here = transform.position;
        var to = new Vector2(target.x - here.x, target.y - here.y);
        float heading = Mathf.Atan2(to.y, to.x) * Mathf.Rad2Deg - 90;
        float facing = transform.eulerAngles.z;
        float turn = Mathf.DeltaAngle(facing, heading);
        float dt = Time.deltaTime;
        if (MathF.Abs(turn) > TurnedWithin)
        {
            float step = Mathf.Clamp(turn, -rotationSpeed * dt, rotationSpeed * dt);
            transform.rotation = Quaternion.Euler(0, 0, facing + step);
            transform.localScale = Vector3.Lerp(transform.localScale, maxLocalScale, dt);
            return;
        }
        if (to.magnitude > ArrivedWithin)
        {
            var next = Vector2.MoveTowards(here, target, flySpeed * dt);
            transform.position = new Vector3(next.x, next.y, here.z);
            transform.localScale = Vector3.Lerp(transform.localScale, orgLocalScale, dt);
            return;
        }
        lastPointId = destPointId;
        if (lastPointId != 0) SwitchCollider(lastPointId, false);
        else StartCoroutine(showShip(), nameof(showShip));
        destPointId = -1;
        continueJourney = false;
        flame?.SetActive(false);
        audioSource?.Stop();
    }

    /// <summary>Switches the way point's collider (on the point or one of its children) on or off.</summary>
    void SwitchCollider(int pointId, bool on)
    {
        if (pointId < 0 || pointId >= wayPointsCount) return;
        var point = wayPoints[pointId];
        coll2D = point.gameObject.GetComponent<Collider2D>() ?? point.gameObject.GetComponentInChildren<Collider2D>(true);
        if (coll2D is not null) coll2D.enabled = on;
    }
}
