
namespace Quimbly.Sound;

/// <summary>
/// The effects and spoken words are made the first time they are asked for; the loading screen has them made
/// on a worker thread instead, so no level waits for its sounds on its first visit.
/// </summary>
public static class SoundWarmUp
{
    static Task? running;
    static int done, total = 1;

    /// <summary>How much of the warm-up is done, 0 to 1 (1 once finished, also when it failed).</summary>
    public static float progress => running is null ? 0 : running.IsCompleted ? 1 : Volatile.Read(ref done) / (float)Volatile.Read(ref total);

    public static void Start() => running ??= Task.Run(() =>
    {
        var names = Sfx.Names;
        Volatile.Write(ref total, names.Count + 4);
        foreach (var name in names) { Sfx.Get(name); Interlocked.Increment(ref done); }
        _ = Voice.Letters;
        Interlocked.Increment(ref done);
        _ = Voice.Numbers;
        Interlocked.Increment(ref done);
        // The weather's loops too: the first shower must not make them on the main thread mid-play.
        Ambience.Rain.LoadAudioData();
        Interlocked.Increment(ref done);
        Ambience.Wind.LoadAudioData();
        Interlocked.Increment(ref done);
    });
}
