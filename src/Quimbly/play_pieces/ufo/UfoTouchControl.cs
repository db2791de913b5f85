using System.Collections;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.PlayPieces.Ufo;

/// <summary>
/// The flying saucer. A touch shakes the camera, flashes the screen, rumbles, plays its warble, shines its beam
/// and lets a row of seven coloured eggs go into "EggGroup", each with a little toss; then it rests 0.7 s.
/// </summary>
public sealed class UfoTouchControl : Behaviour
{
    public const string UFO = "Ufo";
    public const string EGG_GROUP = "EggGroup";
    public const int EggCount = 7;
    /// <summary>Seconds the saucer rests after letting its eggs go.</summary>
    public const float RestTime = 0.7f;

    public AudioSource? touchSound;
    public GameObject? eggContainer;
    public Prefab? egg;
    public float minSpeedX = -1, maxSpeedX = 1;
    public float minSpeedY = 1, maxSpeedY = 3;
    public bool touchDisabled;
    /// <summary>The light it shines as the eggs go, faded out over its rest.</summary>
    public SpriteRenderer? beam;
    readonly PressHook press = new();
    Action? onPress;

    protected override void OnEnable()
    {
        press.On(this, onPress ??= pressProceed);
        touchSound ??= GetComponent<AudioSource>();
        var sound = SoundManager.instance;
        sound?.muteAudioSourceFXIfNeeded(touchSound);
        sound?.muteAudioSourceFXIfNeeded(transform.parent?.gameObject.GetComponent<AudioSource>());
    }

    protected override void OnDisable() => press.Off();

    protected override void Start() => eggContainer ??= GameObject.Find(EGG_GROUP);

    public void pressProceed()
    {
        if (touchDisabled) return;
        GameManager.instance?.ShakeCamera();
        FlashBang.FlashWhiteCanvas();
        SettingsManager.instance?.Vibrate();
        touchSound?.Play();
        if (beam is not null)
        {
            beam.color = Color.white;
            beam.TweenFade(0, RestTime * 1.4f).SetEase(Ease.InQuad);
        }
        if (egg is not null)
        {
            eggContainer ??= GameObject.Find(EGG_GROUP);
            var p = transform.position;
            var parent = eggContainer.Exists() ? eggContainer.transform : null;
            for (int i = 0; i < EggCount; i++)
            {
                var e = Instantiate(egg, p - new Vector3(i - 1.2f, 0.7f, 0), Quaternion.identity, parent);
                e.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(Random.Range(minSpeedX, maxSpeedX), Random.Range(minSpeedY, maxSpeedY)), ForceMode2D.Impulse);
            }
        }
        StartCoroutine(DisableTouch(), nameof(DisableTouch));
    }

    IEnumerator DisableTouch()
    {
        touchDisabled = true;
        yield return Wait.Seconds(RestTime);
        touchDisabled = false;
    }
}
