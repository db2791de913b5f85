using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// The burst where a gem leaves: a puff of sparkles in the gem's colour and, when asked, a glassy ping on one
/// of five notes. After <see cref="Lifetime"/> it hides and waits to be used again.
/// </summary>
public sealed class GemBurst : Behaviour
{
    public const float Lifetime = 2;

    public ParticleEmitter? sparks;
    public AudioSource? audioSource;
    public AudioClip[] pings = Array.Empty<AudioClip>();
    public int sparkCount = 14;
    float left;

    protected override void Awake()
    {
        sparks ??= GetComponent<ParticleEmitter>();
        audioSource ??= GetComponent<AudioSource>();
    }

    public void Show(Color color, bool ring)
    {
        left = Lifetime;
        if (sparks is not null)
        {
            sparks.startColor = new ColorRange(Color.Lerp(color, Color.white, 0.35f), Color.Lerp(color, Color.white, 0.75f));
            sparks.Emit(sparkCount);
        }
        if (!ring || audioSource is null || pings.Length == 0) return;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        audioSource.clip = pings[Random.Range(0, pings.Length)];
        audioSource.Play();
    }

    protected override void Update()
    {
        left -= Time.deltaTime;
        if (left > 0) return;
        if (GemLvlManager.instance is { } m) m.ReturnBurst(gameObject);
        else Destroy(gameObject);
    }
}
