/*
 * Runs a drifting balloon that wears down as it is pressed. While enabled, a PressHook routes
 * presses to pressProceed; Start looks up the body and emitter and picks the drift that Update
 * then applies every frame. Each press changes the scale, gravity and particle count that the next
 * press starts from.
 */
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// A big balloon drifting on a small constant force. Each press bursts coloured particles from it and makes it
/// a little smaller and heavier; the bursts get ten particles smaller every time.
/// </summary>
public sealed class BigBallonTouchControl : Behaviour
{
    public GameObject? niceEffect;
    public AudioClip? touchSound;
    public int particleToEmit = 100;
    public Rigidbody2D? rigidbody2DBallon;
    public ParticleEmitter? particleSystemBallon;
    public Vector2 force;
    readonly PressHook press = new();

    protected override void OnEnable()
    {
        press.On(this, pressProceed);
        // Asks niceEffect directly, as Start has not yet filled the component fields on the first
        // enable.
        SoundManager.instance?.muteAudioSourceFXIfNeeded(niceEffect?.GetComponent<AudioSource>());
    }

    protected override void OnDisable() => press.Off();

    protected override void Start()
    {
        rigidbody2DBallon = GetComponent<Rigidbody2D>();
        particleSystemBallon = niceEffect?.GetComponent<ParticleEmitter>();
        // Sideways only, left or right at random, and fixed from then on.
        force = new Vector2(Random.Range(-0.05f, 0.05f), 0);
    }

    protected override void Update() => rigidbody2DBallon?.AddForce(force);

    public void pressProceed()
    {
        if (niceEffect.Exists()) niceEffect.transform.localScale -= new Vector3(0.05f, 0.05f, 0.05f);
        if (particleSystemBallon is not null)
        {
            // Coloured before emitting, so this burst gets the new colour.
            if (GameManager.instance is { } game) particleSystemBallon.startColor = game.GetRandomFireworkColor();
            if (particleToEmit > 0) particleSystemBallon.Emit(particleToEmit);
        }
        SoundManager.instance?.RandomizeEfxGrOne(touchSound!);
        SettingsManager.instance?.Vibrate();
        if (transform.localScale.x > 0) transform.localScale -= new Vector3(0.1f, 0.01f, 0);
        // From 100, the tenth press emits 10 and leaves 0; later presses emit nothing but still do
        // the rest.
        particleToEmit -= 10;
        if (rigidbody2DBallon is not null) rigidbody2DBallon.gravityScale += 0.01f;
    }
}
