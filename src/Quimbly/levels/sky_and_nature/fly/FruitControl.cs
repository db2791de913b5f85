using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// A fruit drifting left across the sky in a colour of its own, until it has drifted out of the view. A touch
/// plays one of its little dances with its sound; a fruit a leaf tosses spins up with a whistle and falls. It counts itself in with the level's manager while it is
/// enabled, and out again once, with the same manager, however it goes.
/// </summary>
public sealed class FruitControl : GeneralAnimationControl
{
    public float colorAlphaCorrectionBy = 0.2f;
    public float speed;
    readonly PressHook press = new();
    Action? onPress;
    /// <summary>The manager this fruit counted itself in with, while it is counted.</summary>
    FlyLvlManager? countedIn;

    protected override void OnEnable()
    {
        var manager = FlyLvlManager.instance;
        if (countedIn is null && manager.Exists())
        {
            manager.UpdateNoOfFruitsOnScene(1);
            countedIn = manager;
        }
        SoundManager.instance?.muteAudioSourceFXIfNeeded(GetComponent<AudioSource>());
        press.On(this, onPress ??= PressAction);
    }

    protected override void OnDisable()
    {
        press.Off();
        if (countedIn is null) return;
        if (countedIn.Exists()) countedIn.UpdateNoOfFruitsOnScene(-1);
        countedIn = null;
    }

    /// <summary>Ready to dance from the moment it is made, so a touch in its very first frame is answered too.</summary>
    protected override void Awake()
    {
        if (FlyLvlManager.instance is { } manager)
        {
            generalAnimClipArray = manager.generalFruitAnimClipArray;
            generalAnimSoundArray = manager.generalFruitAnimSoundArray;
        }
        InitComponents();
    }

    protected override void Start()
    {
        var manager = FlyLvlManager.instance;
        if (manager is not null)
        {
            speed = manager.fruitFlySpeed;
            generalAnimClipArray = manager.generalFruitAnimClipArray;
            generalAnimSoundArray = manager.generalFruitAnimSoundArray;
        }
        InitComponents();
        var picture = GetComponentInChildren<SpriteRenderer>();
        if (picture is not null && GameManager.instance is { } game)
        {
            var c = game.GetRandomColorColor();
            picture.color = new Color(c.r, c.b, c.g, c.a - colorAlphaCorrectionBy);
        }
    }

    /// <summary>How far beyond the left edge a drifting fruit goes before it leaves the sky.</summary>
    public const float LeaveBeyond = 2.5f;

    protected override void Update()
    {
        var p = transform.position;
        p.x -= speed * Time.deltaTime;
        transform.position = p;
        // A drifting fruit is a picture with a touch area and no body of its own, so it leaves by itself once out
        // of the view; a tossed one has a body and falls to the destroyer below.
        if (p.x < -(Camera.main?.halfWidth ?? 9) - LeaveBeyond && GetComponent<Rigidbody2D>() is null) Destroy(gameObject);
    }

    /// <summary>The spin and whistle of a fruit tossed by a leaf.</summary>
    public void PlayThrowAnimSound()
    {
        var manager = FlyLvlManager.instance;
        if (manager?.throwAnimation is { } clip && manager.throwAudio is { } sound) PlaySpecificAnimationSound(clip, sound);
    }
}
