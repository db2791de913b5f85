using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// A rising bubble with an animal inside. It sways from side to side, changing side every second; a press pops
/// it: the skin goes with a pop, the animal is kicked out with its own call, and both swell away.
/// </summary>
public sealed class BubbleTouchControl : Behaviour
{
    public const string BUBBLE = "Bubble";
    public const string SKIN = "BubbleSimple";
    /// <summary>How much bigger a popped bubble grows before it goes.</summary>
    const float SwellFactor = 6;

    public float time;
    public float variation = 1;
    public float originalX;
    public bool marked;
    public float minSpeedX = -5, maxSpeedX = 5;
    public float minSpeedY = 3, maxSpeedY = 6;
    AudioSource? popSound;
    readonly PressHook press = new();

    protected override void Awake() => popSound = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        press.On(this, pressProceed);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(popSound);
    }

    protected override void OnDisable() => press.Off();

    void pressProceed() => processTouch();

    protected override void Update()
    {
        time += Time.deltaTime;
        var p = transform.position;
        transform.position = Vector3.Lerp(p, new Vector3(originalX + variation, p.y, 0), time / 10);
        if (time >= 1)
        {
            time = 0;
            variation = -variation;
        }
    }

    /// <summary>
    /// Pops the bubble, once: a bubble already popped (by a press or by the ship's jump) is left to finish
    /// swelling, so its animal is never kicked twice.
    /// </summary>
    public void processTouch()
    {
        if (marked) return;
        marked = true;
        bool silent = SettingsManager.instance?.fxSoundIsOff ?? false;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.name == SKIN) { child.SetActive(false); continue; }
            if (!silent) child.GetComponent<AudioSource>()?.Play();
            var body = child.GetComponent<Rigidbody2D>() ?? child.AddComponent<Rigidbody2D>();
            body.AddForce(new Vector2(Random.Range(minSpeedX, maxSpeedX), Random.Range(minSpeedY, maxSpeedY)), ForceMode2D.Impulse);
        }
        if (popSound is not null && !silent) popSound.Play();
        // Without its skin the swelling bubble is only its animal: it no longer catches presses meant for bubbles behind it.
        var shape = GetComponent<Collider2D>();
        if (shape is not null) shape.enabled = false;
        var animator = GetComponent<Animator>();
        if (animator is not null) Destroy(animator);
        StartCoroutine(Swell(), nameof(Swell));
    }

    /// <summary>Grows to six times its size over a second, then steps back out of the way and goes a second later.</summary>
    IEnumerator Swell()
    {
        var s = transform.localScale;
        float elapsed = 0;
        while (elapsed < 1)
        {
            elapsed += Time.deltaTime;
            float k = Mathf.Lerp(1, SwellFactor, elapsed);
            // Depth keeps its scale: a flat scale would leave the animal's own body nowhere to be placed.
            transform.localScale = new Vector3(s.x * k, s.y * k, s.z);
            yield return null;
        }
        Destroy(gameObject, 1);
        var p = transform.position;
        transform.position = new Vector3(p.x, p.y, p.z + 20);
        enabled = false;
    }
}
