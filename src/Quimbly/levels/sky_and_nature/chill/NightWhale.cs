using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>
/// The Chill level's special visitor: a whale of light that grows out of the middle of the sky, then swims off
/// to the right, rising and sinking gently. A press makes it wiggle and hum, with a puff of sparkles.
/// </summary>
public sealed class NightWhale : Behaviour
{
    public float swimSpeed = 1.5f;
    /// <summary>Seconds to grow in and to reach full speed.</summary>
    public float growTime = 1.6f;
    public float bob = 0.35f;
    public AudioClip? appearSound, touchSound;
    public ParticleEmitter? puff;
    Rigidbody2D? body;
    Vector3 fullScale;
    float age, baseY;
    bool grownUp;
    readonly PressHook press = new();

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        fullScale = transform.localScale;
        transform.localScale = Vector3.zero;
    }

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        baseY = transform.position.y;
        SoundManager.instance?.PlaySingleEfxGrOne(appearSound);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float grown = Mathf.Clamp01(age / growTime);
        if (!grownUp)
        {
            transform.localScale = fullScale * Easing.Evaluate(Ease.OutBack, grown);
            grownUp = grown >= 1;
        }
        if (body is not null) body.velocity = new Vector2(swimSpeed * grown, 0);
        var p = transform.position;
        transform.position = new Vector3(p.x, baseY + bob * MathF.Sin(age * 1.3f), p.z);
    }

    public void pressProceed()
    {
        if (!grownUp || GameManager.instance?.changeLvlInProgress == true) return;
        // Each wiggle starts from the whale's own size: one begun mid-wiggle would take that moment's size as its
        // rest, and a run of quick presses would shrink the whale away to nothing.
        Tween.Kill(transform);
        transform.localScale = fullScale;
        transform.TweenPunchScale(fullScale * 0.15f, 0.6f, 6);
        SoundManager.instance?.PlaySingleEfxGrOne(touchSound);
        puff?.Emit(14);
        SettingsManager.instance?.Vibrate();
    }
}
