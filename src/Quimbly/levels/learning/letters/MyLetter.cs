using Quimbly.PlayPieces;
using System.Collections;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// One capital letter. Touched, it flies to the middle of the screen, grows while it says its name, shrinks
/// back and glides to its anchor in the alphabet row. A letter lost with its plate turns black and glides to
/// the row on its own. The name is a stretch (start, end) of the one clip that holds every letter's name.
/// </summary>
public sealed class MyLetter : Behaviour
{
    public const string LETTER = "Letter";
    public const string PATH_ON_PLATE = "PlateParent/Plate/Letter";

    public int letterType;
    public Vector2 audioLetterTime;
    public AudioClip? moveSound;
    public AudioSource? leterAudioSound;
    public float audioEndtime;
    public float speed = 1;
    public CapsuleCollider2D? capsuleCollider2D;
    public bool animationInProgress;
    public float animationGeneralDuration = 1;
    public Ease animationGeneralEase = Ease.OutElastic;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    protected override void Awake()
    {
        capsuleCollider2D = GetComponent<CapsuleCollider2D>();
        leterAudioSound ??= GetComponent<AudioSource>();
    }

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    /// <summary>A press on the letter itself: while it still rides its plate, the plate takes it off.</summary>
    public void pressProceed()
    {
        if (transform.parent?.gameObject.GetComponent<PlateTouchControl>() is { letterDetached: false } plate) plate.pressProceed();
        else TryAnimateClickedLetter();
    }

    public void TryAnimateClickedLetter()
    {
        if (!LevelChanging) animateClickedLetterTween();
    }

    /// <summary>To the middle, say the name while growing six times and back, then to the anchor in the row.</summary>
    public void animateClickedLetterTween()
    {
        if (animationInProgress) return;
        animationInProgress = true;
        if (LevelChanging) return;
        if (capsuleCollider2D is not null) capsuleCollider2D.enabled = false;
        SoundManager.instance?.PlaySingleEfxGrOne(moveSound);
        // The record of collected letters is the Letters level's alone: a letter touched in any other level
        // (the fireflies' thrown letters) leaves it as it was.
        var game = GameManager.instance;
        if (game is not null && InLettersLevel)
        {
            if (letterType > game.LastLetterUsed) game.LastLetterUsed = letterType;
            game.UpdateLastLetterStateHashtable(letterType, true);
        }
        transform.TweenMove(Vector3.zero, animationGeneralDuration).SetEase(animationGeneralEase).OnComplete(SayNameGrowing);
    }

    /// <summary>The level playing is the Letters level: its scene's level manager is the Letters manager.</summary>
    static bool InLettersLevel => GameObject.FindGameObjectWithTag("LevelManager")?.GetComponent<LetterLvlManager>() is not null;

    void SayNameGrowing()
    {
        PlayName();
        var rest = transform.localScale;
        Tween.Sequence()
            .Append(transform.TweenScale(rest * 6, animationGeneralDuration).SetEase(animationGeneralEase))
            .Append(transform.TweenScale(rest, animationGeneralDuration).SetEase(animationGeneralEase))
            .SetLink(gameObject)
            .OnComplete(GoToRow);
    }

    void GoToRow()
    {
        var manager = LetterLvlManager.instance;
        if (manager is not null && AnchorOf(manager) is { } anchor)
            transform.TweenMove(anchor.position, animationGeneralDuration).SetEase(animationGeneralEase)
                .OnStart(manager.callUpdateLetterAnchorDetails).OnComplete(() => SettleInRow(anchor));
        if (capsuleCollider2D is not null) capsuleCollider2D.enabled = true;
        animationInProgress = false;
    }

    /// <summary>Takes the letter's own place in the row, upright and at the row's size.</summary>
    void SettleInRow(Transform anchor)
    {
        if (!anchor.gameObject.Exists()) return;
        transform.SetParent(anchor, false);
        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
        transform.localScale = Vector3.one;
    }

    Transform? AnchorOf(LetterLvlManager manager) =>
        letterType >= 0 && letterType < manager.LetterAnchors.Length ? manager.LetterAnchors[letterType]?.transform : null;

    /// <summary>Plays this letter's stretch of the letters clip on the letter's own source.</summary>
    void PlayName()
    {
        var clip = LettersClip();
        if (leterAudioSound is null || clip is null) return;
        leterAudioSound.clip = clip;
        leterAudioSound.time = audioLetterTime.x;
        audioEndtime = audioLetterTime.y;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(leterAudioSound);
        leterAudioSound.Play();
    }

    static AudioClip? LettersClip() =>
        LetterLvlManager.instance?.lettersEfx ?? GameObject.FindGameObjectWithTag("LevelManager")?.GetComponent<ILettersClipSource>()?.lettersEfx;

    /// <summary>Says the name, grows, wobbles, then is thrown off under physics and vanishes (the fireflies' letters).</summary>
    public void TryAnimateClickedLetterWithThrowOnly()
    {
        PlayName();
        Tween.Sequence()
            .Append(transform.TweenScale(2, 0.4f).SetEase(Ease.OutBack))
            .Append(transform.TweenPunchRotation(Vector3.one, 0.4f, 10, 1))
            .SetLink(gameObject)
            .OnComplete(Throw);
    }

    void Throw()
    {
        Destroy(gameObject, 1.5f);
        var body = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
        body.AddForce(new Vector2(Random.Range(-5f, 5f), Random.Range(3f, 6f)), ForceMode2D.Impulse);
    }

    public void TryAnimateDedLetter()
    {
        if (!LevelChanging) StartCoroutine(AnimateDedLetter(), nameof(AnimateDedLetter));
    }

    /// <summary>Black, gliding straight to its anchor while turning upright.</summary>
    IEnumerator AnimateDedLetter()
    {
        if (animationInProgress) yield break;
        animationInProgress = true;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.color = Color.black;
        var manager = LetterLvlManager.instance;
        if (manager is not null && AnchorOf(manager) is { } anchor)
        {
            var start = transform.position;
            var startRotation = transform.rotation;
            var target = anchor.position;
            float step = 0;
            while (Vector3.Distance(transform.position, target) > 0.1f)
            {
                step += Time.deltaTime * speed;
                transform.position = Vector3.Lerp(start, target, step);
                transform.rotation = Quaternion.Slerp(startRotation, Quaternion.identity, step);
                yield return null;
            }
            SettleInRow(anchor);
            manager.callUpdateLetterAnchorDetails();
        }
        animationInProgress = false;
    }

    /// <summary>Stops the name at the end of its stretch.</summary>
    protected override void Update()
    {
        if (audioEndtime == 0 || leterAudioSound is null || leterAudioSound.time <= audioEndtime) return;
        leterAudioSound.Stop();
        audioEndtime = 0;
    }
}
