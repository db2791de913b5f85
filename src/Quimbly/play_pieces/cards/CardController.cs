using Quimbly.Scenery;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.PlayPieces.Cards;

/// <summary>
/// A picture card. Dealt, it flies to its place, its picture (an animal, a shape) drops in from the deck,
/// shakes, takes a soft tint and its name shows. Touched, at any moment before it was touched, the picture
/// jumps out with its own sound, growing, lighting up and wobbling, while the card turns edge-on and goes.
/// The midground's sweep reaches every card as a touch.
/// </summary>
public sealed class CardController : Behaviour, ISweptByMidground
{
    /// <summary>Seconds between the end of the touch reaction and the card's removal.</summary>
    public const float RemoveDelay = 1.5f;
    /// <summary>The picture's drop ends with a scale shake this long.</summary>
    public const float ShakeDuration = 0.7f;
    /// <summary>How big the picture grows as it jumps out.</summary>
    public const float JumpOutScale = 3;
    /// <summary>Drawing orders a jumping picture rises by, so it passes over the other cards.</summary>
    public const int JumpOutLift = 30;

    public SpriteRenderer? plate;
    public GameObject? animalAnchor;
    public GameObject? animal;
    public TextLabel? title;
    public GameObject? blendEffect;
    public GameObject? jumpOutEffect;
    public Vector3 targetPosition;
    public Vector3 targetScale;
    public float animationGeneralDuration = 1;
    public Ease animationGeneralEase = Ease.OutBounce;
    /// <summary>How the picture was drawn when it was created (laid over the scene or added as light); put back on a touch.</summary>
    public BlendMode animalSourceMaterial;
    public Color animalBlendColor = Color.white;
    public float animationAnimalDuration = 0.4f;
    public Ease animationAnimalEase = Ease.OutBack;
    public float minSpeedX = -5, maxSpeedX = 5;
    public float minSpeedY = 3, maxSpeedY = 6;
    public bool touchInProgress;

    /// <summary>Degrees of the wobble as the picture jumps out, about each axis.</summary>
    public Vector3 jumpOutPunch = Vector3.one;
    /// <summary>Played as the card turns away (optional).</summary>
    public AudioClip? turnSound;

    SpriteRenderer[] animalPictures = Array.Empty<SpriteRenderer>();
    float titleFontSize;
    Collider2D? touchArea;
    readonly PressHook press = new();

    protected override void Awake()
    {
        titleFontSize = title?.fontSize ?? 0;
        touchArea = GetComponent<Collider2D>();
    }

    protected override void OnEnable() => press.On(this, processTouch);
    protected override void OnDisable() => press.Off();

    /// <summary>The level's manager, when it deals cards from a deck.</summary>
    static GameObject? LevelManager => GameObject.FindGameObjectWithTag("LevelManager");

    /// <summary>Puts a new picture on the card from <paramref name="_animal"/>: hidden, with its name hidden too.</summary>
    public void CreateAnimal(Prefab _animal)
    {
        if (animalAnchor is null) throw new InvalidOperationException("A card needs its animalAnchor before it takes a picture");
        animal = Instantiate(_animal, animalAnchor.transform);
        animalPictures = animal.GetComponentsInChildren<SpriteRenderer>(true);
        animalSourceMaterial = animalPictures.Length > 0 ? animalPictures[0].blend : BlendMode.Alpha;
        if (title is not null)
        {
            title.text = _animal.name;
            FitTitle(title);
            title.gameObject.SetActive(false);
        }
        animal.SetActive(false);
    }

    /// <summary>Long names get smaller letters so they stay inside the card.</summary>
    void FitTitle(TextLabel label)
    {
        float width = TextMetrics.Width(label.text, 1);
        float room = label.boxSize.x;
        label.fontSize = room > 0 && width > 0 ? MathF.Min(titleFontSize, room / width) : titleFontSize;
    }

    public void SetTargetPosition(Vector3 _targetPosition, Vector3 _targetScale)
    {
        targetPosition = _targetPosition;
        targetScale = _targetScale;
    }

    /// <summary>The flight to the card's place; then the picture drops in.</summary>
    public void RunStartAnimation()
    {
        Tween.Sequence()
            .Append(transform.TweenLocalMove(targetPosition, animationGeneralDuration).SetEase(animationGeneralEase))
            .Join(transform.TweenScale(targetScale, animationGeneralDuration).SetEase(animationGeneralEase))
            .SetLink(gameObject)
            .OnComplete(Arrived);
    }

