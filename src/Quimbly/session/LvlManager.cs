using Quimbly.Sound;

namespace Quimbly.Session;

/// <summary>Base of every level's manager: the level's music, faded in when the level starts, and its special event.</summary>
public abstract class LvlManager : Behaviour
{
    public AudioClip? levelMusic;

    /// <summary>Starts the level's own show, when the run loop or the weather asks for it.</summary>
    public abstract void TryRunSpecialEvent();

    protected override void Start() => FadeLevelMusicIn();

    protected void FadeLevelMusicIn() => SoundManager.instance?.RunFadeMusicIn(levelMusic, 2, 0);
}

/// <summary>A level manager that is the one instance of its kind in its scene, reachable through <c>instance</c>.</summary>
public abstract class LvlManager<T> : LvlManager where T : LvlManager<T>
{
    public static T? instance;

    protected override void Awake()
    {
        if (instance.Exists() && instance != this) { Destroy(gameObject); return; }
        instance = (T)this;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }
}

/// <summary>A level whose run loop never asks for a special event: asking is a fault.</summary>
public static class NoSpecialEvent
{
    public static Exception For(string level) => new NotImplementedException($"The {level} level has no special event");
}
