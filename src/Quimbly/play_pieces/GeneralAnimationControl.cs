using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// An object whose press plays one of several animations with its sound. The state machine's second clip is
/// a slot that an override table fills with the chosen clip on each press; a press is taken only at rest.
/// </summary>
public class GeneralAnimationControl : Behaviour
{
    public const string MISSING_REFERENCES = "Ensure generalAnimClipArray / generalAnimSoundArray / animator references are not NULL!";

    public AnimationClip[]? generalAnimClipArray;
    public AudioClip[]? generalAnimSoundArray;
    public bool randomizeAnimAndAudio = true;
    public AudioSource? audioSource;
    public Animator? animator;
    public AnimatorOverrideController? animatorOverrideController;
    public string idleAnimationClipName = "";
    public string pressAnimationClipName = "";
    public int lastUsedIndex = -1;
    protected readonly int idle = Animator.StringToHash("Idle");
    protected readonly int idle0 = Animator.StringToHash("Idle0");
    protected readonly int idle1 = Animator.StringToHash("Idle1");
    protected readonly int idle2 = Animator.StringToHash("Idle2");

    protected override void Start() => InitComponents();

    /// <summary>Finds what was not given and installs an override table over the state machine (once).</summary>
    public void InitComponents()
    {
        animator ??= GetComponentInChildren<Animator>();
        audioSource ??= GetComponentInChildren<AudioSource>();
        if (animator?.runtimeAnimatorController is not { } controller || animatorOverrideController is not null) return;
        var clips = controller.animationClips;
        if (clips.Length > 0) idleAnimationClipName = clips[0].name;
        if (clips.Length > 1) pressAnimationClipName = clips[1].name;
        animatorOverrideController = new AnimatorOverrideController(controller);
        animator.runtimeAnimatorController = animatorOverrideController;
    }

    public virtual void PlaySpecificAnimationSound(AnimationClip animationClip, AudioClip audioClip)
    {
        if (animator is null) return;
        PlayInPressSlot(animationClip, audioClip);
    }

    public virtual void PressAction()
    {
        if (generalAnimClipArray is not { Length: > 0 } clips || generalAnimSoundArray is not { Length: > 0 } sounds || animator is null)
        {
            Debug.LogError(MISSING_REFERENCES);
            return;
        }
        if (GameManager.instance?.changeLvlInProgress == true || !AtRest()) return;
        int c = randomizeAnimAndAudio ? Random.Range(0, clips.Length) : (lastUsedIndex + 1) % clips.Length;
        lastUsedIndex = c;
        PlayInPressSlot(clips[c], sounds[c]);
    }

    /// <summary>At rest: the current state is one of the idle states (a press during a press animation is ignored).</summary>
    protected bool AtRest()
    {
        int state = animator!.GetCurrentAnimatorStateInfo(0).shortNameHash;
        return state == idle || state == idle0 || state == idle1 || state == idle2;
    }

    void PlayInPressSlot(AnimationClip animationClip, AudioClip audioClip)
    {
        if (animatorOverrideController is not null && pressAnimationClipName.Length > 0)
            animatorOverrideController[pressAnimationClipName] = animationClip;
        animator!.SetTrigger("Hit");
        SoundManager.instance?.RandomizeEfxGrOne(audioClip);
    }
}
