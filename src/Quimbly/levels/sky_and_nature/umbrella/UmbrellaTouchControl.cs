using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>
/// An umbrella drifting across the sky at its own speed. A touch shakes it, bounces it back the way it came and
/// lets one egg go (two from a big umbrella), each egg pushed to the other side from the one before, across all
/// the umbrellas; the drag of the bounce brakes it until it drifts at its old speed the other way.
/// </summary>
public sealed class UmbrellaTouchControl : Behaviour
{
    public const string ANIM_STATE = "animState";
    /// <summary>Seconds presses are ignored after a bounce.</summary>
    public const float RestTime = 0.7f;
    public const float EggPush = 50;

    /// <summary>The side of the next egg's push, shared by every umbrella and kept from one visit to the next.</summary>
    public static int direction = 1;

    public float minSpeed = -1, maxSpeed = 1;
    public float pushForceX = 300;
    public AudioClip[] touchSound = Array.Empty<AudioClip>();
    public GameObject? eggContainer;
    public Prefab? egg;
    public bool objectHit;
    public bool objectSpeedXAchived;
    public float ObjectSpeedX;
    public bool touchDisabled;
    public int shakeAnim = 1;
    public float moreEggScale = 0.7f;
    Rigidbody2D? body;
    Animator? animator;
    SpriteRenderer? sprite;
    readonly PressHook press = new();
    Action? onPress;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
        sprite = GetComponentInChildren<SpriteRenderer>();
    }

    protected override void OnEnable() => press.On(this, onPress ??= Press);
    protected override void OnDisable() => press.Off();

    protected override void Start() => InitObject();

    /// <summary>(Re)starts the drift at a random speed of its own, never standing still.</summary>
    public void InitObject()
    {
        float v = GameManager.instance?.getRandomValueExcludingZero(minSpeed, maxSpeed) ?? 0.5f;
        if (body is not null) body.velocity = new Vector2(v, 0);
        if (sprite is not null) sprite.color = Color.white;
        ObjectSpeedX = v;
    }

    void Press()
    {
        if (!touchDisabled) objectHit = true;
    }

    protected override void FixedUpdate()
    {
        if (body is null) return;
        if (objectHit)
        {
            Bounce();
            return;
        }
        animator?.SetInteger(ANIM_STATE, 0);
        if (!objectSpeedXAchived) return;
        float vx = body.velocity.x;
        if ((0 < vx && vx <= ObjectSpeedX) || (ObjectSpeedX <= vx && vx < 0))
        {
            // Back at its old pace, the other way: it drifts on freely, at exactly that speed.
            body.drag = 0;
            body.velocity = new Vector2(ObjectSpeedX, body.velocity.y);
            objectSpeedXAchived = false;
        }
    }

    void Bounce()
    {
        StartCoroutine(DisableTouch(), nameof(DisableTouch));
        animator?.SetInteger(ANIM_STATE, shakeAnim);
        body!.AddForce(new Vector2(body.velocity.x > 0 ? -pushForceX : pushForceX, 0));
        body.drag = 1;
        objectHit = false;
        objectSpeedXAchived = true;
        ObjectSpeedX = -ObjectSpeedX;
        if (touchSound.Length > 0) SoundManager.instance?.RandomizeEfxGrOne(touchSound);
        if (egg is null) return;
        int eggs = transform.localScale.x >= moreEggScale ? 2 : 1;
        var p = transform.position;
        var parent = eggContainer.Exists() ? eggContainer.transform : null;
        for (int i = 0; i < eggs; i++)
        {
            var e = Instantiate(egg, p - new Vector3(i - 1.2f, 0.7f, 0), Quaternion.identity, parent);
            e.transform.localScale = transform.localScale / 6;
            direction = -direction;
            e.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(direction * EggPush, 1));
        }
    }

    IEnumerator DisableTouch()
    {
        touchDisabled = true;
        yield return Wait.Seconds(RestTime);
        touchDisabled = false;
    }
}
