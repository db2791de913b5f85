using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>
/// A paper lantern rising on its parent's body and swaying slowly. A press, or a ripple passing over it, puts
/// its light out: it falls, asleep, while a stream of coloured sparkles rises from it to the top of the sky.
/// </summary>
public sealed class LampTouchControl : Behaviour, ITriggerEnter2D
{
    public float time;
    public float variation = -2;
    public float originalX;
    public Animator? animator;
    public Rigidbody2D? parentRigidbody2D;
    public GameObject? pointOfLigth;
    public GameObject? niceEffect;
    /// <summary>The lantern's picture once its light is out.</summary>
    public Sprite? defaultMaterial;
    public Vector3 niceEffectOriginalPos;
    public float speed = 0.1f;
    public bool useNiceEffect;
    public bool ignorePressEvents;
    /// <summary>How far past an edge of the view (and the spawn line) a lantern is surely out of sight.</summary>
    const float OutOfSight = 2;

    Collider2D? lampCollider;
    SpriteRenderer? picture;
    ParticleEmitter? sparkles;
    AudioSource? sparkleSound;
    float topBorder = 5;
    readonly PressHook press = new();

    protected override void Awake()
    {
        lampCollider = GetComponent<Collider2D>();
        picture = GetComponent<SpriteRenderer>();
        sparkles = niceEffect?.GetComponent<ParticleEmitter>();
        sparkleSound = niceEffect?.GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        press.On(this, pressProceed);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(sparkleSound);
    }

    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        originalX = transform.position.x;
        animator ??= GetComponent<Animator>();
        parentRigidbody2D ??= transform.parent?.gameObject.GetComponent<Rigidbody2D>();
        if (ChillLvlManager.instance is { } manager) topBorder = manager.topBorder;
    }

    protected override void Update()
    {
        if (HasLeftTheSky()) return;
        if (useNiceEffect)
        {
            if (niceEffect is null) return;
            time += Time.deltaTime * 1.5f;
            var from = niceEffectOriginalPos;
            niceEffect.transform.position = Vector3.Lerp(from, new Vector3(from.x, topBorder, from.z), time);
            return;
        }
        var body = transform.parent;
        if (body is null) return;
        time += Time.deltaTime * speed;
        var p = body.position;
        body.position = Vector3.Lerp(p, new Vector3(originalX + variation, p.y, p.z), time);
        if (time >= 1)
        {
            time = 0;
            variation = -variation;
        }
    }

    /// <summary>
    /// A lantern well past any edge of the view is gone for good: it removes itself (and its body), whether it
    /// rose out of the top, fell below the hills or drifted off to the side, however fast it was going.
    /// </summary>
    bool HasLeftTheSky()
    {
        var manager = ChillLvlManager.instance;
        var root = transform.parent;
        if (manager is null || root is null) return false;
        var p = root.position;
        float beyond = manager.margin + OutOfSight;
        if (p.y < manager.topBorder + OutOfSight && p.y > manager.bottomBorder - beyond
            && p.x < manager.rightBorder + beyond && p.x > manager.leftBorder - beyond) return false;
        Destroy(root.gameObject);
        enabled = false;
        return true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.name == CircleColliderControl.RIPPLE_COLLIDER) pressProceed();
    }

    /// <summary>Puts the light out, once: a lantern already falling ignores every later press and ripple.</summary>
    public void pressProceed()
    {
        if (ignorePressEvents || useNiceEffect) return;
        if (lampCollider is not null) lampCollider.enabled = false;
        if (animator is not null) animator.enabled = true;
        pointOfLigth?.SetActive(false);
        if (parentRigidbody2D is not null) parentRigidbody2D.gravityScale = 1;

        if (niceEffect is not null)
        {
            // Sparkles of the same size from lanterns near and far: the effect undoes the lantern's own scale.
            float scale = transform.lossyScale.x;
            if (scale > 0) niceEffect.transform.localScale = Vector3.one / scale;
            niceEffect.SetActive(true);
        }
        if (sparkleSound is not null && ChillLvlManager.instance is { } manager)
        {
            sparkleSound.clip = manager.GetRandomTouchSound();
            SoundManager.instance?.muteAudioSourceFXIfNeeded(sparkleSound);
            sparkleSound.Play();
        }
        if (sparkles is not null && GameManager.instance is { } game)
            sparkles.colorOverLifetime = new Gradient(
                (0, game.GetRandomFireworkColor()), (0.5f, game.GetRandomColorColor().WithAlpha(0.5f)), (1, game.GetRandomFireworkColor().WithAlpha(0)));

        useNiceEffect = true;
        time = 0;
        if (niceEffect is not null) niceEffectOriginalPos = niceEffect.transform.position;
        if (picture is not null && defaultMaterial is not null) picture.sprite = defaultMaterial;
    }

    /// <summary>The special event's turn: touches stop counting and the lantern drifts off far past the right edge.</summary>
    public void StartSpecialEvent()
    {
        ignorePressEvents = true;
        speed *= 6;
        variation = (ChillLvlManager.instance?.rightBorder ?? 8) + 20;
    }
}
