using Quimbly.Sound;

namespace Quimbly.PlayPieces.Ufo;

/// <summary>
/// A bird hatched from an egg, drifting slowly upwards. Each touch sends it the other way (the first one away
/// from the middle of the screen), turned to face where it goes, 40 force units harder than the touch before.
/// </summary>
public sealed class BirdControll : Behaviour
{
    public const string BIRD = "Bird";
    public const float PushGrowth = 40;

    public AudioClip? touchClip;
    public float pushForceX = 130;
    public int lastDirection;
    public Animator? animator;
    Rigidbody2D? body;
    readonly PressHook press = new();
    Action? onPress;

    protected override void OnEnable()
    {
        press.On(this, onPress ??= pressProceed);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(GetComponent<AudioSource>());
    }

    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        body = GetComponent<Rigidbody2D>();
    }

    public void pressProceed()
    {
        lastDirection = lastDirection == 0 ? (transform.position.x > 0 ? -1 : 1) : -lastDirection;
        transform.rotation = Quaternion.Euler(0, lastDirection == -1 ? 0 : 180, 0);
        pushForceX += PushGrowth;
        body ??= GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            body.velocity = Vector2.zero;
            body.angularVelocity = 0;
            body.AddForce(new Vector2(pushForceX * -lastDirection, 0));
        }
        (animator ?? GetComponent<Animator>())?.SetTrigger("Hit");
        SoundManager.instance?.PlaySingleEfxGrOne(touchClip, UfoSounds.TweetStart);
    }
}
