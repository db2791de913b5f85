using Quimbly.PlayPieces;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Piano;

/// <summary>The music key: each press switches the level's music off (the key darkens and a cross shows) or on again.</summary>
public sealed class PianoButtonSoundCtrl : Behaviour
{
    public Color pushedKeyColor = Color.grey;
    public bool pianoMusicOn = true;
    public GameObject? crossToggle;
    public Color originalColor = Color.white;
    public SpriteRenderer? keySprite;
    /// <summary>A soft click, so the press is heard even with the music quiet.</summary>
    public AudioClip? clickClip;
    readonly PressHook press = new();

    protected override void Awake() => keySprite ??= GetComponent<SpriteRenderer>();
    protected override void Start() { if (keySprite is not null) originalColor = keySprite.color; }
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        pianoMusicOn = !pianoMusicOn;
        if (keySprite is not null) keySprite.color = pianoMusicOn ? originalColor : pushedKeyColor;
        crossToggle?.SetActive(!pianoMusicOn);
        SoundManager.instance?.SetMusicMute(!pianoMusicOn);
        SoundManager.instance?.PlaySingleEfxGrOne(clickClip);
    }
}
