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

    /// <summary>
    /// Shows <paramref name="text"/> rising and fading on <paramref name="canvas"/> (the scene's "Canvas" when
    /// none is given), over the world point <paramref name="location"/> as the main camera sees it.
    /// A size or speed of 0 keeps the template's; the sound plays unless effects are off.
    /// </summary>
    public static void Show(Prefab? template, GameObject? canvas, string text, Vector3 location, int textSize, Color color, float animSpeed, AudioClip? audioClip)
    {
        var onto = canvas.Exists() ? canvas : GameObject.Find("Canvas");
        if (template is null || onto is null) return;
        var word = Instantiate(template, onto.transform);
        word.transform.localPosition = CanvasPointOver(onto, location);
        var floating = word.GetComponent<FloatingText>();
        if (floating is null) return;
        floating.setAnimationSpeed(animSpeed);
        floating.setTextSize(textSize);
        floating.setText(text);
        floating.setColor(color);
        floating.setAudio(audioClip);
    }

    /// <summary>Where a world point shows on the canvas, in the canvas's own space; its centre without a camera.</summary>
    static Vector3 CanvasPointOver(GameObject canvas, Vector3 location)
    {
        var cam = Camera.main;
        var rect = canvas.GetComponent<RectTransform>();
        if (cam is null || rect is null) return Vector3.zero;
        var screen = cam.WorldToScreenPoint(location);
        return rect.ScreenToLocal(new Vector2(screen.x, screen.y), out var local) ? new Vector3(local.x, local.y, 0) : Vector3.zero;
    }
}
