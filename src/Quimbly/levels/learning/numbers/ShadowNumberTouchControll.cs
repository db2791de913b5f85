using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>A lit shadow digit: a touch plays one of its two animations and, 0.9 s later, that animation's sound.</summary>
public sealed class ShadowNumberTouchControll : Behaviour
{
    public const string ANIM = "anim";

    public Animator? animator;
    readonly PressHook press = new();

    protected override void Awake() => animator ??= GetComponent<Animator>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        if (GameManager.instance?.changeLvlInProgress == true) return;
        StartCoroutine(AnimateShadow());
    }

    IEnumerator AnimateShadow()
    {
        int k = Random.Range(1, 3);
        animator?.SetInteger(ANIM, k);
        yield return Wait.Seconds(0.9f);
        var sounds = NumbersLvlManager.instance?.shadowNumberEfx;
        if (sounds is not null && k < sounds.Length) SoundManager.instance?.PlaySingleEfxGrTwo(sounds[k]);
    }
}
