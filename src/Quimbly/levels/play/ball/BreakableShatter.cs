using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// The shatter effect of a breakable picture, with hit points. Each hit spends one: while some are left the
/// picture only cracks (its pieces show in place, a little shrunk, and the cracking sound plays once); the hit
/// after them breaks it (the pieces fly and fall, the breaking sound and a cheer text, a rumble for sturdy
/// things) and removes the object. Breaking the place's own trigger asks for the next place; enough other breaks
/// ask for the place's show.
/// </summary>
public sealed class BreakableShatter : Behaviour
{
    /// <summary>Hits that only crack; the hit after them breaks.</summary>
    public int hp;
    public int originalHP;
    public AudioClip? breakLevel1;
    public float breakLevel1Time;
    public AudioClip? breakLevel2;
    public float breakLevel2Time;
    public bool resetTargets;
    /// <summary>Breaks since the last show or change of place.</summary>
    public static int noOfDestroyedObjects;

    /// <summary>How much each cracking hit shrinks every piece, so the cracks between them show.</summary>
    public float crackShrink = 0.05f;
    /// <summary>Seconds a flying piece lives.</summary>
    public float fragmentLifetime = 1.8f;

    Shatter? shatter;
    SpriteRenderer? picture;
    bool broken;

    public bool ResetTargets { get => resetTargets; set => resetTargets = value; }
    public Shatter? Effect => shatter ??= GetComponent<Shatter>();
    public bool IsBroken => broken;

    protected override void Awake()
    {
        shatter ??= GetComponent<Shatter>();
        picture = GetComponent<SpriteRenderer>();
        originalHP = hp;
    }

    public void setAudioBreakLevel(AudioClip? audio1, AudioClip? audio2) => setAudioBreakLevel(audio1, 0, audio2, 0);

    public void setAudioBreakLevel(AudioClip? audio1, float time1, AudioClip? audio2, float time2)
    {
        breakLevel1 = audio1; breakLevel1Time = time1;
        breakLevel2 = audio2; breakLevel2Time = time2;
    }

    /// <summary>One hit: cracks, or breaks once no hit points are left. A broken picture takes no more hits.</summary>
    public void Break()
    {
        var effect = Effect;
        if (broken || effect is null) return;
        // The pieces are cut when the place is made; should they be missing, they are cut now and this hit goes on.
        if (!effect.hasFragments && effect.allowRuntimeFragmentation) effect.CreateFragments();
        if (effect.hasFragments)
        {
            if (hp > 0) Crack(effect); else Shatter(effect);
            if (hp <= 0) Broken();
        }
        hp--;
    }

    void Crack(Shatter effect)
    {
        if (breakLevel1 is not null)
        {
            SoundManager.instance?.PlaySingleEfxGrOne(breakLevel1, breakLevel1Time);
            breakLevel1 = null;
        }
        if (picture is not null) picture.enabled = false;
        var shrink = new Vector3(crackShrink, crackShrink, crackShrink);
        foreach (var f in effect.fragments)
        {
            if (!f.Exists()) continue;
            f.isDynamic = false;
            f.transform.localScale -= shrink;
            f.visible = true;
        }
    }

    void Shatter(Shatter effect)
    {
        foreach (var f in effect.fragments)
        {
            if (!f.Exists()) continue;
            f.visible = true;
            f.Detach();
            f.isDynamic = true;
            Destroy(f.gameObject, fragmentLifetime);
        }
    }

    void Broken()
    {
        broken = true;
        var game = GameManager.instance;
        var manager = BallLvlManager.instance;
        var holder = transform.parent;
        if (breakLevel2 is not null)
        {
            SoundManager.instance?.PlaySingleEfxGrOne(breakLevel2, breakLevel2Time);
            if (game is not null && manager is not null)
            {
                var over = (holder ?? transform).position + new Vector3(0, 0.5f, 0);
                game.CreateColorText(null, manager.getRandomText(), over, 0, game.GetRandomFluffyColor(), 0, null);
            }
            breakLevel2 = null;
        }
        if (originalHP >= 2) SettingsManager.instance?.Vibrate();
        if (holder is not null) Destroy(holder.gameObject);
        if (resetTargets)
        {
            game?.ResetShootingTargets();
            noOfDestroyedObjects = 0;
            resetTargets = false;
        }
        else
        {
            noOfDestroyedObjects++;
            if (manager is not null && noOfDestroyedObjects > manager.noOfDestroyedObjectsToShowSpecialEvent)
            {
                game?.ShowSpecialEvent();
                noOfDestroyedObjects = 0;
            }
        }
    }
}
