using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// The crossing submarine. Presses squash it with a squeak or a toot; every third press it jumps, lands with
/// a shake of the view and pops every bubble in the sea. Its face answers each press.
/// </summary>
public sealed class ShipTouchControl : Behaviour
{
    public const string SHIP = "Ship";

    public bool ScaleInProgress;
    public Vector3 orgScale;
    public int coutner;
    /// <summary>Entries 0 and 1 are the jump's sounds, 2 and 3 the squash's.</summary>
    public AudioClip[] touchSound = Array.Empty<AudioClip>();
    /// <summary>The hull's picture and its faces: at rest, squashed, jumping.</summary>
    public SpriteRenderer? hull;
    public Sprite? restLook, squashLook, jumpLook;
    AudioSource? audioSource;
    readonly PressHook press = new();

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        press.On(this, pressProceed);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
    }

    protected override void OnDisable() => press.Off();

    protected override void Start() => orgScale = transform.localScale;

    public void pressProceed()
    {
        if (ScaleInProgress) return;
        coutner++;
        if (coutner % 3 != 0) StartCoroutine(Squash(), nameof(Squash));
        else StartCoroutine(Jump(), nameof(Jump));
    }

    IEnumerator Squash()
    {
        PlayOneOf(2, 3);
        ScaleInProgress = true;
        Look(squashLook);
        var squashed = orgScale + new Vector3(-0.1f, -0.1f, 1);
        float step = 0;
        while (step < 1)
        {
            step += Time.deltaTime * 2;
            transform.localScale = Vector3.Lerp(orgScale, squashed, step);
            yield return null;
        }
        step = 0;
        while (step < 1)
        {
            step += Time.deltaTime * 2.2f;
            transform.localScale = Vector3.Lerp(squashed, orgScale, step);
            yield return null;
        }
        transform.localScale = orgScale;
        Look(restLook);
        ScaleInProgress = false;
    }

    IEnumerator Jump()
    {
        ScaleInProgress = true;
        Look(jumpLook);
        var target = transform.position + new Vector3(0, 0.4f, 0);
        yield return Approach(target, 1);
        PlayOneOf(0, 1);
        target = transform.position - new Vector3(0, 0.4f, 0);
        yield return Approach(target, 2);
        transform.position = target;
        GameManager.instance?.ShakeCamera();
        PopEveryBubble();
        Look(restLook);
        ScaleInProgress = false;
    }

    /// <summary>Eases towards <paramref name="target"/> by a blend that grows at <paramref name="rate"/> a second, until within 0.1.</summary>
    IEnumerator Approach(Vector3 target, float rate)
    {
        float step = 0;
        while (Vector3.Distance(transform.position, target) > 0.1f)
        {
            step += Time.deltaTime * rate;
            transform.position = Vector3.Lerp(transform.position, target, step);
            yield return null;
        }
    }

    static void PopEveryBubble()
    {
        var container = BubbleLvlManager.instance?.GetComponent<bubbleSpawn>()?.bubbleContainer;
        if (!container.Exists()) return;
        var bubbles = container.transform;
        for (int i = 0; i < bubbles.childCount; i++)
            bubbles.GetChild(i).gameObject.GetComponent<BubbleTouchControl>()?.processTouch();
    }

    void PlayOneOf(int a, int b)
    {
        if (touchSound.Length <= Math.Max(a, b)) return;
        SoundManager.instance?.RandomizeEfxGrOne(touchSound[a], touchSound[b]);
    }

    void Look(Sprite? face)
    {
        if (hull is not null && face is not null) hull.sprite = face;
    }
}
