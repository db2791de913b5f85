using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>
/// One face point. Reached by the line it pulls a new face, says something, does one of its little dances and
/// bursts into sparks (more and faster the further along the stroke it comes); while it dances it cannot be
/// reached again. When its pattern ends it cheers (finished) or nods off (time ran out) and takes itself away;
/// from then on the line no longer finds it.
/// </summary>
public sealed class FacePointBodyControler : Behaviour, IFacePointReset
{
    public const string ANIM_STATE = "animState";

    public SpriteRenderer? spriteRenderer;
    public int dieLooseAnimationNo;
    public int dieWinAnimationNo;
    public int maxNoOfAnimations = 4;
    public Animator? animator;
    public ParticleEmitter? particleSys;
    public int particleToEmit = 100;
    public bool animationInprogress;
    /// <summary>The colour its sparks start from (its own).</summary>
    public Color burstColor = Color.white;
    /// <summary>The face it wears when its pattern ends: cheering, or sleepy.</summary>
    public Sprite? winFace, looseFace;
    /// <summary>Set once it cheers or nods off: it is on its way out.</summary>
    public bool leaving;
    AudioSource? sparkleSound;

    /// <summary>Whether the line may reach it now.</summary>
    public bool CanBeReached => !animationInprogress && !leaving;

    protected override void Awake()
    {
        if (transform.childCount > 0) spriteRenderer ??= transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>();
        animator ??= GetComponent<Animator>();
    }

    protected override void Start() => FindEffect();

    void FindEffect()
    {
        if (particleSys is not null) return;
        var effect = DrawLvlManager.instance?.niceEffect;
        particleSys = effect?.GetComponent<ParticleEmitter>();
        sparkleSound = effect?.GetComponent<AudioSource>();
    }

    public void PlayRandomAnimation()
    {
        if (!CanBeReached) return;
        var manager = DrawLvlManager.instance;
        if (manager is null) return;
        animationInprogress = true;
        FindEffect();
        Burst(manager);

        int index = manager.GetRandomFaceArrayIndex();
        if (index % 3 == 0) SettingsManager.instance?.Vibrate();
        if (spriteRenderer is not null && index < manager.faceArray.Length) spriteRenderer.sprite = manager.faceArray[index];
        animator?.SetInteger(ANIM_STATE, Random.Range(1, maxNoOfAnimations + 1));
        manager.SayFace(index);

        manager.facePointTouchCounter++;
        if (!manager.allFacePointsAreSelected()) return;
        manager.RemoveFacePoints(true);
        SettingsManager.instance?.Vibrate();
        SoundManager.instance?.PlaySingleEfxGrTwo(manager.applauseFinishEfx);
    }

    /// <summary>The sparks come to this face; the first point of a stroke bursts as authored, each later one 10 faster and 1 larger.</summary>
    void Burst(DrawLvlManager manager)
    {
        if (particleSys is null) return;
        particleSys.transform.position = transform.position;
        particleSys.emissionEnabled = true;
        if (manager.facePointTouchCounter == 0)
        {
            particleSys.startSpeed = manager.particleSystemOriginalStartSpeed;
            particleSys.startSize = manager.particleSystemOriginalStartSize;
        }
        else
        {
            particleSys.startSpeed += 10;
            particleSys.startSize += 1;
        }
        particleSys.startColor = new ColorRange(burstColor, Color.white);
        particleSys.Emit(particleToEmit);
        if (sparkleSound is not null && SoundManager.instance is { } sounds)
        {
            // The glints climb with every point of the stroke.
            sounds.muteAudioSourceFXIfNeeded(sparkleSound);
            sparkleSound.pitch = 1 + 0.06f * Math.Min(manager.facePointTouchCounter, 16);
            sparkleSound.Play();
        }
    }

    public void PlayDieWinAnimation() => Leave(dieWinAnimationNo, winFace);

    /// <summary>At the top of its cheer the face pops into a shower of sparks of its own colour.</summary>
    public void PopIntoSparks()
    {
        FindEffect();
        var manager = DrawLvlManager.instance;
        if (particleSys is null || manager is null) return;
        particleSys.transform.position = transform.position + new Vector3(0, 0.5f * transform.lossyScale.y, 0);
        particleSys.startSpeed = manager.particleSystemOriginalStartSpeed + 40;
        particleSys.startSize = manager.particleSystemOriginalStartSize + 2;
        particleSys.startColor = new ColorRange(burstColor, Color.white);
        particleSys.Emit(PopSparks);
    }

    const int PopSparks = 40;

    public void PlayDieLooseAnimation() => Leave(dieLooseAnimationNo, looseFace);

    /// <summary>Plays its last animation (once only) and stops being found by the line.</summary>
    void Leave(int animState, Sprite? face)
    {
        if (leaving) return;
        leaving = true;
        if (GetComponent<Collider2D>() is { } collider) collider.enabled = false;
        if (face is not null && spriteRenderer is not null) spriteRenderer.sprite = face;
        animator?.SetInteger(ANIM_STATE, animState);
    }

    /// <summary>The resting face again, and reachable once more. A face on its way out keeps the face it leaves with.</summary>
    public void ResetFacePointSprite()
    {
        animationInprogress = false;
        if (leaving) return;
        var faces = DrawLvlManager.instance?.faceArray;
        if (spriteRenderer is not null && faces is { Length: > 0 }) spriteRenderer.sprite = faces[0];
    }
}
