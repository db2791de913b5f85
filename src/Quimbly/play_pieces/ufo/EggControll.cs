using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.PlayPieces.Ufo;

/// <summary>
/// An egg from the saucer (or from a cloud of the Umbrella level). Pressed or bumped it cracks: two cracks, and
/// the third hit hatches a bird that flies off towards the middle of the screen while the empty shell fades.
/// An egg with no hit points left ignores further hits, so a hatching egg hatches one bird only; an egg that
/// no bump ever finishes hatches on its own after <see cref="hatchTimeOut"/> seconds.
/// </summary>
public sealed class EggControll : Behaviour
{
    public const string EGG = "Egg";
    public const string BIRD_GROUP = "BirdGroup";
    public const string BALL = "Ball";
    /// <summary>Seconds an opened shell stays before it goes.</summary>
    public const float RemoveDelay = 2;

    public Prefab[] birdList = Array.Empty<Prefab>();
    public Sprite[] crunchSprites = Array.Empty<Sprite>();
    public AudioClip? crashClip;
    public AudioClip? crunchClip;
    public float pushForceX = 50;
    public int hp = 3;
    public GameObject? birdContainer;
    public Animator? anim;
    public CircleCollider2D? eggCircleCollider;
    public Rigidbody2D? eggRigidbody;
    public SpriteRenderer? eggSpriteRender;
    /// <summary>Seconds after it is laid at which an egg still whole hatches by itself.</summary>
    public float hatchTimeOut = 7;
    float age;
    readonly PressHook press = new();
    Action? onPress;

    protected override void OnEnable() => press.On(this, onPress ??= Press);
    protected override void OnDisable() => press.Off();

    protected override void Awake()
    {
        birdContainer = GameObject.Find(BIRD_GROUP);
        anim ??= GetComponent<Animator>();
        eggCircleCollider ??= GetComponent<CircleCollider2D>();
        eggRigidbody ??= GetComponent<Rigidbody2D>();
        eggSpriteRender ??= transform.Find(BALL)?.gameObject.GetComponent<SpriteRenderer>();
        if (eggSpriteRender is not null && GameManager.instance is { } game) eggSpriteRender.color = game.GetRandomFluffyColor();
    }

    void Press() => hit(1);

    /// <summary>Takes a hit of <paramref name="hitPower"/>: a crack while hit points remain, else the hatching.</summary>
    public void hit(int hitPower)
    {
        if (hp <= 0) return;
        hp -= hitPower;
        if (hp > 0)
        {
            SoundManager.instance?.PlaySingleEfxGrTwo(crunchClip);
            if (eggSpriteRender is not null && hp - 1 < crunchSprites.Length) eggSpriteRender.sprite = crunchSprites[hp - 1];
            return;
        }
        Hatch();
    }

    void Hatch()
    {
        SoundManager.instance?.PlaySingleEfxGrOne(crashClip);
        anim?.SetTrigger("Crash");
        if (eggCircleCollider is not null) eggCircleCollider.isTrigger = true;
        if (eggRigidbody is not null) { eggRigidbody.bodyType = RigidbodyType2D.Kinematic; eggRigidbody.simulated = false; }
        if (birdList.Length > 0)
        {
            var p = transform.position;
            bool right = p.x > 0;
            var bird = Instantiate(birdList[Random.Range(0, birdList.Length)], p, right ? Quaternion.Euler(0, -180, 0) : Quaternion.identity,
                birdContainer.Exists() ? birdContainer.transform : null);
            if (bird.GetComponent<Rigidbody2D>() is { } body)
            {
                body.AddForce(new Vector2(right ? -pushForceX : pushForceX, 0));
                body.gravityScale = -0.2f;
            }
        }
        Destroy(gameObject, RemoveDelay);
    }

    protected override void Update()
    {
        if (hp <= 0) return;
        age += Time.deltaTime;
        if (age >= hatchTimeOut) hit(hp);
    }
}
