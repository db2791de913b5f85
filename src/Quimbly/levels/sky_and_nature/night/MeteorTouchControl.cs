using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>
/// A shooting star. A touch changes its colour with a zing and now and then makes it grin with a giggle. When it
/// crashes into the ground the ground's destroyer makes the crash and asks for the next one; a meteor that misses
/// the ground and leaves through one of the view's destroyers goes too and asks for the next, so the sky never empties.
/// </summary>
public sealed class MeteorTouchControl : Behaviour, ITriggerEnter2D, ICollisionEnter2D
{
    public const string METEOR = "Meteor";

    public AudioClip? touchSound;
    public AudioClip? smileSound;
    /// <summary>The grin shown now and then on a touch; a meteor may have none.</summary>
    public GameObject? smile;
    public Vector3 smileOrgScale;

    SpriteRenderer? picture;
    AudioSource? audioSource;
    Rigidbody2D? body;
    bool gone;
    readonly PressHook press = new();

    protected override void Awake()
    {
        picture = GetComponent<SpriteRenderer>();
        audioSource = GetComponent<AudioSource>();
        body = GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable()
    {
        press.On(this, pressProceed);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
    }

    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        if (smile is not null) smileOrgScale = smile.transform.localScale;
    }

    public void pressProceed()
    {
        int a = Random.Range(0, 3);
        SoundManager.instance?.PlaySingleEfxGrOne(touchSound);
        if (picture is not null && GameManager.instance is { } game) picture.color = game.GetRandomColorColor();
        if (a == 2 && smile is not null)
        {
            StopCoroutine(nameof(Grin));
            StartCoroutine(Grin(), nameof(Grin));
        }
    }

    /// <summary>The grin shows, swells a tenth in 0.2 s, shrinks back as fast and hides.</summary>
    IEnumerator Grin()
    {
        var s = smile!;
        s.SetActive(true);
        SoundManager.instance?.PlaySingleEfxGrOne(smileSound);
        var big = smileOrgScale + new Vector3(0.1f, 0.1f, 0.1f);
        float step = 0;
        while (step < 1)
        {
            step += 5 * Time.deltaTime;
            s.transform.localScale = Vector3.Lerp(smileOrgScale, big, step);
            yield return null;
        }
        step = 0;
        while (step < 1)
        {
            step += 5 * Time.deltaTime;
            s.transform.localScale = Vector3.Lerp(big, smileOrgScale, step);
            yield return null;
        }
        s.SetActive(false);
    }

    /// <summary>Leaving the view through a destroyer (moving away from the view): the meteor goes and the next one is sent.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (gone || other.GetComponent<DestroyOnContact>() is null || !LeavingThrough(other.transform)) return;
        gone = true;
        Destroy(gameObject);
        GameManager.instance?.RunOnDestroySpecialEvent();
    }

    bool LeavingThrough(Transform destroyer)
    {
        float x = destroyer.position.x;
        if (x == 0 || body is null) return true;
        float vx = body.velocity.x;
        return (x < 0 && vx < 0) || (x > 0 && vx > 0);
    }

    /// <summary>The crash on the ground ends this meteor (the ground's destroyer sends the next): it may not also count as leaving.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.GetComponent<DestroyOnContact>() is not null) gone = true;
    }
}
