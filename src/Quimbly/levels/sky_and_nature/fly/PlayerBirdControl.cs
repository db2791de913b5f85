using Quimbly.PlayPieces;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// The child's bird. It flies in from the left to its home, darts to every touch marker and glides slowly home
/// again, eating every fruit it meets on the way with a crumbly sparkle and a happy "nom". A touch on the bird
/// itself plays one of its tricks with a chirp. It turns to face the way it flies.
/// </summary>
public sealed class PlayerBirdControl : GeneralAnimationControl, ITouchTarget, ITriggerEnter2D, ICollisionEnter2D
{
    public const float ArriveDistance = 0.5f;
    /// <summary>How far left of home the bird starts, out of the view.</summary>
    public const float StartOffset = 8;
    public const string FACING = "Facing";

    public float goToSpeed = 5;
    public float returnSpeed = 1;
    public ParticleEmitter? hitEffect;
    public AudioClip? hitAudio;
    public Vector3 target;
    public Vector3 startPosition;
    public Vector3 mainPosition;
    public float speed;
    /// <summary>Particles thrown per fruit eaten.</summary>
    public int crumbs = 14;
    Transform? facing;
    float facingSide = 1;
    readonly PressHook press = new();
    Action? onPress;

    /// <summary>Ready for a touch from the moment it is made, before its first frame.</summary>
    protected override void Awake() => InitComponents();

    protected override void OnEnable()
    {
        press.On(this, onPress ??= PressAction);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource ?? GetComponent<AudioSource>());
    }

    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        mainPosition = transform.position;
        startPosition = mainPosition - new Vector3(StartOffset, 0, 0);
        transform.position = startPosition;
        target = mainPosition;
        speed = goToSpeed;
        facing = transform.Find(FACING);
        InitComponents();
    }

    public void SetTarget(Vector3 _target)
    {
        target = _target;
        speed = goToSpeed;
    }

    protected override void Update()
    {
        var p = transform.position;
        if (Vector3.Distance(p, target) < ArriveDistance)
        {
            target = mainPosition;
            speed = returnSpeed;
        }
        var next = Vector3.MoveTowards(p, target, speed * Time.deltaTime);
        transform.position = next;
        Face(next.x - p.x);
    }

    /// <summary>Turns the bird round (through a squash) when it flies the other way; at rest it looks right.</summary>
    void Face(float dx)
    {
        if (facing is null) return;
        if (dx < -1e-4f) facingSide = -1;
        else if (dx > 1e-4f || Vector3.Distance(transform.position, mainPosition) < 1e-3f) facingSide = 1;
        var s = facing.localScale;
        float x = Mathf.MoveTowards(s.x, facingSide, Time.deltaTime * 8);
        if (x != s.x) facing.localScale = new Vector3(x, s.y, s.z);
    }

    public void OnTriggerEnter2D(Collider2D other) => TryEat(other.gameObject, 0);

    public void OnCollisionEnter2D(Collision2D collision) => TryEat(collision.gameObject, 1);

    void TryEat(GameObject other, float delay)
    {
        var root = other.transform.root.gameObject;
        var fruit = root.GetComponent<FruitControl>();
        if (fruit is null) return;
        var at = other.transform.position;
        if (hitEffect is not null)
        {
            hitEffect.transform.position = at;
            if (fruit.GetComponentInChildren<SpriteRenderer>() is { } body) hitEffect.startColor = body.color.WithAlpha(1);
            hitEffect.Emit(crumbs);
        }
        if (hitAudio is not null && audioSource is not null) audioSource.PlayOneShot(hitAudio);
        if (delay > 0) Destroy(root, delay);
        else Destroy(root);
    }
}
