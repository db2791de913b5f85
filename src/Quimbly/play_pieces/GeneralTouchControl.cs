/*
 * While the object is enabled, its press hook calls touchControl, where one random draw chooses
 * both the animator's number and the clip.
 */
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>A press picks one of the object's touch animations (animation number "anim", never 0) and plays its sound.</summary>
public sealed class GeneralTouchControl : Behaviour
{
    public AudioClip[] touchSound = Array.Empty<AudioClip>();
    public AudioSource? audioSource;
    public Animator? animator;
    public int noOfAnim;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, touchControl);
    protected override void OnDisable() => press.Off();

    /// <summary>
    /// Replaces any count set beforehand; with no sounds it is 0, and touchControl then ignores
    /// presses.
    /// </summary>
    protected override void Start() => noOfAnim = touchSound.Length;

    public void touchControl()
    {
        if (GameManager.instance?.changeLvlInProgress == true || noOfAnim == 0) return;
        int a = Random.Range(0, noOfAnim);
        // With three sounds, draws 0, 1 and 2 give "anim" 1, 1 and 2, while the clip keeps the raw
        // draw.
        animator?.SetInteger("anim", a == 0 ? 1 : a);
        if (audioSource is null) return;
        audioSource.clip = touchSound[a];
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        audioSource.Play();
    }
}
