using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// A ribbon hanging from its anchor in a colour of the palette. Touched, it swings one way or the other, shows
/// and says its colour's name, and a moment later is flung up and away to fall out of the screen.
/// </summary>
public sealed class RibbonController : Behaviour
{
    public const string RIBBON = "Ribbon";

    public float minSpeedY = 2;
    public float maxSpeedY = 4;
    /// <summary>The ribbon keeps its own colours (the rainbow bow) and names none.</summary>
    public bool doNotUseColor;
    public int colorID = -1;
    /// <summary>The rustle of a touch that speaks no colour name (the rainbow bow, the car's crash).</summary>
    public AudioClip? touchClip;
    /// <summary>The picture that takes the colour.</summary>
    public SpriteRenderer? picture;

    Animator? animator;
    readonly PressHook press = new();

    protected override void Awake() => animator = GetComponent<Animator>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        if (doNotUseColor || GameManager.instance is not { } game) return;
        colorID = game.GetRandomColorIndex();
        if (picture is not null) picture.color = game.colorList[colorID];
    }

    public void pressProceed() => touchControl(!doNotUseColor);

    /// <summary>Swings (trigger "1" or "2") and is thrown; <paramref name="useAudio"/> says the colour's name as it shows.</summary>
    public void touchControl(bool useAudio)
    {
        animator?.SetTrigger(Random.Range(0, 2) == 0 ? "1" : "2");
        // A ribbon that says no name still answers with a rustle; one that speaks is heard by its name alone.
        if (!useAudio) SoundManager.instance?.PlaySingleEfxGrTwo(touchClip);
        StartCoroutine(throwObject(useAudio), nameof(throwObject));
    }

    IEnumerator throwObject(bool useAudio)
    {
        var manager = ColorLvlManager.instance;
        if (manager?.LooseParentOf(manager.ribbonAnchors) is { } loose) transform.SetParent(loose, true);
        // The ribbon hangs below its anchor: its name rises from just above its middle, where it was touched.
        var middle = GetComponent<Collider2D>() is { } area ? area.bounds.center : transform.position;
        if (!doNotUseColor) manager?.ShowColour(colorID, new Vector3(middle.x, middle.y + 0.5f, transform.position.z), useAudio);
        yield return Wait.Seconds(0.7f);
        var body = GetComponent<Rigidbody2D>();
        if (body is null)
        {
            body = gameObject.AddComponent<Rigidbody2D>();
            // Flung free, it passes by everything on its way out rather than knocking into it.
            if (GetComponent<Collider2D>() is { } shape) shape.isTrigger = true;
        }
        body.AddForce(new Vector2(transform.position.x < 0 ? 2 : -2, Random.Range(minSpeedY, maxSpeedY)), ForceMode2D.Impulse);
    }
}
