using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Space;

/// <summary>
/// The body of a space bubble: every physics step it is pulled towards the last touch point while bobbing up
/// and down; a press plays one of its vanishing animations with its sound, and the bubble goes soon after.
/// </summary>
public sealed class BubbleBodyTouchControl : Behaviour
{
    public const string ANIM = "anim";
    /// <summary>Seconds a touched bubble stays before it is removed (its animation has it gone well before).</summary>
    const float RemoveAfter = 2;

    public Rigidbody2D? rigid2D;
    public Animator? animator;
    public int noOfAnim = 1;
    public AudioSource? audioSource;
    public List<AudioClip> touchSound = new();
    public Vector2 location, velocity, currentForce;
    public float time;
    public float variation = 2;
    public bool stopTouch;
    readonly PressHook press = new();

    protected override void Awake()
    {
        rigid2D ??= GetComponent<Rigidbody2D>();
        animator ??= GetComponent<Animator>();
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start() => noOfAnim = touchSound.Count;

    protected override void FixedUpdate()
    {
        if (rigid2D is null) return;
        location = rigid2D.position;
        velocity = rigid2D.velocity;
        var toward = SpaceLvlManager.instance?.destination ?? Vector2.zero;
        currentForce = (toward - location).normalized + new Vector2(0, variation);
        rigid2D.AddForce(currentForce);
        time += Time.deltaTime;
        if (time >= 1)
        {
            time = 0;
            variation = -variation;
        }
    }

    public void pressProceed()
    {
        if (GameManager.instance?.changeLvlInProgress == true || stopTouch) return;
        stopTouch = true;
        int k = Random.Range(0, noOfAnim);
        animator?.SetInteger(ANIM, k == 0 ? 1 : k);
        if (audioSource is not null && k < touchSound.Count)
        {
            audioSource.clip = touchSound[k];
            SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
            audioSource.Play();
        }
        Destroy(transform.parent?.gameObject ?? gameObject, RemoveAfter);
    }

    protected override void OnDestroy() => SpaceLvlManager.BubbleRemoved();
}
