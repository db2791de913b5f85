using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// A word that pops up, rises and fades, then removes itself: it lives exactly one play of its animation
/// (<see cref="animLength"/> seconds at speed 1, longer when slowed). The animation moves the text object,
/// so the root stays where it was placed.
/// </summary>
public sealed class FloatingText : Behaviour
{
    /// <summary>The UI text (its outline is the text's own) on the animated child.</summary>
    public Text? colorText;
    public AudioSource? audioSource;
    /// <summary>Seconds of one play of the animation at speed 1.</summary>
    public float animLength = 1.6f;
    /// <summary>How far the text rises over one play, canvas units.</summary>
    public float riseDistance = 160;

    float speed = 1, played;
    Color shown = Color.white;

    public float animationSpeed => speed;

    protected override void OnEnable()
    {
        played = 0;
        Animate();
    }

    protected override void Update()
    {
        played += Time.deltaTime * speed;
        if (played >= animLength) { Destroy(gameObject); return; }
        Animate();
    }

    /// <summary>Pops in with a little overshoot, rises the whole time, fades out over the last 40 %.</summary>
    void Animate()
    {
        if (colorText is null) return;
        float t = Mathf.Clamp01(played / animLength);
        float pop = t < 0.15f ? Easing.Evaluate(Ease.OutBack, t / 0.15f) : 1;
        float alpha = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f;
        var body = colorText.transform;
        body.localScale = new Vector3(pop, pop, 1);
        body.localPosition = new Vector3(0, riseDistance * Easing.Evaluate(Ease.OutQuad, t), 0);
        colorText.color = shown.WithAlpha(shown.a * alpha);
        colorText.outlineColor = colorText.color;
    }

    public void setText(string text) { if (colorText is not null) colorText.text = text; }

    public void setAnimationSpeed(float pSpeed) { if (pSpeed != 0) speed = pSpeed; }

    public void setTextSize(int pTextSize) { if (pTextSize != 0 && colorText is not null) colorText.fontSize = pTextSize; }

    /// <summary>The text and its outline take the colour.</summary>
    public void setColor(Color color)
    {
        shown = color;
        Animate();
    }

    /// <summary>Plays <paramref name="clip"/> on its own source, unless effect sounds are switched off.</summary>
    public void setAudio(AudioClip? clip)
    {
        if (clip is null || audioSource is null) return;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        if (audioSource.mute) return;
        audioSource.clip = clip;
        audioSource.Play();
    }
}
