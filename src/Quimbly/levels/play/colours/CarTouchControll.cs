using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// The toy car of the special event. It honks when pressed. The first time it bumps into anything it crashes:
/// the camera shakes, the device rumbles, every ribbon and lollipop is knocked down, and two seconds later new
/// ribbons grow; from then on it keeps driving on, and each further bump asks for the next car event.
/// </summary>
public sealed class CarTouchControll : Behaviour, ICollisionEnter2D
{
    public const string CAR = "Car";
    public const string HIT_TRIGGER = "Hit";

    public Animator? animatior;
    public AudioClip? bigCrashSound;
    public AudioClip? carHorn;
    public bool firstCollision = true;
    public float carForce = -4.35f;

    Rigidbody2D? body;
    AudioSource? audioSource;
    readonly PressHook press = new();

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        press.On(this, pressProceed);
    }

    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        SoundManager.instance?.PlaySingleEfxGrOne(carHorn);
        animatior?.SetTrigger(HIT_TRIGGER);
    }

    public void ReverseForce() => carForce = -carForce;

    /// <summary>Drives on from now as after a crash, without one.</summary>
    public void DriveOn() => firstCollision = false;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!firstCollision)
        {
            GameManager.instance?.RunOnDestroySpecialEvent();
            return;
        }
        firstCollision = false;
        GameManager.instance?.ShakeCamera();
        SettingsManager.instance?.Vibrate();
        animatior?.SetTrigger(HIT_TRIGGER);
        var manager = ColorLvlManager.instance;
        manager?.removeTouchableObjects();
        SoundManager.instance?.PlaySingleEfxGrOne(bigCrashSound);
        // The manager waits, not the car: the car may well have left the screen within two seconds.
        manager?.StartCoroutine(NewRibbonsLater(manager));
    }

    static System.Collections.IEnumerator NewRibbonsLater(ColorLvlManager manager)
    {
        yield return Wait.Seconds(2);
        manager.setNewLolRibbon();
        manager.createRibbons();
    }

    protected override void FixedUpdate()
    {
        if (!firstCollision && body is not null) body.AddForce(new Vector2(carForce, 0));
    }
}
