using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// A plate hanging from two balloons. The first press takes its letter off; later presses make it swell,
/// smile and change colour (the other emptied plates swell after it); when its hit points are spent each press
/// pops a balloon, flashes the screen and vibrates.
/// </summary>
public sealed class PlateTouchControl : Behaviour, IReachesDestroyer
{
    public const string PLATE = "Plate";
    public const string FACE = "Face";
    /// <summary>How far an emptied plate's new colour is softened towards white, so it stays a pastel plate.</summary>
    const float PastelShare = 0.55f;

    public float speed = 10;
    public AudioSource? touchSound;
    public bool letterDetached;
    public GameObject? letterContainer;
    public SpriteRenderer? plateSpriteRender;
    public BalloonTouchControl? leftBallon, rightBallon;
    public bool plateAnimInProgress;
    public readonly int maxHP = 3;
    public int currHP;
    public GameObject? mySmile;
    GameObject? myFace;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Awake()
    {
        touchSound ??= GetComponent<AudioSource>();
        plateSpriteRender ??= GetComponent<SpriteRenderer>();
        var group = transform.parent;
        leftBallon = group?.Find("Left_Balloon")?.gameObject.GetComponent<BalloonTouchControl>();
        rightBallon = group?.Find("Right_Balloon")?.gameObject.GetComponent<BalloonTouchControl>();
        mySmile = transform.Find("Smile")?.gameObject;
        myFace = transform.Find(FACE)?.gameObject;
        currHP = maxHP;
    }

    protected override void Start() => letterContainer ??= LetterLvlManager.instance?.letterContainer;

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    public void pressProceed()
    {
        if (LevelChanging) return;
        if (!letterDetached)
        {
            DetachLetter();
            return;
        }
        if (plateAnimInProgress) return;
        currHP--;
        if (currHP >= 1)
        {
            runAnimateClickedPlate(0);
            LetterLvlManager.instance?.animateOtherClickedPlate(gameObject);
        }
        if (currHP <= 0) PopABalloon();
    }

    void DetachLetter()
    {
        letterDetached = true;
        myFace?.SetActive(true);
        var letter = transform.Find(MyLetter.LETTER);
        if (letter is null) return;
        letter.SetParent(letterContainer.Exists() ? letterContainer.transform : null, true);
        letter.gameObject.GetComponent<MyLetter>()?.TryAnimateClickedLetter();
    }

    /// <summary>The left balloon goes first, then the right; every press also flashes and vibrates.</summary>
    void PopABalloon()
    {
        if (leftBallon.Exists()) { leftBallon.processTouch(); leftBallon = null; }
        else if (rightBallon.Exists()) { rightBallon.processTouch(); rightBallon = null; }
        // Sinking now, it passes through whatever is below (the big cloud too) and leaves the view.
        if (GetComponent<BoxCollider2D>() is { } box) box.isTrigger = true;
        FlashBang.FlashWhiteCanvas();
        SettingsManager.instance?.Vibrate();
    }

    public void runAnimateClickedPlate(float delay) => StartCoroutine(animateClikedPlate(delay), nameof(animateClikedPlate));

    /// <summary>Swell to 1.2 times and back, smiling, then a new colour.</summary>
    IEnumerator animateClikedPlate(float delay)
    {
        if (LevelChanging) yield break;
        if (delay > 0) yield return Wait.Seconds(delay);
        plateAnimInProgress = true;
        mySmile?.SetActive(true);
        myFace?.SetActive(false);
        SoundManager.instance?.muteAudioSourceFXIfNeeded(touchSound);
        touchSound?.Play();
        var parent = transform.parent ?? transform;
        var s = parent.localScale;
        yield return Blend(parent, s, s * 1.2f);
        yield return Blend(parent, s * 1.2f, s);
        if (plateSpriteRender is not null && GameManager.instance is { } game)
            plateSpriteRender.color = Color.Lerp(game.GetRandomFluffyColor(), Color.white, PastelShare);
        mySmile?.SetActive(false);
        myFace?.SetActive(true);
        plateAnimInProgress = false;
    }

    IEnumerator Blend(Transform target, Vector3 from, Vector3 to)
    {
        float step = 0;
        while (step < 1)
        {
            step += Time.deltaTime * speed;
            target.localScale = Vector3.Lerp(from, to, step);
            yield return null;
        }
    }

    /// <summary>A letter still on a leaving plate goes to the row as a dead letter.</summary>
    public void OnReachDestroyer()
    {
        var letter = transform.Find(MyLetter.LETTER);
        var container = LetterLvlManager.instance?.letterContainer;
        if (letter is null || !container.Exists()) return;
        letter.SetParent(container.transform, true);
        letter.gameObject.GetComponent<MyLetter>()?.TryAnimateDedLetter();
    }
}
