using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// A lit shadow digit: a touch plays one of its two animations and, 0.9 s later, that animation's sound. Presses
/// that come while a move and its sound are still under way are let go (the move takes none mid-way), so a digit
/// mashed by a small hand sings once per move instead of piling its sounds up.
/// </summary>
public sealed class ShadowNumberTouchControll : Behaviour
{
    public const string ANIM = "anim";
    /// <summary>Seconds between a touch and its sound.</summary>
    public const float SoundDelay = 0.9f;

    public Animator? animator;
    /// <summary>A touch's sound is still to come.</summary>
    public bool soundPending;
    readonly PressHook press = new();

    protected override void Awake() => animator ??= GetComponent<Animator>();
    protected override void OnEnable() => press.On(this, pressProceed);

    public void pressProceed()
    {
        if (GameManager.instance?.changeLvlInProgress == true) return;
        StartCoroutine(AnimateShadow());
    }

    IEnumerator AnimateShadow()
    {
        if (soundPending) yield break;
        soundPending = true;
        int k = Random.Range(1, 3);
        animator?.SetInteger(ANIM, k);
        yield return Wait.Seconds(SoundDelay);
        soundPending = false;
        var sounds = NumbersLvlManager.instance?.shadowNumberEfx;
        if (sounds is not null && k < sounds.Length) SoundManager.instance?.PlaySingleEfxGrTwo(sounds[k]);
    }

    protected override void OnDisable()
    {
        press.Off();
        // The routine stops with the object; a sound it still owed must not hold back the next touch's.
        soundPending = false;
    }
}