    void Arrived()
    {
        if (plate is not null) plate.sortingOrder -= 10;
        RunAnimalBlendAnimation();
    }

    /// <summary>
    /// The picture drops from the deck into the card and shakes; once it rests it takes its tint and the name
    /// shows. Nothing to drop once the card was touched (the picture already jumped out).
    /// </summary>
    public Sequence? RunAnimalBlendAnimation()
    {
        if (animal is null || touchInProgress) return null;
        var deck = LevelManager?.GetComponent<ICardDeck>();
        if (deck is not null)
        {
            animal.transform.position = deck.deckPosition;
            animal.transform.localScale = deck.deckScale;
        }
        animal.SetActive(true);
        var t = animal.transform;
        return Tween.Sequence()
            .Append(t.TweenLocalMove(Vector3.zero, animationAnimalDuration).SetEase(animationAnimalEase))
            .Join(t.TweenScale(Vector3.one, animationAnimalDuration).SetEase(animationAnimalEase))
            .Append(t.TweenShakeScale(ShakeDuration, 1, 10, 90, true))
            .SetLink(gameObject)
            .OnComplete(AnimalLanded);
    }

    void AnimalLanded()
    {
        if (touchInProgress) return;
        title?.gameObject.SetActive(true);
        blendEffect?.SetActive(true);
        for (int i = 0; i < animalPictures.Length; i++) animalPictures[i].color = animalBlendColor;
    }

    /// <summary>
    /// The touch reaction, once per card: the picture jumps out with its sound, grows, lights up and wobbles;
    /// then the card turns edge-on and is removed a moment later. A card still flying in shows its picture at
    /// once, so the touch is never answered by something invisible.
    /// </summary>
    public void processTouch()
    {
        if (touchInProgress) return;
        touchInProgress = true;
        if (touchArea is not null) touchArea.enabled = false;
        if (animal is not null && !animal.activeSelf)
        {
            animal.transform.localPosition = Vector3.zero;
            animal.transform.localScale = Vector3.one;
            animal.SetActive(true);
        }
        for (int i = 0; i < animalPictures.Length; i++)
        {
            animalPictures[i].blend = animalSourceMaterial;
            // Out of the card and over everything else on the way.
            animalPictures[i].sortingOrder += JumpOutLift;
        }
        PlayCry();
        var sequence = Tween.Sequence().SetLink(gameObject).OnComplete(TouchReactionOver);
        if (animalAnchor is not null)
        {
            var body = animalAnchor.GetComponent<Rigidbody2D>() ?? animalAnchor.AddComponent<Rigidbody2D>();
            body.AddForce(new Vector2(Random.Range(minSpeedX, maxSpeedX), Random.Range(minSpeedY, maxSpeedY)), ForceMode2D.Impulse);
            sequence.Append(animalAnchor.transform.TweenScale(JumpOutScale, animationGeneralDuration).SetEase(animationAnimalEase));
        }
        jumpOutEffect?.SetActive(true);
        for (int i = 0; i < animalPictures.Length; i++)
            sequence.Join(animalPictures[i].TweenColor(Color.white, animationAnimalDuration).SetEase(animationAnimalEase));
        if (animalAnchor is not null)
            sequence.Append(animalAnchor.transform.TweenPunchRotation(jumpOutPunch, animationGeneralDuration, 10, 1));
    }

    /// <summary>The picture's own sound, unless effect sounds are switched off.</summary>
    void PlayCry()
    {
        if (SettingsManager.instance?.fxSoundIsOff == true) return;
        var cry = animal?.GetComponent<AudioSource>();
        if (cry is null) return;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(cry);
        cry.Play();
    }

    void TouchReactionOver()
    {
        Destroy(gameObject, RemoveDelay);
        // Text is drawn flat, so the name cannot narrow with the card as it turns away: it goes as the turn starts.
        title?.gameObject.SetActive(false);
        if (plate is not null) plate.transform.TweenRotateBy(new Vector3(0, 90, 0), animationAnimalDuration);
        if (turnSound is not null && SettingsManager.instance?.fxSoundIsOff != true) SoundManager.instance?.PlaySingleEfxGrTwo(turnSound);
        LevelManager?.GetComponent<ICardStage>()?.UpdateNoOfCards();
    }
}
