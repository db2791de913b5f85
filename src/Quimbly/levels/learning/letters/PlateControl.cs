using Quimbly.PlayPieces;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>A plate that, pressed, plays the first three seconds of its own sound from the start again.</summary>
public sealed class PlateControl : Behaviour
{
    public readonly float aLetterStart = 0;
    public readonly float aLetterEnd = 3;
    AudioSource? audioSource;
    readonly PressHook press = new();

    protected override void Awake() => audioSource = GetComponent<AudioSource>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        if (audioSource is null) return;
        audioSource.time = aLetterStart;
        audioSource.Play();
    }

    protected override void Update()
    {
        if (audioSource is not null && audioSource.time > aLetterEnd) audioSource.Stop();
    }
}
