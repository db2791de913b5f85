using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>
/// A cloud cruising across the sky. A touch pushes it back the way it came, brakes it to its old speed in the new
/// direction, and plays one of its animations: a grin, a happy squish, or a shivering blizzard that rumbles.
/// </summary>
public sealed class CloudTouchControl : Behaviour
{
    public const string ANIM_STATE = "animState";
    public const int Blizzard = 2;

    public float minSpeed = -1;
    public float maxSpeed = 1;
    public float pushForceX = 300;
    public Rigidbody2D? rigid2D;
    public Animator? animator;
    /// <summary>The highest "animState" a touch may choose.</summary>
    public int noOfCloudAnimations = 1;
    public AudioClip[] touchSound = Array.Empty<AudioClip>();
    public AudioClip[] blizzardSound = Array.Empty<AudioClip>();
    public GameObject? smileSprite;
    /// <summary>A press has arrived; it is handled in this frame's step.</summary>
    public bool objectHit;
    /// <summary>Braking back to the cruising speed.</summary>
    public bool objectSpeedXAchived;
    /// <summary>The cruising speed; its sign is the direction.</summary>
    public float ObjectSpeedX;
    /// <summary>The cloud's picture, made white when it starts.</summary>
    public SpriteRenderer? picture;

    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        rigid2D = GetComponent<Rigidbody2D>();
        float speed = GameManager.instance?.getRandomValueExcludingZero(minSpeed, maxSpeed) ?? minSpeed;
        if (rigid2D is not null) rigid2D.velocity = new Vector2(speed, 0);
        picture ??= GetComponentInChildren<SpriteRenderer>();
        if (picture is not null) picture.color = Color.white;
        ObjectSpeedX = speed;
        animator = GetComponent<Animator>();
    }

    public void pressProceed() => objectHit = true;

    protected override void Update()
    {
        if (objectHit) { React(); return; }
        animator?.SetInteger(ANIM_STATE, 0);
        if (!objectSpeedXAchived || rigid2D is null) return;
        float vx = rigid2D.velocity.x;
        if ((vx > 0 && vx <= ObjectSpeedX) || (vx < 0 && vx >= ObjectSpeedX))
        {
            rigid2D.drag = 0;
            objectSpeedXAchived = false;
        }
    }

    void React()
    {
        int a = Random.Range(0, noOfCloudAnimations + 1);
        animator?.SetInteger(ANIM_STATE, a);
        if (rigid2D is not null)
        {
            rigid2D.AddForce(new Vector2(rigid2D.velocity.x > 0 ? -pushForceX : pushForceX, 0));
            rigid2D.drag = 1;
        }
        objectHit = false;
        objectSpeedXAchived = true;
        ObjectSpeedX = -ObjectSpeedX;
        var sound = SoundManager.instance;
        switch (a)
        {
            case 0:
                sound?.RandomizeEfxGrOne(touchSound);
                if (smileSprite is not null)
                {
                    StopCoroutine(nameof(ShowSmile));
                    StartCoroutine(ShowSmile(), nameof(ShowSmile));
                }
                break;
            case 1:
                sound?.RandomizeEfxGrOne(touchSound);
                break;
            case Blizzard:
                sound?.RandomizeEfxGrOne(blizzardSound);
                SettingsManager.instance?.Vibrate();
                break;
        }
    }

    IEnumerator ShowSmile()
    {
        smileSprite!.SetActive(true);
        yield return Wait.Seconds(0.5f);
        if (smileSprite.Exists()) smileSprite.SetActive(false);
    }
}
